using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Holds when a running daily-adventure event has a milestone newly claimable below its highest (the highest ends the
/// event and is shown by the event's completion instead), once the chain allows it; each milestone is offered once.
/// The offered event is selected and its art loaded for the pop-up.
/// </summary>
public sealed class InitialEvaluatorCheckIfDailyAdventureHasAnyCompletedMilestone : InitialEvaluatorCondition
{
    private readonly SafeDIObject<OnlineFeatureAvailability> _onlineFeatureAvailability = new();
    private readonly SafeDIObject<DailyAdventureSystem> _dailyAdventureSystem = new();
    private readonly SafeDIObject<BookKeepingDailyAdventure> _bookKeepingDailyAdventure = new();
    private SafeDIObject<DailyAdventureUICacheSystem> _dailyAdventureUICacheSystem = new();

    public override Task Init()
    {
        _dailyAdventureUICacheSystem = new SafeDIObject<DailyAdventureUICacheSystem>();
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        if (_onlineFeatureAvailability.Value is not { } availability || !await availability.IsDailyAdventureAvailable(false)
            || _dailyAdventureSystem.Value is not { } system || _bookKeepingDailyAdventure.Value is not { } bookKeeping)
        {
            return false;
        }

        var adventureID = (system.CurrentDailyAdventure?.AdventureID ?? 0).ToString(CultureInfo.InvariantCulture);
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
                    bookKeeping.SelectEventData = eventData;
                    if (_dailyAdventureUICacheSystem.Value is { } cache)
                    {
                        await cache.GetCacheData(eventData);
                    }

                    return true;
                }

                break;
            }
        }

        return false;
    }
}
