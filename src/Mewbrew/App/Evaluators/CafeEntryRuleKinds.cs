using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The closed lists of the café-entry rules' condition and action kinds, by the name the rule content uses. A kind not
/// listed here cannot be read from content.
/// </summary>
public static class CafeEntryRuleKinds
{
    public static readonly IReadOnlyDictionary<string, Func<InitialEvaluatorCondition>> Conditions = new Dictionary<string, Func<InitialEvaluatorCondition>>(StringComparer.Ordinal)
    {
        [nameof(InitialEvaluatorComparePlayerDataWithAppConfig)] = DataAsset.CreateInstance<InitialEvaluatorComparePlayerDataWithAppConfig>,
        [nameof(InitialEvaluatorCheckIfPlayerTransactionDataIsEnough)] = DataAsset.CreateInstance<InitialEvaluatorCheckIfPlayerTransactionDataIsEnough>,
        [nameof(InitialEvaluatorCheckIfPlayLatestLevel)] = DataAsset.CreateInstance<InitialEvaluatorCheckIfPlayLatestLevel>,
        [nameof(InitialEvaluatorCheckLastSolitaireQuitReason)] = DataAsset.CreateInstance<InitialEvaluatorCheckLastSolitaireQuitReason>,
        [nameof(InitialEvaluatorCheckStartSolitaireSource)] = DataAsset.CreateInstance<InitialEvaluatorCheckStartSolitaireSource>,
        [nameof(InitialEvaluatorCheckPostWinSolitaireModeConfig)] = DataAsset.CreateInstance<InitialEvaluatorCheckPostWinSolitaireModeConfig>,
        [nameof(InitialEvaluatorCheckPreviousSceneName)] = DataAsset.CreateInstance<InitialEvaluatorCheckPreviousSceneName>,
        [nameof(InitialEvaluatorConditionCheckCloudSaveConflicted)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckCloudSaveConflicted>,
        [nameof(InitialEvaluatorConditionCheckForcedLogout)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckForcedLogout>,
        [nameof(InitialEvaluatorConditionCheckShouldForceUpdate)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckShouldForceUpdate>,
        [nameof(InitialEvaluatorCheckForRateUsCondition)] = DataAsset.CreateInstance<InitialEvaluatorCheckForRateUsCondition>,
        [nameof(InitialEvaluatorCheckForPlayerDataMigrationNews)] = DataAsset.CreateInstance<InitialEvaluatorCheckForPlayerDataMigrationNews>,
        [nameof(InitialEvaluatorConditionCheckDailyMissionFeatureAvailable)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckDailyMissionFeatureAvailable>,
        [nameof(InitialEvaluatorConditionCheckIfAnyDailyMissionProgressCompleted)] = DataAsset.CreateInstance<InitialEvaluatorConditionCheckIfAnyDailyMissionProgressCompleted>,
    };

    public static readonly IReadOnlyDictionary<string, Func<InitialEvaluatorAction>> Actions = new Dictionary<string, Func<InitialEvaluatorAction>>(StringComparer.Ordinal)
    {
        [nameof(InitialEvaluatorActionGoToState)] = DataAsset.CreateInstance<InitialEvaluatorActionGoToState>,
        [nameof(InitialEvaluatorActionPublishAppAction)] = DataAsset.CreateInstance<InitialEvaluatorActionPublishAppAction>,
        [nameof(InitialEvaluatorActionShowNewLeaderboardAnnouncement)] = DataAsset.CreateInstance<InitialEvaluatorActionShowNewLeaderboardAnnouncement>,
        [nameof(InitialEvaluatorActionTryToShowLoadoutWindow)] = DataAsset.CreateInstance<InitialEvaluatorActionTryToShowLoadoutWindow>,
        [nameof(InitialEvaluatorActionSetLastSolitaireQuitReason)] = DataAsset.CreateInstance<InitialEvaluatorActionSetLastSolitaireQuitReason>,
        [nameof(InitialEvaluatorActionSetSolitaireStartPlaySource)] = DataAsset.CreateInstance<InitialEvaluatorActionSetSolitaireStartPlaySource>,
        [nameof(InitialEvaluatorActionHighlightEnoughUIQuestCategory)] = DataAsset.CreateInstance<InitialEvaluatorActionHighlightEnoughUIQuestCategory>,
        [nameof(InitialEvaluatorActionShowBlackScreenTransition)] = DataAsset.CreateInstance<InitialEvaluatorActionShowBlackScreenTransition>,
    };
}
