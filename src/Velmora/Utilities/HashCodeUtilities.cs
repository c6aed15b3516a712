namespace Velmora.Utilities;

/// <summary>Hash codes that stay the same across runs, processes and devices, unlike the runtime's own.</summary>
public static class HashCodeUtilities
{
    /// <summary>What <see cref="CombineHashCodes"/> answers for an absent array.</summary>
    public const int NullArrayHash = 224428569;

    private const uint Lookup3Seed = 0xDEADBEEF;

    /// <summary>
    /// The one-at-a-time hash over the float's four IEEE-754 bytes, lowest first, in signed 32-bit
    /// arithmetic whose right shifts copy the sign bit.
    /// </summary>
    public static int GeneratePersistentHashCode(float floatValue)
    {
        var bits = BitConverter.SingleToInt32Bits(floatValue);
        var h = 0;
        unchecked
        {
            for (var i = 0; i < 4; i++)
            {
                var octet = (bits >> (8 * i)) & 0xFF;
                h = (h + octet) * 1025;
                h ^= h >> 6;
            }

            h *= 9;
            h ^= h >> 11;
            h *= 32769;
        }

        return h;
    }

    /// <summary>
    /// The SuperFastHash of the text's UTF-16 code units taken two at a time, starting from the text's
    /// length in code units; 0 for an empty or absent text.
    /// </summary>
    public static int GeneratePersistentHashCode(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return 0;
        }

        unchecked
        {
            var hash = (uint)value.Length;
            var pairs = value.Length / 2;
            for (var i = 0; i < pairs; i++)
            {
                hash += value[2 * i];
                var tmp = ((uint)value[(2 * i) + 1] << 11) ^ hash;
                hash = (hash << 16) ^ tmp;
                hash += hash >> 11;
            }

            if ((value.Length & 1) == 1)
            {
                hash += value[^1];
                hash ^= hash << 11;
                hash += hash >> 17;
            }

            hash ^= hash << 3;
            hash += hash >> 5;
            hash ^= hash << 4;
            hash += hash >> 17;
            hash ^= hash << 25;
            hash += hash >> 6;
            return (int)hash;
        }
    }

    /// <summary>The lookup3 word hash of the codes with an initial value of 0.</summary>
    public static int CombineHashCodes(int[]? hashCodes)
    {
        if (hashCodes is null)
        {
            return NullArrayHash;
        }

        unchecked
        {
            var length = hashCodes.Length;
            uint a, b, c;
            a = b = c = Lookup3Seed + ((uint)length << 2);
            var k = 0;
            while (length > 3)
            {
                a += (uint)hashCodes[k];
                b += (uint)hashCodes[k + 1];
                c += (uint)hashCodes[k + 2];
                MixHash(ref a, ref b, ref c);
                length -= 3;
                k += 3;
            }

            if (length > 0)
            {
                if (length == 3)
                {
                    c += (uint)hashCodes[k + 2];
                }

                if (length >= 2)
                {
                    b += (uint)hashCodes[k + 1];
                }

                a += (uint)hashCodes[k];
                FinalizeHash(ref a, ref b, ref c);
            }

            return (int)c;
        }
    }

    /// <summary>The lookup3 mix step.</summary>
    public static void MixHash(ref uint a, ref uint b, ref uint c)
    {
        unchecked
        {
            a -= c; a ^= Rotate(c, 4); c += b;
            b -= a; b ^= Rotate(a, 6); a += c;
            c -= b; c ^= Rotate(b, 8); b += a;
            a -= c; a ^= Rotate(c, 16); c += b;
            b -= a; b ^= Rotate(a, 19); a += c;
            c -= b; c ^= Rotate(b, 4); b += a;
        }
    }

    /// <summary>The lookup3 final step.</summary>
    public static void FinalizeHash(ref uint a, ref uint b, ref uint c)
    {
        unchecked
        {
            c ^= b; c -= Rotate(b, 14);
            a ^= c; a -= Rotate(c, 11);
            b ^= a; b -= Rotate(a, 25);
            c ^= b; c -= Rotate(b, 16);
            a ^= c; a -= Rotate(c, 4);
            b ^= a; b -= Rotate(a, 14);
            c ^= b; c -= Rotate(b, 24);
        }
    }

    /// <summary>The 32-bit left rotation.</summary>
    public static uint Rotate(uint x, int k) => (x << k) | (x >> (32 - k));
}
