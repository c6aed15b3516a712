/*
 * Sends a milestone for each completed café quest, and the chest milestone by two routes: directly
 * when a chest is claimed, and after a recount started once player data is final, whose completion
 * signal sends the same event.
 */
using Mewbrew.Solitaire;

namespace Mewbrew.Analytics;

/// <summary>Group 8: the café quest milestone and the third star chest, counted again once player data has loaded.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_Milestone()
    {
        var into = disposables;
        Listen(into, QuestSignal.questCompletedSignal, "HandleQuestCompleteMilestone", quest => _analyticsService?.Track_Milestone_Quest_Cafe(quest.QuestID));
        Listen(into, SolitaireSceneSignals.StarChestClaimedSignal, "StarChestClaimed", _ => _analyticsService?.Track_Milestone_ChestOpened());
        // Looks the system up again if start-up found none.
        Listen(into, GameSignal.PlayerDataFinalizedSignal, "HandleOnPlayerDataLoadedMilestone", () => (_starRewardSystem ?? Get<StarRewardSystem>())?.CountClaimedStarChest());
        Listen(into, StarRewardSignal.CountClaimedStarChestComplete, "CountClaimedStarChestComplete", _ => _analyticsService?.Track_Milestone_ChestOpened());
    }
}
