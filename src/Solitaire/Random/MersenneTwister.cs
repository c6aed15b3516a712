using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Engine.Logging;
using Velmora;

namespace Solitaire;

/// <summary>The standard 32-bit Mersenne Twister (MT19937) with a replay cache: every ranged draw is
/// recorded, and <see cref="Undo"/> rewinds one so that the next ranged draw returns it again. The engine's
/// undo listens to <see cref="OnRandomTriggered"/> to rewind exactly the draws of a move.</summary>
public class MersenneTwister : RandomSource
{
    public const string UndoErrorMessage = "Error Undo Random Pointer";
    public const string LogTag = "MersenneTwister";

    /// <summary>1 / (2^53 − 1).</summary>
    public const double Inverse53BitsOf1s = 1.0 / 9007199254740991.0;

    /// <summary>2^-53.</summary>
    public const double InverseOnePlus53BitsOf1s = 1.0 / 9007199254740992.0;

    private const int N = 624;
    private const int M = 397;
    private const uint MatrixA = 0x9908b0df;
    private const uint UpperMask = 0x80000000;
    private const uint LowerMask = 0x7fffffff;
    private const double UInt32Range = 4294967295.0;

    protected readonly uint[] mt_array = new uint[N];
    protected short mt_index;

    /// <summary>Room the draw history starts with: a deal and its turns draw fewer values, so a game does not regrow it.</summary>
    public const int ExpectedDraws = 64;

    /// <summary>Every result of a ranged draw since seeding, in draw order.</summary>
    public readonly List<int> _randomValueCache = new(ExpectedDraws);

    /// <summary>Position in <see cref="_randomValueCache"/> of the next ranged draw; equals its length
    /// unless the source has been rewound.</summary>
    public int _randomValueIndexPointer;

    /// <summary>Fired with the result of every ranged draw that consumed or replayed a value.</summary>
    public readonly PrioritySignal<int> OnRandomTriggered = new();

    public MersenneTwister(int seed)
    {
        Initialize(unchecked((uint)seed));
    }

    /// <summary>Seeded from the time-seeded platform source.</summary>
    public MersenneTwister()
        : this(TimeSeededRandomSource.NextSeed())
    {
    }

    /// <summary>Seeded with the standard array initialisation of <paramref name="initKey"/>.</summary>
    public MersenneTwister(int[] initKey)
    {
        ArgumentNullException.ThrowIfNull(initKey);
        Seed(initKey);
    }

    /// <summary>The standard seeding of a 32-bit seed; empties the replay cache.</summary>
    public void Initialize(uint seed)
    {
        mt_array[0] = seed;
        for (var i = 1; i < N; i++)
        {
            mt_array[i] = unchecked((1812433253u * (mt_array[i - 1] ^ (mt_array[i - 1] >> 30))) + (uint)i);
        }

        mt_index = N;
        _randomValueCache.Clear();
        _randomValueIndexPointer = 0;
    }

    /// <summary>The standard array initialisation; empties the replay cache.</summary>
    public void Seed(int[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Initialize(19650218u);
        int i = 1, j = 0;
        for (var k = Math.Max(N, key.Length); k > 0; k--)
        {
            mt_array[i] = unchecked((mt_array[i] ^ ((mt_array[i - 1] ^ (mt_array[i - 1] >> 30)) * 1664525u)) + (uint)key[j] + (uint)j);
            i++;
            j++;
            if (i >= N)
            {
                mt_array[0] = mt_array[N - 1];
                i = 1;
            }

            if (j >= key.Length)
            {
                j = 0;
            }
        }

        for (var k = N - 1; k > 0; k--)
        {
            mt_array[i] = unchecked((mt_array[i] ^ ((mt_array[i - 1] ^ (mt_array[i - 1] >> 30)) * 1566083941u)) - (uint)i);
            i++;
            if (i >= N)
            {
                mt_array[0] = mt_array[N - 1];
                i = 1;
            }
        }

        mt_array[0] = 0x80000000u;
    }

    /// <summary>One standard 32-bit output.</summary>
    public uint GenerateUInt32()
    {
        if (mt_index >= N)
        {
            Twist();
        }

        var y = mt_array[mt_index++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9d2c5680u;
        y ^= (y << 15) & 0xefc60000u;
        y ^= y >> 18;
        return y;
    }

    public virtual uint NextUInt32() => GenerateUInt32();

    /// <summary>The raw word scaled to [0, <paramref name="maxValue"/>]; a raw word of 2^32 − 1 gives
    /// <paramref name="maxValue"/> itself.</summary>
    public virtual uint NextUInt32(uint maxValue) => (uint)(GenerateUInt32() / (UInt32Range / maxValue));

    public virtual uint NextUInt32(uint minValue, uint maxValue)
    {
        if (maxValue <= minValue)
        {
            throw new ArgumentOutOfRangeException(nameof(maxValue), maxValue, "maxValue must be greater than minValue.");
        }

        return (uint)((GenerateUInt32() / (UInt32Range / (maxValue - minValue))) + minValue);
    }

    /// <summary>A 53-bit double in [0, 1).</summary>
    public override double NextDouble() => Next53Bits() * InverseOnePlus53BitsOf1s;

    /// <summary>With <paramref name="includeOne"/>: a 53-bit double in [0, 1]; else as <see cref="NextDouble()"/>.</summary>
    public double NextDouble(bool includeOne) => includeOne ? Next53Bits() * Inverse53BitsOf1s : NextDouble();

    /// <summary>A 53-bit double in (0, 1).</summary>
    public double NextDoublePositive() => (Next53Bits() + 0.5) * Inverse53BitsOf1s;

    public float NextSingle() => (float)NextDouble();

    public float NextSingle(bool includeOne) => (float)NextDouble(includeOne);

    public float NextSinglePositive() => (float)NextDoublePositive();

    /// <summary>The ranged draw with replay: a value in [0, <paramref name="maxValue"/>). A range of one
    /// value (or none) returns 0 and consumes, records and signals nothing. After a rewind, recorded values
    /// are replayed (reduced modulo the new range) until the cache is used up.</summary>
    public override int Next(int maxValue)
    {
        if (maxValue < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxValue), maxValue, "maxValue must not be negative.");
        }

        if (maxValue <= 1)
        {
            return 0;
        }

        int result;
        if (_randomValueIndexPointer < _randomValueCache.Count)
        {
            result = _randomValueCache[_randomValueIndexPointer] % maxValue;
        }
        else
        {
            result = (int)(NextDouble() * maxValue);
            _randomValueCache.Add(result);
        }

        _randomValueIndexPointer++;
        OnRandomTriggered.Fire(result);
        return result;
    }

    public override int Next() => Next(int.MaxValue);

    public override int Next(int minValue, int maxValue)
    {
        if (maxValue - minValue <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxValue), maxValue, "maxValue must be greater than minValue.");
        }

        return Next(maxValue - minValue) + minValue;
    }

    /// <summary>Each byte in order is a ranged draw over 256 values.</summary>
    public override void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (byte)Next(256);
        }
    }

    /// <summary>Rewinds one ranged draw; with nothing to rewind, logs the error and changes nothing.</summary>
    public void Undo()
    {
        if (_randomValueIndexPointer == 0)
        {
            Log.Error(UndoErrorMessage, LogTag);
            return;
        }

        _randomValueIndexPointer--;
    }

    private ulong Next53Bits()
    {
        ulong a = GenerateUInt32() >> 5;
        ulong b = GenerateUInt32() >> 6;
        return (a * 67108864UL) + b;
    }

    private void Twist()
    {
        var kk = 0;
        uint y;
        if (Vector128.IsHardwareAccelerated)
        {
            // Lanes never read a word another lane of the same step writes: the first half reads words at least M
            // ahead, the second half words N - M behind, both wider apart than a vector.
            ref var words = ref MemoryMarshal.GetArrayDataReference(mt_array);
            for (; kk <= N - M - Vector128<uint>.Count; kk += Vector128<uint>.Count)
            {
                TwistLanes(ref words, kk, kk + M);
            }

            for (; kk < N - M; kk++)
            {
                y = (mt_array[kk] & UpperMask) | (mt_array[kk + 1] & LowerMask);
                mt_array[kk] = mt_array[kk + M] ^ (y >> 1) ^ ((y & 1u) * MatrixA);
            }

            for (; kk <= N - 1 - Vector128<uint>.Count; kk += Vector128<uint>.Count)
            {
                TwistLanes(ref words, kk, kk + (M - N));
            }
        }

        for (; kk < N - M; kk++)
        {
            y = (mt_array[kk] & UpperMask) | (mt_array[kk + 1] & LowerMask);
            mt_array[kk] = mt_array[kk + M] ^ (y >> 1) ^ ((y & 1u) * MatrixA);
        }

        for (; kk < N - 1; kk++)
        {
            y = (mt_array[kk] & UpperMask) | (mt_array[kk + 1] & LowerMask);
            mt_array[kk] = mt_array[kk + (M - N)] ^ (y >> 1) ^ ((y & 1u) * MatrixA);
        }

        y = (mt_array[N - 1] & UpperMask) | (mt_array[0] & LowerMask);
        mt_array[N - 1] = mt_array[M - 1] ^ (y >> 1) ^ ((y & 1u) * MatrixA);
        mt_index = 0;
    }

    // The scalar step for the words at kk .. kk + lanes - 1, mixed with the words at source.
    private static void TwistLanes(ref uint words, int kk, int source)
    {
        var current = Vector128.LoadUnsafe(ref words, (nuint)kk);
        var next = Vector128.LoadUnsafe(ref words, (nuint)(kk + 1));
        var mixed = Vector128.LoadUnsafe(ref words, (nuint)source);
        var y = (current & Vector128.Create(UpperMask)) | (next & Vector128.Create(LowerMask));
        var odd = Vector128<uint>.Zero - (y & Vector128<uint>.One);
        var result = mixed ^ Vector128.ShiftRightLogical(y, 1) ^ (odd & Vector128.Create(MatrixA));
        result.StoreUnsafe(ref words, (nuint)kk);
    }
}
