using System.Security.Cryptography;
using System.Text;

namespace Engine.Assets;

/// <summary>
/// The download cache: one file per remote bundle in one folder. A bundle's file name is made from its address's last segment
/// and a hash of its address and SHA-256, escaped, so no name leaves the folder and a changed bundle is a new file.
/// </summary>
public static class AssetCache
{
    public const string DefaultFolderName = "RemoteAssets";

    private static string? folder;

    /// <summary>The cache folder: set, else "RemoteAssets" under the application's temporary cache folder.</summary>
    public static string Folder
    {
        get => folder ?? Path.Combine(Core.Application.TemporaryCachePath, DefaultFolderName);
        set => folder = string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>Whether the cache folder exists.</summary>
    public static bool IsReady => Directory.Exists(Folder);

    /// <summary>Whether the cache folder exists and a file can be written in it.</summary>
    public static bool IsCurrentCacheForWritingValid
    {
        get
        {
            if (!IsReady)
            {
                return false;
            }

            var probe = Path.Combine(Folder, ".probe-" + Guid.NewGuid().ToString("N"));
            try
            {
                File.WriteAllBytes(probe, []);
                File.Delete(probe);
                return true;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>Creates the folder when missing; false when it cannot be made.</summary>
    public static bool Prepare()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static string PathOf(RemoteBundle bundle)
    {
        var address = bundle.Address;
        var cut = address.IndexOfAny(['?', '#']);
        var last = Path.GetFileName((cut < 0 ? address : address[..cut]).Replace('\\', '/').TrimEnd('/'));
        var stamp = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address + "\n" + bundle.Sha256)))[..16];
        var name = Uri.EscapeDataString(last) is { Length: > 0 } escaped and not "." and not ".." ? escaped : "_";
        return Path.Combine(Folder, $"{stamp}-{name}");
    }

    public static bool Contains(RemoteBundle bundle) => File.Exists(PathOf(bundle));

    internal static void Reset() => folder = null;
}
