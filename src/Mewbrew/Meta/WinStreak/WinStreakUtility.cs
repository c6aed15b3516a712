using System.Globalization;
using TimeWrapper;
using Velmora;

namespace Mewbrew;

/// <summary>Win-streak configuration reads and their stored JSON text.</summary>
public class WinStreakUtility : RepetitiveLifecycleEventUtility
{
    protected WinStreakUtility()
    {
    }

    public static string ConvertWinStreakConfigDataToJSON(WinStreakConfigData configData) =>
        ConvertRepetitiveLifecycleConfigDataToJSON(configData);

    /// <summary>Null for an absent or empty text; a text that does not read fails with the reader's error.</summary>
    public static WinStreakConfigData? ConvertWinStreakConfigDataFromJSON(string? json) =>
        ConvertRepetitiveLifecycleConfigDataFromJSON<WinStreakConfigData>(json);

    /// <summary>The index of the first text with the configuration's id; -1 without a configuration, texts or match.</summary>
    public static int GetWinStreakConfigDataIndexFromStringCollection(IReadOnlyList<string?> stringCollection, WinStreakConfigData? configData)
    {
        if (configData is null || stringCollection.Count == 0)
        {
            return -1;
        }

        for (var index = 0; index < stringCollection.Count; index++)
        {
            if (ConvertWinStreakConfigDataFromJSON(stringCollection[index]) is { } parsed && parsed.ConfigID == configData.ConfigID)
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>The configuration's event running now; offline none.</summary>
    public static object? GetRunningEventData(WinStreakConfigData configuration) => null;

    /// <summary>Whole seconds from now (the trusted clock when bound) to the end of the event's current cycle; 0 with no event.</summary>
    public static long GetWinStreakEventTimeLeft(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle) =>
        GetWinStreakEventTimeLeft(config, eventData, cycle, DIResolver.GetObject<TimeAPI>(silent: true)?.GetCurrentTimeUtc() ?? DateTime.UtcNow);

    /// <summary>A cycle lasts the event's duration and is followed by its gap; cycle 0 starts when the configuration starts.</summary>
    public static long GetWinStreakEventTimeLeft(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle, DateTime nowUtc)
    {
        var timing = eventData?.EventConfig;
        if (config is null || timing is null
            || !DateTime.TryParse(config.StartsAt, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var start))
        {
            return 0;
        }

        var end = start.AddSeconds(((double)Math.Max(0, cycle) * (timing.EventDurationInSeconds + timing.EventGapInSeconds)) + timing.EventDurationInSeconds);
        return Math.Max(0, (long)Math.Floor((end - nowUtc).TotalSeconds));
    }

    /// <summary>The analytics id "config_event-yyyyMMdd_yyyyMMdd" of the event's cycle (UTC dates); the empty text without a start.</summary>
    public static string GetWinStreakAnalyticsID(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle)
    {
        var timing = eventData?.EventConfig;
        if (config is null || timing is null
            || !DateTime.TryParse(config.StartsAt, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var configStart))
        {
            return string.Empty;
        }

        var start = configStart.AddSeconds((double)Math.Max(0, cycle) * (timing.EventDurationInSeconds + timing.EventGapInSeconds));
        var end = start.AddSeconds(timing.EventDurationInSeconds);
        return string.Create(CultureInfo.InvariantCulture, $"{config.ConfigID}_{timing.EventID}-{start:yyyyMMdd}_{end:yyyyMMdd}");
    }
}
