/*
 * Links the kind names written in rule content to the classes that carry them out.
 * CafeEntryRuleContent looks a name up in one of two tables, calls the factory it finds and then
 * fills the new object's fields from the entry's parameters. The tables are separate: an action's
 * name under "conditions" is unknown there, even though the other table lists it. Both are built
 * once, when the class is first used, and hold delegates, so no condition or action is created
 * until a rule asks for one.
 */
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The closed lists of the café-entry rules' condition and action kinds, by the name the rule content uses. A kind not
/// listed here cannot be read from content.
/// </summary>
public static class CafeEntryRuleKinds
{
    /// <summary>
    /// Keys come from nameof, so renaming a condition class also renames its kind, and content that
    /// uses the old name then stops the read as an unknown kind. The ordinal comparer makes case
    /// matter. A new condition class needs a line here before content can use it, and it must
    /// derive from InitialEvaluatorCondition for its factory to fit the delegate type. Key and
    /// factory are written separately on each line: the compiler does not check that they name the
    /// same class, so change both together. The order of the lines has no effect on the order in
    /// which rules are read.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<InitialEvaluatorCondition>> Conditions = new Dictionary<string, Func<InitialEvaluatorCondition>>(StringComparer.Ordinal)
    {
        [nameof(InitialEvaluatorCondCheckCanBeginStarterPack)] = DataAsset.CreateInstance<InitialEvaluatorCondCheckCanBeginStarterPack>,
        [nameof(InitialEvalConditionIsSpecialOfferAvailable)] = DataAsset.CreateInstance<InitialEvalConditionIsSpecialOfferAvailable>,
        [nameof(InitialEvalConditionAnyKestrovCreativeOfferAvailable)] = DataAsset.CreateInstance<InitialEvalConditionAnyKestrovCreativeOfferAvailable>,
        [nameof(InitialEvalConditionCanShowAutoPopupSpecialOffer)] = DataAsset.CreateInstance<InitialEvalConditionCanShowAutoPopupSpecialOffer>,
        [nameof(InitialEvaluatorCheckCutsceneNotWatched)] = DataAsset.CreateInstance<InitialEvaluatorCheckCutsceneNotWatched>,
        [nameof(InitialEvaluatorCheckDailyAdventureCompletedUnclaimedReward)] = DataAsset.CreateInstance<InitialEvaluatorCheckDailyAdventureCompletedUnclaimedReward>,
        [nameof(InitialEvaluatorCheckDailyAdventureExpiredUnclaimedReward)] = DataAsset.CreateInstance<InitialEvaluatorCheckDailyAdventureExpiredUnclaimedReward>,
        [nameof(InitialEvaluatorCheckForCompletedExpiredLeaderboard)] = DataAsset.CreateInstance<InitialEvaluatorCheckForCompletedExpiredLeaderboard>,
        [nameof(InitialEvaluatorCheckForNewCafeIncome)] = DataAsset.CreateInstance<InitialEvaluatorCheckForNewCafeIncome>,
        [nameof(InitialEvaluatorCheckForNewInGameSurveyStart)] = DataAsset.CreateInstance<InitialEvaluatorCheckForNewInGameSurveyStart>,
        [nameof(InitialEvaluatorCheckForNewSeasonPassStart)] = DataAsset.CreateInstance<InitialEvaluatorCheckForNewSeasonPassStart>,
        [nameof(InitialEvaluatorCheckForPlayerDataMigrationNews)] = DataAsset.CreateInstance<InitialEvaluatorCheckForPlayerDataMigrationNews>,
        [nameof(InitialEvaluatorCheckForRateUsCondition)] = DataAsset.CreateInstance<InitialEvaluatorCheckForRateUsCondition>,
        [nameof(InitialEvaluatorCheckForUnwatchedCutscene)] = DataAsset.CreateInstance<InitialEvaluatorCheckForUnwatchedCutscene>,
        [nameof(InitialEvaluatorCheckIfExpiredSeasonPassCompleted)] = DataAsset.CreateInstance<InitialEvaluatorCheckIfExpiredSeasonPassCompleted>,
        [nameof(InitialEvaluatorCheckIfExpiredSeasonPassHasAnyClearedMilestone)] = DataAsset.CreateInstance<InitialEvaluatorCheckIfExpiredSeasonPassHasAnyClearedMilestone>,
        [nameof(InitialEvaluatorCheckIfHasAnyExpiredSeasonPass)] = DataAsset.CreateInstance<InitialEvaluatorCheckIfHasAnyExpiredSeasonPass>,
        [nameof(InitialEvaluatorCheckIfPlayLatestLevel)] = DataAsset.CreateInstance<InitialEvaluatorCheckIfPlayLatestLevel>,
        [nameof(InitialEvaluatorCheckIfPlayerCanFinishAnyQuest)] = DataAsset.CreateInstance<InitialEvaluatorCheckIfPlayerCanFinishAnyQuest>,
        [nameof(InitialEvaluatorCheckIfPlayerTransactionDataIsEnough)] = DataAsset.CreateInstance<InitialEvaluatorCheckIfPlayerTransactionDataIsEnough>,
        [nameof(InitialEvaluatorCheckIfShouldRunTutorial)] = DataAsset.CreateInstance<InitialEvaluatorCheckIfShouldRunTutorial>,
        [nameof(InitialEvaluatorCheckLastSolitaireQuitReason)] = DataAsset.CreateInstance<InitialEvaluatorCheckLastSolitaireQuitReason>,
        [nameof(InitialEvaluatorCheckNewLeaderboardAnnouncement)] = DataAsset.CreateInstance<InitialEvaluatorCheckNewLeaderboardAnnouncement>,
        [nameof(InitialEvaluatorCheckPostWinSolitaireModeConfig)] = DataAsset.CreateInstance<InitialEvaluatorCheckPostWinSolitaireModeConfig>,
        [nameof(InitialEvaluatorCheckPreviousSceneName)] = DataAsset.CreateInstance<InitialEvaluatorCheckPreviousSceneName>,
        [nameof(InitialEvaluatorCheckQuestAutoPopupConfig)] = DataAsset.CreateInstance<InitialEvaluatorCheckQuestAutoPopupConfig>,
        [nameof(InitialEvaluatorCheckStartSolitaireSource)] = DataAsset.CreateInstance<InitialEvaluatorCheckStartSolitaireSource>,
        [nameof(InitialEvaluatorComparePlayerDataWithAppConfig)] = DataAsset.CreateInstance<InitialEvaluatorComparePlayerDataWithAppConfig>,
        [nameof(InitialEvaluatorConditionCheckAutoShowCalendarDailyAdventure)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckAutoShowCalendarDailyAdventure>,
        [nameof(InitialEvaluatorConditionCheckCafeCameraHasSetFromLastQuestSetting)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckCafeCameraHasSetFromLastQuestSetting>,
        [nameof(InitialEvaluatorConditionCheckCloudSaveConflicted)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckCloudSaveConflicted>,
        [nameof(InitialEvaluatorConditionCheckDailyCoin)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckDailyCoin>,
        [nameof(InitialEvaluatorConditionCheckDailyMissionFeatureAvailable)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckDailyMissionFeatureAvailable>,
        [nameof(InitialEvaluatorConditionCheckEmergencyFund)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckEmergencyFund>,
        [nameof(InitialEvaluatorConditionCheckForRewardOffer)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckForRewardOffer>,
        [nameof(InitialEvaluatorConditionCheckForcedLogout)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckForcedLogout>,
        [nameof(InitialEvaluatorConditionCheckIfAnyDailyMissionProgressCompleted)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckIfAnyDailyMissionProgressCompleted>,
        [nameof(InitialEvaluatorConditionCheckIfBanterCutsceneIsPlayable)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckIfBanterCutsceneIsPlayable>,
        [nameof(InitialEvaluatorConditionCheckIfHaveUncollectedEndOfChapterReward)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckIfHaveUncollectedEndOfChapterReward>,
        [nameof(InitialEvaluatorConditionCheckIfNoDailyMissionProgression)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckIfNoDailyMissionProgression>,
        [nameof(InitialEvaluatorConditionCheckPlayedLeaderboardSolitaire)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckPlayedLeaderboardSolitaire>,
        [nameof(InitialEvaluatorConditionCheckShouldForceUpdate)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckShouldForceUpdate>,
        [nameof(InitialEvaluatorConditionCheckSoloMissionHasAnyCompletedProgress)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckSoloMissionHasAnyCompletedProgress>,
        [nameof(InitialEvaluatorConditionCheckSoloMissionHasAnyPendingProgress)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckSoloMissionHasAnyPendingProgress>,
        [nameof(InitialEvaluatorConditionCheckSoloMissionHasAnyProcessedRewardsToClaim)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckSoloMissionHasAnyProcessedRewardsToClaim>,
        [nameof(InitialEvaluatorConditionCheckSoloMissionHasEventToStart)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckSoloMissionHasEventToStart>,
        [nameof(InitialEvaluatorConditionCheckWinStreakHasEventToStart)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckWinStreakHasEventToStart>,
        [nameof(InitialEvaluatorConditionIsAnyActiveAlbum)] = DataAsset.CreateInstance<InitialEvaluatorConditionIsAnyActiveAlbum>,
        [nameof(InitialEvaluatorConditionCanShowAlbumAnnouncementStart)] = DataAsset.CreateInstance<InitialEvaluatorConditionCanShowAlbumAnnouncementStart>,
    };

    /// <summary>
    /// Serves the "actions" of single-choice rules and of pairs, and the "additionalActions" of
    /// multi-choice rules, so a kind listed here can be used in all three places. Entries are set
    /// through the indexer, which means that a repeated key does not throw: the later line silently
    /// replaces the earlier one. Removing a line makes any content that still names the kind fail
    /// to load, so take it out of the content first. Settings such as the target state or the app
    /// action are not given here; they come from the entry's parameters, which lets one kind serve
    /// many rules with different values.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<InitialEvaluatorAction>> Actions = new Dictionary<string, Func<InitialEvaluatorAction>>(StringComparer.Ordinal)
    {
        [nameof(InitialEvaluatorActionAutoClaimDailyAdventureUnclaimedRewards)] = DataAsset.CreateInstance<InitialEvaluatorActionAutoClaimDailyAdventureUnclaimedRewards>,
        [nameof(InitialEvaluatorActionBeginStarterPack)] = DataAsset.CreateInstance<InitialEvaluatorActionBeginStarterPack>,
        [nameof(InitialEvaluatorActionTryStartNewActiveAlbum)] = DataAsset.CreateInstance<InitialEvaluatorActionTryStartNewActiveAlbum>,
        [nameof(InitialEvaluatorActionShowAlbumAnnouncementStart)] = DataAsset.CreateInstance<InitialEvaluatorActionShowAlbumAnnouncementStart>,
        [nameof(InitialEvaluatorActionCheckForExpiredSeasonPass)] = DataAsset.CreateInstance<InitialEvaluatorActionCheckForExpiredSeasonPass>,
        [nameof(InitialEvaluatorActionClaimSoloMissionMilestoneRewards)] = DataAsset.CreateInstance<InitialEvaluatorActionClaimSoloMissionMilestoneRewards>,
        [nameof(InitialEvaluatorActionClearDailyAdventureShownEvent)] = DataAsset.CreateInstance<InitialEvaluatorActionClearDailyAdventureShownEvent>,
        [nameof(InitialEvaluatorActionClearExpiredSoloMissionEvents)] = DataAsset.CreateInstance<InitialEvaluatorActionClearExpiredSoloMissionEvents>,
        [nameof(InitialEvaluatorActionGoToState)] = DataAsset.CreateInstance<InitialEvaluatorActionGoToState>,
        [nameof(InitialEvaluatorActionHighlightEnoughUIQuestCategory)] = DataAsset.CreateInstance<InitialEvaluatorActionHighlightEnoughUIQuestCategory>,
        [nameof(InitialEvaluatorActionLoadKestrovLastingCreative)] = DataAsset.CreateInstance<InitialEvaluatorActionLoadKestrovLastingCreative>,
        [nameof(InitialEvaluatorActionShowLatestSpecialOfferPopup)] = DataAsset.CreateInstance<InitialEvaluatorActionShowLatestSpecialOfferPopup>,
        [nameof(InitialEvaluatorActionOverrideWinStreakCurrentConfigWithUpcomingConfig)] = DataAsset.CreateInstance<InitialEvaluatorActionOverrideWinStreakCurrentConfigWithUpcomingConfig>,
        [nameof(InitialEvaluatorActionPlayCutscene)] = DataAsset.CreateInstance<InitialEvaluatorActionPlayCutscene>,
        [nameof(InitialEvaluatorActionPlayBanterCutscene)] = DataAsset.CreateInstance<InitialEvaluatorActionPlayBanterCutscene>,
        [nameof(InitialEvaluatorActionPublishAppAction)] = DataAsset.CreateInstance<InitialEvaluatorActionPublishAppAction>,
        [nameof(InitialEvaluatorActionRefreshDailyMission)] = DataAsset.CreateInstance<InitialEvaluatorActionRefreshDailyMission>,
        [nameof(InitialEvaluatorActionResetCamera)] = DataAsset.CreateInstance<InitialEvaluatorActionResetCamera>,
        [nameof(InitialEvaluatorActionSelectStartingSoloMissionWindow)] = DataAsset.CreateInstance<InitialEvaluatorActionSelectStartingSoloMissionWindow>,
        [nameof(InitialEvaluatorActionSetCafeDefaultCamera)] = DataAsset.CreateInstance<InitialEvaluatorActionSetCafeDefaultCamera>,
        [nameof(InitialEvaluatorActionSetLastSolitaireQuitReason)] = DataAsset.CreateInstance<InitialEvaluatorActionSetLastSolitaireQuitReason>,
        [nameof(InitialEvaluatorActionSetSolitaireStartPlaySource)] = DataAsset.CreateInstance<InitialEvaluatorActionSetSolitaireStartPlaySource>,
        [nameof(InitialEvaluatorActionShowBlackScreenTransition)] = DataAsset.CreateInstance<InitialEvaluatorActionShowBlackScreenTransition>,
        [nameof(InitialEvaluatorActionShowCafeIncomeUpgradeSequence)] = DataAsset.CreateInstance<InitialEvaluatorActionShowCafeIncomeUpgradeSequence>,
        [nameof(InitialEvaluatorActionShowNewLeaderboardAnnouncement)] = DataAsset.CreateInstance<InitialEvaluatorActionShowNewLeaderboardAnnouncement>,
        [nameof(InitialEvaluatorActionSoloMissionOverrideCurrentDataWithUpcomingConfig)] = DataAsset.CreateInstance<InitialEvaluatorActionSoloMissionOverrideCurrentDataWithUpcomingConfig>,
        [nameof(InitialEvaluatorActionStartSoloMissionEvent)] = DataAsset.CreateInstance<InitialEvaluatorActionStartSoloMissionEvent>,
        [nameof(InitialEvaluatorActionStartWinStreakEvent)] = DataAsset.CreateInstance<InitialEvaluatorActionStartWinStreakEvent>,
        [nameof(InitialEvaluatorActionTryToShowLoadoutWindow)] = DataAsset.CreateInstance<InitialEvaluatorActionTryToShowLoadoutWindow>,
    };
}
