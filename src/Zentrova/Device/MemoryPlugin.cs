/*
 * Reads the machine's memory through the Android bridge as byte counts with a low-memory flag.
 * GetMemoryInfo makes one static call and copies three named fields of the returned AndroidObject
 * into a MemoryInfo. DesktopMemoryPlugin answers that call with the same field names, so a name
 * changed on one side must change on the other.
 */
namespace Zentrova;

public sealed class MemoryInfo
{
    public long TotalMemory { get; init; }

    public long AvailableMemory { get; init; }

    public bool IsLowMemory { get; init; }

    /// <summary>
    /// Integer division rounds down: 1,572,864 bytes give 1.
    /// </summary>
    public long TotalMemoryMb => TotalMemory / 1_048_576;

    public long AvailableMemoryMb => AvailableMemory / 1_048_576;
}

public static class MemoryPlugin
{
    public const string AndroidClass = "com.zentrova.MemoryPlugin";
    public const string TotalMemoryAnalyticsKey = "memory_total";
    public const string AvailableMemoryAnalyticsKey = "memory_available";
    public const string IsLowMemoryAnalyticsKey = "memory_is_low";

    public static MemoryInfo GetMemoryInfo()
    {
        // A null reply, or one of another type, throws, so callers never receive a half-filled
        // record.
        var info = AndroidBridge.Current.CallStatic(AndroidClass, "getMemoryInfo") as AndroidObject
            ?? throw new InvalidOperationException("getMemoryInfo returned no object.");
        return new MemoryInfo
        {
            TotalMemory = info.Get<long>("totalMem"),
            AvailableMemory = info.Get<long>("availMem"),
            IsLowMemory = info.Get<bool>("lowMemory"),
        };
    }
}

/// <summary>The machine's memory as the operating system reports it ("/proc/meminfo" on Linux, the runtime's figure elsewhere).</summary>
public sealed class DesktopMemoryPlugin : IAndroidClass
{
    public const string MemInfoPath = "/proc/meminfo";

    public object? Call(string method, object?[] arguments)
    {
        if (method != "getMemoryInfo")
        {
            throw new MissingMethodException(MemoryPlugin.AndroidClass, method);
        }

        // Both numbers start from the runtime's figure; without the file they stay equal, and low
        // memory is then false.
        var total = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        var available = total;
        if (File.Exists(MemInfoPath))
        {
            foreach (var line in File.ReadLines(MemInfoPath))
            {
                // Field gives null for every other line, so the value found so far is kept.
                total = Field(line, "MemTotal:") ?? total;
                available = Field(line, "MemAvailable:") ?? available;
            }
        }

        return new AndroidObject(new Dictionary<string, object?>
        {
            ["totalMem"] = total,
            ["availMem"] = available,
            ["lowMemory"] = available < total / 10,
        });
    }

    private static long? Field(string line, string name)
    {
        if (!line.StartsWith(name, StringComparison.Ordinal))
        {
            return null;
        }

        // "MemTotal: 16384 kB" is cut to "16384" and returned as 16,777,216 bytes; anything but
        // plain digits gives null.
        var number = line[name.Length..].Trim().Split(' ')[0];
        return long.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var kilobytes)
            ? kilobytes * 1024
            : null;
    }
}
