namespace Engine.Randomness;

/// <summary>
/// The process-wide seedable random source (xoshiro128**). <see cref="Value"/> includes both 0 and 1;
/// the integer <see cref="Range(int, int)"/> excludes its maximum.
/// </summary>
public static class SharedRandom
{
    public const int DefaultSeed = 12345;

    private static uint s0;
    private static uint s1;
    private static uint s2;
    private static uint s3;

    static SharedRandom() => InitState(DefaultSeed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>; the same seed gives the same sequence.</summary>
    public static void InitState(int seed)
    {
        // splitmix32 spreads the seed over the four words so nearby seeds do not give nearby sequences.
        var x = unchecked((uint)seed);
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    /// <summary>The generator's state, to save and restore a sequence exactly.</summary>
    public static RandomState State
    {
        get => new(s0, s1, s2, s3);
        set
        {
            if ((value.S0 | value.S1 | value.S2 | value.S3) == 0)
            {
                throw new ArgumentException("A random state cannot be all zero.", nameof(value));
            }

            (s0, s1, s2, s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (float)(NextUInt() / (double)uint.MaxValue);

    /// <summary>An int in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (uint)((long)max - min);
        // Rejection keeps every value equally likely whatever the span.
        var limit = uint.MaxValue - (uint.MaxValue % span);
        uint draw;
        do
        {
            draw = NextUInt();
        }
        while (draw >= limit);

        return (int)(min + (long)(draw % span));
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    public static uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    internal static void Reset(int seed) => InitState(seed);

    private static uint RotateLeft(uint value, int count) => (value << count) | (value >> (32 - count));

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}
