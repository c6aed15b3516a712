using Velmora;

namespace Mewbrew;

/// <summary>Holds until the chain has let newly claimable milestones show, and after that only while unclaimed rewards were not marked shown.</summary>
public sealed class InitialEvaluatorCheckIfDailyAdventureHasAnyShownEvent : InitialEvaluatorCondition
{
    private readonly SafeDIObject<BookKeepingDailyAdventure> _bookKeepingDailyAdventure = new();

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_bookKeepingDailyAdventure.Value is not { } bookKeeping
        || !bookKeeping.IsAllowedToShowDailyAdventureAfterCompletingMilestone
        || !bookKeeping.HasShownDailyAdventureWhenHasAnyUnclaimedReward);
}
