/*
 * Drives the café home screen by turning player actions into app actions, guarding some of them
 * with a check of the feature concerned. OnInit resolves the systems, OnEnter starts EnterSteps,
 * which waits for the UI to load before refreshing anything, and OnExit switches the same flags
 * off again. Taps arrive in OnPlayerAction, which publishes directly, calls a helper that checks
 * or records something first, or hands the action to the leaderboard widget. The bookkeeping
 * object carries state across windows, so helpers write to it before they publish the action that
 * opens the next one.
 */
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The café's home screen state: on entering it refreshes what depends on progress, and it turns each of the home
/// screen's taps into the app action that opens its window; what it does not handle goes to the leaderboard widget.
/// </summary>
public class CafeDefaultState : UIBaseState, ITutorialEvaluator
{
    /// <summary>
    /// Logged when the daily adventure widget is tapped with a payload that is null or of another
    /// type.
    /// </summary>
    public const string NullEventDataMessage = "Null event data sent to state";

    /// <summary>
    /// These systems are filled in by OnInit and may stay null when nothing is registered, so each
    /// use guards against null. A missing system then counts as "nothing to do" or "not available"
    /// rather than throwing.
    /// </summary>
    private CafeIncomeSystem? _cafeIncomeSystem;
    private PlayerDataGetter? _playerDataGetter;
    /// <summary>
    /// Shared notes between this state and other windows: the home-screen flag, the shop's return
    /// action, claimed rewards and pending coin particles. Values meant for the next window must be
    /// written before its action is published.
    /// </summary>
    private BookKeepingUIData? _bookKeepingUIData;
    private MewbrewDataUpdateManager? _dataUpdateManager;
    private CoreSolitaireLevelDataDownloader? _coreSolitaireLevelDataDownloader;
    private GeneralUnlockFeatureSystem? _generalUnlockFeatureSystem;
    private MetaWorldMapSystem? _metaWorldMapSystem;
    private CafeRedecorateSystem? _redecorateSystem;
    private FogSystem? _fogSystem;
    private InGameSurveySystem? _inGameSurveySystem;
    /// <summary>
    /// Owned by this state, which must pass on init, enter and exit as well as the player actions
    /// its own switch does not know.
    /// </summary>
    private readonly CafeDefaultStateLeaderboardWidget _leaderboardWidget = new();

    /// <summary>
    /// Resolves the systems once, so the handlers can use the fields without looking them up per
    /// tap. The widget is initialised here too, ahead of any OnEnter or OnPlayerAction call
    /// forwarded to it.
    /// </summary>
    protected override void OnInit()
    {
        _cafeIncomeSystem = DIResolver.GetObject<CafeIncomeSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _dataUpdateManager = DIResolver.GetObject<MewbrewDataUpdateManager>();
        _coreSolitaireLevelDataDownloader = DIResolver.GetObject<CoreSolitaireLevelDataDownloader>();
        _generalUnlockFeatureSystem = DIResolver.GetObject<GeneralUnlockFeatureSystem>();
        _metaWorldMapSystem = DIResolver.GetObject<MetaWorldMapSystem>();
        _redecorateSystem = DIResolver.GetObject<CafeRedecorateSystem>();
        _fogSystem = DIResolver.GetObject<FogSystem>();
        _inGameSurveySystem = DIResolver.GetObject<InGameSurveySystem>();
        _leaderboardWidget.OnInit();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        // Started without being awaited, so OnEnter returns while the steps may still be waiting
        // for the UI to load.
        EnterSteps().Forget();
    }

    /// <summary>
    /// Undoes what EnterSteps switched on: the home-screen flag, the redecorate system and the
    /// leaderboard widget.
    /// </summary>
    protected override void OnExit()
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.isOnCafeDefaultState = false;
        }

        _redecorateSystem?.SetActive(false);
        _leaderboardWidget.OnExit();
        base.OnExit();
    }

    /// <summary>The home screen's back always asks to quit; it never goes to a previous state.</summary>
    public override bool OnBackButton()
    {
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_QUIT_CONFIRMATION_STATE);
        return true;
    }

    /// <summary>
    /// Reads the first-login flag without clearing it, so each entry publishes the reward action
    /// again for as long as the flag stays true.
    /// </summary>
    public void TryShowNotification()
    {
        if (_bookKeepingUIData is { firstTimeLoginFacebook: true })
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_RECEIVE_FACEBOOK_LOGIN_REWARD);
        }
    }

    /// <summary>
    /// Moves the suggestion from SHOWN to ENTER and leaves any other value alone, so calling it
    /// twice changes nothing more. ViewQuestMenu calls it only when the quest list really opens,
    /// not when the player is sent to the world map.
    /// </summary>
    public void UpdateQuestSuggestionState()
    {
        if (_bookKeepingUIData is { CafeDefault_QuestSuggestionState: QuestSuggestionCafeDefaultState.SHOWN })
        {
            _bookKeepingUIData.CafeDefault_QuestSuggestionState = QuestSuggestionCafeDefaultState.ENTER;
        }
    }

    public bool IsTutorialCompleted(string id) => false;

    /// <summary>No café tutorial is due: the home screen goes on as it is.</summary>
    public void OnUnavailableTutorialCallback()
    {
    }

    public bool TryShowConflictData() => false;

    /// <summary>
    /// Only the income claim is awaited, so that action's task lasts until the coins have landed;
    /// the other cases finish at once or start their work and let it run.
    /// </summary>
    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.VIEW_QUEST_MENU:
            case PlayerAction.TAP_QUEST_PROGRESSION_BAR:
                ViewQuestMenu();
                break;
            case PlayerAction.VIEW_SETTINGS:
                Publish(AppAction.GOTO_SETTINGS_STATE);
                break;
            case PlayerAction.VIEW_WORLD_MAP:
                Publish(AppAction.GOTO_WORLD_MAP);
                break;
            case PlayerAction.VIEW_IAP_SHOP:
                // Records the café's initial state as the one before the shop, ahead of the
                // publish so the value is in place when the shop opens.
                if (_bookKeepingUIData is not null)
                {
                    _bookKeepingUIData.PreviousStateBeforeIAPState = AppAction.GOTO_CAFE_INITIAL_STATE;
                }

                Publish(AppAction.GOTO_IAP_SHOP_STATE);
                break;
            case PlayerAction.VIEW_SOLITAIRE_LOADOUT:
                Publish(AppAction.GOTO_LOADOUT_EVALUATOR_STATE);
                break;
            case PlayerAction.VIEW_MAIL_MENU:
                Publish(AppAction.GOTO_MAIL_LIST_STATE);
                break;
            case PlayerAction.VIEW_ACHIEVEMENT_MENU:
                Publish(AppAction.GOTO_ACHIEVEMENT_LIST_STATE);
                break;
            case PlayerAction.VIEW_NEWS_MENU:
                Publish(AppAction.GOTO_NEWS_LIST_STATE);
                break;
            case PlayerAction.VIEW_STORY_MENU:
                Publish(AppAction.GOTO_STORY_LIST_STATE);
                break;
            case PlayerAction.VIEW_REDECORATE_SELECTION_MENU:
                Publish(AppAction.GOTO_DECORATION_REDECORATE_SELECTION_STATE);
                break;
            case PlayerAction.VIEW_BULB_CORE:
                Publish(AppAction.GOTO_BULB_CORE_LOOP_STATE);
                break;
            case PlayerAction.VIEW_SAGA_MAP:
                Publish(AppAction.GOTO_SAGA_MAP_STATE);
                break;
            case PlayerAction.CLAIM_CAFE_INCOME:
                await GotoClaimCafeIncome();
                break;
            case PlayerAction.VIEW_DOWNLOAD_UPDATE_DATA_STATE:
                // Not awaited, so this handler ends before the next data-update action has been
                // worked out and published.
                ViewDownloadUpdateData().Forget();
                break;
            case PlayerAction.VIEW_DOWNLOAD_LEVEL_DATA:
                // Starts a download only when none is running, and does not wait for it. The
                // download window opens either way, so a tap during a running download just shows
                // the window.
                if (_coreSolitaireLevelDataDownloader is { } downloader && !downloader.IsDownloadLevelInProgress())
                {
                    downloader.TryDownloadLevelsDataBasedOnCurrentManifestType(true).Forget();
                }

                Publish(AppAction.GOTO_DOWNLOAD_LEVEL_DATA_STATE);
                break;
            case PlayerAction.VIEW_DAILY_MISSION:
            case PlayerAction.AUTO_VIEW_DAILY_MISSION:
                Publish(AppAction.GOTO_CAFE_DAILY_MISSION_STATE);
                break;
            case PlayerAction.VIEW_DAILY_MISSION_FROM_TOAST:
                ViewDailyMissionFromToast(payload);
                break;
            case PlayerAction.VIEW_REWARD_OFFERS:
                Publish(AppAction.GOTO_REWARD_OFFERS_STATE);
                break;
            case PlayerAction.VIEW_INVENTORY_WARDROBE:
                Publish(AppAction.GOTO_INVENTORY_WARDROBE);
                break;
            case PlayerAction.VIEW_SEASON_PASS:
                Publish(AppAction.GOTO_SEASON_PASS);
                break;
            case PlayerAction.VIEW_IN_GAME_SURVEY:
                ViewInGameSurvey();
                break;
            case PlayerAction.TAP_DAILY_ADVENTURE_EVENT_WIDGET:
                OnDailyAdventureEventWidgetTapped(payload);
                break;
            case PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT_MILESTONE:
                Publish(AppAction.GOTO_SOLO_MISSION_ANNOUNCEMENT_MILESTONE);
                break;
            case PlayerAction.TAP_ALBUM_WIDGET:
                Publish(AppAction.GOTO_ALBUM_SET);
                break;
            case PlayerAction.TAP_QUEST_PROGRESSION_REWARD_BOX:
                // Fires a signal instead of changing state. A payload of another type turns into
                // null, and the signal still fires with that null.
                CafeQuestProgressionSignal.ViewChapterRewardContentSignal.Fire(payload as ChapterQuestRewardDatabaseData);
                break;
            case PlayerAction.VIEW_DAILY_ADVENTURE_CALENDAR:
            case PlayerAction.VIEW_STARTER_PACK_WINDOW:
            case PlayerAction.VIEW_SPECIAL_OFFER:
                OnEventWidgetTapped(playerAction, payload);
                break;
            default:
                _leaderboardWidget.OnPlayerAction(playerAction, payload);
                break;
        }
    }

    private static void Publish(AppAction appAction) => AppEventsManager.Publish_AppAction(appAction);

    /// <summary>The calendar, starter-pack and special-offer widgets open their windows only while there is something to show.</summary>
    private static void OnEventWidgetTapped(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.VIEW_DAILY_ADVENTURE_CALENDAR:
                if (DIResolver.GetObject<DailyAdventureSystem>()?.CanShowDailyAdventure() ?? false)
                {
                    Publish(AppAction.GOTO_DAILY_ADVENTURE_CALENDAR);
                }

                break;
            case PlayerAction.VIEW_STARTER_PACK_WINDOW:
                if (DIResolver.GetObject<StarterPackSystem>()?.CanShowStarterPackWidget() ?? false)
                {
                    StarterPackSignal.StarterPackWidgetTappedSignal.Fire();
                    Publish(AppAction.GOTO_STARTER_PACK_POPUP_STATE);
                }

                break;
            case PlayerAction.VIEW_SPECIAL_OFFER:
                // The offer is stored before it is checked, so a payload that is not an offer
                // overwrites the previous one with null. The popup opens only for a non-null offer
                // that has not expired.
                var offer = payload as LastingCreative;
                DIResolver.GetObject<BookKeepingSpecialOfferData>()?.LastingCreativeToBeShown = offer;
                if (offer is { IsExpired: false })
                {
                    Publish(AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE);
                }

                break;
        }
    }

    /// <summary>A running event opens its window; an expired one with rewards left has them claimed and shown.</summary>
    private void OnDailyAdventureEventWidgetTapped(object? payload)
    {
        if (payload is not DailyAdventureEventData eventData)
        {
            Log.Error(NullEventDataMessage);
            return;
        }

        // Selected before the checks below, so the windows opened from here find the tapped event.
        // An event that has not started stays selected but opens nothing.
        DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData = eventData;
        if (DIResolver.GetObject<DailyAdventureSystem>() is not { } system || !system.IsDailyAdventureEventStarted(eventData.EventID))
        {
            return;
        }

        // Both conditions must hold to claim. An expired event with no rewards left falls through
        // to the ongoing-event window, just like a running one.
        if (system.IsDailyAdventureEventExpired(eventData, true) && system.HasUnclaimedRewards(eventData))
        {
            // The right side of a null-conditional assignment runs only when its target exists, so
            // the rewards are claimed only if there is a bookkeeping object to hold them for the
            // claim window.
            _bookKeepingUIData?.DailyAdventure_ClaimedRewards = system.ClaimAllDailyAdventureEventRewards(eventData);
            Publish(AppAction.GOTO_DAILY_ADVENTURE_CLAIM_REWARD);
            return;
        }

        Publish(AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT);
    }

    private async Task EnterSteps()
    {
        // Everything below waits for the UI to finish loading, so the home-screen flag turns true
        // here and not at the moment of entering.
        await uiLoadingComplete.Task;
        UpdateQuestProgressionShowCriteria();

        // The fog's own refresh of the current café; the fog feature fills it in.
        _fogSystem?.RefreshFogObjectInCurrentCafe();
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.isOnCafeDefaultState = true;
        }

        TryShowNotification();
        _redecorateSystem?.SetActive(true);
        await _leaderboardWidget.OnEnter();
    }

    /// <summary>
    /// Decides once whether the quest progression bar counts as shown; after that the guard returns
    /// early on every call.
    /// </summary>
    private void UpdateQuestProgressionShowCriteria()
    {
        if (_bookKeepingUIData is not { } data || data.CafeQuestProgression_IsShown)
        {
            return;
        }

        // Without the unlock system the feature counts as locked.
        var unlocked = _generalUnlockFeatureSystem?.IsQuestProgressionUnlocked() ?? false;
        // Only the first reading is kept. If the feature is locked then, true is stored and the
        // bar is marked shown just below; if it is unlocked then, false is stored and later calls
        // do not change it.
        data.CafeQuestProgression_IsLockedPreviously ??= !unlocked;
        if (data.CafeQuestProgression_IsLockedPreviously == true)
        {
            data.CafeQuestProgression_IsShown = true;
        }
        else if (unlocked)
        {
            data.CafeQuestProgression_IsShown = false;
        }
    }

    /// <summary>A freshly unlocked café other than the current one sends the player to the world map first.</summary>
    private void ViewQuestMenu()
    {
        // With current café "A", an untouched "B" leads to the world map, while an untouched "A",
        // null or an empty id leads to the quest list.
        var untouched = _metaWorldMapSystem?.GetLastUnlockedUntouchedCafeID();
        if (!string.IsNullOrEmpty(untouched) && untouched != _playerDataGetter?.GetCurrentActiveCafeID())
        {
            Publish(AppAction.GOTO_WORLD_MAP);
            return;
        }

        UpdateQuestSuggestionState();
        Publish(AppAction.GOTO_QUEST_LIST_STATE);
    }

    /// <summary>A running survey reopens with its intro; otherwise the survey opens at its start.</summary>
    private void ViewInGameSurvey()
    {
        // A missing survey system counts as not shown, so the tap opens the survey's start window.
        if (_inGameSurveySystem?.IsCurrentInGameSurveyShown() ?? false)
        {
            if (_bookKeepingUIData is not null)
            {
                _bookKeepingUIData.ShouldShowInGameSurveyIntroAnimation = true;
                _bookKeepingUIData.InGameSurveyOpeningSource = InGameSurveyOpeningSource.Widget;
            }

            Publish(AppAction.GOTO_IN_GAME_SURVEY);
            return;
        }

        Publish(AppAction.GOTO_IN_GAME_SURVEY_START);
    }

    /// <summary>
    /// Pays the income and waits for its coin fly-out to finish; the handler stays busy meanwhile, so a second tap is
    /// ignored, and with nothing left to claim only the failure is signalled.
    /// </summary>
    private async Task GotoClaimCafeIncome()
    {
        if (_cafeIncomeSystem is not { } income || !income.IsIncomeClaimable())
        {
            CafeSignal.CafeIncomeClaimFailedSignal.Fire();
            return;
        }

        // Read before ClaimIncome, because the fly-out must show the amount being paid out by this
        // claim.
        var coins = income.GetTotalClaimableCoin();
        CafeSignal.CafeIncomeClaimStartedSignal.Fire();
        _bookKeepingUIData?.InitUICollectReward(PlayerDataKeys.INT_COIN);
        income.ClaimIncome();
        await ExecuteCollectCafeIncome(coins);
        // Reached only after the fly-out has ended, so the coin key is not removed while coins are
        // still on their way.
        _bookKeepingUIData?.uiCollectReward_pendingParticleKey.Remove(PlayerDataKeys.INT_COIN);
        CafeSignal.CafeIncomeClaimFinishedSignal.Fire();
    }

    /// <summary>
    /// Fires the reward request, then checks once per frame until the finish signal has set the
    /// flag. The listener and the loop share the same captured local.
    /// </summary>
    private async Task ExecuteCollectCafeIncome(int coins)
    {
        var finished = false;
        // Without bookkeeping data the coins start from the default position, 0, 0.
        var spawn = _bookKeepingUIData?.uiCafeIncome_spawnCoinPos ?? default;
        var reward = new UICollectRewardData(new PlayerTransactionData(PlayerDataKeys.INT_COIN, coins),
            new System.Numerics.Vector3(spawn.X, spawn.Y, 0f), true, UICollectRewardScreenType.CAFE_INCOME);
        // A fly-out that shows nothing announces no end, so there is nothing to wait for.
        finished = !UICollectRewardManager.WillAnnounce(reward);
        // Both listeners are attached before the request is fired, so a finish announced during
        // the Fire call itself is still caught. The using blocks detach them on leaving, even
        // through an exception.
        using (var arrived = GameSignal.uiRewardCollectedSignal.Listen(_ => CafeSignal.CafeIncomeCoinParticleArrivedSignal.Fire()))
        using (var done = GameSignal.UIRewardCollectFinishedSignal.Listen(_ => finished = true))
        {
            GameSignal.collectRewardUISignal.Fire(reward);
            while (!finished)
            {
                await FrameTask.NextFrame();
            }
        }
    }

    /// <summary>
    /// Opens the mission window for any payload, but signals the clicked mission only when the
    /// toast passed one along.
    /// </summary>
    private void ViewDailyMissionFromToast(object? payload)
    {
        Publish(AppAction.GOTO_CAFE_DAILY_MISSION_STATE);
        if (payload is DailyMissionData mission)
        {
            DailyMissionSignal.DailyMissionToastClickedSignal.Fire(mission);
        }
    }

    /// <summary>
    /// Waits for the transition utility to choose the next action and publishes whatever it
    /// returns. Without an update manager nothing is published and the player stays here.
    /// </summary>
    private async Task ViewDownloadUpdateData()
    {
        if (_dataUpdateManager is not null)
        {
            Publish(await UIStateTransitionUtility.GetNextDataUpdateAppAction(_dataUpdateManager, true));
        }
    }
}
