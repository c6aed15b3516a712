/*
 * Decides whether the calendar opens unprompted: Init looks up both services, and the check then
 * asks them. If either is missing, the condition fails instead of throwing.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when the daily-adventure calendar should open by itself.</summary>
public sealed class InitialEvaluatorConditionCheckAutoShowCalendarDailyAdventure : InitialEvaluatorCondition
{
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private DailyAdventureSystem? _dailyAdventureSystem;

    public override Task Init()
    {
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _dailyAdventureSystem = DIResolver.GetObject<DailyAdventureSystem>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The switch and null checks come before the awaited availability call, and the calendar is
    /// asked last, where any one of its three reasons is enough.
    /// </summary>
    protected override async Task<bool> Internal_CheckCondition() =>
        HubPopupSwitches.Current.DailyAdventureCalendarAtCafeEntry && _onlineFeatureAvailability is not null && _dailyAdventureSystem is { } system
        && await _onlineFeatureAvailability.IsDailyAdventureAvailable(false)
        && (system.CanAutoShowPreStartDailyAdventureCalendar() || system.CanAutoShowDailyAdventureCalendarNewUnlockEvent()
            || system.HasDailyAdventureCalendarEventJustCompleted());
}
