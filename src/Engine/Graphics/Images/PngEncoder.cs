/*
 * Builds the whole file in memory: signature, IHDR with the size and format, one IDAT holding the
 * compressed rows, then an empty IEND. Encode lays out the content and WriteChunk frames it with a
 * length, a type and a checksum from Crc32, which relies on the table built once at class load.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Graphics;

/// <summary>Writes a texture's RGBA pixels as a PNG file: 8-bit RGBA, no filtering, zlib-compressed.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var pixels = texture.Pixels;
        var rowBytes = texture.Width * 4;
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0, 4), texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4, 4), texture.Height);
        // Bit depth 8 and colour type 6 mean RGBA with one byte per channel. The three bytes left
        // at zero select deflate, the standard filter set and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // The zlib stream must be closed before compressed is read, since closing writes the
            // last block and checksum; leaveOpen keeps the memory stream usable afterwards.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                for (var row = 0; row < texture.Height; row++)
                {
                    // PNG puts a filter type before each row, and 0 means unfiltered. A 2x2
                    // texture thus feeds 2 * (1 + 8) = 18 bytes to the compressor.
                    zlib.WriteByte(0);
                    zlib.Write(pixels, row * rowBytes, rowBytes);
                }
            }

            WriteChunk(output, "IDAT", compressed.ToArray());
        }

        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>The CRC-32 (IEEE) that PNG chunks carry.</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // Inverting on entry and again on exit lets a finished result be passed back as crc to
        // continue over more data, as WriteChunk does.
        crc = ~crc;
        foreach (var value in data)
        {
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(data, Crc32(typeBytes)));
        output.Write(number);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Each step handles one bit, lowest first, with the reflected CRC-32 polynomial,
                // which is why Crc32 shifts right.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
