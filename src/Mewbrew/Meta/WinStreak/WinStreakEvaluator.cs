using Velmora;

namespace Mewbrew;

/// <summary>
/// Decides whether the saved win-streak event still runs, whether a running event may be joined, and whether an
/// upcoming configuration may take over the current one. Every rule reads the device's UTC clock.
/// </summary>
public sealed class WinStreakEvaluator : RepetitiveLifecycleEventEvaluator
{
    private WinStreakPersistentProperties? _properties;
    private WinStreakSystem? _system;

    public WinStreakEvaluator()
    {
    }

    public WinStreakEvaluator(WinStreakPersistentProperties properties, WinStreakSystem? system = null)
    {
        _properties = properties;
        _system = system;
    }

    private WinStreakPersistentProperties Properties => _properties ??= DIResolver.GetObject<WinStreakPersistentProperties>() ?? new WinStreakPersistentProperties();

    internal WinStreakSystem? System
    {
        get => _system ??= DIResolver.GetObject<WinStreakSystem>();
        set => _system = value;
    }

    public bool IsCurrentWinStreakEventDataStillRunning()
    {
        var config = Properties.ActiveWinStreakConfigData;
        return IsWinStreakEventDataStillRunning(config, WinStreakUtility.GetEventData(config, Properties.ActiveWinStreakEventId), Properties.ActiveWinStreakEventCycle);
    }

    /// <summary>The saved event of that configuration and cycle is started, its window holds now and the cycle is the current one.</summary>
    public bool IsWinStreakEventDataStillRunning(WinStreakConfigData? config, WinStreakEventData? eventData, int cycle)
    {
        if (config is null || eventData is null || !WinStreakUtility.IsWinStreakConfigDataStillRunning(config))
        {
            return false;
        }

        var current = WinStreakUtility.GetRepetitiveEventCycleData(config);
        return current.CycleCount >= 0 && cycle == current.CycleCount
            && IsRepetitiveEventStarted(config, eventData) && !IsRepetitiveEventEnded(config, eventData);
    }

    public bool IsWinStreakEventDataStillRunning(WinStreakConfigData? config, WinStreakEventData? eventData)
    {
        var current = WinStreakUtility.GetRepetitiveEventCycleData(config);
        return current.CycleCount >= 0 && IsWinStreakEventDataStillRunning(config, eventData, current.CycleCount);
    }

    public static bool IsWinStreakConfigDataStillRunning(WinStreakConfigData? config) => WinStreakUtility.IsWinStreakConfigDataStillRunning(config);

    /// <summary>The saved bank, event and cycle are this configuration's, this event's and the current cycle.</summary>
    public bool IsRepetitiveEventStarted(WinStreakConfigData config, WinStreakEventData eventData) =>
        Properties.ActiveWinStreakEventBankConfigId == config.RepetitiveConfigID
        && eventData.EventConfig is not null
        && Properties.ActiveWinStreakEventId == eventData.RepetitiveEventID
        && Properties.ActiveWinStreakEventCycle == WinStreakUtility.GetCurrentCycleCount(config);

    public override bool IsRepetitiveEventStarted(IRepetitiveLifecycleConfigData config, IRepetitiveLifecycleEventData eventData) =>
        config is WinStreakConfigData winStreakConfig && eventData is WinStreakEventData winStreakEvent && IsRepetitiveEventStarted(winStreakConfig, winStreakEvent);

    /// <summary>Not running, no start in the saved cycle, or now outside [start, start + duration]; the end itself still runs.</summary>
    public bool IsRepetitiveEventEnded(WinStreakConfigData? config, WinStreakEventData eventData)
    {
        if (!WinStreakUtility.IsWinStreakConfigDataStillRunning(config)
            || WinStreakUtility.GetWinStreakEventStartDate(config, eventData, Properties.ActiveWinStreakEventCycle) is not { } start)
        {
            return true;
        }

        var now = WinStreakUtility.NowUtc;
        return now < start || now > WinStreakUtility.GetRepetitiveLifecycleEventEndDateUsingStartDateTime(eventData, start);
    }

    public override bool IsRepetitiveEventEnded(IRepetitiveLifecycleConfigData config, IRepetitiveLifecycleEventData eventData) =>
        config is not WinStreakConfigData winStreakConfig || eventData is not WinStreakEventData winStreakEvent || IsRepetitiveEventEnded(winStreakConfig, winStreakEvent);

    /// <summary>A configuration whose date does not read does not run, where the shared rule would fail on it.</summary>
    public override bool IsRepetitiveConfigStillRunning(IRepetitiveLifecycleConfigData? config) =>
        config is WinStreakConfigData winStreakConfig ? WinStreakUtility.IsWinStreakConfigDataStillRunning(winStreakConfig) : base.IsRepetitiveConfigStillRunning(config);

    /// <summary>The event runs, is not joined yet, and the non-opt-in period before its end has not begun.</summary>
    public bool IsWinStreakEventValidToStart(WinStreakConfigData? configuration, WinStreakEventData? eventData) =>
        eventData?.EventConfig is not null && WinStreakUtility.GetCurrentCycleCount(configuration) >= 0
        && IsRepetitiveEventValidToStart(configuration, eventData);

    public bool IsWinStreakExpiredConfigData(WinStreakConfigData? config) => config is not null && GetWinStreakExpiredEventData(config) is not null;

    /// <summary>The configuration's event with the saved id; none without a configuration or a saved id.</summary>
    public WinStreakEventData? GetWinStreakActiveEventData(WinStreakConfigData? config) =>
        WinStreakUtility.GetEventData(config, Properties.ActiveWinStreakEventId);

    /// <summary>The saved event when it no longer runs for the saved cycle.</summary>
    public WinStreakEventData? GetWinStreakExpiredEventData(WinStreakConfigData? config) =>
        GetWinStreakActiveEventData(config) is { } saved && !IsWinStreakEventDataStillRunning(config, saved, Properties.ActiveWinStreakEventCycle) ? saved : null;

    /// <summary>Same event id and both its start and end on the same UTC days; times of day are ignored.</summary>
    public static bool IsValidToUpdateEventCycle(WinStreakCycle previous, WinStreakCycle current) =>
        current.ConfigData is not null && current.EventData?.EventConfig is { } now && previous.EventData?.EventConfig is { } before
        && now.EventID == before.EventID && IsEventHaveSameStartAndEndDate(previous, current);

    public static bool IsEventHaveSameStartAndEndDate(WinStreakCycle previous, WinStreakCycle current)
    {
        var previousStart = WinStreakUtility.GetWinStreakEventStartDate(previous.ConfigData, previous.EventData, previous.CycleCount);
        var currentStart = WinStreakUtility.GetWinStreakEventStartDate(current.ConfigData, current.EventData, current.CycleCount);
        if (previousStart is null || currentStart is null)
        {
            return false;
        }

        var previousEnd = previousStart.Value.AddSeconds(previous.EventData!.EventConfig!.EventDurationInSeconds);
        var currentEnd = currentStart.Value.AddSeconds(current.EventData!.EventConfig!.EventDurationInSeconds);
        return previousStart.Value.Date == currentStart.Value.Date && previousEnd.Date == currentEnd.Date;
    }

    /// <summary>The first upcoming configuration, in saved order, that may replace the current one.</summary>
    public bool IsWinStreakCurrentConfigValidToBeOverriddenByUpcomingConfigCache(out WinStreakConfigData? overridden, out WinStreakConfigData? replacing)
    {
        overridden = Properties.ActiveWinStreakConfigData;
        foreach (var upcoming in Properties.UpcomingWinStreakConfigDataCache)
        {
            if (IsWinStreakConfigDataValidToBeOverridden(overridden, upcoming))
            {
                replacing = upcoming;
                return true;
            }
        }

        replacing = null;
        return false;
    }

    /// <summary>The win streak's own takeover rule stands for the shared one.</summary>
    protected override bool IsRepetitiveConfigDataValidToBeOverridden(IRepetitiveLifecycleConfigData? config, IRepetitiveLifecycleConfigData? other) =>
        IsWinStreakConfigDataValidToBeOverridden(config as WinStreakConfigData, other as WinStreakConfigData);

    /// <summary>First match decides: a running upcoming one replaces a current one that does not run, is not of higher priority, bypasses, or is not being played.</summary>
    public bool IsWinStreakConfigDataValidToBeOverridden(WinStreakConfigData? current, WinStreakConfigData? upcoming)
    {
        if (upcoming is null || !WinStreakUtility.IsWinStreakConfigDataStillRunning(upcoming))
        {
            return false;
        }

        if (current is null || !WinStreakUtility.IsWinStreakConfigDataStillRunning(current))
        {
            return true;
        }

        if (upcoming.Priority < current.Priority)
        {
            return false;
        }

        if (upcoming.BypassStart)
        {
            return true;
        }

        return !(WinStreakUtility.GetRunningEventData(current) is { } running && IsWinStreakEventDataStillRunning(current, running));
    }
}
