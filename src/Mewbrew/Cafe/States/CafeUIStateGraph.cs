using Engine.StateMachines;

namespace Mewbrew;

/// <summary>
/// The café hub's UI states and their ways: it begins in the café-entry rules' state, which finishes into the home
/// screen; each app action that names a hub state enters it, the café's initial state being the rules' state again.
/// </summary>
public static class CafeUIStateGraph
{
    public const string MachineName = "Cafe UI";

    public static StateMachine Build()
    {
        var machine = new StateMachine(MachineName);
        var initial = Add(machine, new InitialEvaluatorState());
        var home = Add(machine, new CafeDefaultState());
        var evaluator = Add(machine, new CafeLoadoutEvaluatorState());
        var loadout = Add(machine, new CafeLoadoutState());
        var goToSolitaire = Add(machine, new GoToSolitaireState());
        machine.StartState = initial;
        machine.AddFinishTransition(initial, home);

        OnAppAction(machine, AppAction.GOTO_CAFE_INITIAL_STATE, initial);
        OnAppAction(machine, AppAction.GOTO_LOADOUT_EVALUATOR_STATE, evaluator);
        OnAppAction(machine, AppAction.GOTO_LOADOUT_STATE, loadout);
        OnAppAction(machine, AppAction.GOTO_SOLITAIRE_STATE, goToSolitaire);
        OnAppAction(machine, AppAction.GOTO_LEADERBOARD_LOADOUT_STATE, Add(machine, new CafeLeaderboardLoadoutState()));
        OnAppAction(machine, AppAction.GOTO_LOADOUT_BOOSTER_DESCRIPTION_STATE, Add(machine, new LoadoutBoosterDescriptionState()));
        OnAppAction(machine, AppAction.GOTO_LOADOUT_BETUP_DESCRIPTION_STATE, Add(machine, new BetupDescriptionState()));
        OnAppAction(machine, AppAction.GOTO_MAX_SOLITAIRE_LEVEL_REACHED_STATE, Add(machine, new MaxSolitaireLevelReachedState()));
        OnAppAction(machine, AppAction.GOTO_WIN_STREAK_INFORMATION, Add(machine, new CafeWinStreakInformationState()));
        // The album window, its card-by-card reveal and the recap that returns to it.
        OnAppAction(machine, AppAction.GOTO_ALBUM_SET, Add(machine, new CafeAlbumSetState()));
        var albumReveal = Add(machine, new CafeAlbumCollectionRevealState());
        OnAppAction(machine, AppAction.GOTO_ALBUM_OPEN_BOX, albumReveal);
        machine.AddFinishTransition(albumReveal, Add(machine, new CafeAlbumRecapState()));
        OnAppAction(machine, AppAction.GOTO_ALBUM_OPEN_FAILED, Add(machine, new CafeAlbumOpenFailedState()));
        OnAppAction(machine, AppAction.GOTO_ALBUM_ANNOUNCEMENT, Add(machine, new CafeAlbumAnnouncementState()));
        OnAppAction(machine, AppAction.GOTO_ALBUM_INFORMATION, Add(machine, new CafeAlbumInformationState()));
        OnAppAction(machine, AppAction.GOTO_ALBUM_GRAND_PRIZE, Add(machine, new CafeAlbumGrandPrizeState()));
        // A card tapped in the album window: the evaluator picks its preview by what the card gives.
        OnAppAction(machine, AppAction.GOTO_ALBUM_PREVIEW_CARD, Add(machine, new AlbumSetPreviewEvaluatorState()));
        OnAppAction(machine, AppAction.GOTO_ALBUM_PREVIEW_CARD_STICKER, Add(machine, new AlbumCardPreviewState()));
        OnAppAction(machine, AppAction.GOTO_ALBUM_PREVIEW_CARD_SKIN, Add(machine, new AlbumCardPreviewSkinState()));
        OnAppAction(machine, AppAction.GOTO_ALBUM_PREVIEW_CARD_DECOR, Add(machine, new AlbumCardPreviewDecorState()));
        // The album's end: its announcement, the walk's router and one state per step; the delivered cards go through
        // the reveal and recap above, the converted duplicates through their reveal and then their collect window.
        OnAppAction(machine, AppAction.GOTO_ALBUM_ANNOUNCEMENT_END, Add(machine, new CafeAlbumAnnouncementEndState()));
        OnAppAction(machine, AppAction.GOTO_ALBUM_END_EVALUATOR, Add(machine, new AlbumEndEvaluatorState()));
        var endOpenBox = Add(machine, new AlbumEndOpenBoxState());
        OnAppAction(machine, AppAction.GOTO_ALBUM_CLAIM_EXPIRED_BOX, endOpenBox);
        machine.AddFinishTransition(endOpenBox, albumReveal);
        OnAppAction(machine, AppAction.GOTO_ALBUM_COMPLETION, Add(machine, new AlbumEndClaimCompletionRewardState()));
        var endDuplicates = Add(machine, new AlbumEndDuplicateConversionState());
        OnAppAction(machine, AppAction.GOTO_ALBUM_DUPLICATE_CONVERSION, endDuplicates);
        var duplicateReveal = Add(machine, new AlbumDuplicateRevealState
        {
            activeUIstring = [new GraphParameter<string>(AlbumScreenTemplates.DuplicateRevealScreenName)],
        });
        machine.AddFinishTransition(endDuplicates, duplicateReveal);
        machine.AddFinishTransition(duplicateReveal, Add(machine, new AlbumDuplicateClaimCollectState()));
        OnAppAction(machine, AppAction.GOTO_ALBUM_COMPLETED, Add(machine, new AlbumEndCompletedState()));
        // The missions window's two tabs and the solo mission's window, rules and progress animation.
        OnAppAction(machine, AppAction.GOTO_CAFE_DAILY_MISSION_STATE, Add(machine, new CafeDailyMissionState()));
        OnAppAction(machine, AppAction.GOTO_SEASON_PASS, Add(machine, new CafeSeasonPassState()));
        OnAppAction(machine, AppAction.GOTO_SEASON_PASS_START, Add(machine, new CafeSeasonPassStartState()));
        OnAppAction(machine, AppAction.GOTO_SEASON_PASS_CLAIM_REWARD, Add(machine, new CafeSeasonPassClaimRewardState()));
        OnAppAction(machine, AppAction.GOTO_SEASON_PASS_ENDED_COMPLETE, Add(machine, new CafeSeasonPassExpiredCompleteState()));
        OnAppAction(machine, AppAction.GOTO_SEASON_PASS_ENDED_INCOMPLETE, Add(machine, new CafeSeasonPassExpiredIncompleteState()));
        OnAppAction(machine, AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_CONFIRMATION, Add(machine, new CafeSeasonPassWhiskraPassConfirmationState()));
        OnAppAction(machine, AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_ACTIVATED, Add(machine, new CafeSeasonPassWhiskraPassActivatedState()));
        OnAppAction(machine, AppAction.GOTO_SEASON_PASS_TUTORIAL, Add(machine, new CafeSeasonPassTutorialState()));
        OnAppAction(machine, AppAction.GOTO_SOLO_MISSION_ANNOUNCEMENT_MILESTONE, Add(machine, new CafeSoloMissionAnnouncementMilestoneState()));
        OnAppAction(machine, AppAction.GOTO_SOLO_MISSION_INFORMATION, Add(machine, new CafeSoloMissionInformationState()));
        OnAppAction(machine, AppAction.GOTO_SOLO_MISSION_PROGRESS_INCREASE, Add(machine, new CafeSoloMissionProgressIncreaseState()));
        // The daily adventure's calendar, its start popup, a running event and the expired notices.
        OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_CALENDAR, Add(machine, new CafeDailyAdventureCalendarState()));
        OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_EVENT_START, Add(machine, new CafeDailyAdventureEventStartState()));
        OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT, Add(machine, new CafeDailyAdventureEventState()));
        OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_CALENDAR_EXPIRED, Add(machine, new CafeDailyAdventureCalendarExpiredState()));
        OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_EVENT_EXPIRED, Add(machine, new CafeDailyAdventureEventExpiredState()));
        OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_EVENT_START_EXPIRED, Add(machine, new CafeDailyAdventureEventStartExpiredState()));
        OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_EVENT_TUTORIAL, Add(machine, new CafeDailyAdventureEventTutorialState()));
        // The leaderboard's main screen, rules and offline notices.
        OnAppAction(machine, AppAction.GOTO_LEADERBOARD_MAIN_SCREEN, Add(machine, new CafeLeaderboardMainScreenState()));
        OnAppAction(machine, AppAction.GOTO_LEADERBOARD_ANNOUNCEMENT, Add(machine, new CafeLeaderboardAnnouncementState()));
        OnAppAction(machine, AppAction.GOTO_LEADERBOARD_JOIN_FAILED, Add(machine, new CafeLeaderboardJoinFailedState()));
        OnAppAction(machine, AppAction.GOTO_LEADERBOARD_INFO_SCREEN, Add(machine, new CafeLeaderboardInformationState()));
        OnAppAction(machine, AppAction.GOTO_LEADERBOARD_NO_CONNECTION_STATE, Add(machine, new CafeLeaderboardNoConnectionState()));
        OnAppAction(machine, AppAction.GOTO_LEADERBOARD_WIDGET_NO_CONNECTION_STATE, Add(machine, new CafeLeaderboardWidgetNoConnectionState()));
        OnAppAction(machine, AppAction.GOTO_LEADERBOARD_CONCLUSION_STATE, Add(machine, new LeaderboardConclusionState()));
        OnAppAction(machine, AppAction.GOTO_LEADERBOARD_COLLECT_REWARD, Add(machine, new LeaderboardCollectRewardState
        {
            activeUIstring = [new GraphParameter<string>(RewardPopupTemplates.GenericRewardCollectionScreenName)],
        }));
        // The events' claimed rewards in the generic collect window.
        OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_CLAIM_REWARD, Add(machine, new CafeDailyAdventureClaimRewardState()));
        OnAppAction(machine, AppAction.GOTO_SOLO_MISSION_CLAIM_REWARD, Add(machine, new CafeSoloMissionClaimRewardState()));

        // The changelog and content notices; their screens are made by name when first shown.
        OnAppAction(machine, AppAction.GOTO_CAFE_CHANGELOG_STATE, Add(machine, new PatchChangelogState()));
        OnAppAction(machine, AppAction.GOTO_MIGRATION_NEWS_STATE, Add(machine, new CafeDataMigrationNewsState()));
        OnAppAction(machine, AppAction.GOTO_CAFE_CHAPTER_NOT_DOWNLOADED_STATE, Add(machine, new CafeChapterNotDownloadedState()));

        // The maps the home screen opens.
        OnAppAction(machine, AppAction.GOTO_SAGA_MAP_STATE, Add(machine, new CafeSagaMapState()));
        OnAppAction(machine, AppAction.GOTO_WORLD_MAP, Add(machine, new CafeWorldMapState()));
        OnAppAction(machine, AppAction.GOTO_LOADING_CHANGE_CAFE_STATE, Add(machine, new CafeLoadingChangeCafeState()));

        // The cutscene state starts the pending cutscene; its screen is made by name when first shown. The location
        // check before it changes café when the cutscene plays elsewhere, else finishes into it.
        var cutscene = Add(machine, new CafeCutsceneState());
        var cutsceneLocation = Add(machine, new CafeCutsceneLocationValidatorState());
        machine.AddFinishTransition(cutsceneLocation, cutscene);
        OnAppAction(machine, AppAction.GOTO_CUTSCENE_STATE, cutsceneLocation);
        OnAppAction(machine, AppAction.GOTO_CUTSCENE_EVALUATOR_STATE, Add(machine, new CafeCutsceneEvaluatorState()));
        OnAppAction(machine, AppAction.GOTO_CUTSCENE_SKIP_CONFIRMATION_STATE, Add(machine, new CafeCutsceneSkipConfirmationState()));
        // The home screen's bulb window and the hub's plain message.
        OnAppAction(machine, AppAction.GOTO_BULB_CORE_LOOP_STATE, Add(machine, new BulbCoreLoopState()));
        OnAppAction(machine, AppAction.GOTO_GENERIC_MESSAGE_STATE, Add(machine, new CafeGenericMessageState()));
        OnAppAction(machine, AppAction.GOTO_DAILY_COIN_STATE, Add(machine, new CafeClaimDailyCoinState()));
        OnAppAction(machine, AppAction.GOTO_GENERIC_REWARD_COLLECTION_STATE, Add(machine, new CafeGenericRewardCollectionState()));
        OnAppAction(machine, AppAction.GOTO_DISPLAY_EMERGENCY_FUND_STATE, Add(machine, new CafeDisplayEmergencyFundState()));
        OnAppAction(machine, AppAction.GOTO_CLAIM_EMERGENCY_FUND_STATE, Add(machine, new CafeClaimEmergencyFundState()));
        OnAppAction(machine, AppAction.GOTO_CAFE_CLAIM_INCOME_STATE, Add(machine, new CafeClaimIncomeState()));
        OnAppAction(machine, AppAction.GOTO_CAFE_INCOME_INCREASE_STATE, Add(machine, new CafeIncomeIncreaseState()));

        // The wardrobe the home screen's wardrobe button opens; its screen is made by name when first shown.
        OnAppAction(machine, AppAction.GOTO_INVENTORY_WARDROBE, Add(machine, new CafeInventoryState()));
        OnAppAction(machine, AppAction.GOTO_INVENTORY_BUY_CONFIRMATION, Add(machine, new CafeInventoryPurchaseConfirmationState()));
        OnAppAction(machine, AppAction.GOTO_INVENTORY_WARDROBE_PREVIEW, Add(machine, new CafeInventoryWardrobePreviewState()));
        // The settings and the windows they open; closing the settings goes to the home screen.
        OnAppAction(machine, AppAction.GOTO_CAFE_STATE, home);
        OnAppAction(machine, AppAction.GOTO_SETTINGS_STATE, Add(machine, new CafeSettingsState()));
        OnAppAction(machine, AppAction.GOTO_CAFE_SETTINGS_ABOUT_STATE, Add(machine, new CafeSettingsAboutState()));
        OnAppAction(machine, AppAction.GOTO_SIGNOUT_CONFIRMATION_STATE, Add(machine, new CafeCloudSignOutConfirmationState()));
        OnAppAction(machine, AppAction.GOTO_DISPLAY_SAVE_PROGRESS_STATE, Add(machine, new CafeSaveProgressState()));
        OnAppAction(machine, AppAction.GOTO_INPUT_PLAYER_NAME_STATE, Add(machine, new CafeChangePlayerNameState()));
        OnAppAction(machine, AppAction.GOTO_ACCOUNT_DELETION_CONFIRMATION_STATE, Add(machine, new CafeConfirmAccountDeletionState()));

        // The one-time rating dialog the entry rules offer.
        OnAppAction(machine, AppAction.GOTO_RATE_US_STATE, Add(machine, new CafeRateUsState()));
        OnAppAction(machine, AppAction.GOTO_RATE_US_RESULT_STATE, Add(machine, new CafeRateUsResultState()));

        // The in-app shop: the evaluator finishes into the open shop, or leads to the not-available screen.
        var shopEvaluator = Add(machine, new IAPShopEvaluatorState());
        machine.AddFinishTransition(shopEvaluator, Add(machine, new IAPShopState()));
        OnAppAction(machine, AppAction.GOTO_IAP_SHOP_STATE, shopEvaluator);
        OnAppAction(machine, AppAction.GOTO_IAP_NOT_AVAILABLE_STATE, Add(machine, new IAPShopNotAvailableState()));
        OnAppAction(machine, AppAction.GOTO_IAP_PURCHASE_FAILED_STATE, Add(machine, new IAPShopPurchaseFailedState()));
        OnAppAction(machine, AppAction.GOTO_PURCHASE_BOOSTER_STATE, Add(machine, new PurchaseBoosterState()));
        OnAppAction(machine, AppAction.GOTO_REWARD_OFFERS_STATE, Add(machine, new RewardOffersState()));
        // The special offer's popup: the evaluator finishes into it; its claim screen and its two failure screens.
        var specialOfferEvaluator = Add(machine, new SpecialOfferPopupEvaluatorState());
        machine.AddFinishTransition(specialOfferEvaluator, Add(machine, new SpecialOfferPopupState()));
        OnAppAction(machine, AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE, specialOfferEvaluator);
        OnAppAction(machine, AppAction.GOTO_SPECIAL_OFFER_REWARD_COLLECTION_STATE, Add(machine, new SpecialOfferClaimRewardState()));
        OnAppAction(machine, AppAction.GOTO_SPECIAL_OFFER_PURCHASE_FAILED_STATE, machine.AddState("SpecialOfferPurchaseFailedState", new IAPShopPurchaseFailedState()));
        OnAppAction(machine, AppAction.GOTO_SPECIAL_OFFER_NOT_AVAILABLE_STATE, machine.AddState("SpecialOfferNotAvailableState", new IAPShopNotAvailableState()));
        // The starter pack's popup, its claim screen and its two failure screens.
        OnAppAction(machine, AppAction.GOTO_STARTER_PACK_POPUP_STATE, Add(machine, new StarterPackPopupState()));
        OnAppAction(machine, AppAction.GOTO_STARTER_PACK_CLAIM_REWARD, Add(machine, new StarterPackClaimRewardState()));
        OnAppAction(machine, AppAction.GOTO_STARTER_PACK_PURCHASE_FAILED_STATE, machine.AddState("StarterPackPurchaseFailedState", new IAPShopPurchaseFailedState()));
        OnAppAction(machine, AppAction.GOTO_STARTER_PACK_NOT_AVAILABLE_STATE, machine.AddState("StarterPackNotAvailableState", new IAPShopNotAvailableState()));

        // The in-game survey: invitation, survey, exit question and thank-you.
        OnAppAction(machine, AppAction.GOTO_IN_GAME_SURVEY_START, Add(machine, new CafeInGameSurveyStartState()));
        OnAppAction(machine, AppAction.GOTO_IN_GAME_SURVEY, Add(machine, new CafeInGameSurveyState()));
        OnAppAction(machine, AppAction.GOTO_IN_GAME_SURVEY_EXIT_CONFIRMATION, Add(machine, new CafeInGameSurveyExitConfirmationState()));
        OnAppAction(machine, AppAction.GOTO_IN_GAME_SURVEY_END, Add(machine, new CafeInGameSurveyEndState()));

        // Redecoration: the edit window a hold on a decoration opens.
        OnAppAction(machine, AppAction.GOTO_DECORATION_EDIT_STATE, Add(machine, new CafeRedecorateState()));
        // Its neighbours: the set selection the home screen opens, the buy confirmation, a story step's choice, the detail view.
        OnAppAction(machine, AppAction.GOTO_DECORATION_REDECORATE_SELECTION_STATE, Add(machine, new CafeSelectDecorationToRedecorateState()));
        OnAppAction(machine, AppAction.GOTO_DECORATION_BUY_STATE, Add(machine, new CafeBuyDecorationConfirmationState()));
        OnAppAction(machine, AppAction.GOTO_DECORATION_CHOICE_STATE, Add(machine, new CafeDecorationChoiceState()));
        OnAppAction(machine, AppAction.GOTO_DECORATION_DETAIL_STATE, Add(machine, new CafeDecorationDetailState()));
        // Decoration mastery: the handler picks the next change, the popup pays it through the reward window.
        OnAppAction(machine, AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE, Add(machine, new CafeDecorProgressMasteryChangedHandlerState()));
        OnAppAction(machine, AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED, Add(machine, new CafeDecorProgressMasteryChangedState()));
        OnAppAction(machine, AppAction.GOTO_GENERIC_REWARD_STATE, Add(machine, new GenericChestRewardState { activeUIstring = [new GraphParameter<string>(SolitaireScreenTemplates.GiftBoxScreenName)] }));
        // The loadout's star chest explains how it is unlocked.
        OnAppAction(machine, AppAction.GOTO_UNLOCK_STAR_CHEST_EXPLANATION, Add(machine, new HowToUnlockStarChestState { activeUIstring = [new GraphParameter<string>(HowToUnlockStarChestScreenTemplates.ScreenName)] }));

        // The quests: the evaluator finishes into the list; a short purse opens the bulb popup, whose play leads to the loadout.
        var questEvaluator = Add(machine, new CafeQuestEvaluatorState());
        var questList = Add(machine, new CafeQuestListState());
        machine.AddFinishTransition(questEvaluator, questList);
        OnAppAction(machine, AppAction.GOTO_QUEST_LIST_STATE, questEvaluator);
        OnAppAction(machine, AppAction.GOTO_QUEST_COST_NOT_ENOUGH_STATE, Add(machine, new CafeQuestInsufficientCurrencyState()));
        OnAppAction(machine, AppAction.GOTO_CHAPTER_REWARD_STATE, Add(machine, new CafeChapterQuestRewardState()));
        OnAppAction(machine, AppAction.GOTO_CAFE_NEED_UPDATE_APP_STATE, Add(machine, new CafeMaxQuestNeedUpdateState()));
        OnAppAction(machine, AppAction.GOTO_CAFE_MAX_QUEST_STATE, Add(machine, new CafeMaxQuestState()));
        // A bulb shortage outside the quests (buying a decoration, the wardrobe) shows the generic cost popup.
        var costNotEnough = Add(machine, new CafeQuestCostNotEnoughState());
        foreach (var source in new State[] { Get<CafeBuyDecorationConfirmationState>(machine), Get<CafeInventoryState>(machine) })
        {
            machine.AddConditionTransition(source, costNotEnough, new CheckForAppActionEventsCondition { checkedAppAction = AppAction.GOTO_QUEST_COST_NOT_ENOUGH_STATE });
        }

        Add(machine, new CafeNewQuestNotificationState());

        // The instant skip: cover screen, location check, skip; a café change comes back at the location check.
        var instantCover = Add(machine, new CafeInstantQuestTransitionState());
        var instantLocation = Add(machine, new CafeInstantQuestCheckLocationState());
        var instantSkip = Add(machine, new CafeInstantQuestSkipState());
        machine.AddFinishTransition(instantCover, instantLocation);
        machine.AddFinishTransition(instantLocation, instantSkip);
        OnAppAction(machine, AppAction.GOTO_INSTANT_QUEST_SKIP, instantCover);
        OnAppAction(machine, AppAction.GOTO_INSTANT_QUEST_SKIP_FORCED, instantLocation);
        OnAppAction(machine, AppAction.GOTO_INSTANT_QUEST_SKIP_CONFIRMATION, Add(machine, new CafeInstantQuestSkipConfirmState()));
        return machine;
    }

    /// <summary>The hub state of a type, for the builder to give it its screens.</summary>
    public static T Get<T>(StateMachine machine)
        where T : State => (T)machine.States.First(state => state.Name == typeof(T).Name);

    private static T Add<T>(StateMachine machine, T state)
        where T : State => machine.AddState(typeof(T).Name, state);

    private static void OnAppAction(StateMachine machine, AppAction action, State target) =>
        machine.AddConditionTransition(null, target, new CheckForAppActionEventsCondition { checkedAppAction = action });
}
