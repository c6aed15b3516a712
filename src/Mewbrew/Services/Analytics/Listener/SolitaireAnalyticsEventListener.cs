/*
 * Turns the signals of one solitaire level into analytics calls and bookkeeping counters.
 * Initialize resolves the collaborators and has to run before Activate, because the handlers skip
 * whatever is still null. Activate notes the level numbers first and subscribes second, and
 * Deactivate drops the subscriptions so that Activate can run again. HandleGameStart stores the
 * game data and raises _isGameStarted; the win and lose handlers lower it. Between those points a
 * focus loss caches an end event and keeps its id in _cachedGameEndID, which the win and lose
 * handlers use to remove that event before sending the real one.
 */
using R3;
using Solitaire;
using Velmora;
using Velmora.Utilities;

namespace Mewbrew.Analytics;

/// <summary>
/// The analytics observer of one solitaire level: where the game was started from, its end by win or loss, the
/// tap-bonus coins, the per-game counters and the first level's move funnel. While a game runs, losing the app's focus
/// caches an abandon end that the real end removes.
/// </summary>
public sealed class SolitaireAnalyticsEventListener : IInitializable, IActivateAble, IDeactivateAble, IDisposable, IMonoApplicationFocus
{
    public const int SIGNAL_PRIORITY = MewbrewSignalPriorityConst.SOLITAIRE_ANALYTICS;
    public const string NoStateBeforeLoadoutMessage = "UI State before Loadout is null!";

    /// <summary>
    /// Holds the signal subscriptions of the current activation. Clear leaves it usable for the
    /// next Activate, while after Dispose an R3 composite disposes at once whatever is added to it.
    /// </summary>
    private readonly CompositeDisposable disposables = new();
    private BookKeepingSolitaireData? _bookKeepingSolitaireData;
    private BookKeepingAnalyticsData? _bookKeepingAnalyticsData;
    private MonoApplicationManager? _monoApplicationManager;
    private AnalyticsService? _analyticsService;
    private PlayerDataGetter? _playerDataGetter;
    private SolitaireStarSystem? _solitaireStarSystem;
    private SolitaireGameplay? _solitaireGameplay;
    /// <summary>
    /// Replaced at each game start and not cleared at the end, so the deck and board counts can
    /// still be read while a win or loss is handled.
    /// </summary>
    private SolitaireGameData? _solitaireGameData;
    /// <summary>
    /// True from a fully handled game start until the win or loss; it keeps a focus loss outside a
    /// running game from caching an end event.
    /// </summary>
    private bool _isGameStarted;
    private string _cachedGameEndID = string.Empty;

    public Task Initialize()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        _bookKeepingAnalyticsData = DIResolver.GetObject<BookKeepingAnalyticsData>();
        _monoApplicationManager = DIResolver.GetObject<MonoApplicationManager>();
        _analyticsService = DIResolver.GetObject<AnalyticsService>();
        _solitaireGameplay = DIResolver.GetObject<SolitaireGameplay>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _solitaireStarSystem = DIResolver.GetObject<SolitaireStarSystem>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _cachedGameEndID = string.Empty;
        if (_bookKeepingAnalyticsData is { } analytics)
        {
            // Must be set before InitListeners, which reads currentSolitaireLevel through
            // IsFTUETracking to decide whether to subscribe to the move count. Without a player
            // data getter both levels become 0, and the funnel stays off.
            analytics.currentSolitaireLevel = _playerDataGetter?.GetValue_SolitaireLevel() ?? 0;
            analytics.unlockedLevelWhenStartPlayLevel = _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0;
        }

        InitListeners();
        _monoApplicationManager?.RegisterOnApplicationFocus(this);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        disposables.Clear();
        _monoApplicationManager?.RemoveOnApplicationFocus(this);
        return Task.CompletedTask;
    }

    public void Dispose() => disposables.Dispose();

    public void OnApplicationFocus(bool focusStatus)
    {
        // Regaining focus does nothing here: the cached end event stays until the game really
        // ends.
        if (!focusStatus)
        {
            HandleOnGameLoseFocus();
        }
    }

    /// <summary>The first level, while it is also the last unlocked one.</summary>
    public bool IsFTUETracking => _bookKeepingAnalyticsData?.currentSolitaireLevel == 1 && _playerDataGetter?.GetValue_LastUnlockedLevel() == 1;

    private void InitListeners()
    {
        if (_solitaireGameplay?.Signals is { } engine)
        {
            disposables.Add(engine.OnGameStart.Listen(HandleGameStart, SIGNAL_PRIORITY));
        }

        // The win comes from a static scene signal, so it is subscribed even when the gameplay
        // object or its signals are null.
        disposables.Add(Mewbrew.Solitaire.SolitaireSceneSignals.OnWin.Listen(HandleWin, SIGNAL_PRIORITY));
        if (_solitaireGameplay?.Signals is { } signals)
        {
            disposables.Add(signals.OnLose.Listen(HandleLose, SIGNAL_PRIORITY));
            disposables.Add(signals.OnDrawFromDeck.Listen((_, _, _) => HandleDrawFromDeck(), SIGNAL_PRIORITY));
            disposables.Add(signals.OnGetStreakReward.Listen(HandleGetStreakReward, SIGNAL_PRIORITY));
            disposables.Add(signals.OnTakeCardFromBoardSuccess.Listen((in _, in _) => HandleTakeCardFromBoardSuccess(), SIGNAL_PRIORITY));
        }

        if (Mewbrew.Solitaire.SolitaireSceneSignals.OnSolitaireCoinComboBroken.Listen(() => _analyticsService?.Try_Track_Currency_Transaction_Coins_From_TapBonus()) is { } combo)
        {
            disposables.Add(combo);
        }

        // Decided once per activation. An R3 reactive property hands its current value to a new
        // subscriber, so HandleFTUETrackMoveCount already runs during this call, before any card
        // is taken.
        if (IsFTUETracking && _bookKeepingAnalyticsData is { } analytics)
        {
            disposables.Add(analytics.solitaireMoveCount.Subscribe(HandleFTUETrackMoveCount));
        }
    }

    private bool HandleGameStart(SolitaireGameData data)
    {
        // Stored before the check below, so a game whose previous UI state is missing still has
        // counts for its win or loss event. Such a game sends no start event and does not raise
        // _isGameStarted, so losing focus caches nothing for it.
        _solitaireGameData = data;
        if (_bookKeepingAnalyticsData is not { } analytics || analytics.uiStateBeforeLoadout is not { } before)
        {
            Debug.LogError(NoStateBeforeLoadoutMessage);
            return true;
        }

        // The clock and the two counters belong to a single game and restart here, before the
        // start event goes out.
        analytics.gameplayDuration.Start(0);
        analytics.solitaireDeckDrawCount = 0;
        analytics.streakBonusTypeReceiveCount.Clear();
        SendGameStart(before);
        _isGameStarted = true;
        return true;
    }

    private void SendGameStart(Engine.StateMachines.State before)
    {
        var service = _analyticsService;
        switch (before)
        {
            case CafeDefaultState:
                service?.Track_Game_Start_FromCafeView();
                break;
            case CafeQuestInsufficientCurrencyState:
                service?.Track_Game_Start_FromNotEnoughQuestCurrencyView();
                break;
            // Has to stand before the plain CafeSagaMapState case, which would otherwise take
            // every saga map start. If the star system is null the comparison with true fails, and
            // the start is reported as a completed level.
            case CafeSagaMapState when _solitaireStarSystem?.IsNewCurrentLevelBasedOnStar(SolitaireGameplayType.CORE) == true:
                service?.Track_Game_Start_FromSagaMap_New();
                break;
            case CafeSagaMapState:
                service?.Track_Game_Start_FromSagaMap_Completed();
                break;
            // The player was already in a game before the loadout opened, so this start counts as
            // a retry.
            case SolitaireInGameState:
                service?.Track_Game_Start_Retry();
                break;
            case LoadoutBoosterDescriptionState:
                service?.Track_Game_Start_FromBoosterDescription();
                break;
            case HowToUnlockStarChestState:
                service?.Track_Game_Start_FromHowToUnlockChest();
                break;
            case BetupDescriptionState:
                service?.Track_Game_Start_FromBetUpDescription();
                break;
            case IAPShopState:
                service?.Track_Game_Start_FromIAPStore();
                break;
            case PurchaseBoosterState:
                service?.Track_Game_Start_FromPurchaseBooster();
                break;
            case CafeDailyAdventureEventState:
                service?.Track_Game_Start_FromDailyAdventureEvent();
                break;
            case CafeSoloMissionAnnouncementMilestoneState:
                service?.Track_Game_Start_FromSoloMissionEvent();
                break;
            case CafeLeaderboardMainScreenState:
                service?.Track_Game_Start_FromLeaderboard();
                break;
            case CafeWinStreakInformationState:
                service?.Track_Game_Start_FromWinStreakInformation();
                break;
            default:
                // Sends the type's name with each "State" in it removed, not just the ending: a
                // type named FooState is reported as "Foo".
                service?.Track_Game_Start_FromUnknownView(before.GetType().Name.Replace("State", string.Empty, StringComparison.Ordinal));
                break;
        }
    }

    private bool HandleWin()
    {
        // The cached abandon end has to go before the real end is tracked, or one game could
        // report two ends.
        RemoveCachedGameEndAnalytics();
        if (_analyticsService is { } service)
        {
            // Disposed when this block ends, so the hold covers the tap-bonus, game-end and
            // milestone calls together.
            using var hold = service.HoldBaseEntryCost();
            service.Try_Track_Currency_Transaction_Coins_From_TapBonus_With_Coin_Balance(service.GetCoinBalanceWithoutWinBonusAndTallyReward());
            service.Track_Game_End_Win(DeckCount);
            service.Track_Milestone_Level_Solitaire();
        }

        _isGameStarted = false;
        return true;
    }

    // Cards left in the deck mean the player gave up; an empty deck, that the game ran out.
    private bool HandleLose(bool isAutoLose)
    {
        RemoveCachedGameEndAnalytics();
        var board = BoardCount;
        _analyticsService?.Try_Track_Currency_Transaction_Coins_From_TapBonus();
        // Three cards left are reported as an abandon, none as an empty deck. With no game data
        // DeckCount is 0, so that loss is also reported as an empty deck.
        if (DeckCount > 0)
        {
            _analyticsService?.Track_Game_End_Lose_Abandon(board);
        }
        else
        {
            _analyticsService?.Track_Game_End_Lose_DeckEmpty(board);
        }

        _isGameStarted = false;
        return true;
    }

    private void HandleOnGameLoseFocus()
    {
        if (!_isGameStarted || _solitaireGameData is null || _analyticsService is not { } service)
        {
            return;
        }

        service.Try_Track_Currency_Transaction_Coins_From_TapBonus();
        // The previous id is handed back in, so a second focus loss passes on the id from the
        // first. A null result is stored as an empty string, which RemoveCachedGameEndAnalytics
        // skips.
        _cachedGameEndID = service.Cache_Game_End_Lose_Abandon(BoardCount, _cachedGameEndID) ?? string.Empty;
    }

    private bool HandleDrawFromDeck()
    {
        if (_bookKeepingAnalyticsData is { } analytics)
        {
            analytics.solitaireDeckDrawCount++;
        }

        return true;
    }

    private bool HandleGetStreakReward(StreakRewardData reward)
    {
        if (_bookKeepingAnalyticsData is { } analytics)
        {
            // The first reward of a key reads the default 0 and stores 1, the second stores 2.
            // Indexing for the read would throw on a missing key.
            analytics.streakBonusTypeReceiveCount[reward.Key] = analytics.streakBonusTypeReceiveCount.GetValueOrDefault(reward.Key) + 1;
        }

        return true;
    }

    private bool HandleTakeCardFromBoardSuccess()
    {
        // Checked again for each card, because the last unlocked level can change after the
        // subscription was made.
        if (IsFTUETracking && _bookKeepingAnalyticsData is { } analytics)
        {
            analytics.solitaireMoveCount.Value++;
        }

        return true;
    }

    private void HandleFTUETrackMoveCount(int moves)
    {
        if (!IsFTUETracking)
        {
            return;
        }

        // Matches exact counts, so each step is sent as the count passes 1 or 10; 0, 2 to 9 and
        // anything above 10 send nothing.
        if (moves == 10)
        {
            _analyticsService?.Track_User_Funnel_SolitaireMakeTenMoves();
        }
        else if (moves == 1)
        {
            _analyticsService?.Track_User_Funnel_SolitaireMakeOneMoves();
        }
    }

    // The id is kept: only activation starts a new one.
    private void RemoveCachedGameEndAnalytics()
    {
        if (_cachedGameEndID.Length > 0)
        {
            _analyticsService?.RemoveCacheAnalyticsEvent(_cachedGameEndID);
        }
    }

    /// <summary>
    /// Read live from the game data, so it gives the cards left at the moment of the call and not
    /// at the start.
    /// </summary>
    private int DeckCount => _solitaireGameData?.deckList.Count ?? 0;

    private int BoardCount => _solitaireGameData?.cardDataList.Count ?? 0;
}
