using Engine.Assets;

namespace Velmora.AddressableExtension;

/// <summary>Whether a download fits in the free space of the data folder's drive (decimal megabytes).</summary>
public static class AddressableDiskUtility
{
    public const long BytesPerMegabyte = 1_000_000;

    public static bool IsDiskSpaceEnoughForAssets(long downloadSizeInBytes) =>
        downloadSizeInBytes < 1 || GetAvailableDiskSpace() > downloadSizeInBytes;

    public static long GetAvailableDiskSpace() => DiskSpace.GetFreeMegabytes() * BytesPerMegabyte;
}
