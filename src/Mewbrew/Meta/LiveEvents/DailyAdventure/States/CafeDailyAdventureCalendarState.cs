/*
 * Drives the calendar while it is open, turning player actions into app actions.
 * UIDailyAdventureCalendar plays the unlock and completion animations and fires a signal as each
 * ends; this state listens from entry to exit and has DailyAdventureSystem record the event as
 * shown. The two also share flags in BookKeepingUIData: this state writes the first-open flag, and
 * the calendar sets the busy flag that is read here.
 */
using Engine.Logging;
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The daily adventure's calendar: a tap on an open event offers to start it, on a running one opens it; locked,
/// completed or expired entries do nothing. Back is ignored while the calendar animates.
/// </summary>
public sealed class CafeDailyAdventureCalendarState : UIBaseState
{
    public const string ScreenName = "UICafeDailyAdventureCalendar";

    private readonly DisposableCollection _disposables = new();
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingDailyAdventure? _bookKeepingDailyAdventure;
    private DailyAdventureSystem? _dailyAdventureSystem;

    public CafeDailyAdventureCalendarState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingDailyAdventure = DIResolver.GetObject<BookKeepingDailyAdventure>();
        _dailyAdventureSystem = DIResolver.GetObject<DailyAdventureSystem>();
    }

    protected override void OnEnter()
    {
        if (_dailyAdventureSystem is { } system)
        {
            if (_bookKeepingUIData is { } book)
            {
                // Read before the pre-start calendar is marked shown below, so the flag describes
                // the time before this opening. The calendar picks its opening animation by it.
                book.DailyAdventure_IsFirstTimeOpen = system.IsOnPreStartDailyAdventureCalendar();
            }

            system.SetShownPreStartDailyAdventureCalendar();
            DailyAdventureSignal.EventUnlockedAnimateFinishedSignal.Listen(system.SetShownCanStartDailyAdventureEvent).AddToDisposables(_disposables);
            // The calendar's completion loop checks after this signal whether the event still
            // counts as new, and marks it itself if so.
            DailyAdventureSignal.EventCompletedAnimateFinishedSignal
                .Listen(eventData => system.UpdateShownDailyAdventureCalendarEventCompleted(eventData.EventID)).AddToDisposables(_disposables);
        }

        // The first-open flag and both listeners are in place before the base entry runs.
        base.OnEnter();
    }

    protected override void OnExit()
    {
        _disposables.Clear();
        base.OnExit();
    }

    public override bool OnBackButton()
    {
        // Missing bookkeeping counts as not busy, so back still leaves the calendar.
        if (!(_bookKeepingUIData?.DailyAdventure_IsUIBusy ?? false))
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        }

        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            // No busy check is needed here for the calendar's own button, which drops clicks while
            // busy.
            case PlayerAction.CLOSE_THIS_WINDOW:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
            case PlayerAction.TAP_DAILY_ADVENTURE_CALENDAR_EVENT_ELEMENT:
                OnEventTapped(payload as DailyAdventureEventData);
                break;
            case PlayerAction.VIEW_EVENT_EXPIRED:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_DAILY_ADVENTURE_CALENDAR_EXPIRED);
                break;
        }

        return Task.CompletedTask;
    }

    private void OnEventTapped(DailyAdventureEventData? eventData)
    {
        if (_bookKeepingDailyAdventure is { } book)
        {
            // Stored before the status is looked at, because the start and event states read their
            // event from here. A tap without an event, or with a payload of another type, clears
            // the selection.
            book.SelectEventData = eventData;
        }

        if (eventData is null || _dailyAdventureSystem is not { } system)
        {
            Log.Warning("The calendar's tap carried no event.");
            return;
        }

        // The status is asked afresh instead of taken from the tile: a newly unlocked day may
        // still be drawn as LOCKED before its animation, yet it is OPENED here and leads to the
        // start popup.
        switch (system.GetDailyAdventureEventStatus(eventData))
        {
            case DailyAdventureEventStatus.OPENED:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_DAILY_ADVENTURE_EVENT_START);
                break;
            case DailyAdventureEventStatus.RUNNING:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT);
                break;
        }
    }
}
