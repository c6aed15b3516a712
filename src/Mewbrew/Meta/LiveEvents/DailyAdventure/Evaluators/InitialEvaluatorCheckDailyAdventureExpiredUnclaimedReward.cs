namespace Mewbrew;

/// <summary>Holds when an expired daily-adventure event still holds rewards; the first such event is selected for the next screen.</summary>
public sealed class InitialEvaluatorCheckDailyAdventureExpiredUnclaimedReward : DailyAdventureUnclaimedRewardCondition
{
    protected override List<DailyAdventureEventData>? Candidates(DailyAdventureSystem system) => system.GetCurrentActiveDailyAdventureEventExpired();
}
