namespace Engine.Assets;

/// <summary>Free space on the drive of the data folder, in whole decimal megabytes (bytes ÷ 1,000,000, rounded down).</summary>
public static class DiskSpace
{
    /// <summary>Replaces the query (tests); null asks the drive.</summary>
    public static Func<long>? FreeMegabytesOverride { get; set; }

    public static long GetFreeMegabytes()
    {
        if (FreeMegabytesOverride is { } query)
        {
            return query();
        }

        var root = Path.GetPathRoot(Path.GetFullPath(Core.Application.PersistentDataPath));
        return string.IsNullOrEmpty(root) ? 0 : new DriveInfo(root).AvailableFreeSpace / 1_000_000;
    }

    internal static void Reset() => FreeMegabytesOverride = null;
}
