using System.Globalization;
using Newtonsoft.Json;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The cycle arithmetic of repeating live events: which config runs, which cycle and event the clock is in, the dates
/// and time left of an event in a cycle, save and analytics ids, priority order, and the stored JSON form.
/// "Now" is the device's UTC clock (<see cref="DateTimeUtility.DeviceClock"/>), not the trusted one.
/// </summary>
public class RepetitiveLifecycleEventUtility
{
    protected RepetitiveLifecycleEventUtility()
    {
    }

    private static DateTime Now => DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;

    /// <summary>Start ≤ now &lt; end; a present config without both dates fails.</summary>
    public static bool IsRepetitiveConfigStillRunning(IRepetitiveLifecycleConfigData? config)
    {
        if (config is null)
        {
            return false;
        }

        var now = Now;
        return StartOf(config) <= now && now < EndOf(config);
    }

    public static long GetRepetitiveLifecycleTotalEventsDurationInSeconds(IRepetitiveLifecycleConfigData config)
    {
        long total = 0;
        foreach (var item in config.RepetitiveLifecycleEvents)
        {
            total += (long)item.RepetitiveEventDurationInSeconds + item.RepetitiveEventGapInSeconds;
        }

        return total;
    }

    public static RepetitiveEventCycleData GetRepetitiveEventCycleData(IRepetitiveLifecycleConfigData config) =>
        GetRepetitiveEventCycleData(config, Now);

    /// <summary>
    /// The cycle at <paramref name="dateTime"/>; whether the config runs is judged now. Exactly one cycle length after the
    /// start is still cycle 0 (≤, not &lt;), and a config of zero length stays in cycle 0.
    /// </summary>
    public static RepetitiveEventCycleData GetRepetitiveEventCycleData(IRepetitiveLifecycleConfigData config, DateTime dateTime)
    {
        if (!IsRepetitiveConfigStillRunning(config))
        {
            return RepetitiveEventCycleData.NULL;
        }

        var total = GetRepetitiveLifecycleTotalEventsDurationInSeconds(config);
        var elapsed = (long)(dateTime - StartOf(config)).TotalSeconds;
        if (elapsed <= total || total == 0)
        {
            return new RepetitiveEventCycleData(0, elapsed);
        }

        var cycles = elapsed / total;
        return new RepetitiveEventCycleData(unchecked((int)cycles), elapsed - (total * cycles));
    }

    /// <summary>Seconds into the current cycle; -1 when the config is not running.</summary>
    public static long GetRelativeTimeInSecondsToRepetitiveLifecycleStartTimeInSeconds(IRepetitiveLifecycleConfigData config) =>
        GetRepetitiveEventCycleData(config).RelativeTimeInSeconds;

    /// <summary>The event whose window (gap included) holds now, with the seconds since it began; (null, 0) when none.</summary>
    public static (IRepetitiveLifecycleEventData? EventData, long SecondsSinceStart) GetRepetitiveLifecycleEventDataWithRelativeTimeInSeconds(
        IRepetitiveLifecycleConfigData config)
    {
        if (!IsRepetitiveConfigStillRunning(config))
        {
            return (null, 0);
        }

        var relative = GetRepetitiveEventCycleData(config).RelativeTimeInSeconds;
        long sum = 0;
        foreach (var item in config.RepetitiveLifecycleEvents)
        {
            var length = unchecked(item.RepetitiveEventDurationInSeconds + item.RepetitiveEventGapInSeconds);
            sum += length;
            if (relative < sum)
            {
                return (item, relative - (sum - length));
            }
        }

        return (null, 0);
    }

    /// <summary>The event found now, in its gap too.</summary>
    public static IRepetitiveLifecycleEventData? GetActiveRepetitiveLifecycleEventData(IRepetitiveLifecycleConfigData config) =>
        GetRepetitiveLifecycleEventDataWithRelativeTimeInSeconds(config).EventData;

    /// <summary>The event found now while within its duration (its last second counts); null in its gap.</summary>
    public static IRepetitiveLifecycleEventData? GetRunningRepetitiveLifecycleEventData(IRepetitiveLifecycleConfigData config)
    {
        var (found, since) = GetRepetitiveLifecycleEventDataWithRelativeTimeInSeconds(config);
        return found is not null && since <= found.RepetitiveEventDurationInSeconds ? found : null;
    }

    /// <summary>Seconds since the event found now began; -1 when none.</summary>
    public static long GetTimeRelativeToRepetitiveLifecycleEventInSeconds(IRepetitiveLifecycleConfigData config)
    {
        var (found, since) = GetRepetitiveLifecycleEventDataWithRelativeTimeInSeconds(config);
        return found is null ? -1 : since;
    }

    /// <summary>The event's start in the given cycle (not necessarily the current one); null when the config lacks its id.</summary>
    public static DateTime? GetRepetitiveLifecycleEventStartDate(
        IRepetitiveLifecycleConfigData config, IRepetitiveLifecycleEventData eventData, int cycleCount)
    {
        var time = StartOf(config).AddSeconds(GetRepetitiveLifecycleTotalEventsDurationInSeconds(config) * cycleCount);
        foreach (var item in config.RepetitiveLifecycleEvents)
        {
            if (string.Equals(item.RepetitiveEventID, eventData.RepetitiveEventID, StringComparison.Ordinal))
            {
                return time;
            }

            time = time.AddSeconds((long)item.RepetitiveEventDurationInSeconds + item.RepetitiveEventGapInSeconds);
        }

        return null;
    }

    /// <summary>The event's start in the current cycle; null when the config is not running.</summary>
    public static DateTime? GetRepetitiveLifecycleEventStartDate(IRepetitiveLifecycleConfigData config, IRepetitiveLifecycleEventData eventData)
    {
        var cycle = GetRepetitiveEventCycleData(config);
        return cycle == RepetitiveEventCycleData.NULL ? null : GetRepetitiveLifecycleEventStartDate(config, eventData, cycle.CycleCount);
    }

    public static DateTime? GetRepetitiveLifecycleEventEndDate(
        IRepetitiveLifecycleConfigData config, IRepetitiveLifecycleEventData eventData, int cycleCount) =>
        GetRepetitiveLifecycleEventStartDate(config, eventData, cycleCount) is { } start
            ? GetRepetitiveLifecycleEventEndDateUsingStartDateTime(eventData, start)
            : null;

    public static DateTime GetRepetitiveLifecycleEventEndDateUsingStartDateTime(IRepetitiveLifecycleEventData eventData, DateTime start) =>
        start.AddSeconds(eventData.RepetitiveEventDurationInSeconds);

    /// <summary>Whole seconds from now to the event's end in that cycle, never below 0; an event not in the config fails.</summary>
    public static long GetRepetitiveLifecycleEventTimeLeft(
        IRepetitiveLifecycleConfigData config, IRepetitiveLifecycleEventData eventData, int cycleCount)
    {
        var start = GetRepetitiveLifecycleEventStartDate(config, eventData, cycleCount)
            ?? throw new InvalidOperationException("The event is not part of its config.");
        var left = (long)(GetRepetitiveLifecycleEventEndDateUsingStartDateTime(eventData, start) - Now).TotalSeconds;
        return Math.Max(0, left);
    }

    public static IRepetitiveLifecycleEventData? GetRepetitiveLifecycleEventData(IRepetitiveLifecycleConfigData? config, string? eventID)
    {
        if (config is null || string.IsNullOrEmpty(eventID))
        {
            return null;
        }

        return config.RepetitiveLifecycleEvents.FirstOrDefault(item => string.Equals(item.RepetitiveEventID, eventID, StringComparison.Ordinal));
    }

    public static string GetRepetitiveLifecycleSaveIDFromObject(
        string? identifier, IRepetitiveLifecycleConfigData? config, IRepetitiveLifecycleEventData? eventData, string separator) =>
        config is null || eventData is null
            ? string.Empty
            : GetRepetitiveLifecycleSaveIDFromString(identifier, config.RepetitiveConfigID, eventData.RepetitiveEventID, separator);

    /// <summary>[identifier + separator] + config id + separator + event id; empty when either id is.</summary>
    public static string GetRepetitiveLifecycleSaveIDFromString(string? identifier, string? configID, string? eventID, string separator)
    {
        if (string.IsNullOrEmpty(configID) || string.IsNullOrEmpty(eventID))
        {
            return string.Empty;
        }

        return (string.IsNullOrEmpty(identifier) ? string.Empty : identifier + separator) + configID + separator + eventID;
    }

    /// <summary>[identifier + one] + config + two + event + one + start yyyyMMdd + two + end yyyyMMdd (UTC dates).</summary>
    public static string GetRepetitiveLifecycleEventAnalyticsID(RepetitiveLifecycleEventInfo info, string separatorOne, string separatorTwo)
    {
        var cycle = info.ConfigEventCycle;
        var start = GetRepetitiveLifecycleEventStartDate(cycle.ConfigData, cycle.EventData, cycle.CycleCount)
            ?? throw new InvalidOperationException("The event is not part of its config.");
        var end = GetRepetitiveLifecycleEventEndDateUsingStartDateTime(cycle.EventData, start);
        var prefix = string.IsNullOrEmpty(info.Identifier) ? string.Empty : info.Identifier + separatorOne;
        return prefix + cycle.ConfigData.RepetitiveConfigID + separatorTwo + cycle.EventData.RepetitiveEventID + separatorOne
            + start.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + separatorTwo + end.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
    }

    /// <summary>Highest priority first; equal priorities keep their order.</summary>
    public static IEnumerable<T> SortRepetitiveLifeCycleConfigDataByPriority<T>(IEnumerable<T> configs)
        where T : IRepetitiveLifecycleConfigData
    {
        ArgumentNullException.ThrowIfNull(configs);
        return configs.OrderByDescending(config => config.RepetitiveConfigPriority);
    }

    /// <summary>The configuration under the JSON names its record declares, not indented.</summary>
    public static string ConvertRepetitiveLifecycleConfigDataToJSON(object config) => JsonConvert.SerializeObject(config);

    /// <summary>Null for an absent or empty text; a text that does not read fails with the reader's error.</summary>
    public static T? ConvertRepetitiveLifecycleConfigDataFromJSON<T>(string? json)
        where T : class =>
        string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<T>(json, LiveEventConfigurationJson.ReadSettings);

    private static DateTime StartOf(IRepetitiveLifecycleConfigData config) =>
        config.RepetitiveConfigStartDateTime ?? throw new InvalidOperationException("The config has no start date.");

    private static DateTime EndOf(IRepetitiveLifecycleConfigData config) =>
        config.RepetitiveConfigEndDateTime ?? throw new InvalidOperationException("The config has no end date.");
}
