using System.IO.Compression;
using System.Text;

namespace Velmora.Utilities;

/// <summary>Gzip packing and unpacking of UTF-8 text.</summary>
public static class GZipUtility
{
    public const int BlockSize = 4096;
    public const string TooLargeMessage = "The unpacked text is larger than allowed: over ";

    public static string Unzip(byte[] bytes) => Unzip(bytes, long.MaxValue);

    /// <summary>Unpacks at most <paramref name="maxBytes"/>; a larger or damaged archive throws <see cref="InvalidDataException"/>.</summary>
    public static string Unzip(byte[] bytes, long maxBytes)
    {
        using var input = new MemoryStream(bytes);
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(input, CompressionMode.Decompress))
        {
            CopyTo(gzip, output, maxBytes);
        }

        return Encoding.UTF8.GetString(output.GetBuffer(), 0, (int)output.Length);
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
