using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Holds when, with the feature available, the condition picks a running event to offer on café entry; the event is
/// selected and its art loaded for the pop-up.
/// </summary>
public abstract class DailyAdventureEventOfferCondition : InitialEvaluatorCondition
{
    private readonly SafeDIObject<OnlineFeatureAvailability> _onlineFeatureAvailability = new();
    private readonly SafeDIObject<DailyAdventureSystem> _dailyAdventureSystem = new();
    private readonly SafeDIObject<BookKeepingDailyAdventure> _bookKeepingDailyAdventure = new();
    private readonly SafeDIObject<DailyAdventureUICacheSystem> _dailyAdventureUICacheSystem = new();

    /// <summary>The event to offer, recording it as offered; none when nothing is due.</summary>
    protected abstract DailyAdventureEventData? Pick(DailyAdventureSystem system, BookKeepingDailyAdventure bookKeeping, string adventureID);

    protected override async Task<bool> Internal_CheckCondition()
    {
        if (_onlineFeatureAvailability.Value is not { } availability || !await availability.IsDailyAdventureAvailable(false)
            || _dailyAdventureSystem.Value is not { } system || _bookKeepingDailyAdventure.Value is not { } bookKeeping)
        {
            return false;
        }

        var adventureID = (system.CurrentDailyAdventure?.AdventureID ?? 0).ToString(CultureInfo.InvariantCulture);
        if (Pick(system, bookKeeping, adventureID) is not { } eventData)
        {
            return false;
        }

        bookKeeping.SelectEventData = eventData;
        if (_dailyAdventureUICacheSystem.Value is { } cache)
        {
            await cache.GetCacheData(eventData);
        }

        return true;
    }
}
