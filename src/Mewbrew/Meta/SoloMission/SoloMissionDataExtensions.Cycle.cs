using System.Globalization;

namespace Mewbrew;

/// <summary>
/// Where a time falls in a solo-mission configuration's repeating cycle of events: running or not, the cycle and
/// the seconds into it, the event active (gap included) or running (gap excluded), and an event's dates in a cycle.
/// </summary>
public static partial class SoloMissionDataExtensions
{
    private const string ExactDateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>The exact UTC form only; anything else gives no date.</summary>
    public static DateTime? ParseUtc(string? text) =>
        DateTime.TryParseExact(text, ExactDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed)
            ? DateTime.SpecifyKind(parsed, DateTimeKind.Utc)
            : null;

    public static DateTime? UtcStartTime(this SoloMissionData configuration) => ParseUtc(configuration.StartsAt);

    public static DateTime? UtcEndTime(this SoloMissionData configuration) => ParseUtc(configuration.EndsAt);

    /// <summary>
    /// Not before a start, and before an end when there is one (the end itself is outside). A start text that does not
    /// read counts as not running, so such a configuration never starts an event.
    /// </summary>
    public static bool IsSoloMissionDataStillRunning(this SoloMissionData? configuration, DateTime now)
    {
        if (configuration is null || configuration.UtcStartTime() is not { } start || now < start)
        {
            return false;
        }

        return configuration.UtcEndTime() is not { } end || now < end;
    }

    /// <summary>Cycle 0 up to and including one whole cycle's length; after it the integer cycle and the remainder.</summary>
    public static SoloMissionCycleData GetSoloMissionCycleData(this SoloMissionData? configuration, DateTime time)
    {
        if (!configuration.IsSoloMissionDataStillRunning(time))
        {
            return SoloMissionCycleData.NULL;
        }

        var running = configuration!;
        var total = running.GetSoloMissionTotalEventsDurationInSeconds();
        var elapsed = (long)Math.Truncate((time - running.UtcStartTime()!.Value).TotalSeconds);
        if (elapsed <= total || total <= 0)
        {
            return new SoloMissionCycleData(0, elapsed);
        }

        var cycle = elapsed / total;
        return new SoloMissionCycleData((int)cycle, elapsed - (cycle * total));
    }

    public static long GetRelativeTimeInSecondsToSoloMissionStartTimeInSeconds(this SoloMissionData? configuration, DateTime now) =>
        configuration.GetSoloMissionCycleData(now).RelativeTimeInSeconds;

    /// <summary>The event whose slot (duration and gap) holds the time, with the seconds since its start; (none, 0) otherwise.</summary>
    public static (SoloMissionEventData? Event, long Seconds) GetSoloMissionEventDataWithRelativeTimeInSeconds(this SoloMissionData? configuration, DateTime now)
    {
        var cycle = configuration.GetSoloMissionCycleData(now);
        if (cycle == SoloMissionCycleData.NULL || configuration!.Events is not { } events)
        {
            return (null, 0);
        }

        long end = 0;
        foreach (var soloEvent in events)
        {
            if (soloEvent is null)
            {
                continue;
            }

            var before = end;
            end += (long)soloEvent.EventDurationInSeconds + soloEvent.EventGapInSeconds;
            if (end > cycle.RelativeTimeInSeconds)
            {
                return (soloEvent, cycle.RelativeTimeInSeconds - before);
            }
        }

        return (null, 0);
    }

    public static SoloMissionEventData? GetActiveSoloMissionEventData(this SoloMissionData? configuration, DateTime now) =>
        configuration.GetSoloMissionEventDataWithRelativeTimeInSeconds(now).Event;

    /// <summary>The active event while within its own duration, not its gap.</summary>
    public static SoloMissionEventData? GetRunningSoloMissionEventData(this SoloMissionData? configuration, DateTime now) =>
        configuration.GetSoloMissionEventDataWithRelativeTimeInSeconds(now) is { Event: { } active } found && found.Seconds <= active.EventDurationInSeconds ? active : null;

    public static long GetTimeRelativeToSoloMissionEventInSeconds(this SoloMissionData? configuration, DateTime now) =>
        configuration.GetSoloMissionEventDataWithRelativeTimeInSeconds(now) is { Event: not null } found ? found.Seconds : -1;

    public static DateTime? GetSoloMissionEventStartDate(this SoloMissionData? configuration, SoloMissionEventData? eventData, DateTime now) =>
        configuration.GetSoloMissionCycleData(now) is var cycle && cycle == SoloMissionCycleData.NULL ? null : configuration.GetSoloMissionEventStartDate(eventData, cycle.CycleCount);

    public static DateTime GetSoloMissionEventEndDate(this SoloMissionEventData eventData, DateTime start) => start.AddSeconds(eventData.EventDurationInSeconds);

    public static DateTime? GetSoloMissionEventEndDate(this SoloMissionData? configuration, SoloMissionEventData? eventData, int cycleCount) =>
        configuration.GetSoloMissionEventStartDate(eventData, cycleCount) is { } start ? eventData!.GetSoloMissionEventEndDate(start) : null;

    /// <summary>Highest priority first; equal priorities keep their order.</summary>
    public static SoloMissionData[] SortSoloMissionDataByPriority(IEnumerable<SoloMissionData> list) => list.OrderByDescending(config => config.Priority).ToArray();

    public static SoloMissionData[] SortSoloMissionDataByPriority(SoloMissionDataContainer container)
    {
        var sorted = SortSoloMissionDataByPriority(container.Events ?? []);
        container.Events = sorted;
        return sorted;
    }
}
