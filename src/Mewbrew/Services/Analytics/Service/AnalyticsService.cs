/*
 * Holds the common ground of the analytics service: its collaborators, the firing gate, the
 * payload maps and the send methods that the event-specific methods call. Initialize opens the
 * gate and looks up the collaborators, which stay null if they are not bound, so the code here
 * reads them with null checks. The narrower senders fill in fixed names and end in a
 * SendCustomEvent overload, SendScreenShown or Gated, which pass the event to Module and log what
 * it throws. Events can also be put in a cache as text and sent later by
 * SendCachedAnalyticsEvents, through the same gate.
 */
using System.Globalization;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Mewbrew.Solitaire.DDAWinStreak;
using Solitaire.ScoreSystem;
using Velmora;
using Velmora.Analytics;
using Velmora.PlayerData;
using Velmora.Utilities;

namespace Mewbrew.Analytics;

/// <summary>
/// The game's one analytics event service. Every send path checks the firing gate, turns the screen name into text and
/// hands the event to the module. A failure of its own is logged and that event dropped: analytics never throws into
/// the game.
/// </summary>
public partial class AnalyticsService : IInitializable, IDisposable
{
    public const string ALBUM_ARGUMENT_VALUE_FUNBOX = "funbox";
    public const string ALBUM_ITEM_GROUP_PAYLOAD_VALUE_STICKER = "sticker";
    public const string ALBUM_ITEM_TYPE_PAYLOAD_VALUE_FUNBOX = "funbox";
    public const string ALBUM_REWARD_TYPE_PAYLOAD_VALUE_REWARD = "reward";
    public const string ALBUM_REWARD_TYPE_PAYLOAD_VALUE_NON_REWARD = "non_reward";
    public const string ALBUM_SUBTYPE_PAYLOAD_VALUE = "album";
    public const string ALBUM_SCREEN_ELEMENT_ARGUMENT_VALUE = "album";
    public const string ITEM_GROUP_PAYLOAD_VALUE_BOOSTER = "booster";
    public const string ITEM_GROUP_PAYLOAD_VALUE_SKIN = "character";
    public const string ITEM_GROUP_PAYLOAD_VALUE_DECORATION = "decoration";
    public const string DEFAULT_ITEM_GROUP = "unknown";
    /// <summary>
    /// The first slot takes the event or operation name, the second the exception's type and
    /// message; ReportFailure fills both.
    /// </summary>
    public const string FailedMessage = "AnalyticsService: {0} failed and was not sent: {1}";

    private const string RewardSetKey = "STRING_REWARD_SET_ID";

    // A few events' maps are lent at once at most: each goes back when the back-ends' queued calls have run.
    private const int KeptLentPayloads = 4;

    private IAnalyticsModule? _module;

    protected readonly SafeDIObject<MilestoneLevels> _milestoneLevels = new();
    protected readonly SafeDIObject<BookKeepingSolitaireScoreData> _bookKeepingSolitaireScoreData = new();
    protected readonly SafeDIObject<SolitaireEconomyManager> _solitaireEconomyManager = new();
    protected readonly SafeDIObject<BetUpSystem> _betUpSystem = new();
    protected readonly SafeDIObject<SolitaireLevelDataLoader> _solitaireLevelDataLoader = new();
    /// <summary>
    /// The keys come from two booster types, both converted to BoosterKey. The global:: prefix is
    /// needed because a plain Solitaire would be looked up as Mewbrew.Solitaire inside this
    /// namespace.
    /// </summary>
    protected readonly List<BoosterKey> _analyticsGameplayBoosterKeys =
        [CafeBoosterType.FREE_ROUND, CafeBoosterType.DOUBLE_WIN, global::Solitaire.BoosterType.REMOVE_CARDS, global::Solitaire.BoosterType.WHIRLWIND, global::Solitaire.BoosterType.DROP_WILD_CARDS];
    /// <summary>
    /// Created with the service and not in Initialize, so the first funnel steps can be queued
    /// before anything has been resolved.
    /// </summary>
    protected readonly List<PendingFTUEAnalyticData> _pendingFTUEAnalytics = new();
    protected readonly R3.CompositeDisposable disposables = new();

    /// <summary>
    /// From here on the fields are filled by Initialize and are null before it, and also after it
    /// for a service that is not bound. Code that uses them must cope with null.
    /// </summary>
    protected VLAnalytics? _VLAnalytics;
    protected AnalyticsCacheDataManager? _cacheManager;
    protected BookKeepingAnalyticsData? _bookKeepingAnalyticsData;
    protected BookKeepingCutsceneData? _bookKeepingCutsceneData;
    protected BookKeepingQuestData? _bookKeepingQuestData;
    protected BookKeepingSolitaireData? _bookKeepingSolitaireData;
    protected BookKeepingDDAHighBalance? _bookKeepingDDAHighBalance;
    protected BookKeepingTutorialData? _bookKeepingTutorialData;
    protected BookKeepingDailyMissionData? _bookKeepingDailyMissionData;
    protected BookKeepingSeasonPassData? _bookKeepingSeasonPassData;
    protected BookKeepingStarterPack? _bookKeepingStarterPack;
    protected PlayerDataGetter? _playerDataGetter;
    protected PlayerDataMutator? _playerDataMutator;
    protected BookKeepingUIData? _bookKeepingUIData;
    protected PlayerDataKeyValueGetter? _playerDataKeyValueGetter;
    protected BoosterAdditionalDataMapContainer? _boosterDataContainer;
    protected StarRewardSystem? _starRewardSystem;
    protected SolitaireLevelSystem? _levelSystem;
    protected MewbrewDataUpdateManager? _addressableDataUpdateManager;
    protected DailyMissionSystem? _dailyMissionSystem;
    protected PlayerInventorySystem? _playerInventorySystem;
    protected InventorySkinSystem? _inventorySystem;
    protected RewardsManager? _rewardsManager;
    protected DecorationInventorySystem? _decorationInventory;
    protected SeasonPassSystem? _seasonPassSystem;
    protected DailyAdventureSystem? _dailyAdventureSystem;
    protected BookKeepingDailyAdventure? _bookKeepingDailyAdventure;
    protected QuestSystem? _questSystem;
    protected FPSTrackerSystem? _fpsTrackerSystem;
    protected SoloMissionSystem? _soloMissionSystem;
    protected LeaderboardSystem? _leaderboardSystem;
    protected OnlineAccessChecker? _onlineAccessChecker;
    protected StarterPackSystem? _starterPackSystem;
    protected IStarterPackConfigSource? _starterPackConfigSource;
    protected IIAPService? _iapService;
    protected BookKeepingSoloMissionData? _bookKeepingSoloMissionData;
    protected BookKeepingWinStreak? _bookKeepingWinStreak;
    protected WinStreakSystem? _winStreakSystem;
    protected ZVSKestrovLiveOpsManager? _zvsKestrovLiveOpsManager;
    protected BookKeepingIAPData? _bookKeepingIAPData;
    protected BookKeepingSpecialOfferData? _bookKeepingSpecialOfferData;
    protected ActiveAlbumContext? _activeAlbumContext;
    protected CafeIncomeSystem? _cafeIncomeSystem;
    protected IDDAWinStreakPersistentProperties? _ddaWinStreakPersistentProperties;
    protected IGracePeriodActiveInSolitaire? _gracePeriodActiveInSolitaire;

    /// <summary>
    /// False until Initialize sets it. An event sent while it is false is dropped without a log
    /// entry and is not kept for later; only the funnel queue and the event cache hold events back.
    /// </summary>
    public bool IsAnalyticsEventFiringAllowed { get; set; }

    /// <summary>The module every event goes through; another one (a recording one) can stand in.</summary>
    public IAnalyticsModule Module
    {
        // Created at first use, so a module set before the first event keeps the default one from
        // being created at all.
        get => _module ??= new VelmoraAnalyticsModule();
        set => _module = value;
    }

    /// <summary>
    /// Reports the state of the resolved analytics object, not whether Initialize has run here; it
    /// is false while that object is missing.
    /// </summary>
    public bool IsInitialized => _VLAnalytics?.IsInitialized ?? false;

    /// <summary>
    /// Does its work before returning and hands back a finished task, so the fields are set as soon
    /// as the call returns, awaited or not.
    /// </summary>
    public Task Initialize()
    {
        IsAnalyticsEventFiringAllowed = true;
        Zentrova.Analytics.PayloadValues.KeepReady();
        Zentrova.Analytics.PayloadMaps.KeepReady();
        // Uses the limit set above for maps out on loan at the same time; a change to how many
        // events overlap belongs in that constant.
        LentPayloadMap.KeepReady(KeptLentPayloads);
        // Each lookup stands alone, and one that finds nothing leaves null without stopping the
        // rest. Calling Initialize again looks everything up afresh, replacing the earlier
        // references.
        _VLAnalytics = Get<VLAnalytics>();
        _cacheManager = Get<AnalyticsCacheDataManager>();
        _bookKeepingAnalyticsData = Get<BookKeepingAnalyticsData>();
        _bookKeepingCutsceneData = Get<BookKeepingCutsceneData>();
        _bookKeepingQuestData = Get<BookKeepingQuestData>();
        _bookKeepingSolitaireData = Get<BookKeepingSolitaireData>();
        _bookKeepingDDAHighBalance = Get<BookKeepingDDAHighBalance>();
        _bookKeepingTutorialData = Get<BookKeepingTutorialData>();
        _bookKeepingDailyMissionData = Get<BookKeepingDailyMissionData>();
        _bookKeepingSeasonPassData = Get<BookKeepingSeasonPassData>();
        _bookKeepingStarterPack = Get<BookKeepingStarterPack>();
        _playerDataGetter = Get<PlayerDataGetter>();
        _playerDataMutator = Get<PlayerDataMutator>();
        _bookKeepingUIData = Get<BookKeepingUIData>();
        _playerDataKeyValueGetter = Get<PlayerDataKeyValueGetter>();
        _boosterDataContainer = Get<BoosterAdditionalDataMapContainer>();
        _starRewardSystem = Get<StarRewardSystem>();
        _levelSystem = Get<SolitaireLevelSystem>();
        _addressableDataUpdateManager = Get<MewbrewDataUpdateManager>();
        _dailyMissionSystem = Get<DailyMissionSystem>();
        _playerInventorySystem = Get<PlayerInventorySystem>();
        _inventorySystem = Get<InventorySkinSystem>();
        _rewardsManager = Get<RewardsManager>();
        _decorationInventory = Get<DecorationInventorySystem>();
        _seasonPassSystem = Get<SeasonPassSystem>();
        _dailyAdventureSystem = Get<DailyAdventureSystem>();
        _bookKeepingDailyAdventure = Get<BookKeepingDailyAdventure>();
        _questSystem = Get<QuestSystem>();
        _fpsTrackerSystem = Get<FPSTrackerSystem>();
        _soloMissionSystem = Get<SoloMissionSystem>();
        _leaderboardSystem = Get<LeaderboardSystem>();
        _onlineAccessChecker = Get<OnlineAccessChecker>();
        _starterPackSystem = Get<StarterPackSystem>();
        _starterPackConfigSource = Get<IStarterPackConfigSource>();
        _iapService = Get<IIAPService>();
        _bookKeepingSoloMissionData = Get<BookKeepingSoloMissionData>();
        _bookKeepingWinStreak = Get<BookKeepingWinStreak>();
        _winStreakSystem = Get<WinStreakSystem>();
        _zvsKestrovLiveOpsManager = Get<ZVSKestrovLiveOpsManager>();
        _bookKeepingIAPData = Get<BookKeepingIAPData>();
        _bookKeepingSpecialOfferData = Get<BookKeepingSpecialOfferData>();
        _activeAlbumContext = Get<ActiveAlbumContext>();
        _cafeIncomeSystem = Get<CafeIncomeSystem>();
        _ddaWinStreakPersistentProperties = Get<IDDAWinStreakPersistentProperties>();
        _gracePeriodActiveInSolitaire = Get<IGracePeriodActiveInSolitaire>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Releases the collected subscriptions only; the gate, the resolved fields and the queued
    /// funnel steps stay as they are.
    /// </summary>
    public void Dispose() => disposables.Dispose();

    /// <summary>
    /// A new map at each call, so the caller may add to it and hand it on freely. Keys are compared
    /// exactly, so "level" and "Level" would be two entries.
    /// </summary>
    public Dictionary<string, object?> CreatePayloadTemplate() => new(StringComparer.Ordinal);

    /// <summary>
    /// An empty payload for one send: a lent map when the module keeps none, handed back by <see cref="LetGo"/> once
    /// the send has returned (the back-ends holding it for their queued calls hand it back after those); a map of
    /// its own otherwise.
    /// </summary>
    private Dictionary<string, object?> RentPayload() => Module.KeepsPayload ? CreatePayloadTemplate() : LentPayloadMap.Rent();

    /// <summary>
    /// The cast gives null for an ordinary dictionary, so callers can pass whatever RentPayload
    /// returned without knowing which kind it was. A lent map must not be used after this call.
    /// </summary>
    private static void LetGo(Dictionary<string, object?> payload) => (payload as LentPayloadMap)?.Release();

    /// <summary>
    /// Runs one event's building and sending; a failure is logged once and the event dropped, so the caller (a
    /// signal's listener) goes on.
    /// </summary>
    public void Run(string operation, Action send)
    {
        try
        {
            // Only what is thrown during this call is caught. An async lambda passed as the Action
            // would run on after its first await, outside this guard, so the work handed in has to
            // be synchronous.
            send();
        }
        catch (Exception exception)
        {
            ReportFailure(operation, exception);
        }
    }

    // The sends most events take are gated and guarded in place, so an event makes no closure on its way.
    public void SendCustomEvent(string eventName, IDictionary<string, object?>? payload)
    {
        // The gate comes before the try, so a closed gate costs nothing further and leaves no log
        // entry.
        if (!IsAnalyticsEventFiringAllowed)
        {
            return;
        }

        try
        {
            Module.SendCustomEvent(eventName, payload);
        }
        catch (Exception exception)
        {
            ReportFailure(eventName, exception);
        }
    }

    public void SendCustomEvent(string eventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? payload)
    {
        if (!IsAnalyticsEventFiringAllowed)
        {
            return;
        }

        try
        {
            Module.SendCustomEvent(eventName, argumentType, argumentValue, payload);
        }
        catch (Exception exception)
        {
            ReportFailure(eventName, exception);
        }
    }

    public void SendCustomEvent(string eventName, string? argumentType, string? argumentValue, string? gameType, AnalyticsScreenName screenName, IDictionary<string, object?>? payload)
    {
        if (!IsAnalyticsEventFiringAllowed)
        {
            return;
        }

        try
        {
            // The screen name is turned into text inside the try, so a failure there is logged
            // like one from the module and does not reach the caller.
            Module.SendCustomEvent(eventName, argumentType, argumentValue, gameType, AnalyticsUtility.GetScreenNameString(screenName), payload);
        }
        catch (Exception exception)
        {
            ReportFailure(eventName, exception);
        }
    }

    /// <summary>
    /// Unpacks the record into the full overload above, which applies the gate and the guard;
    /// nothing is checked here.
    /// </summary>
    public void SendCustomEvent(EventInformation eventInformation) =>
        SendCustomEvent(eventInformation.EventName, eventInformation.ArgumentType, eventInformation.ArgumentValue, eventInformation.GameType, eventInformation.ScreenName, eventInformation.Payload);

    public void SendScreenShown(AnalyticsScreenName screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? payload)
    {
        if (!IsAnalyticsEventFiringAllowed)
        {
            return;
        }

        try
        {
            if (_fpsTrackerSystem is { IsFPSTrackerPerTickEnabled: true } tracker)
            {
                // A caller without a payload gets a map made here, so the frame rate is sent even
                // for a screen that has no values of its own.
                payload ??= CreatePayloadTemplate();
                // Set by index and not with Add, so a map that already has an fps entry is updated
                // instead of throwing. The caller's own map is changed. The rate is cut to a whole
                // number: 59.9 gives "59".
                payload["fps"] = ((int)tracker.LatestFps).ToString(CultureInfo.InvariantCulture);
            }

            Module.SendScreenShown(AnalyticsUtility.GetScreenNameString(screenName), argumentType, argumentValue, payload);
        }
        catch (Exception exception)
        {
            // There is no event name parameter on this path, so failures of all screens are logged
            // under this fixed name.
            ReportFailure("Screen_Shown", exception);
        }
    }

    public void SendScreenInteraction(string? argumentValue, AnalyticsScreenName screenName, IDictionary<string, object?>? payload) =>
        SendCustomEvent("Screen_Interaction", "screen_element", argumentValue, null, screenName, payload);

    /// <summary>
    /// Without an active album the argument value is null and the event is still sent.
    /// </summary>
    public void SendAlbumScreenShownEvent(AnalyticsScreenName screenName, IDictionary<string, object?>? payload) =>
        SendScreenShown(screenName, "album_event_id", GetAlbumEventID(), payload);

    /// <summary>
    /// The amount travels as the argument value, already turned into text by the caller, and not as
    /// a payload entry.
    /// </summary>
    public void SendTransactionEvent(string eventName, AnalyticsScreenName screenName, string? argumentValue, IDictionary<string, object?>? payload) =>
        SendCustomEvent(eventName, "amount", argumentValue, null, screenName, payload);

    public void SendItemTransaction(AnalyticsScreenName screenName, string? argumentValue, IDictionary<string, object?>? payload) =>
        SendTransactionEvent("Item_Transaction", screenName, argumentValue, payload);

    public void SendItemTransaction(AnalyticsScreenName screenName, IPlayerTransactionData rewardTransactionData, IDictionary<string, object?>? payload) =>
        SendItemTransaction(screenName, ItemAmountText(rewardTransactionData), payload);

    /// <summary>
    /// Takes the amount as it is, without the special case for reward sets that item transactions
    /// get from ItemAmountText.
    /// </summary>
    public void SendCurrencyTransaction(AnalyticsScreenName screenName, IPlayerTransactionData rewardTransactionData, IDictionary<string, object?>? payload) =>
        SendTransactionEvent("Currency_Transaction", screenName, AmountText(rewardTransactionData.DataNumValue), payload);

    public void SendGameStart(AnalyticsScreenName screenName, IDictionary<string, object?>? payload, string? unknownScreenName) =>
        Gated("Game_Start", () =>
        {
            var screenText = AnalyticsUtility.GetScreenNameString(screenName);
            // The extra name is used only for the Unknown screen: Unknown with "Shop" is sent as
            // "Unknown-Shop". For a known screen, or when the extra name is null or empty, the
            // normal text stays.
            if (screenName == AnalyticsScreenName.Unknown && !string.IsNullOrEmpty(unknownScreenName))
            {
                screenText = "Unknown-" + unknownScreenName;
            }

            // Falls back to the type's default value without bookkeeping data, and the attempt to
            // 0 without a level system, so the start event still goes out.
            var gameplayType = _bookKeepingSolitaireData?.CurrentSolitaireGameplayType ?? default;
            var attempt = _levelSystem?.GetLevelAttempt(gameplayType) ?? 0;
            Module.SendGameStart(attempt, screenText, payload);
        });

    public void SendGameEnd(AnalyticsGameEndReason gameEndReason, AnalyticsScreenName screenName, IDictionary<string, object?>? payload) =>
        Gated("Game_End", () => Module.SendGameEnd(gameEndReason, AnalyticsUtility.GetScreenNameString(screenName), payload));

    /// <summary>
    /// The four asset bundle sends share one operation name, which is used only for logging a
    /// failure; the module method called decides which event is sent.
    /// </summary>
    public void SendAssetBundleLoadStart(string url) => Gated("Asset_Bundle_Load", () => Module.SendAssetBundleLoadStart(url));

    public void SendAssetBundleLoadComplete(string url, long time) => Gated("Asset_Bundle_Load", () => Module.SendAssetBundleLoadComplete(url, time));

    public void SendAssetBundleLoadFailed(string url, long time, string? error) => Gated("Asset_Bundle_Load", () => Module.SendAssetBundleLoadFailed(url, time, error));

    public void SendAssetBundleLoadStopped(string url, long time) => Gated("Asset_Bundle_Load", () => Module.SendAssetBundleLoadStopped(url, time));

    public string? CacheAnalyticEvent(string eventName, string? argumentType, string? argumentValue, string? gameType, AnalyticsScreenName screenName, IDictionary<string, object?>? payload)
    {
        // Stays null if there is no cache manager or if caching throws, since Run swallows the
        // exception, so the caller must be ready for a missing ID. The gate is not asked here: an
        // event can be cached while firing is off, and the gate counts when it is sent.
        string? id = null;
        Run("CacheAnalyticEvent", () => id = _cacheManager?.AddToCache(eventName, argumentType, argumentValue, gameType, CacheScreenName(screenName), payload));
        return id;
    }

    /// <summary>
    /// Needs the ID that CacheAnalyticEvent returned. The screen name goes through CacheScreenName
    /// here as well, so that ParseScreenName can read it back when the cache is sent.
    /// </summary>
    public void UpdateCacheAnalyticsEvent(string cacheID, string eventName, string? argumentType, string? argumentValue, string? gameType, AnalyticsScreenName screenName, IDictionary<string, object?>? payload) =>
        Run("UpdateCacheAnalyticsEvent", () => _cacheManager?.UpdateCacheData(cacheID, eventName, argumentType, argumentValue, gameType, CacheScreenName(screenName), payload));

    public void RemoveCacheAnalyticsEvent(string cacheID) => Run("RemoveCacheAnalyticsEvent", () => _cacheManager?.RemoveFromCache(cacheID));

    /// <summary>Sends every cached event once and removes it, sent or held back by the gate.</summary>
    public void SendCachedAnalyticsEvents() => Run("SendCachedAnalyticsEvents", () =>
    {
        var cached = _cacheManager?.GetAllCachedData();
        if (cached is null || cached.Count == 0)
        {
            return;
        }

        foreach (var record in cached)
        {
            // Goes through the normal send, so a closed gate or a failing module does not throw
            // here and the loop carries on to the removal.
            SendCustomEvent(record.eventName, record.argumentType, record.argumentValue, record.gameType, ParseScreenName(record.screenName), record.payload);
            // Removed one by one right after its send, so if the loop breaks off, the records not
            // reached stay cached and those already handled are not sent twice. The loop relies on
            // GetAllCachedData giving a collection that a removal does not change. The manager
            // cannot be null here, because the list came from it.
            _cacheManager!.RemoveFromCache(record.id);
        }
    });

    /// <summary>The active album's event, in decimal; none without an album.</summary>
    public string? GetAlbumEventID() => AlbumContext?.GetCurrentConfig() is { } config ? config.EventID.ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>A cached screen name is the member's name ("NULL" for none); the stored text of an undefined value is its digits.</summary>
    public static string CacheScreenName(AnalyticsScreenName screenName) =>
        Enum.IsDefined(screenName) ? screenName.ToString() : ((int)screenName).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reverses CacheScreenName. TryParse accepts digits as well as names, so an undefined value
    /// cached as "9999" comes back as that same value. Null, or text that is neither a number nor a
    /// name in its exact case, gives NULL.
    /// </summary>
    public static AnalyticsScreenName ParseScreenName(string? text) =>
        Enum.TryParse<AnalyticsScreenName>(text, ignoreCase: false, out var value) ? value : AnalyticsScreenName.NULL;

    /// <summary>
    /// A reward set counts as one item whatever number its data holds; other items use their own
    /// number, cut to a whole one.
    /// </summary>
    public static string ItemAmountText(IPlayerTransactionData transaction) =>
        transaction.DataKey == RewardSetKey ? "1" : AmountText(transaction.DataNumValue);

    /// <summary>
    /// Cuts towards zero and does not round: 12.9 gives "12" and -3.7 gives "-3".
    /// </summary>
    private static string AmountText(double value) => ((int)Math.Truncate(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Joins the gate and Run for sends that can afford a closure. The lambda is not run while the
    /// gate is closed, so the lookups inside it, such as the level attempt, are skipped too.
    /// </summary>
    private void Gated(string operation, Action send)
    {
        if (!IsAnalyticsEventFiringAllowed)
        {
            return;
        }

        Run(operation, send);
    }

    /// <summary>
    /// Writes one line without a stack trace, for example "AnalyticsService: Game_Start failed and
    /// was not sent: InvalidOperationException: No player data is bound". The operation name is the
    /// only hint to where it happened, so it should be distinct for each caller.
    /// </summary>
    private static void ReportFailure(string operation, Exception exception) =>
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, FailedMessage, operation, exception.GetType().Name + ": " + exception.Message));

    // Resolved silently: a service that is not bound (a feature not yet there, or no scene) leaves its keys null.
    private static T? Get<T>()
        where T : class =>
        StaticContainer.ProjectContainer.IsTypeExist<T>() || StaticContainer.SceneContainer is not null ? DIResolver.GetObject<T>() : null;
}
