/*
 * Turns daily adventure activity into analytics calls. InitListener_DailyAdventure subscribes the
 * handlers to two app-wide events, state entry and player actions, and to the feature's own
 * signals. Each handler picks the matching tracking method and passes the event data on, doing
 * nothing if the analytics service is null. Entering the win screen or the café's default state
 * sends nothing here, but updates the current screen name in the shared bookkeeping data.
 */
using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>Group 14: the daily adventure's screens, taps and event life; the café and the win screen also record the current screen.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListener_DailyAdventure()
    {
        // Every subscription below goes into this one collection, a member declared in another
        // part of the class.
        var into = disposables;
        // The handler's name is passed as text beside the handler itself; nameof keeps the two in
        // step when a method is renamed.
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(HandleUIStateEnter_DailyAdventure), HandleUIStateEnter_DailyAdventure);
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, nameof(HandlePlayerAction_DailyAdventure), HandlePlayerAction_DailyAdventure);
        Listen(into, DailyAdventureSignal.DailyAdventureEventViewRewardBoxSignal, nameof(HandleDailyAdventureEventViewRewardBoxContent), HandleDailyAdventureEventViewRewardBoxContent);
        Listen(into, DailyAdventureSignal.DailyAdventureEventProgressUpdated, nameof(HandleDailyAdventureEventProgressUpdated), HandleDailyAdventureEventProgressUpdated);
        Listen(into, DailyAdventureSignal.DailyAdventureEventCompletedSignal, nameof(HandleDailyAdventureCompletedEvent), HandleDailyAdventureCompletedEvent);
        Listen(into, DailyAdventureSignal.DailyAdventureEventExpiredSignal, nameof(HandleDailyAdventureExpiredEvent), HandleDailyAdventureExpiredEvent);
        Listen(into, DailyAdventureSignal.DailyAdventureEventMilestoneRewardCollectedSignal, nameof(HandleDailyAdventureEventRewardCollected), HandleDailyAdventureEventRewardCollected);
    }

    private void HandleUIStateEnter_DailyAdventure(UIBaseState? state)
    {
        // Matches on the state's runtime type. A null state or an unlisted type matches no case
        // and is ignored.
        switch (state)
        {
            case CafeDailyAdventureEventTutorialState:
                _analyticsService?.Track_ScreenShown_DailyAdventureInfo();
                break;
            case CafeDailyAdventureEventStartState:
                _analyticsService?.Track_ScreenShown_DailyAdventureEventStart();
                break;
            // The global:: prefix pins the type to the Mewbrew namespace, whatever the same name
            // would resolve to from inside Mewbrew.Analytics. The when guard skips the case if
            // there is no bookkeeping data to write to.
            case global::Mewbrew.SolitaireWinState when _bookKeepingAnalyticsData is { } analytics:
                analytics.currentScreenName = AnalyticsScreenName.Game_End;
                break;
            case CafeDefaultState when _bookKeepingAnalyticsData is { } analytics:
                analytics.currentScreenName = AnalyticsScreenName.Home;
                break;
        }
    }

    private void HandlePlayerAction_DailyAdventure(PlayerAction action, object? payload)
    {
        // Player actions carry an untyped payload. With any other type, or none, this is null, and
        // the two cases that use it still send their event with null data.
        var eventData = payload as DailyAdventureEventData;
        switch (action)
        {
            case PlayerAction.VIEW_DAILY_ADVENTURE_CALENDAR:
                _analyticsService?.Track_ScreenInteraction_DailyAdventureCalendarWidget();
                break;
            case PlayerAction.TAP_DAILY_ADVENTURE_EVENT_WIDGET:
                _analyticsService?.Track_ScreenInteraction_DailyAdventureEventWidget(eventData);
                break;
            // Neither this action nor the calendar view uses the payload, so their events carry no
            // adventure data from here.
            case PlayerAction.START_DAILY_ADVENTURE_EVENT:
                _analyticsService?.Track_EventStart_DailyAdventureEventStart();
                break;
            case PlayerAction.TAP_DAILY_ADVENTURE_CALENDAR_EVENT_ELEMENT:
                _analyticsService?.Track_ScreenInteraction_DailyAdventureCalendar_Event(eventData);
                break;
        }
    }

    /// <summary>
    /// Forwards the milestone with the event, so the tracking call knows which reward box was
    /// viewed.
    /// </summary>
    private void HandleDailyAdventureEventViewRewardBoxContent(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone) =>
        _analyticsService?.Track_ScreenInteraction_DailyAdventureEvent_RewardBox(eventData, milestone);

    /// <summary>
    /// Only the new value is reported: a change from 3 to 5 sends 5, and the previous value is
    /// dropped.
    /// </summary>
    private void HandleDailyAdventureEventProgressUpdated(DailyAdventureEventData eventData, int previous, int current) =>
        _analyticsService?.Track_DailyAdventureEvent_Progress(eventData, current);

    private void HandleDailyAdventureCompletedEvent(DailyAdventureEventData eventData) => _analyticsService?.Track_DailyAdventureEvent_Completed(eventData);

    private void HandleDailyAdventureExpiredEvent(DailyAdventureEventData eventData) => _analyticsService?.Track_DailyAdventureEvent_Expired(eventData);

    /// <summary>
    /// Reported as a transaction, with the milestone whose reward was collected, unlike the
    /// completed and expired handlers, which pass only the event.
    /// </summary>
    private void HandleDailyAdventureEventRewardCollected(DailyAdventureEventData eventData, DailyAdventureEventMilestone milestone) =>
        _analyticsService?.Track_Transaction_DailyAdventureEventReward_Claim(eventData, milestone);
}
