using System.Security.Cryptography;
using Engine.Networking;

namespace Zentrova.LiveOps.AssetBundleDownloading;

/// <summary>
/// What a live-ops bundle must be before it is used: fetched over https (http only to this machine), no larger than
/// the bound, its bytes matching the manifest's 128-bit hash (the first half of their SHA-256), named by a plain
/// name, and cached inside the bundle folder. Bundles are data (a popup template as JSON); nothing in one is run.
/// </summary>
public static class BundleRules
{
    public const long DefaultMaxBundleBytes = 1024 * 1024;

    public static bool IsAllowedAddress(string url) => WebRequest.IsAllowedAddress(url);

    /// <summary>Letters, digits, "_", "-" and "." only, never "..", at most 100 characters.</summary>
    public static bool IsPlainName(string? name) =>
        name is { Length: > 0 and <= 100 }
        && !name.Contains("..", StringComparison.Ordinal)
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>The 128-bit content hash of the bytes: the first 16 bytes of their SHA-256.</summary>
    public static UInt128 HashOf(ReadOnlySpan<byte> bytes)
    {
        Span<byte> sha = stackalloc byte[32];
        SHA256.HashData(bytes, sha);
        return new UInt128(System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(sha), System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(sha[8..]));
    }

    /// <summary>The cache file of a bundle inside <paramref name="folder"/>; none for a name that is not plain or a path that would leave it.</summary>
    public static string? CachePath(string folder, string name, UInt128 hash)
    {
        if (!IsPlainName(name))
        {
            return null;
        }

        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, name + "_" + ManifestCache.FormatHash(hash) + ".bundle"));
        return path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }
}
