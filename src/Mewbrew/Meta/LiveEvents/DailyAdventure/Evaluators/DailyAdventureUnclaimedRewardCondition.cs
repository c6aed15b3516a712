using Velmora;

namespace Mewbrew;

/// <summary>
/// Holds when one of the daily-adventure events this condition looks at still holds rewards, with the feature available;
/// the first such event is selected for the next screen.
/// </summary>
public abstract class DailyAdventureUnclaimedRewardCondition : InitialEvaluatorCondition
{
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private DailyAdventureSystem? _dailyAdventureSystem;
    private BookKeepingDailyAdventure? _bookKeepingDailyAdventure;

    public override Task Init()
    {
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _dailyAdventureSystem = DIResolver.GetObject<DailyAdventureSystem>();
        _bookKeepingDailyAdventure = DIResolver.GetObject<BookKeepingDailyAdventure>();
        return Task.CompletedTask;
    }

    /// <summary>The events looked at, in the order the first is picked from.</summary>
    protected abstract List<DailyAdventureEventData>? Candidates(DailyAdventureSystem system);

    protected override async Task<bool> Internal_CheckCondition()
    {
        if (_onlineFeatureAvailability is null || !await _onlineFeatureAvailability.IsDailyAdventureAvailable(false))
        {
            return false;
        }

        var selected = (_dailyAdventureSystem is null ? null : Candidates(_dailyAdventureSystem))?.FirstOrDefault(_dailyAdventureSystem!.HasUnclaimedRewards);
        if (selected is null)
        {
            return false;
        }

        if (_bookKeepingDailyAdventure is not null)
        {
            _bookKeepingDailyAdventure.SelectEventData = selected;
        }

        return true;
    }
}
