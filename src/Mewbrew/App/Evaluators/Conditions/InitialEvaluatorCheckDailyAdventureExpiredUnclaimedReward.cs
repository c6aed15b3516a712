/*
 * Checks for an expired daily adventure with rewards left to claim and, as a side effect, stores
 * the event it found on the bookkeeping. Init resolves the three services silently and must run
 * first, because a missing availability service or adventure system makes the condition false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when a expired daily-adventure event still holds rewards; the first such event is selected for the next screen.</summary>
public sealed class InitialEvaluatorCheckDailyAdventureExpiredUnclaimedReward : InitialEvaluatorCondition
{
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private DailyAdventureSystem? _dailyAdventureSystem;
    private BookKeepingDailyAdventure? _bookKeepingDailyAdventure;

    public override Task Init()
    {
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>(silent: true);
        _dailyAdventureSystem = DIResolver.GetObject<DailyAdventureSystem>(silent: true);
        _bookKeepingDailyAdventure = DIResolver.GetObject<BookKeepingDailyAdventure>(silent: true);
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        // Availability is awaited first, so events are not looked at while the feature is
        // unavailable.
        if (_onlineFeatureAvailability is null || !await _onlineFeatureAvailability.IsDailyAdventureAvailable(false))
        {
            return false;
        }

        // Takes the first match in the order the system returns; a null or empty list gives no
        // selection.
        var selected = _dailyAdventureSystem?.GetCurrentActiveDailyAdventureEventExpired()?.FirstOrDefault(static eventData => eventData.HasUnclaimedRewards);
        if (selected is null)
        {
            return false;
        }

        // Missing bookkeeping does not change the answer; the selection is just not stored. When
        // the condition is false, an earlier selection stays as it was.
        if (_bookKeepingDailyAdventure is not null)
        {
            _bookKeepingDailyAdventure.SelectEventData = selected;
        }

        return true;
    }
}
