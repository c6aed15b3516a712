namespace Mewbrew;

/// <summary>Holds when a completed daily-adventure event still holds rewards; the first such event is selected for the next screen.</summary>
public sealed class InitialEvaluatorCheckDailyAdventureCompletedUnclaimedReward : DailyAdventureUnclaimedRewardCondition
{
    protected override List<DailyAdventureEventData>? Candidates(DailyAdventureSystem system) => system.GetCurrentActiveDailyAdventureEventCompleted();
}
