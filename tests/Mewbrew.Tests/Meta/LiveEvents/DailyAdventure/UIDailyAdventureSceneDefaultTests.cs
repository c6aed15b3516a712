/*
 * Enters the cafe home screen with a scripted daily adventure and checks its calendar button and
 * the row of event widgets. Each test opens a CafeHubBed, installs a system built by Adventure,
 * and only then calls Enter, so the screen finds the system when it is first drawn. Later changes
 * are made on the same system and event objects, and stepping the host lets the screen notice
 * them. Describe turns a widget into short text so that a whole row can be compared at once.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because they install
/// into containers shared by the whole process.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIDailyAdventureSceneDefaultTests
{
    private static DailyAdventureEventData Event(string id, int secondsLeft, bool rewards) => new()
    {
        EventID = id,
        SecondsLeftForStarted = secondsLeft,
        UnclaimedRewards = rewards ? [new PlayerTransactionData()] : [],
    };

    /// <summary>
    /// The system starts as fetched, downloaded and showable, with the next event 3600 seconds
    /// away, so a test sets only what it is about.
    /// </summary>
    private static DailyAdventureSystem Adventure(params DailyAdventureEventData[] running) => new()
    {
        DataFetched = true,
        AssetDownloaded = true,
        CanShow = true,
        NextToUnlockEvent = new DailyAdventureEventData { EventID = "next", SecondsLeftUntilCanStart = 3600 },
        RunningEvents = [.. running],
    };

    private static List<UIDailyAdventureEventWidgetLE> Widgets(UISceneCafeDefault screen) =>
        screen.DailyAdventureEventWidgetPool.GetLayoutElements<UIDailyAdventureEventWidgetLE>();

    /// <summary>
    /// Gives the id, then the timer text if the timer is active, then "dot" if the notification is
    /// active. An event with two hours left and a reward to claim reads "a 2h 00m dot".
    /// </summary>
    private static string Describe(UIDailyAdventureEventWidgetLE widget) =>
        widget.ViewData!.EventData.EventID
        + (widget.TimerObject!.ActiveSelf ? " " + widget.UITimer!.textTimer!.Text : string.Empty)
        + (widget.NotificationObject!.ActiveSelf ? " dot" : string.Empty);

    [Fact]
    public void Offline_the_calendar_and_the_event_widgets_stay_hidden()
    {
        using var bed = new CafeHubBed();

        var screen = Enter(bed, unlockAll: false);

        Assert.False(screen.CalendarObject!.ActiveSelf);
        Assert.Empty(Widgets(screen));
    }

    [Fact]
    public void A_running_adventure_shows_the_calendar_with_its_dot_and_countdown_and_one_widget_per_running_event()
    {
        using var bed = new CafeHubBed();
        // Event a has 7200 seconds and an unclaimed reward, so it shows "2h 00m" and a dot; b has
        // neither and shows its id alone. The calendar's "1h 00m" is a separate countdown, taken
        // from the 3600 seconds of the next event to unlock.
        var system = Install(Adventure(Event("a", 7200, rewards: true), Event("b", 0, rewards: false)));
        system.AnyEventCanBeStarted = true;

        var screen = Enter(bed);

        Assert.True(screen.CalendarObject!.ActiveSelf);
        Assert.True(screen.CalendarWidgetImage!.SceneObject.ActiveSelf);
        Assert.Equal((true, true, "1h 00m"), (screen.CalendarNotificationObject!.ActiveSelf, screen.CalendarTimerObject!.ActiveSelf, screen.CalendarTimerText!.textTimer!.Text));
        Assert.Equal(["a 2h 00m dot", "b"], Widgets(screen).Select(Describe));
    }

    /// <summary>
    /// A pre-calendar day hides the calendar only while the pre-start calendar can still show
    /// itself: row two is hidden, row three is shown. Once all events are over it is hidden without
    /// either flag. The widgets follow the calendar in every row.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, true, false)]
    public void The_calendar_waits_for_the_pre_start_calendar_and_goes_once_every_event_is_over(bool preCalendarDay, bool canAutoShowPreStart, bool allOver, bool shown)
    {
        using var bed = new CafeHubBed();
        var system = Install(Adventure(Event("a", 7200, rewards: false)));
        (system.OnPreCalendarDay, system.CanAutoShowPreStartCalendar, system.AllEventsCompletedOrExpired) = (preCalendarDay, canAutoShowPreStart, allOver);

        var screen = Enter(bed);

        Assert.Equal((shown, shown ? 1 : 0), (screen.CalendarObject!.ActiveSelf, Widgets(screen).Count));
    }

    [Fact]
    public void When_events_end_an_expired_one_with_rewards_keeps_its_widget_without_a_timer_and_the_next_day_moves_the_countdown_on()
    {
        using var bed = new CafeHubBed();
        var kept = Event("kept", 5, rewards: true);
        var gone = Event("gone", 5, rewards: false);
        var system = Install(Adventure(kept, gone));
        var screen = Enter(bed);
        Assert.Equal(["kept 00m 05s dot", "gone 00m 05s"], Widgets(screen).Select(Describe));

        (kept.SecondsLeftForStarted, kept.Expired, gone.SecondsLeftForStarted, gone.Expired) = (0, true, 0, true);
        // The next event runs out and is replaced between two steps that add up to 1.1 seconds.
        // The countdown must therefore read the system's current next event, not the object it had
        // on entry.
        system.NextToUnlockEvent!.SecondsLeftUntilCanStart = 0;
        system.AnyEventCanBeStarted = true;
        var last = new DailyAdventureEventData { EventID = "last", SecondsLeftUntilCanStart = 120 };
        bed.Statics.Host.StepSeconds(0.5);
        system.NextToUnlockEvent = last;
        bed.Statics.Host.StepSeconds(0.6);

        // Both events have expired, but only the one with unclaimed rewards keeps a widget. Its
        // timer part is missing from the text because the timer is hidden.
        Assert.Equal(["kept dot"], Widgets(screen).Select(Describe));
        Assert.Equal((true, "02m 00s"), (screen.CalendarNotificationObject!.ActiveSelf, screen.CalendarTimerText!.textTimer!.Text));

        system.NextToUnlockEvent = null;
        last.SecondsLeftUntilCanStart = 0;
        bed.Statics.Host.StepSeconds(1.1);
        Assert.False(screen.CalendarTimerObject!.ActiveSelf);
    }

    [Fact]
    public void The_calendar_and_an_event_widget_publish_their_player_actions()
    {
        using var bed = new CafeHubBed();
        var running = Event("a", 7200, rewards: false);
        Install(Adventure(running));
        var screen = Enter(bed);
        // Listening has to begin before the clicks, or the published actions would be missed.
        var heard = HearPlayerActions();

        screen.CalendarButton!.OnClick.Invoke();
        Widgets(screen)[0].WidgetButton!.OnClick.Invoke();

        Assert.Equal([(PlayerAction.VIEW_DAILY_ADVENTURE_CALENDAR, null), (PlayerAction.TAP_DAILY_ADVENTURE_EVENT_WIDGET, running)], heard);
    }
    /// <summary>The availability answers as set, or waits while <see cref="Pending"/> is set.</summary>
    private sealed class SlowAvailability : OnlineFeatureAvailability
    {
        public TaskCompletionSource<bool>? Pending { get; set; }

        /// <summary>
        /// Pending is looked at on each call: without it the base answer is used, and with it the
        /// caller waits until the test sets a result.
        /// </summary>
        public override Task<bool> IsDailyAdventureAvailable(bool forceDownloadData) =>
            Pending?.Task ?? base.IsDailyAdventureAvailable(forceDownloadData);
    }

    [Fact]
    public void Back_from_a_level_the_widgets_show_the_started_event_while_the_availability_check_still_runs()
    {
        using var bed = new CafeHubBed();
        var system = Install(Adventure());
        system.AnyEventCanBeStarted = true;
        Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        // Installed under the base type, so code that asks for OnlineFeatureAvailability receives
        // this slow version.
        var availability = Install<OnlineFeatureAvailability>(new SlowAvailability());
        bed.Statics.Run(availability.Initialize);
        var screen = Enter(bed, unlockAll: false);
        Assert.Equal((true, true), (screen.CalendarObject!.ActiveSelf, screen.CalendarNotificationObject!.ActiveSelf));
        Assert.Empty(Widgets(screen));

        // The level: the home screen is put away, the day's event started and won once; then the screen comes back.
        screen.Deactivate();
        system.RunningEvents = [Event("a", 7200, rewards: true)];
        system.AnyEventCanBeStarted = false;
        var slow = (SlowAvailability)availability;
        // Set before Activate, so that the check made on return is held open while the next
        // asserts run.
        slow.Pending = new TaskCompletionSource<bool>();
        screen.Activate();
        bed.Statics.Host.StepSeconds(0.2);

        // The answer is still pending here, so the cleared dot and the new widget must come from
        // the system's present data.
        Assert.False(screen.CalendarNotificationObject.ActiveSelf);
        Assert.Equal(["a 2h 00m dot"], Widgets(screen).Select(Describe));

        // An answer that changed is drawn when it comes.
        slow.Pending.SetResult(false);
        bed.Statics.Host.StepSeconds(0.2);
        Assert.False(screen.CalendarObject.ActiveSelf);
        // Widgets may stay in the pool after hiding, so the test asks that none is active, not
        // that the list is empty.
        Assert.DoesNotContain(Widgets(screen), widget => widget.SceneObject.ActiveSelf);
    }
}
