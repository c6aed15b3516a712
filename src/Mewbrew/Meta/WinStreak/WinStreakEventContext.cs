using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The saved win-streak event and its milestone: starting, initializing, expiring and cleaning the event, the
/// one-second end watch, and the milestone moves of a level's start, win and loss. Reads player data on every use.
/// </summary>
public sealed class WinStreakEventContext : IWinStreakEventContext, IDisposable
{
    private readonly DisposableCollection _endWatch = new();
    private WinStreakStateCollection? _states;
    private BookKeepingWinStreak? _bookKeeping;
    private WinStreakPersistentProperties? _properties;
    private WinStreakEvaluator? _evaluator;
    private WinStreakSystem? _system;
    private bool _shouldHandleWinStreakStateUpdate;

    public WinStreakEventContext()
    {
    }

    public WinStreakEventContext(WinStreakPersistentProperties properties, BookKeepingWinStreak bookKeeping, WinStreakEvaluator evaluator, WinStreakStateCollection states)
    {
        _properties = properties;
        _bookKeeping = bookKeeping;
        _evaluator = evaluator;
        _states = states;
    }

    private WinStreakPersistentProperties Properties => _properties ??= DIResolver.GetObject<WinStreakPersistentProperties>() ?? new WinStreakPersistentProperties();

    private BookKeepingWinStreak BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingWinStreak>() ?? new BookKeepingWinStreak();

    private WinStreakEvaluator Evaluator => _evaluator ??= DIResolver.GetObject<WinStreakEvaluator>() ?? new WinStreakEvaluator();

    private WinStreakStateCollection States => _states ??= DIResolver.GetObject<WinStreakStateCollection>() ?? new WinStreakStateCollection();

    internal WinStreakSystem? System
    {
        get => _system ??= DIResolver.GetObject<WinStreakSystem>();
        set => _system = value;
    }

    public bool IsHandlingStateUpdates => _shouldHandleWinStreakStateUpdate;

    public WinStreakConfigData? CurrentConfigData => Properties.ActiveWinStreakConfigData;

    public WinStreakEventData? CurrentEventData => WinStreakUtility.GetEventData(CurrentConfigData, Properties.ActiveWinStreakEventId);

    public int CurrentEventCycle => Properties.ActiveWinStreakEventCycle;

    public int CurrentEventMilestoneID => Properties.ActiveMilestoneId;

    /// <summary>The milestone reached; only meaningful from milestone id 1.</summary>
    public WinStreakEventMilestone? CurrentEventMilestone =>
        CurrentEventData?.Milestones is { } milestones && CurrentEventMilestoneID >= 1 && CurrentEventMilestoneID <= milestones.Count
            ? milestones[CurrentEventMilestoneID - 1]
            : null;

    private bool IsRunning => System?.IsWinStreakAvailableAndEventStillRunning() ?? false;

    public void SetNewEvent(WinStreakConfigData config, WinStreakEventData eventData, int cycle)
    {
        _shouldHandleWinStreakStateUpdate = false;
        ResetWinStreakEvent();
        Properties.ActiveWinStreakEventBankConfigId = WinStreakUtility.Decimal(config.ConfigID);
        Properties.ActiveWinStreakEventId = WinStreakUtility.Decimal(eventData.EventConfig?.EventID ?? 0);
        Properties.ActiveWinStreakEventCycle = cycle;
        InitializeWinStreakCurrentEvent(config, eventData, cycle);
    }

    /// <summary>A saved milestone outside 0..count leaves the event uninitialized: level results then change nothing.</summary>
    public void InitializeWinStreakCurrentEvent(WinStreakConfigData config, WinStreakEventData eventData, int cycle)
    {
        var count = eventData.Milestones?.Count ?? 0;
        var milestone = Properties.ActiveMilestoneId;
        if (milestone < 0 || milestone > count)
        {
            return;
        }

        _shouldHandleWinStreakStateUpdate = true;
        BookKeeping.TotalMilestones = count;
        ObserverEventEnd(config, eventData, cycle);
    }

    private void ObserverEventEnd(WinStreakConfigData config, WinStreakEventData eventData, int cycle)
    {
        _endWatch.Clear();
        Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ =>
        {
            if (WinStreakUtility.GetWinStreakEventTimeLeft(config, eventData, cycle) < 1)
            {
                _endWatch.Clear();
                ResetWinStreakEvent();
            }
        }).AddToDisposables(_endWatch);
    }

    public void ResetCurrentEvent()
    {
        _shouldHandleWinStreakStateUpdate = false;
        ResetWinStreakEvent();
    }

    public void ResetWinStreakEvent()
    {
        SetWinStreakEventExpired();
        CleanupWinStreakSaveData();
    }

    public void SetWinStreakEventExpired()
    {
        if (CurrentConfigData is { } config && CurrentEventData is { } eventData)
        {
            WinStreakSignal.WinStreakEventEndedSignal.Fire(config, eventData, CurrentEventCycle);
        }
    }

    /// <summary>Clears the saved event back to none; the saved configuration stays.</summary>
    public void CleanupWinStreakSaveData()
    {
        Properties.ActiveWinStreakEventBankConfigId = string.Empty;
        Properties.ActiveWinStreakEventId = string.Empty;
        Properties.ActiveWinStreakEventCycle = 0;
        Properties.ActiveMilestoneId = 0;
        WinStreakSignal.OnWinStreakMilestoneDroppedSignal.Fire(Properties.ActiveMilestoneId);
        Properties.ResetWinStreakEventLevelAttempt();
        Properties.ResetWinStreakEventLevelComplete();
    }

    public void ResetEventLevelProgression()
    {
        Properties.ResetWinStreakEventLevelAttempt();
        Properties.ResetWinStreakEventLevelComplete();
    }

    /// <summary>Runs the state's handler while the event is initialized; a handler's failure leaves the saved state as it was.</summary>
    public void OnUpdateEventMilestoneState(WinStreakState state)
    {
        if (!_shouldHandleWinStreakStateUpdate)
        {
            return;
        }

        try
        {
            States.Get(state)?.HandleState(this);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Engine.Logging.Log.Exception(exception, nameof(WinStreakEventContext));
        }
    }

    /// <summary>A level start: counts the attempt, snapshots the milestone, then drops one (or all when the event resets after a loss).</summary>
    public void OnPlay(WinStreakState state)
    {
        if (IsRunning)
        {
            Properties.AddWinStreakEventLevelAttempt(1);
        }

        System?.CacheCurrentWinStreakConfigAndEvent();
        if (CurrentEventData?.EventConfig is { } timing)
        {
            Properties.ActiveMilestoneId = timing.ResetAfterLose ? 0 : Math.Max(Properties.ActiveMilestoneId - 1, 0);
            WinStreakSignal.OnWinStreakMilestoneDroppedSignal.Fire(Properties.ActiveMilestoneId);
        }
    }

    /// <summary>A win counts from the snapshot: the drop is undone and one more milestone reached, up to the last.</summary>
    public void OnRewarded(WinStreakState state)
    {
        if (IsRunning)
        {
            Properties.AddWinStreakEventLevelComplete(1);
        }

        TrySetNextMilestone();
        BookKeeping.ClearCachedWinStreak();
    }

    /// <summary>
    /// One milestone above the snapshot, up to the last, while the snapshot's event still runs for its cycle; counting
    /// from the snapshot undoes the drop made when the level started.
    /// </summary>
    public void TrySetNextMilestone()
    {
        if ((System?.IsEventAvailable ?? false) && BookKeeping.WinStreakCacheData is { } cache
            && Evaluator.IsWinStreakEventDataStillRunning(cache.CurrentWinStreakConfigData, cache.CurrentWinStreakEventData, cache.CurrentWinStreakEventCycle))
        {
            Properties.ActiveMilestoneId = Math.Min(cache.CurrentWinStreakMilestone + 1, BookKeeping.TotalMilestones);
        }
    }

    /// <summary>A loss keeps the drop made when the level started.</summary>
    public void OnQuit(WinStreakState state) => BookKeeping.ClearCachedWinStreak();

    public void Dispose() => _endWatch.Clear();
}
