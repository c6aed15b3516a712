using System.Collections.Concurrent;
using System.Globalization;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Win-streak configuration reads: the repeating cycle, which event runs, its dates, time left and identifiers, and the
/// stored JSON text. Every "now" is the device's UTC clock unless a time is given.
/// </summary>
public class WinStreakUtility : RepetitiveLifecycleEventUtility
{
    public const string UnreadableDateFormat = "Win streak configuration {0}: the date \"{1}\" is not of the form " + WinStreakConst.DATETIME_FORMAT + "; it does not run";

    private const string ExactDateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    // An unreadable date is logged once per text, not on every check of the one-second watch.
    private static readonly ConcurrentDictionary<string, byte> LoggedDates = new(StringComparer.Ordinal);

    protected WinStreakUtility()
    {
    }

    /// <summary>The device's UTC now; the one clock every win-streak rule reads.</summary>
    public static DateTime NowUtc => DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;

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

    /// <summary>The exact UTC form only; anything else gives no date.</summary>
    public static DateTime? ParseUtc(string? text) =>
        DateTime.TryParseExact(text, ExactDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed)
            ? DateTime.SpecifyKind(parsed, DateTimeKind.Utc)
            : null;

    /// <summary>Highest priority first; equal priorities keep their order.</summary>
    public static List<WinStreakConfigData> SortWinStreakConfigDataByPriority(IEnumerable<WinStreakConfigData> list) =>
        list.OrderByDescending(config => config.Priority).ToList();

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first event whose id in decimal is the given one; none for an empty id.</summary>
    public static WinStreakEventData? GetEventData(WinStreakConfigData? config, string? eventId) =>
        string.IsNullOrEmpty(eventId) || config?.Events is not { } events
            ? null
            : events.FirstOrDefault(candidate => candidate.EventConfig is { } timing && Decimal(timing.EventID) == eventId);

    /// <summary>Start ≤ now &lt; end; a date that does not read makes the configuration not run (logged once).</summary>
    public static bool IsWinStreakConfigDataStillRunning(WinStreakConfigData? config, DateTime? nowUtc = null)
    {
        if (config is null)
        {
            return false;
        }

        var start = config.UtcStartTime;
        var end = config.UtcEndTime;
        if (start is null || end is null)
        {
            LogUnreadableDate(config, start is null ? config.StartsAt : config.EndsAt);
            return false;
        }

        var now = nowUtc ?? NowUtc;
        return start.Value <= now && now < end.Value;
    }

    /// <summary>The sum of every event's duration and gap.</summary>
    public static long GetCycleLength(WinStreakConfigData config) =>
        config.Events?.Sum(candidate => (long)(candidate.EventConfig?.EventDurationInSeconds ?? 0) + (candidate.EventConfig?.EventGapInSeconds ?? 0)) ?? 0;

    /// <summary>
    /// The cycle count and the position within it; (−1, −1) when the configuration does not run. An elapsed time of
    /// exactly one cycle still counts as cycle 0.
    /// </summary>
    public static (int CycleCount, long RelativeTimeInSeconds) GetRepetitiveEventCycleData(WinStreakConfigData? config, DateTime? nowUtc = null)
    {
        var now = nowUtc ?? NowUtc;
        if (!IsWinStreakConfigDataStillRunning(config, now) || GetCycleLength(config!) is var length && length <= 0)
        {
            return (-1, -1);
        }

        var elapsed = (long)Math.Floor((now - config!.UtcStartTime!.Value).TotalSeconds);
        return length >= elapsed ? (0, elapsed) : ((int)(elapsed / length), elapsed % length);
    }

    public static int GetCurrentCycleCount(WinStreakConfigData? config, DateTime? nowUtc = null) =>
        GetRepetitiveEventCycleData(config, nowUtc).CycleCount;

    /// <summary>The event whose window holds now, gap excluded; none in a gap or when the configuration does not run.</summary>
    public static WinStreakEventData? GetRunningEventData(WinStreakConfigData? configuration, DateTime? nowUtc = null) =>
        FindEvent(configuration, nowUtc, includeGap: false);

    /// <summary>The same event, still given during the gap after it.</summary>
    public static WinStreakEventData? GetActiveEventData(WinStreakConfigData? configuration, DateTime? nowUtc = null) =>
        FindEvent(configuration, nowUtc, includeGap: true);

    /// <summary>Start of the event in the cycle: configuration start + cycle × length + every earlier event's slot.</summary>
    public static DateTime? GetWinStreakEventStartDate(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle)
    {
        if (config?.Events is not { } events || eventData?.EventConfig is not { } timing || config.UtcStartTime is not { } start)
        {
            return null;
        }

        long before = 0;
        foreach (var candidate in events)
        {
            if (candidate.EventConfig is { } other && other.EventID == timing.EventID)
            {
                return start.AddSeconds(((double)cycle * GetCycleLength(config)) + before);
            }

            before += (long)(candidate.EventConfig?.EventDurationInSeconds ?? 0) + (candidate.EventConfig?.EventGapInSeconds ?? 0);
        }

        return null;
    }

    public static DateTime? GetWinStreakEventEndDate(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle) =>
        GetWinStreakEventStartDate(config, eventData, cycle)?.AddSeconds(eventData!.EventConfig!.EventDurationInSeconds);

    /// <summary>Whole seconds from now to the event's end in the cycle, truncated, never below 0; 0 with no event.</summary>
    public static long GetWinStreakEventTimeLeft(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle, DateTime? nowUtc = null) =>
        GetWinStreakEventEndDate(config, eventData, cycle) is { } end
            ? Math.Max(0, (long)Math.Floor((end - (nowUtc ?? NowUtc)).TotalSeconds))
            : 0;

    /// <summary>"config_event-yyyyMMdd_yyyyMMdd" with the event's UTC dates in the cycle; the empty text without a start.</summary>
    public static string GetWinStreakAnalyticsID(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle)
    {
        if (GetWinStreakEventStartDate(config, eventData, cycle) is not { } start)
        {
            return string.Empty;
        }

        var end = start.AddSeconds(eventData!.EventConfig!.EventDurationInSeconds);
        return Decimal(config!.ConfigID) + WinStreakConst.ANALYTICS_ID_SEPARATOR_TWO + Decimal(eventData.EventConfig.EventID)
            + WinStreakConst.ANALYTICS_ID_SEPARATOR_ONE + start.ToString("yyyyMMdd", CultureInfo.InvariantCulture)
            + WinStreakConst.ANALYTICS_ID_SEPARATOR_TWO + end.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
    }

    /// <summary>"config-event" in decimal; empty when either is absent.</summary>
    public static string GetWinStreakSaveID(WinStreakConfigData? config, WinStreakEventData? eventData) =>
        config is null || eventData?.EventConfig is not { } timing
            ? string.Empty
            : Decimal(config.ConfigID) + WinStreakConst.SAVE_ID_SEPARATOR + Decimal(timing.EventID);

    private static WinStreakEventData? FindEvent(WinStreakConfigData? config, DateTime? nowUtc, bool includeGap)
    {
        var (cycle, position) = GetRepetitiveEventCycleData(config, nowUtc);
        if (cycle < 0 || config?.Events is not { } events)
        {
            return null;
        }

        long sum = 0;
        foreach (var candidate in events)
        {
            var duration = candidate.EventConfig?.EventDurationInSeconds ?? 0;
            var gap = candidate.EventConfig?.EventGapInSeconds ?? 0;
            sum += (long)duration + gap;
            if (sum > position)
            {
                var sinceStart = position - (sum - duration - gap);
                return includeGap || sinceStart <= duration ? candidate : null;
            }
        }

        // At exactly one cycle's end the position equals the length: no slot holds it.
        return null;
    }

    private static void LogUnreadableDate(WinStreakConfigData config, string? text)
    {
        var key = Decimal(config.ConfigID) + "|" + text;
        if (LoggedDates.TryAdd(key, 0))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, UnreadableDateFormat, config.ConfigID, text));
        }
    }
}
