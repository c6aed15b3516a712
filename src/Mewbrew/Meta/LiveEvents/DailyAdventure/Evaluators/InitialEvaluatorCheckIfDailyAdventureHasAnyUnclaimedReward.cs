using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Holds for the first running daily-adventure event holding an unclaimed reward that this process has not offered yet,
/// until the chain has marked the unclaimed rewards shown; the event is selected and its art loaded for the pop-up.
/// </summary>
public sealed class InitialEvaluatorCheckIfDailyAdventureHasAnyUnclaimedReward : InitialEvaluatorCondition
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
            || _dailyAdventureSystem.Value is not { } system || _bookKeepingDailyAdventure.Value is not { } bookKeeping
            || bookKeeping.HasShownDailyAdventureWhenHasAnyUnclaimedReward || system.CalendarEvents is not { Count: > 0 } events)
        {
            return false;
        }

        var adventureID = (system.CurrentDailyAdventure?.AdventureID ?? 0).ToString(CultureInfo.InvariantCulture);
        foreach (var eventData in events.ToList())
        {
            if (system.GetDailyAdventureEventStatus(eventData) == DailyAdventureEventStatus.RUNNING && system.HasUnclaimedRewards(eventData)
                && bookKeeping.AddEventToShownWhenHasAnyUnclaimedReward(adventureID, eventData.EventID))
            {
                bookKeeping.SelectEventData = eventData;
                if (_dailyAdventureUICacheSystem.Value is { } cache)
                {
                    await cache.GetCacheData(eventData);
                }

                return true;
            }
        }

        return false;
    }
}
