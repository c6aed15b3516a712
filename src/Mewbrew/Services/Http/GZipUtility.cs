using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velmora.Utilities;

/// <summary>Gzip packing and unpacking of UTF-8 text.</summary>
public static class GZipUtility
{
    public const int BlockSize = 4096;
    public const string TooLargeMessage = "The unpacked text is larger than allowed: over ";
    public const string UnfinishedMessage = "The archive does not end with the trailer of what it unpacks to";

    // A gzip member is at least its 10-byte header and its 8-byte trailer.
    private const int SmallestArchive = 18;
    private const int TrailerLength = 8;

    private static readonly uint[] CrcTable = MakeCrcTable();

    public static string Unzip(byte[] bytes) => Unzip(bytes, long.MaxValue);

    /// <summary>Unpacks at most <paramref name="maxBytes"/>; a larger, damaged or cut archive throws <see cref="InvalidDataException"/>.</summary>
    public static string Unzip(byte[] bytes, long maxBytes)
    {
        using var output = UnzipToStream(bytes, maxBytes);
        return Encoding.UTF8.GetString(output.GetBuffer(), 0, (int)output.Length);
    }

    /// <summary>The unpacked bytes, under the same checks as <see cref="Unzip(byte[], long)"/>.</summary>
    public static byte[] UnzipBytes(byte[] bytes, long maxBytes)
    {
        using var output = UnzipToStream(bytes, maxBytes);
        return output.ToArray();
    }

    public static byte[] Zip(string str)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionMode.Compress))
        using (var input = new MemoryStream(Encoding.UTF8.GetBytes(str)))
        {
            CopyTo(input, gzip);
        }

        return output.ToArray();
    }

    public static void CopyTo(Stream src, Stream dest) => CopyTo(src, dest, long.MaxValue);

    private static MemoryStream UnzipToStream(byte[] bytes, long maxBytes)
    {
        var output = new MemoryStream();
        try
        {
            using (var input = new MemoryStream(bytes))
            using (var gzip = new GZipStream(input, CompressionMode.Decompress))
            {
                CopyTo(gzip, output, maxBytes);
            }

            // The decompressor stops quietly where a cut archive stops, so the trailer is checked here; no bytes at all is
            // what packing the empty text writes.
            if (bytes.Length > 0 && !EndsWithTrailerOf(bytes, output.GetBuffer().AsSpan(0, (int)output.Length)))
            {
                throw new InvalidDataException(UnfinishedMessage);
            }

            return output;
        }
        catch
        {
            output.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether the archive's last 8 bytes are the trailer (CRC-32 and length) of the end of the unpacked bytes: of all of
    /// them for one member, of the last member's part for several.
    /// </summary>
    private static bool EndsWithTrailerOf(byte[] archive, ReadOnlySpan<byte> unpacked)
    {
        if (archive.Length < SmallestArchive)
        {
            return false;
        }

        var trailer = archive.AsSpan(archive.Length - TrailerLength);
        var crc = BinaryPrimitives.ReadUInt32LittleEndian(trailer);
        var length = BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]);
        return length <= unpacked.Length && Crc32(unpacked[^(int)length..]) == crc;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < table.Length; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    private static void CopyTo(Stream src, Stream dest, long maxBytes)
    {
        var block = new byte[BlockSize];
        long copied = 0;
        int read;
        while ((read = src.Read(block, 0, block.Length)) > 0)
        {
            copied += read;
            if (copied > maxBytes)
            {
                throw new InvalidDataException(TooLargeMessage + maxBytes);
            }

            dest.Write(block, 0, read);
        }
    }
}
