/*
 * Holds the listener's shared core: the services, the subscription helpers and the start-up order.
 * Initialize first looks the services up into fields and then calls each group's subscription
 * method, whose handlers read those fields when a signal fires. A service that is not found leaves
 * its field null, so handlers have to allow for null and usually send nothing then. The Listen
 * helpers wrap each handler in Guarded and put the subscription into a bag, and Dispose empties
 * the bags it owns to cut the listener off from the signals.
 */
using System.Globalization;
using R3;
using Velmora;
using Velmora.Cloud;
using Velmora.Utilities;

namespace Mewbrew.Analytics;

/// <summary>
/// The bridge from the features' signals to the analytics service. It subscribes its groups once, in a fixed order
/// (so the handlers of one source run in group order), and every handler runs inside one guard: a failure is logged
/// with the handler's name and the source's other listeners still run.
/// </summary>
public sealed partial class AnalyticsEventListener : IInitializable, IDisposable
{
    /// <summary>
    /// Passed by ListenPriority and so applies to priority signals only; the order on plain signals
    /// comes from the order of subscribing.
    /// </summary>
    public const int SIGNAL_PRIORITY = MewbrewSignalPriorityConst.ANALYTICS;
    public const float ALBUM_SET_SCROLL_TRIGGER_THRESHOLD = 1.0f;
    public const float ALBUM_SET_SCROLL_PERCENTAGE_TOLERANCE = 0.1f;
    /// <summary>
    /// {0} takes the handler's name and {1} the exception's type and message, both filled in by
    /// LogHandlerFailure.
    /// </summary>
    public const string HandlerFailedMessage = "AnalyticsEventListener: {0} failed: {1}";

    /// <summary>
    /// Subscriptions are kept in separate bags so that one set can be ended while the others go on.
    /// </summary>
    private readonly CompositeDisposable disposables = new();
    private readonly CompositeDisposable _ftueDisposables = new();
    private readonly CompositeDisposable _fpsDisposables = new();
    private readonly CompositeDisposable _sendCacheDisposables = new();
    private TutorialShownReport? _ftueTutorialShownReport;
    /// <summary>
    /// The 2 is the starting capacity and not a limit; the stack grows when more are pushed.
    /// </summary>
    private readonly Stack<TutorialShownReport> _spareTutorialShownReports = new(2);

    private AnalyticsService? _analyticsService;
    private BookKeepingAnalyticsData? _bookKeepingAnalyticsData;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingTutorialData? _bookKeepingTutorialData;
    private QuestSystem? _questSystem;
    private IIAPService? _iapService;
    private IAPShopController? _iapShopController;
    private PlayerInventorySystem? _playerInventorySystem;
    private Booster.BoosterAdditionalDataMapContainer? _boosterAdditionalDataContainer;
    private BookKeepingSolitaireData? _bookKeepingSolitaireData;
    private ICloudService? _cloudService;
    private BookKeepingCutsceneData? _bookKeepingCutscene;
    private FPSTrackerSystem? _fpsTrackerSystem;
    private StarRewardSystem? _starRewardSystem;
    /// <summary>
    /// Starts empty instead of null, so the save-version report can run its query without a check
    /// and gets an empty list of versions.
    /// </summary>
    private List<IPlayerDataMigratorModule> _dataMigrators = [];
    private BookKeepingDailyMissionData? _bookKeepingDailyMissionData;
    private DailyMissionSystem? _dailyMissionSystem;
    private BetUpSystem? _betUpSystem;
    private BookKeepingSeasonPassData? _bookKeepingSeasonPassData;
    private SeasonPassSystem? _seasonPassSystem;
    private InGameSurveySystem? _inGameSurveySystem;
    private SoloMissionSystem? _soloMissionSystem;
    private BookKeepingSoloMissionData? _bookKeepingSoloMissionData;
    private WinStreakSystem? _winStreakSystem;
    private WinStreakEventContext? _winStreakEventContext;
    private WinStreakInventorySystem? _winStreakInventorySystem;
    private BookKeepingSpecialOfferData? _bookKeepingSpecialOfferData;
    private ActiveAlbumContext? _activeAlbumContext;
    private ActiveAlbumBox? _activeAlbumBox;

    public bool IsFTUETrackingStopped { get; private set; }

    /// <summary>
    /// Meant to be called once: a second call would add the subscriptions again and send events
    /// twice. The work is done by the time the completed task is returned.
    /// </summary>
    public Task Initialize()
    {
        // Has to come before the subscriptions, because some are decided by what was found: the
        // rating stream, for one, is subscribed only when _bookKeepingUIData is set.
        ResolveDependencies();
        InitListeners();
        return Task.CompletedTask;
    }

    /// <summary>Ends every subscription but the cache's, which ends only once it has sent the cache.</summary>
    public void Dispose()
    {
        // A disposed R3 bag disposes whatever is added to it later, so the listener cannot be
        // initialized again after this.
        disposables.Dispose();
        _ftueDisposables.Dispose();
        _fpsDisposables.Dispose();
    }

    // In the lookup order of the features; a later feature's service that is not bound stays null, silently.
    private void ResolveDependencies()
    {
        ResolveMainDependencies();
        ResolveEconomyDependencies();
        ResolveFTUEDependencies();
        ResolveFPSDependencies();
        ResolveMilestoneDependencies();
        ResolveMetaGameDependencies();
        ReadRateUsCoinReward();
        ResolveDailyMissionDependencies();
        ResolveBetUpDependencies();
        ResolveSeasonPassDependencies();
        ResolveInGameSurveyDependencies();
        ResolveSoloMissionDependencies();
        ResolveWinStreakDependencies();
        ResolveSpecialOfferDependencies();
        ResolveAlbumDependencies();
    }

    private void ResolveMainDependencies()
    {
        // Without this one the handlers still run and keep the book-keeping up to date, but their
        // null-conditional calls send no events.
        _analyticsService = Get<AnalyticsService>();
        _bookKeepingAnalyticsData = Get<BookKeepingAnalyticsData>();
        _playerDataGetter = Get<PlayerDataGetter>();
        _playerDataMutator = Get<PlayerDataMutator>();
        _bookKeepingUIData = Get<BookKeepingUIData>();
        _bookKeepingTutorialData = Get<BookKeepingTutorialData>();
        _questSystem = Get<QuestSystem>();
    }

    private void ResolveEconomyDependencies()
    {
        _iapService = Get<IIAPService>();
        _iapShopController = Get<IAPShopController>();
        _playerInventorySystem = Get<PlayerInventorySystem>();
        _boosterAdditionalDataContainer = Get<Booster.BoosterAdditionalDataMapContainer>();
        _bookKeepingSolitaireData = Get<BookKeepingSolitaireData>();
    }

    private void ResolveFTUEDependencies()
    {
        _cloudService = Get<ICloudService>();
        _bookKeepingCutscene = Get<BookKeepingCutsceneData>();
    }

    private void ResolveFPSDependencies() => _fpsTrackerSystem = Get<FPSTrackerSystem>();

    private void ResolveMilestoneDependencies() => _starRewardSystem = Get<StarRewardSystem>();

    // Silent: the migrator modules are bound by the player-data migrator's installer only; a listener running without
    // them (a setup that never migrates) has no passed-over versions to report. Without a scene container the
    // resolver would log that absence, so only the project's list is asked then.
    private void ResolveMetaGameDependencies() =>
        _dataMigrators = StaticContainer.ProjectContainer.IsTypeListExist<IPlayerDataMigratorModule>() || StaticContainer.SceneContainer is not null
            ? DIResolver.GetAll<IPlayerDataMigratorModule>(silent: true) ?? []
            : [];

    private void ResolveDailyMissionDependencies()
    {
        _bookKeepingDailyMissionData = Get<BookKeepingDailyMissionData>();
        _dailyMissionSystem = Get<DailyMissionSystem>();
    }

    private void ResolveBetUpDependencies() => _betUpSystem = Get<BetUpSystem>();

    private void ResolveSeasonPassDependencies()
    {
        _bookKeepingSeasonPassData = Get<BookKeepingSeasonPassData>();
        _seasonPassSystem = Get<SeasonPassSystem>();
    }

    private void ResolveInGameSurveyDependencies() => _inGameSurveySystem = Get<InGameSurveySystem>();

    private void ResolveSoloMissionDependencies()
    {
        _soloMissionSystem = Get<SoloMissionSystem>();
        _bookKeepingSoloMissionData = Get<BookKeepingSoloMissionData>();
    }

    private void ResolveWinStreakDependencies()
    {
        _winStreakSystem = Get<WinStreakSystem>();
        _winStreakEventContext = Get<WinStreakEventContext>();
        _winStreakInventorySystem = Get<WinStreakInventorySystem>();
    }

    private void ResolveSpecialOfferDependencies() => _bookKeepingSpecialOfferData = Get<BookKeepingSpecialOfferData>();

    private void ResolveAlbumDependencies()
    {
        _activeAlbumContext = Get<ActiveAlbumContext>();
        _activeAlbumBox = Get<ActiveAlbumBox>();
    }

    /// <summary>The groups in their fixed order; a group whose handlers are not here yet subscribes nothing.</summary>
    private void InitListeners()
    {
        InitListeners_Cache();
        InitListeners_GeneralApp();
        InitListeners_Economy();
        // Subscribes to the completed-quest signal ahead of the milestone group below, so a
        // quest's end and its cost are sent before its milestone. Moving a group changes the order
        // of events on the signals it shares with others.
        InitListener_MetaGame();
        InitListeners_Gameplay();
        InitListeners_FTUE();
        InitListeners_FPS();
        InitListeners_Milestone();
        InitListeners_UI();
        InitListener_DailyMission();
        InitListener_BetUp();
        InitListener_SeasonPass();
        InitListeners_InGameSurvey();
        InitListener_DailyAdventure();
        InitListeners_MetaWorldMap();
        InitListeners_DecorProgression();
        InitListeners_ForceUpdate();
        InitListeners_GenericRewards();
        InitListeners_SoloMission();
        InitListeners_Leaderboard();
        InitListeners_StarterPack();
        InitListeners_WinStreak();
        InitListeners_SpecialOffer();
        InitListeners_Album();
        InitListeners_GracePeriod();
    }

    /// <summary>
    /// C# leaves out the call to a partial void method without a body, which is why a group can be
    /// listed before it has handlers. The implementing part must repeat the name exactly, and some
    /// names use InitListener while others use InitListeners.
    /// </summary>
    partial void InitListeners_GeneralApp();

    partial void InitListeners_Economy();

    partial void InitListener_MetaGame();

    partial void InitListeners_Gameplay();

    partial void InitListeners_Milestone();

    partial void InitListeners_UI();

    partial void InitListener_DailyMission();

    partial void InitListener_DailyAdventure();

    partial void InitListeners_Leaderboard();

    partial void InitListeners_SoloMission();

    partial void InitListener_BetUp();

    partial void InitListeners_MetaWorldMap();

    partial void InitListeners_DecorProgression();

    partial void InitListeners_ForceUpdate();

    partial void InitListeners_GenericRewards();

    partial void InitListener_SeasonPass();

    partial void InitListeners_InGameSurvey();

    partial void InitListeners_StarterPack();

    partial void InitListeners_WinStreak();

    partial void InitListeners_SpecialOffer();

    partial void InitListeners_Album();

    partial void InitListeners_GracePeriod();

    /// <summary>
    /// The guard sits inside the delegate given to the signal, so an exception is caught before it
    /// can reach the signal's own loop over its listeners.
    /// </summary>
    private static void Listen(CompositeDisposable into, EventSignal signal, string name, Action handler) =>
        Add(into, signal.Listen(() => Guarded(name, handler)));

    /// <summary>
    /// The lambda captures the name and handler once, when subscribing; the argument is passed
    /// through at each firing.
    /// </summary>
    private static void Listen<T1>(CompositeDisposable into, EventSignal<T1> signal, string name, Action<T1> handler) =>
        Add(into, signal.Listen(a => Guarded(name, handler, a)));

    private static void Listen<T1, T2>(CompositeDisposable into, EventSignal<T1, T2> signal, string name, Action<T1, T2> handler) =>
        Add(into, signal.Listen((a, b) => Guarded(name, handler, a, b)));

    private static void Listen<T1, T2, T3>(CompositeDisposable into, EventSignal<T1, T2, T3> signal, string name, Action<T1, T2, T3> handler) =>
        Add(into, signal.Listen((a, b, c) => Guarded(name, handler, a, b, c)));

    // A priority signal's handler answers true, so the listeners after it still run.
    private static void ListenPriority<T1, T2>(CompositeDisposable into, PrioritySignal<T1, T2> signal, string name, Action<T1, T2> handler) =>
        Add(into, signal.Listen((a, b) =>
        {
            // A failure is swallowed here, so the answer below is still true when the handler has
            // thrown.
            Guarded(name, handler, a, b);
            return true;
        }, SIGNAL_PRIORITY));

    /// <summary>
    /// A signal may hand back no subscription; there is nothing to end later in that case, and null
    /// is kept out of the bag.
    /// </summary>
    private static void Add(CompositeDisposable into, IDisposable? subscription)
    {
        if (subscription is not null)
        {
            into.Add(subscription);
        }
    }

    /// <summary>The one guard at the listener's boundary: analytics never throws into the code that fired the source.</summary>
    private static void Guarded(string name, Action handler)
    {
        // Used where a handler needs no signal arguments, and by the UI group for single steps
        // such as reading the rating reward.
        try
        {
            handler();
        }
        catch (Exception exception)
        {
            LogHandlerFailure(name, exception);
        }
    }

    // The signal's arguments are passed on rather than captured: a coin change fires these at every take.
    private static void Guarded<T1>(string name, Action<T1> handler, T1 a)
    {
        try
        {
            handler(a);
        }
        catch (Exception exception)
        {
            LogHandlerFailure(name, exception);
        }
    }

    /// <summary>
    /// The overloads differ only in the number of arguments, so a change to how failures are
    /// treated has to be made in each of them.
    /// </summary>
    private static void Guarded<T1, T2>(string name, Action<T1, T2> handler, T1 a, T2 b)
    {
        try
        {
            handler(a, b);
        }
        catch (Exception exception)
        {
            LogHandlerFailure(name, exception);
        }
    }

    private static void Guarded<T1, T2, T3>(string name, Action<T1, T2, T3> handler, T1 a, T2 b, T3 c)
    {
        try
        {
            handler(a, b, c);
        }
        catch (Exception exception)
        {
            LogHandlerFailure(name, exception);
        }
    }

    /// <summary>
    /// A handler HandleNewQuest that throws an InvalidOperationException with the message "x" logs
    /// "AnalyticsEventListener: HandleNewQuest failed: InvalidOperationException: x". The stack
    /// trace is not included, so the handler's name is the main lead to the place.
    /// </summary>
    private static void LogHandlerFailure(string name, Exception exception) =>
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, HandlerFailedMessage, name, exception.GetType().Name + ": " + exception.Message));

    /// <summary>
    /// Asks the resolver only if the project container has the type or a scene container exists
    /// that might have it. With neither, null is returned without a lookup, which avoids the
    /// resolver logging a missing type.
    /// </summary>
    private static T? Get<T>()
        where T : class =>
        StaticContainer.ProjectContainer.IsTypeExist<T>() || StaticContainer.SceneContainer is not null ? DIResolver.GetObject<T>() : null;
}
