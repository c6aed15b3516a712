/*
 * Checks which analytics events AnalyticsService sends for the daily adventure, and with what
 * names, screens and payloads. The constructor puts a recording module into the service of a
 * booted game and sets the current adventure and the selected event. Each test then fires a state
 * entry, a player action or an adventure signal, or calls the service or the adventure system
 * directly, and reads what was recorded. The single Event object is shared by the game's
 * bookkeeping, the signals and the assertions, so a test that changes it changes what the service
 * sees.
 */
using Mewbrew.Analytics;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The daily adventure's events, fired through its real signals, player actions and states on the game's context.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyAdventureAnalyticsTests : IDisposable
{
    /// <summary>
    /// Created by a field initializer, so the game is booted before the constructor body looks up
    /// its services. xUnit makes a new instance of the class per test, so each one gets its own
    /// boot and an empty recording.
    /// </summary>
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    /// <summary>
    /// The adventure id 9 and the event id 31 differ on purpose: a row shows which of the two a
    /// source reports, such as 9 for the info screen and 31 for the start screen.
    /// </summary>
    public DailyAdventureAnalyticsTests()
    {
        Service.Module = _module;
        GameBootBed.Get<DailyAdventureSystem>().CurrentDailyAdventure = new DailyAdventureData { AdventureID = 9 };
        // Entering the start screen carries no event with it, yet its row expects id 31, so the
        // selection has to be in place before that state is fired.
        GameBootBed.Get<BookKeepingDailyAdventure>().SelectEventData = Event;
    }

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    /// <summary>
    /// A get-only property with an initializer, so a test keeps one instance and changes to Status
    /// or Rewards reach the selected event too. EventID is text here, while saved progress holds
    /// the same id as the number 31.
    /// </summary>
    private DailyAdventureEventData Event { get; } = new()
    {
        EventID = "31",
        StartingDay = 2,
        SecondsLeftForStarted = 3600,
        Status = DailyAdventureEventStatus.RUNNING,
        Milestones = [new() { Target = 5 }, new() { Target = 10 }, new() { Target = 20 }],
    };

    // Each row: the source fired, then the event it sends: name, argument type and value, screen, payload keys in order.
    public static TheoryData<string, string, string?, string?, string, string> Rows => new()
    {
        { "info", "Screen_Shown", "event_id", "9", "Daily_Adventure_Info", "level" },
        { "calendar_widget", "Screen_Interaction", "screen_element", "daily_adventure_calendar", "Home", "type,level" },
        { "event_widget", "Screen_Interaction", "screen_element", "daily_adventure_event", "Home", "type,level" },
        { "calendar_day", "Screen_Interaction", "screen_element", "day", "Daily_Adventure_Calendar", "type,subtype,day,level" },
        { "start_screen", "Screen_Shown", "event_id", "31", "Daily_Adventure_Event_Start", "day,level" },
        { "start", "Event_Start", "event_id", "31", "Daily_Adventure_Event_Start", "day,level,game_id" },
        { "reward_box", "Screen_Interaction", "screen_element", "gift", "Daily_Adventure_Event", "type,subtype,day,level" },
        { "progress", "Event_Progress", "event_id", "31", "Daily_Adventure_Event_Progress", "day,current_stage,next_goal,time_left,level,game_id" },
        { "completed", "Event_Complete", "event_id", "31", "Daily_Adventure_Event_Complete", "day,time_left,level,game_id" },
        { "expired", "Event_End", "event_id", "31", "Daily_Adventure_Event_End", "day,stage_completed,level,game_id" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_daily_adventure_source_sends_its_row(string source, string name, string? argumentType, string? argumentValue, string screen, string keys)
    {
        // The "expired" source needs this saved progress: without an entry for event 31 the
        // service logs an error and sends nothing.
        _bed.Model.DailyAdventureEventProgressSavedDataList.Add(new DailyAdventureEventProgressData { EventID = 31, CompletedMilestones = [5, 10] });
        Fire(source);

        // Single also fails when a source sends a second event, so each row proves exactly one.
        var sent = Assert.Single(_module.Events);
        Assert.Equal((name, argumentType, argumentValue, null, screen), (sent.Name, sent.ArgumentType, sent.ArgumentValue, sent.GameType, sent.ScreenName));
        // An ordered comparison, so the payload keys must keep the order listed in the row.
        Assert.Equal(keys.Split(','), sent.Keys);
    }

    /// <summary>
    /// Maps a row's source name to the real signal. An unknown name fires nothing, which the row
    /// test would report as a missing event.
    /// </summary>
    private void Fire(string source)
    {
        switch (source)
        {
            case "info": AppEventsManager.Evt_OnStateEnter.Fire(new CafeDailyAdventureEventTutorialState()); break;
            case "calendar_widget": AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.VIEW_DAILY_ADVENTURE_CALENDAR, null); break;
            case "event_widget": AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.TAP_DAILY_ADVENTURE_EVENT_WIDGET, Event); break;
            case "calendar_day": AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.TAP_DAILY_ADVENTURE_CALENDAR_EVENT_ELEMENT, Event); break;
            case "start_screen": AppEventsManager.Evt_OnStateEnter.Fire(new CafeDailyAdventureEventStartState()); break;
            case "start": AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.START_DAILY_ADVENTURE_EVENT, Event); break;
            case "reward_box": DailyAdventureSignal.DailyAdventureEventViewRewardBoxSignal.Fire(Event, Event.Milestones![1]); break;
            // Of the two numbers, 7 is the one reported: current_stage becomes "7" and next_goal
            // 10. Going by 4 would give a next goal of 5.
            case "progress": DailyAdventureSignal.DailyAdventureEventProgressUpdated.Fire(Event, 4, 7); break;
            case "completed": DailyAdventureSignal.DailyAdventureEventCompletedSignal.Fire(Event); break;
            case "expired": DailyAdventureSignal.DailyAdventureEventExpiredSignal.Fire(Event); break;
        }
    }

    [Fact]
    public void The_payload_values_keep_their_kinds()
    {
        _bed.Model.DailyAdventureEventProgressSavedDataList.Add(new DailyAdventureEventProgressData { EventID = 31, CompletedMilestones = [5, 10] });
        foreach (var source in new[] { "calendar_day", "start_screen", "progress", "expired" })
        {
            Fire(source);
        }

        // Each source sends one event, so the positions follow the order of the names in the loop
        // above.
        var (day, start, progress, expired) = (_module.Events[0], _module.Events[1], _module.Events[2], _module.Events[3]);
        // Payload values are compared as objects, so the number 2 and the text "2" are not equal.
        // The day is text for a calendar tap and a number for the start screen below; changing
        // either changes the data sent.
        Assert.Equal((9, 31, "2"), (day.Payload["type"], day.Payload["subtype"], day.Payload["day"]));
        Assert.Equal(2, start.Payload["day"]);
        Assert.Equal(("7", 10, "3600"), (progress.Payload["current_stage"], progress.Payload["next_goal"], progress.Payload["time_left"]));
        Assert.IsType<string>(progress.Payload["game_id"]);
        // The saved milestones are 5 and 10, and the expiry reports the target 10, not the count
        // of 2.
        Assert.Equal("10", expired.Payload["stage_completed"]);
    }

    /// <summary>
    /// A target must be strictly greater than the progress: with targets 5, 10 and 20, progress 7
    /// gives 10, but progress 10 moves on to 20. Past the last target, as with 25, the answer stays
    /// at 20.
    /// </summary>
    [Theory]
    [InlineData(7, 10)]
    [InlineData(4, 5)]
    [InlineData(10, 20)]
    [InlineData(25, 20)]
    public void The_next_goal_is_the_first_target_beyond_the_progress_or_the_last(int progress, int goal) =>
        Assert.Equal(goal, AnalyticsService.GetDailyAdventureNextGoal(Event, progress));

    [Fact]
    public void Without_milestones_the_next_goal_is_zero() =>
        Assert.Equal(0, AnalyticsService.GetDailyAdventureNextGoal(new DailyAdventureEventData(), 3));

    /// <summary>
    /// The same claim is reported on a different screen depending on the event's status, so each
    /// status is tried with identical rewards.
    /// </summary>
    [Theory]
    [InlineData(DailyAdventureEventStatus.RUNNING, "Daily_Adventure_Event_Reward")]
    [InlineData(DailyAdventureEventStatus.COMPLETED_WITH_REWARDS, "Daily_Adventure_Event_Complete")]
    [InlineData(DailyAdventureEventStatus.EXPIRED_WITH_REWARDS, "Daily_Adventure_Event_End")]
    public void A_milestone_claim_sends_the_coins_then_the_booster_on_the_screen_of_the_events_status(DailyAdventureEventStatus status, string screen)
    {
        Event.Status = status;
        var milestone = Event.Milestones![0];
        // Coins, a booster and a skin are paid, but two events are expected, so the skin is not
        // reported. The booster's name comes from the game's own map, so the test does not depend
        // on its spelling.
        milestone.Rewards =
        [
            new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 300 },
            new PlayerTransactionData { DataKey = AnalyticsService.PLAYER_DATA_KEY_LOADOUT_BOOSTER, DataStringValue = GameBootBed.Get<BoosterAdditionalDataMapContainer>().GetBooster.ByType(BoosterType.REMOVE_CARDS).BoosterName, DataNumValue = 2 },
            new PlayerTransactionData { DataKey = "STRING_SKIN", DataStringValue = "hat" },
        ];

        DailyAdventureSignal.DailyAdventureEventMilestoneRewardCollectedSignal.Fire(Event, milestone);

        Assert.Equal(["Currency_Transaction", "Item_Transaction"], _module.Events.Select(e => e.Name));
        Assert.Equal(["300", "2"], _module.Events.Select(e => e.ArgumentValue));
        Assert.All(_module.Events, e => Assert.Equal(screen, e.ScreenName));
        var (coins, item) = (_module.Events[0], _module.Events[1]);
        // reward_stage is the claimed milestone's target, 5. The event id is a number in the coin
        // payload and text in the item payload.
        Assert.Equal(("reward", "daily_adventure", 31, "5", "coins"), (coins.Payload["type"], coins.Payload["subtype"], coins.Payload["subtypeid"], coins.Payload["reward_stage"], coins.Payload["balance_type"]));
        Assert.Equal(("daily_adventure", "31", "2", "5"), (item.Payload["type"], item.Payload["subtype"], item.Payload["day"], item.Payload["reward_stage"]));
        // game_id differs in kind as well: a long for the item, a string for the coins.
        Assert.IsType<long>(item.Payload["game_id"]);
        Assert.IsType<string>(coins.Payload["game_id"]);
    }

    /// <summary>
    /// Goes through the adventure system and not the signal, which shows that a real claim reaches
    /// analytics.
    /// </summary>
    [Fact]
    public void Claiming_a_reached_milestone_through_the_adventure_sends_its_coins_once()
    {
        var milestone = Event.Milestones![0];
        // Makes the milestone claimable although this test saves no progress.
        milestone.PresetState = DailyAdventureEventMilestone.State.CLAIMABLE;
        milestone.Rewards = [new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 300 }];
        var system = GameBootBed.Get<DailyAdventureSystem>();

        system.ClaimDailyAdventureEventReward(Event, milestone);
        // Repeats the claim on the same objects; a second payout event would break the Single
        // below.
        system.ClaimDailyAdventureEventReward(Event, milestone);

        var coins = Assert.Single(_module.Events);
        Assert.Equal(("Currency_Transaction", "300", "Daily_Adventure_Event_Reward"), (coins.Name, coins.ArgumentValue, coins.ScreenName));
    }

    [Fact]
    public void An_expired_event_never_started_logs_and_sends_nothing()
    {
        // Unlike the "expired" row, no progress is saved for event 31, which is what counts as
        // never started.
        DailyAdventureSignal.DailyAdventureEventExpiredSignal.Fire(Event);

        Assert.Empty(_module.Events);
        Assert.Contains(_bed.Statics.Errors, error => error.Contains(AnalyticsService.DailyAdventureNeverStartedMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void A_widget_tap_with_no_event_payload_is_sent_with_no_event()
    {
        // The payload is a string where an event is expected. The tap is still sent, with a null
        // type.
        AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.TAP_DAILY_ADVENTURE_EVENT_WIDGET, "not an event");
        // This action adds no event of its own, as Single shows; opening a reward box is reported
        // through its separate signal.
        AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.TAP_DAILY_ADVENTURE_EVENT_REWARD_BOX, Event);

        var tap = Assert.Single(_module.Events);
        Assert.Null(tap.Payload["type"]);
    }

    [Fact]
    public void Entering_the_win_screen_and_the_cafe_records_the_current_screen()
    {
        var analytics = GameBootBed.Get<BookKeepingAnalyticsData>();
        // The two states are entered one after the other, so the second check also proves that the
        // stored screen is overwritten.
        AppEventsManager.Evt_OnStateEnter.Fire(new SolitaireWinState());
        Assert.Equal(AnalyticsScreenName.Game_End, analytics.currentScreenName);
        AppEventsManager.Evt_OnStateEnter.Fire(new CafeDefaultState());
        Assert.Equal(AnalyticsScreenName.Home, analytics.currentScreenName);
    }
}
