/*
 * Tests the adventure's calendar, its start pop-up and the texts of both the pop-up and the
 * tutorial. Fetch loads an adventure with one event per day; Open then shows the calendar, while
 * OpenStart selects an event and builds the start window. Animations and countdown checks move
 * only when a test steps the host, whereas the date comes from _clock and _cohortDay, which do not
 * move with those steps. A test that crosses midnight therefore changes both and then steps the
 * host. Published actions collect in _heard.
 */
using System.Text;
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.LiveEvents.DailyAdventure;

/// <summary>The calendar and the start pop-up over a fetched adventure, headless on a test clock in a fixed zone (UTC+2).</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyAdventureScreenTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly LoopbackServerHandle _server = LoopbackPeer.Start();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = true };
    /// <summary>
    /// 08:00 UTC is 10:00 local on a Friday, so local midnight is 14 hours away, at 22:00 UTC. The
    /// countdown texts and day names asserted below follow from this.
    /// </summary>
    private readonly FakeDeviceClock _clock = new(new DateTime(2030, 5, 10, 8, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
    private readonly DailyAdventureSystem _system = new();
    private readonly BookKeepingUIData _book = new();
    private readonly BookKeepingDailyAdventure _selection = new();
    private readonly List<PlayerAction> _heard = [];
    /// <summary>
    /// Read through a lambda on each use, so a test can change the player's day after the system is
    /// initialized. Day 10 matches the starting_cohort_day that Fetch writes.
    /// </summary>
    private int _cohortDay = 10;

    /// <summary>
    /// Stops short of fetching, since tests choose the number of days, the hours and sometimes the
    /// cohort day first.
    /// </summary>
    public DailyAdventureScreenTests()
    {
        var container = StaticContainer.ProjectContainer;
        var model = new PlayerDataModel();
        var getter = new PlayerDataGetter(model);
        var mutator = new PlayerDataMutator(model);
        container.Install(getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install<ICloudService>(_cloud);
        container.Install(_book);
        container.Install(_selection);
        container.Install(_system);
        // The config implementation goes into the container before the manager is initialized on
        // the next line.
        container.Install<Velmora.AppConfig.BaseAppConfigManagerImpl>(new AppConfigSpy());
        _statics.Run(new Velmora.AppConfig.AppConfigManager().Initialize);
        _cloud.CloudConfigURLs[DailyAdventureConst.CONFIG_URL_KEY] = _server.Url("/adventure.json");
        _system.Clock = _clock;
        _system.CohortDay = () => _cohortDay;
        _statics.Run(_system.Initialize);
        AppEventsManager.Initialize();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _heard.Add(action));
    }

    public void Dispose()
    {
        _system.Dispose();
        _server.Dispose();
        _statics.Dispose();
    }

    /// <summary>An adventure of one-day events, each a single level won, paying coins.</summary>
    private void Fetch(int days, int hours = 24)
    {
        // Day n gets event id 60 + n, so day 1 is "61" and day 7 is "67". With starting cohort day
        // 10, day n opens on cohort day 9 + n.
        var events = string.Join(",", Enumerable.Range(1, days).Select(day =>
            $$"""{"event_id":{{60 + day}},"starting_day":{{day}},"event_duration_hours":{{hours}},"mission_type":"WIN_LEVEL","max_target":1,"milestones":[{"target":1,"rewards":[{"id":1,"reward_type":"coins","quantity":25}]}]}"""));
        _server.Body = Encoding.UTF8.GetBytes($$"""{"adventure_id":6,"number_of_days":{{days}},"starting_cohort_day":10,"asset_key":"widget","events":[{{events}}]}""");
        LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => _system.FetchDailyAdventureData(true)));
    }

    /// <summary>
    /// Returns as soon as Show has run, with the opening sequence still pending. Tests can thus
    /// look at the first frame and then step the host through the animations.
    /// </summary>
    private UIDailyAdventureCalendar Open()
    {
        var canvas = new SceneObject("Canvas").AddComponent<RectTransform>();
        canvas.SizeDelta = new System.Numerics.Vector2(540, 960);
        var root = new SceneObject("Calendar");
        root.Transform.SetParent(canvas.Transform, false);
        DailyAdventureCalendarTemplates.Build(root);
        var screen = root.GetComponent<UIDailyAdventureCalendar>()!;
        _statics.Run(screen.Init);
        screen.Activate();
        _statics.Run(screen.Show);
        return screen;
    }

    /// <summary>
    /// Days count from 1 and tiles from 0, hence the subtraction.
    /// </summary>
    private static UIDailyAdventureCalendarEventLE Tile(UIDailyAdventureCalendar screen, int day) => screen.Tiles[day - 1].GetComponent<UIDailyAdventureCalendarEventLE>()!;

    /// <summary>
    /// Tells whether the day's state panel has come in yet, which is separate from which state its
    /// icon shows.
    /// </summary>
    private static bool StatusShown(UIDailyAdventureCalendar screen, int day) => Tile(screen, day).FirstOpenGameObjectPanel!.ActiveSelf;

    private static string? StatusIcon(UIDailyAdventureCalendar screen, int day) =>
        Tile(screen, day).StatusIconShown;

    /// <summary>
    /// Fetched events need a single win, so progress 1 completes the event. Call it before Open
    /// when the calendar should find a completion it has not played yet.
    /// </summary>
    private void Win(string eventId)
    {
        _system.StartDailyAdventureEvent(eventId);
        _system.SetDailyAdventureEventMissionProgress(_system.GetEventDataFromAdventure(eventId)!, 1);
    }

    /// <summary>
    /// The steps add up to one timeline: at 1.9 s the close button is hidden, at 2.2 s it shows but
    /// day 1 does not, at 3.2 s day 1 is in, and at 3.7 s the calendar is no longer busy. Checking
    /// on both sides of each delay catches an entrance that comes too early as well as one too
    /// late.
    /// </summary>
    [Fact]
    public void A_first_opening_brings_the_last_day_in_first_the_first_day_after_three_seconds_and_the_close_button_after_two()
    {
        Fetch(7);
        _book.DailyAdventure_IsFirstTimeOpen = true;

        var screen = Open();

        Assert.Equal(7, screen.Tiles.Count);
        Assert.Equal((true, false, false), (StatusShown(screen, 7), StatusShown(screen, 1), screen.CloseButton!.SceneObject.ActiveSelf));
        Assert.True(_book.DailyAdventure_IsUIBusy);
        _statics.Host.StepSeconds(1.9);
        Assert.False(screen.CloseButton.SceneObject.ActiveSelf);
        _statics.Host.StepSeconds(0.3);
        Assert.True(screen.CloseButton.SceneObject.ActiveSelf);
        Assert.False(StatusShown(screen, 1));
        _statics.Host.StepSeconds(1);
        Assert.True(StatusShown(screen, 1));
        // The first day's unlock plays once every day is in; the calendar is free again after it.
        _statics.Host.StepSeconds(0.5);
        Assert.False(_book.DailyAdventure_IsUIBusy);
    }

    /// <summary>
    /// If the window itself faded, its frame would be transparent at first. The image is therefore
    /// opaque from the start, the window carries no canvas group, and the fading group must lie
    /// strictly inside it; the inequality rules out the window being its own fading group.
    /// </summary>
    [Fact]
    public void A_first_opening_fades_in_only_the_window_s_inside_and_each_day_shows_its_name_before_its_state_comes_in()
    {
        Fetch(7);
        _book.DailyAdventure_IsFirstTimeOpen = true;

        var screen = Open();

        var window = screen.SceneObject.Transform.Find("Panel")!.SceneObject;
        Assert.Equal(1f, window.GetComponent<Image>()!.Color.A);
        Assert.Null(window.GetComponent<CanvasGroup>());
        Assert.True(screen.InsidePanelCanvasGroup!.Transform.IsChildOf(window.Transform) && screen.InsidePanelCanvasGroup.SceneObject != window);
        var first = Tile(screen, 1);
        Assert.False(StatusShown(screen, 1));
        Assert.True(first.DayText!.SceneObject.ActiveInHierarchy && first.DayText.Text.Length > 0);
        Assert.True(first.TitleText!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Day 1 is open by date, yet the calendar first draws it locked so that the unlock can be
    /// seen. Day 2 is still ahead and keeps its lock.
    /// </summary>
    [Fact]
    public void A_newly_opened_day_shows_locked_then_unlocks_and_tells_the_hub()
    {
        Fetch(3);
        var played = new List<string>();
        // Listens before the calendar opens so that no unlock is missed, and stops listening when
        // the test ends because the signal is static and would outlive it.
        using var listening = DailyAdventureSignal.EventUnlockedAnimateFinishedSignal.Listen(entry => played.Add(entry.EventID));

        var screen = Open();

        Assert.Equal(DailyAdventureCalendarTemplates.IconFor(DailyAdventureEventStatus.LOCKED), StatusIcon(screen, 1));
        _statics.Host.StepSeconds(1.5);
        Assert.Equal(DailyAdventureCalendarTemplates.IconFor(DailyAdventureEventStatus.OPENED), StatusIcon(screen, 1));
        Assert.Equal(["61"], played);
        Assert.Equal(DailyAdventureCalendarTemplates.IconFor(DailyAdventureEventStatus.LOCKED), StatusIcon(screen, 2));
    }

    /// <summary>
    /// Day 2 serves as the counter-check: its highlight stays fully transparent while that of day 1
    /// reaches full opacity.
    /// </summary>
    [Fact]
    public void An_unlock_shrinks_the_lock_away_then_the_day_is_highlighted_with_its_countdown_at_full_size()
    {
        Fetch(3);
        var screen = Open();
        var tile = Tile(screen, 1);

        // The window pops in for 0.25 s; the lock is then on its way out.
        _statics.Host.StepSeconds(0.45);
        Assert.True(tile.LockObject!.SceneObject.ActiveSelf);
        // At 0.45 s the shrinking has run for about 0.2 s, so the scale has to be strictly between
        // full and gone; either end would mean that the lock jumped.
        Assert.InRange(tile.LockObject.Transform.LocalScale.X, 0.01f, 0.99f);

        _statics.Host.StepSeconds(1.5);
        Assert.Equal((false, DailyAdventureCalendarTemplates.IconFor(DailyAdventureEventStatus.OPENED)), (tile.LockObject.SceneObject.ActiveSelf, StatusIcon(screen, 1)));
        Assert.Equal(1f, tile.HighlightAnimator!.SceneObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        Assert.Equal(1f, tile.EventStartTimerObject!.Transform.LocalScale.X);
        Assert.Equal(0f, Tile(screen, 2).HighlightAnimator!.SceneObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// The tick and ribbon finish at 0.25 + 0.35 + 0.5 = 1.1 s, and three more seconds put the
    /// automatic close at 4.1 s.
    /// </summary>
    [Fact]
    public void The_last_day_s_completion_plays_then_the_calendar_celebrates_ignores_close_and_closes_itself_after_three_seconds()
    {
        Fetch(1);
        Win("61");
        var screen = Open();

        Assert.Equal(DailyAdventureCalendarTemplates.IconFor(DailyAdventureEventStatus.RUNNING), StatusIcon(screen, 1));
        // The window pops in (0.25 s), the tick arrives (0.35 s), the completed ribbon (0.5 s), then three seconds.
        _statics.Host.StepSeconds(1.5);
        Assert.Equal(DailyAdventureCalendarTemplates.IconFor(DailyAdventureEventStatus.COMPLETED), StatusIcon(screen, 1));
        // Playing the completion also clears the system's "just completed" state, so the same
        // completion is not pending for a later opening.
        Assert.False(_system.HasDailyAdventureCalendarEventJustCompleted());
        Assert.True(screen.CalendarCompletedObject!.ActiveSelf);

        // Clicked 1.5 s in, during the celebration. Nothing is published by 3.8 s, and at 4.4 s
        // there is exactly one close, which must be the calendar's own.
        screen.CloseButton!.OnClick.Invoke();
        _statics.Host.StepSeconds(2.3);
        Assert.DoesNotContain(PlayerAction.CLOSE_THIS_WINDOW, _heard);
        _statics.Host.StepSeconds(0.6);
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _heard);
        Assert.True(screen.CurrentSequence!.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Host time alone does not expire the event: after 2.1 s the two hours are still untouched on
    /// the device clock. Once that clock moves by two hours, the next step turns the tile, and as
    /// this is the adventure's only event, its expiry is published once.
    /// </summary>
    [Fact]
    public void A_running_day_whose_hours_run_out_while_open_turns_expired_and_the_adventure_s_end_is_published()
    {
        Fetch(1, hours: 2);
        _system.StartDailyAdventureEvent("61");
        var screen = Open();
        _statics.Host.StepSeconds(2.1);
        Assert.DoesNotContain(PlayerAction.VIEW_EVENT_EXPIRED, _heard);

        _clock.Advance(TimeSpan.FromHours(2));
        _statics.Host.StepSeconds(1.1);

        Assert.Equal(DailyAdventureCalendarTemplates.IconFor(DailyAdventureEventStatus.EXPIRED), StatusIcon(screen, 1));
        Assert.Equal([PlayerAction.VIEW_EVENT_EXPIRED], _heard);
    }

    [Fact]
    public void Tiles_show_their_day_title_countdown_and_the_next_day_s_key_and_a_running_day_its_progress()
    {
        Fetch(3);
        _system.StartDailyAdventureEvent("61");
        // Raised on the loaded event before progress is set; with the fetched target of 1,
        // progress 1 would complete the day and there would be no running bar to check. Now 1 of 4
        // fills a quarter.
        _system.CurrentDailyAdventure!.Events![0].MaxTarget = 4;
        _system.SetDailyAdventureEventMissionProgress(_system.GetEventDataFromAdventure("61")!, 1);

        var screen = Open();

        // 10:00 local on Friday 10 May 2030: day 2 opens at the next midnight, in 14 hours.
        Assert.Equal(["Friday", "Saturday", "Sunday"], Enumerable.Range(1, 3).Select(day => Tile(screen, day).DayText!.Text));
        Assert.Equal((true, "1 / 4"), (Tile(screen, 1).EventProgressBar!.ActiveSelf, Tile(screen, 1).EventProgressText!.Text));
        Assert.Equal(0.25f, Tile(screen, 1).EventProgressFill!.FillAmount, 3);
        Assert.Equal((true, true, "14h 00m"), (Tile(screen, 2).EventUnlockTimerObject!.ActiveSelf, Tile(screen, 2).EventUnlockTimerToggle!.ActiveSelf,
            ((UIText)Tile(screen, 2).EventUnlockTimer!.textTimer!).Text));
        // Day 3 keeps its timer object but has the toggle off: only the next day to open carries
        // the countdown.
        Assert.Equal((true, false), (Tile(screen, 3).EventUnlockTimerObject!.ActiveSelf, Tile(screen, 3).EventUnlockTimerToggle!.ActiveSelf));
    }

    /// <summary>
    /// Day 1 is opened but never started, so it expires at midnight even though its event is 24
    /// hours long; the hours matter only to a started event.
    /// </summary>
    [Fact]
    public void At_midnight_while_open_the_next_day_unlocks_an_unstarted_day_expires_and_the_key_moves_on()
    {
        Fetch(3);
        var unlocked = new List<string>();
        using var listening = DailyAdventureSignal.EventUnlockedAnimateFinishedSignal.Listen(entry => unlocked.Add(entry.EventID));
        var screen = Open();
        _statics.Host.StepSeconds(1.5);
        Assert.Equal(DailyAdventureCalendarTemplates.IconFor(DailyAdventureEventStatus.OPENED), StatusIcon(screen, 1));
        Assert.True(Tile(screen, 1).GlowedObject!.ActiveSelf);

        // 14 hours take the clock from 10:00 local to midnight. The cohort day has to move as
        // well, since it is a separate input, and both change before the host steps so that the
        // calendar sees one consistent new day.
        _clock.Advance(TimeSpan.FromHours(14));
        _cohortDay = 11;
        _statics.Host.StepSeconds(1.5);

        Assert.Equal(DailyAdventureCalendarTemplates.IconFor(DailyAdventureEventStatus.EXPIRED), StatusIcon(screen, 1));
        Assert.False(Tile(screen, 1).GlowedObject!.ActiveSelf);
        Assert.Equal(DailyAdventureCalendarTemplates.IconFor(DailyAdventureEventStatus.OPENED), StatusIcon(screen, 2));
        // "61" comes from the opening and "62" from midnight. Each unlock plays once, and day 1
        // does not play again when it expires.
        Assert.Equal(["61", "62"], unlocked);
        Assert.True(Tile(screen, 3).EventUnlockTimerToggle!.ActiveSelf);
        Assert.False(_book.DailyAdventure_IsUIBusy);
    }

    /// <summary>
    /// Covers pooling across two openings: a tile must come back in the same order, with the new
    /// day's data and without the click handler of its previous use.
    /// </summary>
    [Fact]
    public void Closing_hands_the_tiles_back_and_the_next_opening_reuses_them_each_tapping_once_for_its_new_day()
    {
        Fetch(7);
        var screen = Open();
        // Copied to a new list, because closing empties screen.Tiles and the instances are
        // compared later.
        var firstOpening = screen.Tiles.ToList();
        var row = screen.CalendarEventPool!.container!;
        var tapped = new List<object?>();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) =>
        {
            if (action == PlayerAction.TAP_DAILY_ADVENTURE_CALENDAR_EVENT_ELEMENT)
            {
                tapped.Add(payload);
            }
        });

        // Hide runs to its end before Deactivate; after both, the tiles are still children of the
        // row but inactive.
        _statics.Run(() => screen.Hide(false));
        screen.Deactivate();
        Assert.Empty(screen.Tiles);
        Assert.All(Enumerable.Range(0, row.ChildCount), i => Assert.False(row.GetChild(i).SceneObject.ActiveSelf));

        // The adventure now holds three days: the first three tiles come back, the other four stay in the pool.
        _system.CurrentDailyAdventure!.Events!.RemoveRange(3, 4);
        screen.Activate();
        _statics.Run(screen.Show);

        Assert.Equal(firstOpening.Take(3), screen.Tiles);
        // Seven children remain and three are active, so the second opening created no new tile
        // and left four resting.
        Assert.Equal((7, 3), (row.ChildCount, Enumerable.Range(0, row.ChildCount).Count(i => row.GetChild(i).SceneObject.ActiveSelf)));
        Assert.Equal(["61", "62", "63"], Enumerable.Range(1, 3).Select(day => Tile(screen, day).ViewData!.EventData.EventID));
        Assert.Equal(UIDailyAdventureCalendar.TileNamePrefix + "3", screen.Tiles[2].Name);
        // One click has to give one payload. A handler left from the first opening would add a
        // second entry to the list.
        Tile(screen, 2).EventButton!.OnClick.Invoke();
        Assert.Equal([_system.GetEventDataFromAdventure("62")], tapped);
    }

    /// <summary>
    /// The cohort day is already 11 when the adventure is fetched, one past its starting day 10, so
    /// the player does not join. In the midnight test the player joins on day 10 first, and there
    /// day 11 does no harm.
    /// </summary>
    [Fact]
    public void A_player_who_never_joined_sees_no_days_and_the_calendar_says_why()
    {
        _cohortDay = 11;
        Fetch(7);

        var screen = Open();

        Assert.Empty(screen.Tiles);
        Assert.True(_statics.Logged.Contains(UIDailyAdventureCalendar.NotActiveMessage));
    }

    /// <summary>
    /// Selects the event before anything is built, and keeps the root inactive until the window is
    /// complete, so its parts come alive with the selection and their neighbours in place. It
    /// returns the timer; tests reach the other parts through its parent.
    /// </summary>
    private UIDailyAdventureEventStartTimer OpenStart(string eventId)
    {
        _selection.SelectEventData = _system.GetEventDataFromAdventure(eventId);
        var root = new SceneObject("Start");
        root.SetActive(false);
        FeatureWindowTemplates.BuildEventStart(root);
        root.SetActive(true);
        return root.GetComponentsInChildren<UIDailyAdventureEventStartTimer>().Single();
    }

    [Fact]
    public void The_start_pop_up_counts_down_to_local_midnight_and_then_turns_its_start_off_and_publishes_the_expiry()
    {
        Fetch(3);
        var timer = OpenStart("61");

        Assert.Equal((true, "14h 00m", true), (timer.Timer!.SceneObject.ActiveSelf, timer.Timer.textTimer!.Text, timer.StartButton!.Interactable));

        // One second before local midnight. Stepping the host by 1.1 s leaves this clock where it
        // is, so the event must still be startable and nothing may be published.
        _clock.UtcNow = new DateTime(2030, 5, 10, 21, 59, 59, DateTimeKind.Utc);
        _statics.Host.StepSeconds(1.1);
        Assert.Empty(_heard);
        // Midnight: the player's next cohort day.
        (_clock.UtcNow, _cohortDay) = (_clock.UtcNow.AddSeconds(1), 11);
        _statics.Host.StepSeconds(1.1);

        Assert.False(timer.StartButton.Interactable);
        Assert.Equal([PlayerAction.VIEW_EVENT_EXPIRED], _heard);
    }

    /// <summary>
    /// The manager and the hint text have to be in place before the window opens, because the texts
    /// are read right after it is built.
    /// </summary>
    [Fact]
    public void The_start_pop_up_says_over_its_countdown_that_it_is_the_time_left_to_start_not_the_event_s_hours()
    {
        Fetch(3);
        StaticContainer.ProjectContainer.Install(new LocalizationParserManager());
        _system.GetEventDataFromAdventure("61")!.EventStartHintTerm = "Start it before the day ends.";

        var timer = OpenStart("61");
        var description = timer.SceneObject.Transform.Parent!.SceneObject.GetComponentsInChildren<UIDailyAdventureEventStartDescription>().Single();

        Assert.Equal("Start it before the day ends.", description.HintText!.Text);
        // Anchors grow upwards, so a part lies below another when its Max.Y does not exceed the
        // other's Min.Y. From bottom to top the order is countdown, hint, event line.
        var (hint, countdown, line) = (Anchors(description.HintText), Anchors(timer), Anchors(description.Text!));
        Assert.True(countdown.Max.Y <= hint.Min.Y && hint.Max.Y <= line.Min.Y, "the hint sits between the event's line and the countdown");
    }

    /// <summary>
    /// Compares anchors and not pixels, so the check needs neither a canvas size nor a layout pass,
    /// and OpenStart provides neither.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Anchors(Component part) =>
        part.SceneObject.GetComponent<RectTransform>() is { } rect ? (rect.AnchorMin, rect.AnchorMax) : default;

    /// <summary>
    /// The clicks are invoked directly on the buttons after Init and Activate. Comparing the whole
    /// list catches a handler attached twice as well as a missing one.
    /// </summary>
    [Fact]
    public void The_start_pop_up_screen_takes_the_selected_event_and_its_start_and_close_each_publish_once()
    {
        Fetch(3);
        var timer = OpenStart("61");
        var screen = timer.SceneObject.GetComponentInParent<UIDailyAdventureEventStartPopup>()!;
        _statics.Run(screen.Init);
        screen.Activate();

        screen.StartButton!.OnClick.Invoke();
        screen.CloseButton!.OnClick.Invoke();

        Assert.Equal("61", screen.CurrentEvent?.EventID);
        Assert.Equal([PlayerAction.START_DAILY_ADVENTURE_EVENT, PlayerAction.CLOSE_THIS_WINDOW], _heard);
        // The screen must use the very timer that the countdown drives; a second instance would
        // show a time nobody updates.
        Assert.Same(timer.Timer, screen.UITimer);
        Assert.True(screen.BannerObject is { ActiveSelf: false } && screen.EventBubbleText is not null, "the banner waits for the event's art");
    }

    /// <summary>
    /// Day 2 cannot be started on day 1, but it has not expired either. The extra step gives the
    /// timer a chance to publish an expiry by mistake.
    /// </summary>
    [Fact]
    public void The_start_pop_up_of_a_day_still_ahead_shows_no_countdown_and_no_start()
    {
        Fetch(3);
        var timer = OpenStart("62");

        Assert.Equal((false, false), (timer.Timer!.SceneObject.ActiveSelf, timer.StartButton!.Interactable));
        _statics.Host.StepSeconds(1.1);
        Assert.Empty(_heard);
    }

    /// <summary>
    /// Sibling order decides what is drawn in front: a lower index lies further back. The halves
    /// take 0 and 1, the cut-out 2, and the ribbon sits directly before the title.
    /// </summary>
    [Fact]
    public void The_start_pop_up_draws_the_event_s_window_halves_at_the_back_its_ribbon_behind_the_title_and_its_cut_out_behind_the_texts()
    {
        Fetch(3);
        var art = OpenStart("61").SceneObject.Transform.Parent!.SceneObject.GetComponentsInChildren<UIDailyAdventureEventStartArt>().Single();
        var (left, right, ribbon, cutout, title) = (art.WindowImageLeft!, art.WindowImageRight!, art.TitleBackground!, art.CutoutImage!, art.TitleText!);
        Assert.Equal((0, 1, 2), (left.Transform.GetSiblingIndex(), right.Transform.GetSiblingIndex(), cutout.Transform.GetSiblingIndex()));
        Assert.Equal(title.Transform.GetSiblingIndex() - 1, ribbon.Transform.GetSiblingIndex());
        // The right half is the left half's sprite mirrored by a negative scale, which is why both
        // receive the same window sprite below.
        Assert.Equal(-1f, right.Transform.LocalScale.X);
        // Hidden until art arrives, so that no blank picture covers the plain window.
        Assert.All(new[] { left, right, ribbon, cutout }, picture => Assert.False(picture.SceneObject.ActiveSelf));

        // The sprites share one white texture and differ only by name, which is enough for the
        // assertion to notice a sprite put in the wrong place.
        static Engine.Graphics.Sprite Named(string name) => Engine.Graphics.Sprite.FromTexture(Engine.Graphics.Texture2D.White) with { Name = name };
        var (window, banner, patch) = (Named(DailyAdventureConst.DAILY_ADVENTURE_EVENT_WINDOW_TEXTURE_KEY),
            Named(DailyAdventureConst.DAILY_ADVENTURE_EVENT_WINDOW_TITLE_TEXTURE_KEY), Named(DailyAdventureConst.DAILY_ADVENTURE_EVENT_WINDOW_PATCH_TEXTURE_KEY));
        art.Apply(new DailyAdventureEventCachedAssetData { WindowBackgroundSprite = window, WindowTitleSprite = banner, WindowPatchSprite = patch });
        Assert.Equal((window, window, banner, patch), (left.Sprite, right.Sprite, ribbon.Sprite, cutout.Sprite));
        Assert.All(new[] { left, right, ribbon, cutout }, picture => Assert.Equal((true, ImageType.Sliced), (picture.SceneObject.ActiveSelf, picture.Type)));
        // The plain window picture turns transparent rather than showing through behind the two
        // halves.
        Assert.Equal(0f, art.WindowImage!.Color.A);

        // Applying data without sprites after a full set must take the old cut-out away again and
        // not leave the previous event's art.
        art.Apply(new DailyAdventureEventCachedAssetData());
        Assert.False(cutout.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// An empty title counts as missing and gives the window's own "New event". The title is set
    /// before OpenStart because the window reads it on opening.
    /// </summary>
    [Theory]
    [InlineData("Sunrise stroll", "Sunrise stroll")]
    [InlineData("", "New event")]
    public void The_start_pop_up_is_titled_with_the_selected_event_s_title_or_else_the_window_s_own(string titleTerm, string expected)
    {
        Fetch(3);
        StaticContainer.ProjectContainer.Install(new LocalizationParserManager());
        _system.GetEventDataFromAdventure("61")!.TitleTerm = titleTerm;

        var description = OpenStart("61").SceneObject.Transform.Parent!.SceneObject.GetComponentsInChildren<UIDailyAdventureEventStartDescription>().Single();

        Assert.Equal(expected, description.TitleText!.Text);
    }

    /// <summary>
    /// Without a selection each placeholder becomes empty, which leaves only the separators once
    /// the outer spaces are trimmed.
    /// </summary>
    [Theory]
    [InlineData(null, "|  |")]
    [InlineData("61", "Friday | 1 | 24")]
    [InlineData("62", "Saturday | 1 | 24")]
    public void The_texts_name_the_selected_event_s_start_day_target_and_hours(string? eventId, string expected)
    {
        Fetch(3);
        var manager = new LocalizationParserManager();
        StaticContainer.ProjectContainer.Install(manager);
        var parser = new LocalizationParserDailyAdventure();
        // The parser is not passed to the manager here, so initializing it is what makes its
        // placeholders known. The manager has to be in the container by then.
        _statics.Run(parser.Initialize);
        _selection.SelectEventData = eventId is null ? null : _system.GetEventDataFromAdventure(eventId);

        Assert.Equal(expected, manager.GetParseResultFromTranslation(
            "{[DAILY_ADVENTURE_EVENT_START_DAYNAME]} | {[DAILY_ADVENTURE_EVENT_TARGET]} | {[DAILY_ADVENTURE_EVENT_DURATION]}").Trim());
    }

    /// <summary>
    /// The hint needs two rounds of replacement: the tutorial step becomes the mission name "Win
    /// {[DAILY_ADVENTURE_EVENT_TARGET]} level", whose own placeholder then becomes 1, giving "Win 1
    /// level today".
    /// </summary>
    [Fact]
    public void The_tutorial_names_the_selected_event_s_mission_with_its_target_and_without_a_selection_says_so()
    {
        Fetch(3);
        StaticContainer.ProjectContainer.Install(new LocalizationParserManager());
        _statics.Run(new LocalizationParserDailyAdventure().Initialize);
        var selected = _system.GetEventDataFromAdventure("61")!;
        (selected.TutorialMissionNameTerm, selected.TutorialHintTerm) = ("Win {[DAILY_ADVENTURE_EVENT_TARGET]} level", "{[DAILY_ADVENTURE_TUTORIAL_STEP]} today");

        // Takes the place of the class's Open inside this test. It sets the selection first and
        // activates the root last, in the same order as OpenStart, and accepts null to open the
        // window with nothing selected.
        UIDailyAdventureEventTutorial Open(DailyAdventureEventData? eventData)
        {
            _selection.SelectEventData = eventData;
            var root = new SceneObject("Tutorial");
            root.SetActive(false);
            FeatureWindowTemplates.BuildEventTutorial(root);
            root.SetActive(true);
            return root.GetComponentsInChildren<UIDailyAdventureEventTutorial>().Single();
        }

        var tutorial = Open(selected);
        Assert.Equal(("Win 1 level", "Win 1 level today"), (tutorial.MissionTypeText!.Text, tutorial.HintText!.Text));

        Open(null);
        Assert.True(_statics.Logged.Contains(UIDailyAdventureEventTutorial.NoEventMessage));
    }
}
