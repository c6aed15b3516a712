using System.Collections.Concurrent;
using System.Globalization;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Win-streak configuration reads: the repeating cycle, which event runs, its dates, time left and identifiers, and the
/// stored JSON text, counted by the shared repeating-event arithmetic. Where that arithmetic would fail (a date that
/// does not read, events of no length, an event not in its configuration) the answers here are "does not run", "no
/// cycle" and "no date". Every "now" is the device's UTC clock.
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
        SortRepetitiveLifeCycleConfigDataByPriority(list).ToList();

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first event whose id in decimal is the given one; none for an empty id.</summary>
    public static WinStreakEventData? GetEventData(WinStreakConfigData? config, string? eventId) =>
        GetRepetitiveLifecycleEventData(config, eventId) as WinStreakEventData;

    /// <summary>Start ≤ now &lt; end; a date that does not read makes the configuration not run (logged once).</summary>
    public static bool IsWinStreakConfigDataStillRunning(WinStreakConfigData? config)
    {
        if (config is null)
        {
            return false;
        }

        if (config.UtcStartTime is null || config.UtcEndTime is null)
        {
            LogUnreadableDate(config, config.UtcStartTime is null ? config.StartsAt : config.EndsAt);
            return false;
        }

        return IsRepetitiveConfigStillRunning(config);
    }

    /// <summary>
    /// The cycle count and the position within it now; <see cref="RepetitiveEventCycleData.NULL"/> when the configuration
    /// does not run, a date does not read or its events last no time at all. An elapsed time of exactly one cycle still
    /// counts as cycle 0.
    /// </summary>
    public static RepetitiveEventCycleData GetRepetitiveEventCycleData(WinStreakConfigData? config) =>
        HasCycle(config) ? RepetitiveLifecycleEventUtility.GetRepetitiveEventCycleData(config!) : RepetitiveEventCycleData.NULL;

    public static int GetCurrentCycleCount(WinStreakConfigData? config) => GetRepetitiveEventCycleData(config).CycleCount;

    /// <summary>The event whose window holds now, gap excluded; none in a gap or when the configuration does not run.</summary>
    public static WinStreakEventData? GetRunningEventData(WinStreakConfigData? configuration) =>
        HasCycle(configuration) ? GetRunningRepetitiveLifecycleEventData(configuration!) as WinStreakEventData : null;

    /// <summary>The same event, still given during the gap after it.</summary>
    public static WinStreakEventData? GetActiveEventData(WinStreakConfigData? configuration) =>
        HasCycle(configuration) ? GetActiveRepetitiveLifecycleEventData(configuration!) as WinStreakEventData : null;

    /// <summary>Start of the event in the cycle; none when the start does not read or the event is not the configuration's.</summary>
    public static DateTime? GetWinStreakEventStartDate(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle) =>
        config?.UtcStartTime is null || eventData?.EventConfig is null ? null : GetRepetitiveLifecycleEventStartDate(config, eventData, cycle);

    public static DateTime? GetWinStreakEventEndDate(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle) =>
        GetWinStreakEventStartDate(config, eventData, cycle) is { } start ? GetRepetitiveLifecycleEventEndDateUsingStartDateTime(eventData!, start) : null;

    /// <summary>Whole seconds from now to the event's end in the cycle, truncated, never below 0; 0 with no event.</summary>
    public static long GetWinStreakEventTimeLeft(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle) =>
        GetWinStreakEventStartDate(config, eventData, cycle) is null ? 0 : GetRepetitiveLifecycleEventTimeLeft(config!, eventData!, cycle);

    /// <summary>"config_event-yyyyMMdd_yyyyMMdd" with the event's UTC dates in the cycle; the empty text without a start.</summary>
    public static string GetWinStreakAnalyticsID(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle) =>
        GetWinStreakEventStartDate(config, eventData, cycle) is null
            ? string.Empty
            : GetRepetitiveLifecycleEventAnalyticsID(
                new RepetitiveLifecycleEventInfo(string.Empty, new RepetitiveLifecycleConfigEventCycle(config!, eventData!, cycle)),
                WinStreakConst.ANALYTICS_ID_SEPARATOR_ONE,
                WinStreakConst.ANALYTICS_ID_SEPARATOR_TWO);

    /// <summary>"config-event" in decimal; empty when either is absent.</summary>
    public static string GetWinStreakSaveID(WinStreakConfigData? config, WinStreakEventData? eventData) =>
        eventData?.EventConfig is null ? string.Empty : GetRepetitiveLifecycleSaveIDFromObject(string.Empty, config, eventData, WinStreakConst.SAVE_ID_SEPARATOR);

    // The shared arithmetic reads both dates and divides by the cycle length: a configuration whose date does not read
    // or whose events last no time has no cycle here instead.
    private static bool HasCycle(WinStreakConfigData? config) =>
        IsWinStreakConfigDataStillRunning(config) && GetRepetitiveLifecycleTotalEventsDurationInSeconds(config!) > 0;

    private static void LogUnreadableDate(WinStreakConfigData config, string? text)
    {
        var key = Decimal(config.ConfigID) + "|" + text;
        if (LoggedDates.TryAdd(key, 0))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, UnreadableDateFormat, config.ConfigID, text));
        }
    }
}
