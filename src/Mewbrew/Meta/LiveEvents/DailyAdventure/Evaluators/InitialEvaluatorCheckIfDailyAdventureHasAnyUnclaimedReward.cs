namespace Mewbrew;

/// <summary>
/// Holds for the first running daily-adventure event holding an unclaimed reward that this process has not offered yet,
/// until the chain has marked the unclaimed rewards shown; the event is selected and its art loaded for the pop-up.
/// </summary>
public sealed class InitialEvaluatorCheckIfDailyAdventureHasAnyUnclaimedReward : DailyAdventureEventOfferCondition
{
    protected override DailyAdventureEventData? Pick(DailyAdventureSystem system, BookKeepingDailyAdventure bookKeeping, string adventureID)
    {
        if (bookKeeping.HasShownDailyAdventureWhenHasAnyUnclaimedReward || system.CalendarEvents is not { Count: > 0 } events)
        {
            return null;
        }

        return events.ToList().FirstOrDefault(eventData => system.GetDailyAdventureEventStatus(eventData) == DailyAdventureEventStatus.RUNNING
            && system.HasUnclaimedRewards(eventData) && bookKeeping.AddEventToShownWhenHasAnyUnclaimedReward(adventureID, eventData.EventID));
    }
}
