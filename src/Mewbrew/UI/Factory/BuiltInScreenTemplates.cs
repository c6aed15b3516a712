using Engine.Assets;
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// The screens composed in code, by the name a state asks for: the catalogue key of each template and its builder,
/// registered the first time a factory asks. A scene's reference holder still wins for a name it lists.
/// </summary>
public static class BuiltInScreenTemplates
{
    private static readonly Dictionary<string, (string Key, Action<SceneObject> Build)> Screens = new(StringComparer.Ordinal)
    {
        [ChangelogScreenTemplates.ChangelogScreenName] = ("UICafeChangelogBuilderMeta", ChangelogScreenTemplates.BuildChangelog),
        [ChangelogScreenTemplates.MigrationNewsScreenName] = ("UICafeDataMigrationNews", ChangelogScreenTemplates.BuildMigrationNews),
        [ChangelogScreenTemplates.ChapterNotDownloadedScreenName] = ("UICafeChapterNotDownloaded", ChangelogScreenTemplates.BuildChapterNotDownloaded),
        [RewardPopupTemplates.GetRewardScreenName] = ("UIGetReward", RewardPopupTemplates.BuildGetReward),
        [RewardPopupTemplates.ChapterCompleteScreenName] = ("UICafeChapterComplete", RewardPopupTemplates.BuildChapterComplete),
        [RewardPopupTemplates.DailyCoinScreenName] = ("UICafeDailyCoin", RewardPopupTemplates.BuildDailyCoin),
        [RewardPopupTemplates.GenericRewardCollectionScreenName] = ("UICafeGenericRewardCollection", RewardPopupTemplates.BuildGenericRewardCollection),
        [StarterPackScreenTemplates.StarterPackScreenName] = ("UIStarterPackPopup", StarterPackScreenTemplates.BuildStarterPack),
        [StarterPackScreenTemplates.BulbScreenName] = ("UIBulbCoreLoop", StarterPackScreenTemplates.BuildBulb),
        [IAPShopScreenTemplates.ScreenName] = ("UIIAPShop", IAPShopScreenTemplates.Build),
        [IAPShopScreenTemplates.NotAvailableScreenName] = ("UIIAPShopNotAvailable", IAPShopScreenTemplates.BuildNotAvailable),
        [IAPShopScreenTemplates.PurchaseFailedScreenName] = ("UIIAPPurchaseFailed", IAPShopScreenTemplates.BuildPurchaseFailed),
        [UISpecialOfferPopup.ScreenName] = ("UISpecialOfferPopup", UISpecialOfferPopupTemplates.Build),
        [RewardOffersState.ScreenName] = ("UIRewardOffers", RewardOffersScreenTemplates.Build),
        [SolitaireScreenTemplates.PurchaseBoosterScreenName] = ("UIPurchaseBoosterConfirmationWindow", template => SolitaireScreenTemplates.ComposePurchaseBooster(template)),
        [CutsceneScreenTemplates.ScreenName] = ("UICutscene", CutsceneScreenTemplates.Build),
        [CafeCutsceneSkipConfirmationState.ScreenName] = ("UICafeCutsceneSkipConfirmation", CafeCutsceneSkipConfirmationTemplates.Build),
        [MaxSolitaireLevelReachedState.ScreenName] = ("UIMaxSolitaireLevelReached", MaxSolitaireLevelReachedTemplates.Build),
        [CafeWinStreakInformationState.ScreenName] = ("UICafeWinStreakInformation", CafeWinStreakInformationTemplates.Build),
        [CafeAlbumSetState.ScreenName] = ("UIAlbumSet", AlbumScreenTemplates.BuildSet),
        [CafeAlbumCollectionRevealState.ScreenName] = ("UIAlbumCollectionReveal", AlbumScreenTemplates.BuildReveal),
        [CafeAlbumRecapState.ScreenName] = ("UIAlbumRecap", AlbumScreenTemplates.BuildRecap),
        [CafeAlbumOpenFailedState.ScreenName] = ("UIAlbumOpenFailed", AlbumScreenTemplates.BuildOpenFailed),
        [CafeAlbumAnnouncementState.ScreenName] = ("UIAlbumAnnouncementStart", UIAlbumAnnouncementStart.Compose),
        [CafeAlbumAnnouncementEndState.ScreenName] = ("UIAlbumAnnouncementEnd", UIAlbumAnnouncementEnd.Compose),
        [AlbumCardPreviewState.StickerScreenName] = ("UIAlbumPreviewSticker", UIAlbumPreviewSticker.Compose),
        [AlbumCardPreviewSkinState.ScreenName] = ("UIAlbumPreviewSkin", UIAlbumPreviewSkin.Compose),
        [AlbumCardPreviewDecorState.ScreenName] = ("UIAlbumPreviewDecoration", UIAlbumPreviewDecoration.Compose),
        [CafeAlbumInformationState.ScreenName] = ("UISceneAlbumInformation", UISceneAlbumInformation.Compose),
        [CafeAlbumGrandPrizeState.ScreenName] = ("UIAlbumGrandPrize", AlbumScreenTemplates.BuildGrandPrize),
        [AlbumScreenTemplates.DuplicateRevealScreenName] = ("UIAlbumDuplicateReveal", UIAlbumDuplicateReveal.Compose),
        [CafeDailyMissionState.ScreenName] = (DailyMissionScreenTemplates.ScreenKey, MissionWindowTemplates.BuildDailyMission),
        [CafeSeasonPassState.ScreenName] = (SeasonPassScreenTemplates.ScreenKey, MissionWindowTemplates.BuildSeasonPass),
        [CafeSoloMissionAnnouncementMilestoneState.ScreenName] = ("UICafeSoloMissionAnnouncementMilestone", root => Mewbrew.SoloMission.UISceneSoloMissionAnnouncementMilestone.Compose(root,
            FeatureWindowTemplates.SoloMissionTitleTerm, FeatureWindowTemplates.SoloMissionMessageTerm,
            [FeatureWindowTemplates.SoloMissionCloseButtonName, FeatureWindowTemplates.SoloMissionAnnouncementButtonName, FeatureWindowTemplates.SoloMissionMilestoneButtonName,
             FeatureWindowTemplates.SoloMissionInformationButtonName, FeatureWindowTemplates.SoloMissionPlayButtonName])),
        [CafeSoloMissionInformationState.ScreenName] = ("UICafeSoloMissionInformation", root => Mewbrew.SoloMission.UISceneSoloMissionInformation.Compose(root,
            FeatureWindowTemplates.SoloMissionInformationTitleTerm, FeatureWindowTemplates.SoloMissionInformationMessageTerm, FeatureWindowTemplates.SoloMissionInformationCloseButtonName)),
        [CafeSoloMissionProgressIncreaseState.ScreenName] = ("UICafeSoloMissionProgressIncrease", root => Mewbrew.SoloMission.UISceneSoloMissionProgressIncrease.Compose(root,
            FeatureWindowTemplates.SoloMissionProgressTitleTerm, FeatureWindowTemplates.SoloMissionProgressDoneButtonName)),
        [CafeSeasonPassPopupState.ScreenName] = ("UICafeSeasonPassPopup", FeatureWindowTemplates.BuildSeasonPassPopup),
        [UISceneSeasonPassStart.ScreenName] = (UISceneSeasonPassStart.ScreenName, SeasonPassSmallScreenTemplates.BuildStart),
        [UISceneSeasonPassClaimReward.ScreenName] = (UISceneSeasonPassClaimReward.ScreenName, SeasonPassSmallScreenTemplates.BuildClaimReward),
        [UISceneSeasonPassExpiredComplete.ScreenName] = (UISceneSeasonPassExpiredComplete.ScreenName, SeasonPassSmallScreenTemplates.BuildExpiredComplete),
        [UISceneSeasonPassExpiredIncomplete.ScreenName] = (UISceneSeasonPassExpiredIncomplete.ScreenName, SeasonPassSmallScreenTemplates.BuildExpiredIncomplete),
        [UISceneSeasonPassWhiskraPassActivated.ScreenName] = (UISceneSeasonPassWhiskraPassActivated.ScreenName, SeasonPassSmallScreenTemplates.BuildWhiskraPassActivated),
        [UISceneSeasonPassTutorial.ScreenName] = (UISceneSeasonPassTutorial.ScreenName, SeasonPassSmallScreenTemplates.BuildTutorial),
        [CafeSeasonPassWhiskraPassConfirmationState.ScreenName] = (CafeSeasonPassWhiskraPassConfirmationState.ScreenName, SeasonPassSmallScreenTemplates.BuildWhiskraPassConfirmation),
        [CafeDailyAdventureCalendarState.ScreenName] = ("UICafeDailyAdventureCalendar", DailyAdventureCalendarTemplates.Build),
        [CafeDailyAdventureEventStartState.ScreenName] = ("UICafeDailyAdventureEventStart", FeatureWindowTemplates.BuildEventStart),
        [CafeDailyAdventureEventTutorialState.ScreenName] = ("UICafeDailyAdventureEventTutorial", FeatureWindowTemplates.BuildEventTutorial),
        [CafeDailyAdventureEventState.ScreenName] = ("UICafeDailyAdventureEvent", DailyAdventureEventPopupTemplates.Build),
        [UIDailyAdventureClaimReward.ScreenName] = (UIDailyAdventureClaimReward.ScreenName, UIDailyAdventureClaimReward.Build),
        [CafeEventExpiredState.ScreenName] = ("UICafeEventExpired", FeatureWindowTemplates.BuildEventExpired),
        [CafeLeaderboardMainScreenState.ScreenName] = ("UICafeLeaderboardMainScreen", LeaderboardMainScreenTemplates.Build),
        [CafeLeaderboardAnnouncementState.ScreenName] = ("UICafeLeaderboardAnnouncement", FeatureWindowTemplates.BuildLeaderboardAnnouncement),
        [CafeLeaderboardJoinFailedState.ScreenName] = ("UICafeLeaderboardJoinFailed", FeatureWindowTemplates.BuildLeaderboardJoinFailed),
        [CafeLeaderboardInformationState.ScreenName] = ("UICafeLeaderboardInformation", FeatureWindowTemplates.BuildLeaderboardInformation),
        [CafeLeaderboardNoConnectionState.ScreenName] = ("UICafeLeaderboardNoConnection", FeatureWindowTemplates.BuildLeaderboardNoConnection),
        [LeaderboardConclusionState.ScreenName] = ("UICafeLeaderboardConclusion", LeaderboardConclusionTemplates.Build),
        [LoadoutBoosterDescriptionState.ScreenName] = ("UISolitaireLoadoutBoosterDescription", LoadoutInformationScreenTemplates.BuildBoosterDescription),
        [BetupDescriptionState.ScreenName] = ("UIBetupDescription", LoadoutInformationScreenTemplates.BuildBetupDescription),
        [CafeDisplayEmergencyFundState.ScreenName] = ("UICafeDisplayEmergencyFund", EmergencyFundScreenTemplates.BuildOffer),
        [CafeClaimEmergencyFundState.ScreenName] = ("UICafeClaimEmergencyFund", EmergencyFundScreenTemplates.BuildChest),
        [CafeClaimIncomeState.ScreenName] = ("UISceneCafeClaimIncome", IncomeClaimScreenTemplates.BuildClaim),
        [CafeIncomeIncreaseState.ScreenName] = ("UISceneCafeIncomeIncrease", IncomeClaimScreenTemplates.BuildIncrease),
        [CafeInGameSurveyStartState.ScreenName] = ("UISceneInGameSurveyStart", SurveyScreenTemplates.BuildStart),
        [CafeInGameSurveyState.ScreenName] = ("UISceneInGameSurvey", SurveyScreenTemplates.BuildSurvey),
        [CafeInGameSurveyExitConfirmationState.ScreenName] = ("UISceneInGameSurveyExitConfirmation", SurveyScreenTemplates.BuildExitConfirmation),
        [CafeInGameSurveyEndState.ScreenName] = ("UISceneInGameSurveyEnd", SurveyScreenTemplates.BuildEnd),
        [WardrobeScreenTemplates.ScreenName] = ("UICafeInventory", WardrobeScreenTemplates.Build),
        [WardrobeScreenTemplates.BuyPopupScreenName] = ("UICafeInventoryBuyPopup", WardrobeScreenTemplates.BuildBuyPopup),
        [CafeSettingsState.ScreenName] = ("UISceneSettings", SettingsScreenTemplates.BuildSettings),
        [CafeSettingsAboutState.ScreenName] = ("UISceneCafeSettingsAbout", SettingsScreenTemplates.BuildAbout),
        [CafeChangeLanguageState.ScreenName] = ("UISceneChangeLanguage", SettingsScreenTemplates.BuildChangeLanguage),
        [CafeConfirmAccountDeletionState.ScreenName] = ("UICafeConfirmAccountDeletion", SettingsScreenTemplates.BuildConfirmAccountDeletion),
        [CafeCloudSignOutConfirmationState.ScreenName] = ("UICafeSignoutConfirmation", SettingsScreenTemplates.BuildSignOutConfirmation),
        [CafeSaveProgressState.ScreenName] = ("UISaveProgress", SettingsScreenTemplates.BuildSaveProgress),
        [CafeChangePlayerNameState.ScreenName] = ("UIChangePlayerName", SettingsScreenTemplates.BuildChangePlayerName),
        [CafeRateUsState.ScreenName] = ("UIRateUs", RateUsScreenTemplates.BuildRateUs),
        [CafeRateUsResultState.ScreenName] = ("UIRateUsResult", RateUsScreenTemplates.BuildResult),
        [RedecorateScreenTemplates.EditScreenName] = ("UICafeRedecorate", RedecorateScreenTemplates.BuildEdit),
        [RedecorateScreenTemplates.ChoiceScreenName] = ("UIDecorationChoice", RedecorateScreenTemplates.BuildChoice),
        [RedecorateScreenTemplates.BuyScreenName] = ("UIDecorationPurchaseConfirmation", RedecorateScreenTemplates.BuildBuy),
        [RedecorateScreenTemplates.SelectionScreenName] = ("UISelectDecorationToRedecorate", RedecorateScreenTemplates.BuildSelection),
        [CafeDecorProgressMasteryChangedState.ScreenName] = ("UIDecorProgressionMastery", DecorMasteryScreenTemplates.Build),
        [SolitaireScreenTemplates.GiftBoxScreenName] = ("UICafeGenericChestReward", template => SolitaireScreenTemplates.ComposeGiftBox(template)),
        [HowToUnlockStarChestScreenTemplates.ScreenName] = ("UIHowToUnlockStarChest", HowToUnlockStarChestScreenTemplates.Build),
        [QuestScreenTemplates.QuestScreenName] = ("UIQuest", QuestScreenTemplates.BuildQuest),
        [QuestScreenTemplates.InsufficientCurrencyScreenName] = ("UIQuestInsufficientCurrency", QuestScreenTemplates.BuildInsufficientCurrency),
        [QuestScreenTemplates.NeedUpdateScreenName] = ("UICafeMaxQuestNeedUpdateApp", QuestScreenTemplates.BuildNeedUpdate),
        [QuestScreenTemplates.MaxQuestScreenName] = ("UICafeMaxQuest", QuestScreenTemplates.BuildMaxQuest),
        [QuestScreenTemplates.CostNotEnoughScreenName] = ("UIQuestCostNotEnough", QuestScreenTemplates.BuildCostNotEnough),
        [InstantQuestScreenTemplates.ConfirmScreenName] = ("UICafeInstantQuestSkipConfirmation", InstantQuestScreenTemplates.BuildConfirm),
        [InstantQuestScreenTemplates.CoverScreenName] = ("UICafeInstantQuestSkipBlocker", InstantQuestScreenTemplates.BuildCover),
    };

    public static IEnumerable<string> Names => Screens.Keys;

    /// <summary>The template key of a built-in screen, with its builder registered; none for any other name.</summary>
    public static string? GetTemplateKey(string name)
    {
        if (!Screens.TryGetValue(name, out var screen))
        {
            return null;
        }

        if (!TemplateBuilders.IsRegistered(screen.Key))
        {
            TemplateBuilders.Register(screen.Key, screen.Build);
        }

        return screen.Key;
    }
}
