/*
 * Claims the rewards of the event held in SelectEventData, which a
 * DailyAdventureUnclaimedRewardCondition that holds has set beforehand. Init must run first, since
 * DoAction quietly does nothing while the availability, the system or the selection is missing.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Claims the selected daily-adventure event's rewards and opens their window when there are any.</summary>
public sealed class InitialEvaluatorActionAutoClaimDailyAdventureUnclaimedRewards : InitialEvaluatorAction
{
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private DailyAdventureSystem? _dailyAdventureSystem;
    private BookKeepingDailyAdventure? _bookKeepingDailyAdventure;
    private BookKeepingUIData? _bookKeepingUIData;

    public override Task Init()
    {
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _dailyAdventureSystem = DIResolver.GetObject<DailyAdventureSystem>();
        _bookKeepingDailyAdventure = DIResolver.GetObject<BookKeepingDailyAdventure>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    public override async Task DoAction()
    {
        if (_onlineFeatureAvailability is null || !await _onlineFeatureAvailability.IsDailyAdventureAvailable(false)
            || _bookKeepingDailyAdventure?.SelectEventData is not { } selected || _dailyAdventureSystem is null)
        {
            return;
        }

        var rewards = _dailyAdventureSystem.ClaimAllDailyAdventureEventRewards(selected);
        // Stored before the action is published, so the rewards are in place when the claim
        // window's state is entered. An empty result is stored too, replacing that of an earlier
        // claim.
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.DailyAdventure_ClaimedRewards = rewards;
        }

        // A null or empty result opens no window.
        if (rewards is { Count: > 0 })
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_DAILY_ADVENTURE_CLAIM_REWARD);
        }
    }
}
