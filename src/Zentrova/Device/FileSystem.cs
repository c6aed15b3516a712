/*
 * Measures the drive that holds the persistent data folder and turns byte counts into short text.
 * Both sizes come from Drive(), whose null becomes 0, though an override can supply the free space
 * instead.
 */
using System.Globalization;

namespace Zentrova;

/// <summary>The data folder's drive: its total and free bytes and short texts of them.</summary>
public static class FileSystem
{
    public static long GetTotalDiskSpace() => Drive() is { } drive ? drive.TotalSize : 0;

    /// <summary>
    /// The override counts megabytes of 1,000,000 bytes while Pretty divides by 1,024, so 500
    /// becomes 500,000,000 bytes and shows as 476.84 Mb.
    /// </summary>
    public static long GetFreeDiskSpace() => Engine.Assets.DiskSpace.FreeMegabytesOverride is { } free
        ? free() * 1_000_000
        : Drive() is { } drive ? drive.AvailableFreeSpace : 0;

    public static string GetTotalDiskSpacePretty() => Pretty(GetTotalDiskSpace());

    public static string GetFreeDiskSpacePretty() => Pretty(GetFreeDiskSpace());

    /// <summary>Two decimals in the device's number format, with " b", " Kb", " Mb" or " Gb" (1,024 apart).</summary>
    public static string Pretty(long size)
    {
        // 1023 stays in bytes and 1536 becomes 1.50 Kb. Gb is the last unit, so 2,048 Gb is not
        // shortened further.
        double value = size;
        var unit = " b";
        if (value > 1023)
        {
            value /= 1024;
            unit = " Kb";
            if (value >= 1024)
            {
                value /= 1024;
                unit = " Mb";
                if (value >= 1024)
                {
                    value /= 1024;
                    unit = " Gb";
                }
            }
        }

        return value.ToString("0.00", CultureInfo.CurrentCulture) + unit;
    }

    private static DriveInfo? Drive()
    {
        try
        {
            var root = Path.GetPathRoot(Path.GetFullPath(Engine.Core.Application.PersistentDataPath));
            return string.IsNullOrEmpty(root) ? null : new DriveInfo(root);
        }
        catch (Exception exception) when (exception is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
