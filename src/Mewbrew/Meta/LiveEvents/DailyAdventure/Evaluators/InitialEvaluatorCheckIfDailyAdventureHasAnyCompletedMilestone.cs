namespace Mewbrew;

/// <summary>
/// Holds when a running daily-adventure event has a milestone newly claimable below its highest (the highest ends the
/// event and is shown by the event's completion instead), once the chain allows it; each milestone is offered once.
/// The offered event is selected and its art loaded for the pop-up.
/// </summary>
public sealed class InitialEvaluatorCheckIfDailyAdventureHasAnyCompletedMilestone : DailyAdventureEventOfferCondition
{
    protected override DailyAdventureEventData? Pick(DailyAdventureSystem system, BookKeepingDailyAdventure bookKeeping, string adventureID)
    {
        foreach (var eventData in system.CalendarEvents.ToList())
        {
            if (system.GetDailyAdventureEventStatus(eventData) != DailyAdventureEventStatus.RUNNING || !system.HasUnclaimedRewards(eventData))
            {
                continue;
            }

            var milestones = (eventData.Milestones ?? []).OrderBy(milestone => milestone.Target).ToList();
            for (var i = milestones.Count - 2; i >= 0; i--)
            {
                if (system.GetMilestoneState(eventData, milestones[i]) != DailyAdventureEventMilestone.State.CLAIMABLE)
                {
                    continue;
                }

                if (bookKeeping.AddEventToShownWhenCompletingMilestone(adventureID, eventData.EventID, milestones[i])
                    && bookKeeping.IsAllowedToShowDailyAdventureAfterCompletingMilestone)
                {
                    return eventData;
                }

                break;
            }
        }

        return null;
    }
}
