using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Tests.Assets;

/// <summary>Small content for asset tests: PNG headers, hashes, and remote catalogue text.</summary>
internal static class AssetBytes
{
    /// <summary>The first bytes of a PNG of the given size: enough for a texture, which reads only the header.</summary>
    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    public static string Sha(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>One remote catalogue entry as JSON.</summary>
    public static string Entry(string key, string type, string address, byte[] bytes, params string[] labels) =>
        $$$"""{"key":"{{{key}}}","type":"{{{type}}}","labels":[{{{string.Join(",", labels.Select(label => "\"" + label + "\""))}}}],"bundle":{"address":"{{{address}}}","size":{{{bytes.Length}}},"sha256":"{{{Sha(bytes)}}}"}}""";

    public static byte[] Catalog(params string[] entries) => Encoding.UTF8.GetBytes($$"""{"entries":[{{string.Join(",", entries)}}]}""");
}
