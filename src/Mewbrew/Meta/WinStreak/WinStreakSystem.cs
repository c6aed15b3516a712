using Velmora;

namespace Mewbrew;

/// <summary>
/// The win-streak event's lifecycle: fetching and reconciling its configurations at loading, starting the running
/// event or letting an upcoming configuration take over on café entry, and moving the milestone as levels start,
/// are won and are lost.
/// </summary>
public sealed class WinStreakSystem : LifecycleEventSystem, IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private WinStreakEventContext? _context;
    private WinStreakPersistentProperties? _properties;
    private WinStreakConfigDataCacheHandler? _cacheHandler;
    private WinStreakGetter? _getter;
    private WinStreakEvaluator? _evaluator;
    private BookKeepingWinStreak? _bookKeeping;
    private GeneralUnlockFeatureSystem? _unlocks;
    private WinStreakFetcher? _fetcher;
    private bool? _forcedRunning;

    private GeneralUnlockFeatureSystem? Unlocks => _unlocks ??= DIResolver.GetObject<GeneralUnlockFeatureSystem>();

    public WinStreakSystem()
    {
    }

    public WinStreakSystem(
        WinStreakEventContext context,
        WinStreakPersistentProperties properties,
        WinStreakEvaluator evaluator,
        BookKeepingWinStreak bookKeeping,
        WinStreakFetcher fetcher,
        WinStreakGetter getter)
    {
        _context = context;
        _properties = properties;
        _evaluator = evaluator;
        _bookKeeping = bookKeeping;
        _fetcher = fetcher;
        _getter = getter;
        _cacheHandler = new WinStreakConfigDataCacheHandler(properties);
        context.System = this;
        evaluator.System = this;
    }

    /// <summary>
    /// A fixed answer to "available and still running" for scenes driven without an event (harnesses); unset, the
    /// answer comes from the saved event.
    /// </summary>
    public bool IsEventRunning
    {
        get => IsWinStreakAvailableAndEventStillRunning();
        set => _forcedRunning = value;
    }

    /// <summary>The forced-fetch flag of each boot start, in order.</summary>
    public List<bool> InitOnLoadingCalls { get; } = new();

    public WinStreakEventContext Context => _context ??= DIResolver.GetObject<WinStreakEventContext>() ?? new WinStreakEventContext();

    private WinStreakPersistentProperties Properties => _properties ??= DIResolver.GetObject<WinStreakPersistentProperties>() ?? new WinStreakPersistentProperties();

    private WinStreakEvaluator Evaluator => _evaluator ??= DIResolver.GetObject<WinStreakEvaluator>() ?? new WinStreakEvaluator();

    private BookKeepingWinStreak BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingWinStreak>() ?? new BookKeepingWinStreak();

    private WinStreakConfigDataCacheHandler CacheHandler => _cacheHandler ??= DIResolver.GetObject<WinStreakConfigDataCacheHandler>() ?? new WinStreakConfigDataCacheHandler(Properties);

    private WinStreakGetter Getter => _getter ??= DIResolver.GetObject<WinStreakGetter>() ?? new WinStreakGetter(Fetcher, new WinStreakProvider(Fetcher));

    private WinStreakFetcher Fetcher => _fetcher ??= DIResolver.GetObject<WinStreakFetcher>() ?? new WinStreakFetcher();

    public Task Initialize()
    {
        LifecycleEventFetcher = Fetcher;
        _disposables.Clear();
        WinStreakSignal.WinStreakStateUpdateSignal.Listen(OnWinStreakStateUpdate)?.AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Clear();

    public void OnWinStreakStateUpdate(WinStreakState state) => Context.OnUpdateEventMilestoneState(state);

    public override bool IsEventEnabled => AppConfigGetter.Get_IS_WIN_STREAK_ENABLED();

    public override bool IsEventUnlocked => Unlocks?.IsWinStreakEventUnlocked() ?? false;

    /// <summary>Enabled and unlocked, unless a harness fixed the answer.</summary>
    public override bool IsEventAvailable => _forcedRunning ?? base.IsEventAvailable;

    /// <summary>The question most callers ask: the event is available and the saved event still runs.</summary>
    public bool IsWinStreakAvailableAndEventStillRunning() => _forcedRunning ?? (IsEventAvailable && Evaluator.IsCurrentWinStreakEventDataStillRunning());

    public override async Task InitOnLoading(bool isForceFetch)
    {
        InitOnLoadingCalls.Add(isForceFetch);
        WinStreakSignal.WinStreakInitializeCacheData.Fire(CreateWinStreakCacheData());

        // A system nobody initialised (a harness's) fetches through its own fetcher.
        LifecycleEventFetcher ??= Fetcher;
        await base.InitOnLoading(isForceFetch);

        CheckWinStreakEventExpired();
        InitCacheConfig();
        TryInitializeRunningWinStreakEvent();
    }

    public void CheckWinStreakEventExpired()
    {
        if (Properties.ActiveWinStreakConfigData is { } config && Evaluator.GetWinStreakExpiredEventData(config) is not null)
        {
            Context.ResetWinStreakEvent();
        }
    }

    public void TryInitializeRunningWinStreakEvent()
    {
        if (IsWinStreakAvailableAndEventStillRunning() && Context.CurrentConfigData is { } config && Context.CurrentEventData is { } eventData)
        {
            Context.InitializeWinStreakCurrentEvent(config, eventData, Context.CurrentEventCycle);
        }
    }

    /// <summary>Starts the configuration's running event unless the same event and cycle is already saved.</summary>
    public void TryStartNewWinStreakEvent()
    {
        if (Properties.ActiveWinStreakConfigData is not { } config || WinStreakUtility.GetRunningEventData(config) is not { } eventData)
        {
            return;
        }

        var cycle = WinStreakUtility.GetCurrentCycleCount(config);
        if (Properties.ActiveWinStreakEventBankConfigId == WinStreakUtility.Decimal(config.ConfigID)
            && Properties.ActiveWinStreakEventId == WinStreakUtility.Decimal(eventData.EventConfig?.EventID ?? 0)
            && Properties.ActiveWinStreakEventCycle == cycle)
        {
            return;
        }

        Context.SetNewEvent(config, eventData, cycle);
        WinStreakSignal.WinStreakEventStartedSignal.Fire(config, eventData, cycle);
    }

    public void CacheCurrentWinStreakConfigAndEvent()
    {
        if (IsWinStreakAvailableAndEventStillRunning() && CreateSnapshot() is { } snapshot)
        {
            BookKeeping.WinStreakCacheData = snapshot;
        }
    }

    public WinStreakCacheData? CreateWinStreakCacheData() => IsEventAvailable ? CreateSnapshot() : null;

    private WinStreakCacheData? CreateSnapshot() =>
        Context.CurrentConfigData is { } config && Context.CurrentEventData is { } eventData
            ? new WinStreakCacheData
            {
                CurrentWinStreakConfigData = config,
                CurrentWinStreakEventData = eventData,
                CurrentWinStreakEventCycle = Context.CurrentEventCycle,
                CurrentWinStreakMilestone = Context.CurrentEventMilestoneID,
            }
            : null;

    /// <summary>Reconciles the saved configuration with this run's fresh list; without fresh data nothing changes.</summary>
    public void InitCacheConfig()
    {
        if (!Getter.IsFetchedOnline)
        {
            return;
        }

        var previous = Properties.ActiveWinStreakConfigData;
        var list = Getter.Data;
        if (CacheHandler.IsCurrentConfigNotValidBasedOnServer(list))
        {
            Context.ResetWinStreakEvent();
            Properties.RemoveWinStreakCurrentConfigData();
            previous = null;
        }

        Properties.ClearWinStreakUpcomingDataCache();
        if (list is not { Count: > 0 })
        {
            return;
        }

        var sorted = WinStreakUtility.SortWinStreakConfigDataByPriority(list);
        var chosen = CacheHandler.GetUpdatedActiveWinStreakConfigData(sorted);
        CheckAndHandleCurrentConfigDataOverriddenByServerConfigData(previous, chosen);
        if (chosen is not null)
        {
            Properties.ActiveWinStreakConfigData = chosen;
        }

        CacheHandler.FillUpcomingConfigDataCache(sorted);
    }

    /// <summary>The server's copy of the saved configuration keeps the player's event only when it stays on the same days.</summary>
    public void CheckAndHandleCurrentConfigDataOverriddenByServerConfigData(WinStreakConfigData? previous, WinStreakConfigData? current)
    {
        if (previous is null || current is null || previous.ConfigID != current.ConfigID || Properties.ActiveWinStreakEventId.Length == 0
            || Evaluator.GetWinStreakActiveEventData(previous) is not { } saved)
        {
            return;
        }

        var before = new WinStreakCycle(previous, saved, Properties.ActiveWinStreakEventCycle);
        var after = new WinStreakCycle(current, WinStreakUtility.GetActiveEventData(current), WinStreakUtility.GetCurrentCycleCount(current));
        if (WinStreakEvaluator.IsValidToUpdateEventCycle(before, after))
        {
            Properties.ActiveWinStreakEventCycle = after.CycleCount;
        }
        else
        {
            Context.ResetWinStreakEvent();
        }
    }

    public void HandleUpdatedWinStreakConfigData(WinStreakConfigData? previous, WinStreakConfigData? current) =>
        CheckAndHandleCurrentConfigDataOverriddenByServerConfigData(previous, current);

    /// <summary>On café entry: a running upcoming configuration that may replace the current one takes over.</summary>
    public void TryOverrideWinStreakCurrentConfigWithUpcomingConfig()
    {
        if (!IsEventAvailable || !Evaluator.IsWinStreakCurrentConfigValidToBeOverriddenByUpcomingConfigCache(out _, out var upcoming) || upcoming is null)
        {
            return;
        }

        OverrideWinStreakCurrentConfigWithUpcomingConfig(upcoming);
    }

    /// <summary>The saved event ends, the upcoming configuration becomes current and the old current one waits in its place.</summary>
    public void OverrideWinStreakCurrentConfigWithUpcomingConfig(WinStreakConfigData upcoming)
    {
        Context.ResetWinStreakEvent();
        var old = Properties.ActiveWinStreakConfigData;
        Properties.ActiveWinStreakConfigData = upcoming;
        Properties.RemoveWinStreakUpcomingDataCache(upcoming);
        Properties.AddWinStreakConfigUpcomingDataCache(old);
    }
}
