/*
 * Turns quest, cutscene, café, loading and screen-change signals into analytics calls. One method
 * subscribes the handlers: those that only forward their arguments are written inline, while the
 * rest filter the signal, start or stop a clock in the book-keeping data, or work out a value
 * first. Screen reports come mainly from state transitions, where the state being left is mapped
 * to the text that names the source. Some events depend on pairs of signals, such as loading start
 * and end or migration start and finish, so the first of a pair prepares what the second
 * completes. Without an analytics service the handlers send nothing.
 */
using Velmora;
using Engine.StateMachines;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>
/// Group 4: quests, cutscenes and choices, café income, the screens the hub's transitions open, loading, downloads,
/// consent, patch notes, the save-file conversion, the inventory, feature unlocks and the progression snapshot.
/// </summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListener_MetaGame()
    {
        var into = disposables;
        // Two quest signals are easy to confuse: startCompletingQuestSignal leads to
        // Track_Quest_Complete, while questCompletedSignal leads to Track_Quest_End and the bulb
        // cost.
        Listen(into, QuestSignal.newQuestSignal, nameof(HandleNewQuest), HandleNewQuest);
        Listen(into, QuestSignal.questCompletedSignal, nameof(HandleQuestComplete), HandleQuestComplete);
        Listen(into, QuestSignal.startCompletingQuestSignal, nameof(HandleQuestStartComplete), HandleQuestStartComplete);
        Listen(into, QuestSignal.chapterCompleteSignal, nameof(HandleChapterComplete), HandleChapterComplete);
        Listen(into, CutsceneSignal.QuestCutsceneStartSignal, nameof(HandleQuestCutsceneStartSignal), HandleQuestCutsceneStartSignal);
        Listen(into, CutsceneSignal.QuestCutsceneEndSignal, nameof(HandleQuestCutsceneEndSignal), HandleQuestCutsceneEndSignal);
        Listen(into, CutsceneSignal.dialogChoiceShownSignal, nameof(HandleDialogChoiceShown), _ => HandleDialogChoiceShown());
        // This signal takes listeners with a priority and a yes-or-no answer, so it needs
        // ListenPriority instead of Listen.
        ListenPriority(into, CutsceneSignal.dialogChoiceChoosenSignal, nameof(HandleDialogChoiceChosen), HandleDialogChoiceChosen);
        Listen(into, CutsceneSignal.skipCutsceneSignal, nameof(HandleCutsceneSkipped), HandleCutsceneSkipped);
        Listen(into, CutsceneSignal.chapterCompleteRewardCollectedSignal, nameof(HandleChapterCompleteRewardCollected), HandleChapterCompleteRewardCollected);
        // An inline handler has no method name to take with nameof, so its log name is written as
        // text; the guard prints that text when the handler fails.
        Listen(into, CafeSignal.CafeIncomeClaimedSignal, "HandleCafeIncomeClaimed", income => _analyticsService?.Track_Currency_Transaction_Harvest(income));
        Listen(into, CafeSignal.CafeIncomeClaimFailedSignal, nameof(HandleCafeIncomeClaimFailed), HandleCafeIncomeClaimFailed);
        Listen(into, CafeSignal.CafeDailyCoinClaimedSignal, "HandleCafeDailyCoinClaimed", coins => _analyticsService?.Track_Currency_Transaction_DailyCoin(coins));
        Listen(into, DecorationEventSignal.decorationChoiceShown, nameof(HandleDecorationChoiceShown), HandleDecorationChoiceShown);
        Listen(into, DecorationEventSignal.decorationChoiceChosen, nameof(HandleDecorationChoiceChosen), HandleDecorationChoiceChosen);
        Listen(into, AppEventsManager.Evt_OnStateExit, nameof(HandleUIStateExit), HandleUIStateExit);
        Listen(into, AppEventsManager.Evt_OnStateTransition, nameof(HandleStateTransition), HandleStateTransition);
        Listen(into, GameSignal.changeSceneBeforeSignal, nameof(HandleOnBeforeSceneChanged), HandleOnBeforeSceneChanged);
        Listen(into, GameSignal.changeSceneAfterSignal, nameof(HandleOnAfterSceneChanged), HandleOnAfterSceneChanged);
        Listen(into, GameSignal.MainMenuLoadingStartedSignal, nameof(HandleMainMenuLoadingStart), _ => HandleMainMenuLoadingStart());
        Listen(into, GameSignal.MainMenuLoadingFinishedSignal, nameof(HandleMainMenuLoadingEnd), HandleMainMenuLoadingEnd);
        Listen(into, CutsceneSignal.playerTryToSkipCutscene, "HandlePlayerTryToSkipCutscene", () => _analyticsService?.Track_Screen_Interaction_CutsceneSkip1());
        Listen(into, CutsceneSignal.playerChangeIsAutoPlayCutscenePaused, nameof(HandlePlayerChangeIsAutoPlayCutscenePaused), HandlePlayerChangeIsAutoPlayCutscenePaused);
        Listen(into, QuestSignal.playerChangeInstantSkipSignal, "HandlePlayerChangeInstantSkipSignal", (current, previous) => _analyticsService?.Track_Settings_Change_InstantSkipSettings(current, previous));
        Listen(into, GameSignal.OnGDPRAcceptedSignal, "HandleOnGDPRAccepted", () => _analyticsService?.Track_Screen_Interaction_GDPR_Accept());
        Listen(into, GameSignal.DownloadUpdateCompleteClosed, "HandleDownloadUpdateCompleteClosed", () => _analyticsService?.Track_Screen_Interaction_DownloadUpdateComplete_Close());
        Listen(into, GameSignal.DownloadUpdatePopupClosed, "HandleDownloadUpdatePopupClosed", () => _analyticsService?.Track_Screen_Interaction_DownloadPopup_Close());
        Listen(into, GameSignal.DownloadUpdatePopupContinued, "HandleDownloadUpdatePopupContinued", () => _analyticsService?.Track_Screen_Interaction_DownloadPopup_Continue());
        Listen(into, GameSignal.DownloadUpdatePopupPaused, "HandleDownloadUpdatePopupPaused", () => _analyticsService?.Track_Screen_Interaction_DownloadPopup_Pause());
        Listen(into, GameSignal.DownloadUpdateNoConnectionRetried, "HandleDownloadUpdateNoConnectionRetried", () => _analyticsService?.Track_Screen_Interaction_DownloadUpdateNoConnection_Retry());
        // The second listener on the state exit signal, next to HandleUIStateExit; each filters
        // for its own state, so a single exit is acted on by one of them at most unless a state is
        // both types.
        Listen(into, AppEventsManager.Evt_OnStateExit, nameof(HandlePatchnotesPopupCloseButton), HandlePatchnotesPopupCloseButton);
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, "HandlePatchnotesPopupNextButton", (action, _) => PatchnotesButton(action, PlayerAction.NEXT_CHANGELOG, "next"));
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, "HandlePatchnotesPopupPreviousButton", (action, _) => PatchnotesButton(action, PlayerAction.PREVIOUS_CHANGELOG, "previous"));
        // Starts the clock that HandleSaveFileVersionTriggerAnalytic stops when the migration
        // result arrives.
        Listen(into, GameSignal.OnSaveFileConversionStarted, "HandleStartSaveVersionTimerTracker", () => _bookKeepingAnalyticsData?.SaveVersionTimeTracker.StartTrack());
        Listen(into, GameSignal.playerDataMigrationSignal, nameof(HandleSaveFileVersionTriggerAnalytic), HandleSaveFileVersionTriggerAnalytic);
        Listen(into, GameSignal.MainMenuLoadingActionStart, "HandleMainMenuLoadingActionStart", screen => _analyticsService?.Track_Screen_Shown_MainMenuLoadingAction_Start(screen));
        Listen(into, GameSignal.MainMenuLoadingActionComplete, "HandleMainMenuLoadingActionComplete", (screen, seconds, error) => _analyticsService?.Track_Screen_Shown_MainMenuLoadingAction_Complete(screen, seconds, error));
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, nameof(HandlePlayerActionPublish_MetaGame), HandlePlayerActionPublish_MetaGame);
        Listen(into, AppEventsManager.Evt_OnUIActionPublished, nameof(HandleUIActionPublish_MetaGame), HandleUIActionPublish_MetaGame);
        Listen(into, InventorySignal.InventorySubCategorySelectedSignal, "HandleOnInventorySubCategorySelected", model => _analyticsService?.Track_Screen_Shown_InventoryItemsScreen(model));
        Listen(into, InventorySignal.OnInventoryItemUseChangedSignal, "HandleOnInventoryItemUsedChanged", item => _analyticsService?.Track_Screen_Interaction_ChooseInventoryItem(item));
        Listen(into, InventorySignal.InventoryPurchasedSuccessSignal, "HandleOnInventoryPurchased", item => _analyticsService?.Track_Currency_Transaction_BuyInventory(item));
        Listen(into, DecorationEventSignal.OnDecorationPurchased, "HandleDecorationPurchased", row => _analyticsService?.Track_Currency_Transaction_BuyDecoration(row));
        // This and the next subscription bracket the migration: events stay switched off from the
        // started signal until the finished signal turns them on again.
        Listen(into, GameSignal.OnPlayerDataMigrationStarted, "HandleDataMigrationStarted", () => SetFiringAllowed(false));
        Listen(into, GameSignal.OnPlayerDataMigrationFinished, "HandleDataMigrationFinished", () => SetFiringAllowed(true));
        Listen(into, CafeQuestProgressionSignal.CafeQuestProgressionShownSignal, "HandleCafeQuestProgressionShown", (chapter, count) => _analyticsService?.Track_Screen_Shown_QuestProgression(chapter, count));
        Listen(into, CafeQuestProgressionSignal.ViewChapterRewardContentSignal, nameof(HandleQuestProgressionViewRewardContent), HandleQuestProgressionViewRewardContent);
        Listen(into, GameSignal.OnFeatureUnlockedSignal, "HandleOnFeatureUnlocked", (feature, result) => _analyticsService?.Track_Screen_Shown_FeatureUnlocked(feature, result));
        Listen(into, GameSignal.InitSystemDataCompleteSignal, "HandleInitSystemDataComplete", () => _analyticsService?.Track_Screen_Shown_UserProgressionState());
    }

    private void HandleNewQuest(QuestDatabaseData quest) => _analyticsService?.Track_Quest_New(quest.QuestID);

    private void HandleQuestStartComplete(QuestDatabaseData quest) => _analyticsService?.Track_Quest_Complete(quest.QuestID);

    private void HandleQuestComplete(QuestData quest)
    {
        // A completed quest sends two events, first its end and then the bulbs it cost. With no
        // quest system the cost is reported as 0.
        _analyticsService?.Track_Quest_End(quest.QuestID);
        _analyticsService?.Track_Currency_Transaction_QuestEnd(_questSystem?.GetQuestBulbCost(quest.QuestID) ?? 0, quest.QuestID);
    }

    private void HandleChapterComplete(string chapter) => _analyticsService?.Track_Chapter_End_CompleteChapter(chapter);

    private void HandleQuestCutsceneStartSignal(string questID, string cutsceneID, CutsceneType type)
    {
        // The skip count covers one cutscene, so it goes back before the new one is reported;
        // HandleCutsceneSkipped then adds to it.
        _bookKeepingAnalyticsData?.ResetSkipCutsceneCount();
        // Stored before the event goes out, so whatever reads the current type while the event is
        // built sees this cutscene and not the one before.
        _bookKeepingCutscene?.CurrentPlayedCutsceneType = type;
        _analyticsService?.Track_Screen_Shown_CutsceneStarted(questID, cutsceneID);
    }

    private void HandleQuestCutsceneEndSignal(string questID, string cutsceneID, CutsceneType type)
    {
        _bookKeepingCutscene?.CurrentPlayedCutsceneType = type;
        _analyticsService?.Track_Screen_Shown_CutsceneEnded(questID, cutsceneID);
    }

    /// <summary>
    /// Takes the moment the choice appears as the start of the player's thinking time; no event is
    /// sent for the choice being shown.
    /// </summary>
    private void HandleDialogChoiceShown() => _bookKeepingAnalyticsData?.QuestCutsceneDialogueChoiceElapsedTimeTracker.StartTrack();

    private void HandleDialogChoiceChosen(int choice, int choiceCount) => _analyticsService?.Track_User_Choice_BranchingDialogue(choice, choiceCount);

    private void HandleCutsceneSkipped()
    {
        // Counted before the event is sent, so a first skip already stands at one more than the
        // reset value when the event is built.
        _bookKeepingAnalyticsData?.AddSkipCutsceneCount();
        _analyticsService?.Track_Screen_Interaction_CutsceneSkip2();
    }

    private void HandleChapterCompleteRewardCollected(List<PlayerTransactionData> rewards)
    {
        // Sends one event per reward, so three rewards give three item transactions and an empty
        // list gives none.
        foreach (var reward in rewards)
        {
            _analyticsService?.Track_Item_Transaction_QuestChapterComplete(reward);
        }
    }

    private void HandleCafeIncomeClaimFailed() => _analyticsService?.Track_Screen_Interaction_HarvestFail();

    private void HandleDecorationChoiceShown(ChosenDecorationData data)
    {
        // Only a choice made for a quest is timed; a redecoration passes through without touching
        // the clock.
        if (data.decorationChoiceStatus == DecorationChoiceStatus.QUEST)
        {
            _bookKeepingAnalyticsData?.QuestCutsceneDecorationChoiceElapsedTimeTracker.StartTrack();
        }
    }

    // A redecoration reads the choice it replaces before anything is sent.
    private void HandleDecorationChoiceChosen(ChosenDecorationData data, bool saveData)
    {
        if (data.decorationChoiceStatus == DecorationChoiceStatus.QUEST)
        {
            // The empty with expression hands over a shallow copy, so setting a member on the
            // signal's own data later does not alter what the service was given. The return keeps
            // a quest choice from also being reported as a redecoration.
            _analyticsService?.Track_User_Choice_DecorateQuest(data with { });
            return;
        }

        // A set the café has not saved yet had no choice (-1); asked without a record, the getter would log one.
        var setID = data.decorationSetData.ID;
        // With a set already obtained on the current café whose last choice was 2, this gives 2. A
        // set not yet obtained gives -1, and so does a missing player data getter.
        var previous = _playerDataGetter is { } getter && getter.IsDecorationSetAlreadyObtainedOnCurrentCafe(setID) ? getter.GetLastDecorationSetChoiceIndex(setID) : -1;
        _analyticsService?.Track_User_Choice_Redecorate(data with { }, previous);
        _analyticsService?.Track_Screen_Interaction_Redecorate(data with { });
    }

    private void HandleUIStateExit(UIBaseState? state)
    {
        // Character taps are collected while the player is in the default café state and reported
        // as totals on leaving it, instead of one event per tap. Leaving another state keeps the
        // counts untouched.
        if (state is not CafeDefaultState || _bookKeepingAnalyticsData is not { } analytics)
        {
            return;
        }

        foreach (var (character, count) in analytics.characterTapCount)
        {
            // With counts of 3 for one character and 0 for another, a single event carrying 3 is
            // sent.
            if (count > 0)
            {
                _analyticsService?.Track_Screen_Interaction_TapCharacter(character, count);
            }
        }

        // Without this, the next exit from the café would send the same taps again on top of the
        // new ones.
        analytics.characterTapCount.Clear();
    }

    /// <summary>
    /// The checks are separate rather than exclusive, so one transition can send more than one
    /// event. Going from CafeQuestInsufficientCurrencyState to CafeLoadoutState, for example,
    /// reports the bulb shortage with true and then the loadout with Insufficient_Quest_Currency as
    /// its source.
    /// </summary>
    private void HandleStateTransition(State? previous, State? next)
    {
        if (previous is CafeQuestInsufficientCurrencyState)
        {
            _analyticsService?.Track_Screen_Interaction_NotEnoughBulb(next is CafeLoadoutState);
        }

        // The "or" joins the two types inside the pattern, so the exclusion after && applies to
        // both of them. It matters for a leaderboard loadout that derives from either type, which
        // would otherwise be reported here.
        if (next is CafeLoadoutState or SolitaireLoadoutState && next is not CafeLeaderboardLoadoutState)
        {
            _analyticsService?.Track_Screen_Shown_LoadoutBooster(LoadoutSource(previous));
        }

        // Covers the tab the inventory opens on, with CHARACTER as the fallback; a tab switched to
        // later is reported by HandleUIActionPublish_MetaGame.
        if (previous is CafeDefaultState && next is CafeInventoryState)
        {
            _analyticsService?.Track_Screen_Shown_InventoryScreen(_bookKeepingUIData?.CurrentActiveInventoryTab ?? InventoryTabType.CHARACTER);
        }

        // A transition may have no next state. The checks above have run by then, so leaving the
        // insufficient-currency state for nothing still reports the shortage, with false.
        if (next is null)
        {
            return;
        }

        if (next is CafeClaimDailyCoinState)
        {
            _analyticsService?.Track_Screen_Shown_DailyCoin();
        }

        if (next is CafeDisplayEmergencyFundState)
        {
            _analyticsService?.Track_Screen_Shown_AntiChurn(nameof(AnalyticsScreenName.Home));
        }

        if (next is GDPRPopupState)
        {
            _analyticsService?.Track_Screen_Shown_GDPR();
        }

        switch (next)
        {
            case DownloadUpdateDataState:
                _analyticsService?.Track_Screen_Shown_DownloadPopup(DownloadSource(previous));
                break;
            case DownloadUpdateCompleteState:
                _analyticsService?.Track_Screen_Shown_DownloadUpdateComplete();
                break;
            case DownloadUpdateNoConnectionState:
                _analyticsService?.Track_Screen_Shown_DownloadUpdateError(DownloadSource(previous));
                break;
            case BulbCoreLoopState:
                _analyticsService?.Track_Screen_Shown_BulbCoreLoop(BulbSource(previous));
                break;
        }
    }

    private void HandleOnBeforeSceneChanged(string origin, string target, bool hasLoading)
    {
        // Scene changes without a loading screen are neither timed nor reported. The before and
        // after signals must carry the same flag for one change, or a start is left without its
        // end.
        if (hasLoading)
        {
            _bookKeepingAnalyticsData?.loadingTimeTracker.StartTrack();
            _analyticsService?.Track_Screen_Shown_LoadingStart(origin, target);
        }
    }

    private void HandleOnAfterSceneChanged(string origin, string target, bool hasLoading)
    {
        if (hasLoading)
        {
            // Stopped before the end event goes out, so the measured time is settled when the
            // event is built.
            _bookKeepingAnalyticsData?.loadingTimeTracker.StopTrack();
            _analyticsService?.Track_Screen_Shown_LoadingEnd(origin, target);
        }
    }

    private void HandleMainMenuLoadingStart()
    {
        // The first load, from splash to main menu, has its own signals and fixed scene names but
        // uses the same loading clock as the scene changes, so the two kinds must not overlap.
        _bookKeepingAnalyticsData?.loadingTimeTracker.StartTrack();
        _analyticsService?.Track_Screen_Shown_LoadingStart(SceneNames.SPLASH, SceneNames.MAIN_MENU);
    }

    private void HandleMainMenuLoadingEnd(bool isSuccess)
    {
        // A failed load sends no end event and leaves the clock running, so an end event stands
        // for a load that succeeded.
        if (isSuccess)
        {
            _bookKeepingAnalyticsData?.loadingTimeTracker.StopTrack();
            _analyticsService?.Track_Screen_Shown_LoadingEnd(SceneNames.SPLASH, SceneNames.MAIN_MENU);
        }
    }

    // Reported as auto-play being on: the signal carries whether it is paused.
    private void HandlePlayerChangeIsAutoPlayCutscenePaused(bool isPaused, bool wasPaused)
    {
        _analyticsService?.Track_Screen_Interaction_AutoPlay();
        // Both values are inverted, the new one first. Pausing a running auto-play arrives as true
        // and false, and is reported as false now and true before.
        _analyticsService?.Track_Settings_Change_AutoPlayCutsceneSettings(!isPaused, !wasPaused);
    }

    private void HandlePatchnotesPopupCloseButton(UIBaseState? state)
    {
        // Leaving the state is what counts as closing, whatever led to the exit, since no button
        // is checked here.
        if (state is PatchChangelogState)
        {
            _analyticsService?.Track_Screen_Interaction_PatchnotesPopup_Activity("close");
        }
    }

    private void PatchnotesButton(PlayerAction action, PlayerAction button, string element)
    {
        // The next and previous listeners both receive each player action, and each lets only its
        // own button through, so one tap gives one event.
        if (action == button)
        {
            _analyticsService?.Track_Screen_Interaction_PatchnotesPopup_Activity(element);
        }
    }

    /// <summary>The conversion's start and end with the versions it passed over; nothing when no migration was needed.</summary>
    private void HandleSaveFileVersionTriggerAnalytic(PlayerDataMigrationResult result)
    {
        // Stopped ahead of the early return, because the clock may have been started even when the
        // result turns out to need no migration.
        _bookKeepingAnalyticsData?.SaveVersionTimeTracker.StopTrack();
        if (result.Result == MigrationProcessResult.MIGRATION_NOT_REQUIRED)
        {
            return;
        }

        var last = result.StartMigrationVersion.ToString();
        var update = result.EndMigrationVersion.ToString();
        // Start and completion are sent together once the result is known, so the gap between the
        // two events does not show how long the migration took; the clock holds that.
        _analyticsService?.Track_Save_File_Version_Start(last);
        var migrators = _dataMigrators.Select(module => module.MigratorVersion);
        // With migrators 1.1, 1.2, 1.3 and 1.4, a start of 1.1 and an end of 1.4, the text is
        // "1.2,1.3", since both ends are left out. An empty migrator list gives the empty text.
        var missed = MissedVersions(migrators, result.StartMigrationVersion, result.EndMigrationVersion);
        // The completion event is sent for a failed migration too; the message is passed only
        // then, and null stands for no error.
        _analyticsService?.Track_Save_File_Version_Complete(last, update, missed, result.Result == MigrationProcessResult.ERROR ? result.ResultMessage : null);
    }

    private void HandlePlayerActionPublish_MetaGame(PlayerAction action, object? payload)
    {
        switch (action)
        {
            case PlayerAction.SOLITAIRE_PEEK_MISSION_WIDGET:
                // A payload that is not a string becomes null and the event is still sent, unlike
                // the inventory tab below, where a payload of the wrong type sends nothing.
                _analyticsService?.Track_Screen_Interaction_PeekMissionWidget(payload as string);
                break;
            case PlayerAction.VIEW_INVENTORY_WARDROBE:
                _analyticsService?.Track_Screen_Interaction_WidgetUIInventory();
                break;
            case PlayerAction.TAP_QUEST_PROGRESSION_BAR:
                _analyticsService?.Track_Screen_Interaction_QuestProgressionBar(payload as string);
                break;
        }
    }

    private void HandleUIActionPublish_MetaGame(UIAction action, object? payload)
    {
        if (action == UIAction.UI_INVENTORY_SHOW_TAB && payload is InventoryTabType tab)
        {
            _analyticsService?.Track_Screen_Shown_InventoryScreen(tab);
        }
    }

    // No event is sent while player data migrates.
    private void SetFiringAllowed(bool allowed)
    {
        // The switch lives on the service, so it holds back events from the listener's other
        // groups as well; without a service there is nothing to switch.
        if (_analyticsService is { } service)
        {
            service.IsAnalyticsEventFiringAllowed = allowed;
        }
    }

    private void HandleQuestProgressionViewRewardContent(ChapterQuestRewardDatabaseData? row)
    {
        // The signal can come without a row, and there is then no reward box to describe.
        if (row is not null)
        {
            _analyticsService?.Track_Screen_Shown_QuestProgressionRewardBox(row);
        }
    }

    /// <summary>The migrator versions strictly between the start and the end, in order, joined by ",".</summary>
    public static string MissedVersions(IEnumerable<Version> migratorVersions, Version start, Version end) =>
        string.Join(",", migratorVersions.Order().Where(version => version > start && version < end).Select(version => version.ToString()));

    /// <summary>The first active quest's chapter, or the empty text.</summary>
    private string GetCurrentChapterID() =>
        _questSystem?.GetAllActiveQuest().FirstOrDefault(quest => quest is not null)?.Chapter ?? string.Empty;

    /// <summary>
    /// Names the screen a loadout was opened from. The text comes from nameof, so renaming a member
    /// of AnalyticsScreenName changes the value that is sent. Arms are tried from the top, and a
    /// state that fits none keeps its own name: CafeQuestListState gives "Unknown-CafeQuestList".
    /// </summary>
    private static string LoadoutSource(State? previous) => previous switch
    {
        CafeSagaMapState => nameof(AnalyticsScreenName.Map),
        SolitaireInGameState => nameof(AnalyticsScreenName.Game_End),
        CafeDefaultState => nameof(AnalyticsScreenName.Home),
        CafeQuestInsufficientCurrencyState => nameof(AnalyticsScreenName.Insufficient_Quest_Currency),
        IAPShopState => nameof(AnalyticsScreenName.Store),
        PurchaseBoosterState => nameof(AnalyticsScreenName.Booster_Purchase_Confirmation),
        HowToUnlockStarChestState => nameof(AnalyticsScreenName.How_To_Unlock_Star_Chest),
        LoadoutBoosterDescriptionState => nameof(AnalyticsScreenName.Loadout_Booster_Description),
        CafeDailyAdventureEventState => nameof(AnalyticsScreenName.Daily_Adventure_Event),
        CafeSoloMissionAnnouncementMilestoneState => nameof(AnalyticsScreenName.Solo_Mission),
        _ => UnknownScreen(previous),
    };

    /// <summary>
    /// The no-connection state counts as a source because a retry can lead from it back to the
    /// download popup, which is then reported as opened from Download_Popup.
    /// </summary>
    private static string DownloadSource(State? previous) => previous switch
    {
        CafeDefaultState => nameof(AnalyticsScreenName.Home),
        WorldMapDefaultState => nameof(AnalyticsScreenName.Worldmap),
        DownloadUpdateNoConnectionState => nameof(AnalyticsScreenName.Download_Popup),
        _ => UnknownScreen(previous),
    };

    /// <summary>
    /// The fallback here differs from the two maps above by keeping the full class name:
    /// CafeSagaMapState gives "Unknown-CafeSagaMapState", and no previous state gives "Unknown-".
    /// </summary>
    private static string BulbSource(State? previous) => previous switch
    {
        CafeDefaultState => nameof(AnalyticsScreenName.Home),
        CafeInventoryState => nameof(AnalyticsScreenName.Inventory),
        CafeQuestListState => nameof(AnalyticsScreenName.Tasks),
        CafeRedecorateState => nameof(AnalyticsScreenName.Redecorate),
        _ => "Unknown-" + previous?.GetType().Name,
    };

    // States that land with later features are matched by their class name or a base class's.
    internal static bool IsNamed(State? state, string name)
    {
        // Climbs from the state's own class to its bases and compares the bare class name, without
        // namespace and with exact case. A class derived from SpecialOfferClaimRewardState matches
        // on the second step; a null state skips the loop and gives false. Renaming a state class
        // means changing the text passed in by the callers.
        for (var type = state?.GetType(); type is not null; type = type.BaseType)
        {
            if (type.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// "Unknown-" and the state's name without "State"; the bare "Unknown" when nothing is left. A state's text form is its
    /// class name; with no previous state (the first state of a machine) there is none.
    /// </summary>
    public static string UnknownScreen(State? state)
    {
        // Each "State" in the name is removed, not just the one at the end. CafeQuestListState
        // becomes "CafeQuestList", while a class called only "State" leaves nothing and falls to
        // the bare form, as null does.
        var name = state?.GetType().Name.Replace("State", string.Empty, StringComparison.Ordinal);
        return string.IsNullOrEmpty(name) ? "Unknown" : "Unknown-" + name;
    }
}
