/*
 * Tests the analytics events of the solo mission at two levels. The first group calls the
 * analytics service directly through Fire, and the later tests raise the game's own signals and
 * player actions, so that the listener has to collect progress and claims from saved data. A
 * recording module takes the place of the real one and keeps each event with its payload. The
 * device clock is fixed at noon, which makes the times exact.
 */
using System.Globalization;
using Mewbrew.Analytics;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The solo mission's events over configurations whose event ran out a day ago or runs now.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionAnalyticsTests : IDisposable
{
    private const int Day = 86400;

    // The device's clock stands still at noon of this day for every test.
    private static readonly DateTime Now = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Built by the field initialiser, so the booted services exist by the time the constructor
    /// body replaces the module.
    /// </summary>
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public SoloMissionAnalyticsTests()
    {
        Service.Module = _module;
        DateTimeUtility.DeviceClock = new FakeDeviceClock(Now, TimeSpan.Zero);
    }

    public void Dispose()
    {
        // The clock is static and would otherwise stay frozen for tests that run later.
        DateTimeUtility.DeviceClock = TimeProvider.System;
        _bed.Dispose();
    }

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    /// <summary>
    /// One instance shared by the tests, so it must not be changed by any of them. The milestones
    /// of 10, 25 and 40 points are the source of the targets expected below.
    /// </summary>
    private static readonly SoloMissionEventData Event = new()
    {
        SoloMissionEventID = 3,
        EventDurationInSeconds = Day,
        Milestones = [new() { Requirement = 10 }, new() { Requirement = 25 }, new() { Requirement = 40 }],
    };

    // The event began this many days ago and lasts one day.
    private static SoloMissionData Config(int daysAgo) => new()
    {
        SoloMissionConfigID = 12,
        StartsAt = Now.Date.AddDays(-daysAgo).ToString("o", CultureInfo.InvariantCulture),
        Events = [Event],
    };

    private static string Id(int daysAgo) => SoloMissionUtility.GetSoloMissionAnalyticsID(Config(daysAgo), Event, 0);

    /// <summary>
    /// Seven days from 5 January 2024 give 12 January as the end date, so the id holds
    /// configuration, event, start and end in that order.
    /// </summary>
    [Fact]
    public void The_analytics_id_names_the_config_the_event_and_its_dates()
    {
        var config = new SoloMissionData { SoloMissionConfigID = 12, StartsAt = "2024-01-05T00:00:00Z", Events = [new() { SoloMissionEventID = 3, EventDurationInSeconds = 7 * Day }] };
        Assert.Equal("12_3-20240105_20240112", SoloMissionUtility.GetSoloMissionAnalyticsID(config, config.Events[0], 0));
    }

    // Each row: the operation, then the event: name, argument type, whether the argument is the id, screen, payload keys in order.
    public static TheoryData<string, string, string, string, string> Rows => new()
    {
        { "cafe", "Screen_Interaction", "solo_mission", "Home", "type,level,progress,progress_target,milestone,time_passed,time_left,game_id" },
        { "bar", "Screen_Interaction", "progress_bar", "Solo_Mission", "type,level,progress,progress_target,milestone,time_passed,time_left,game_id,source" },
        { "announcement", "Screen_Shown", "id", "Solo_Mission", "level,progress,progress_target,milestone,time_passed,time_left,game_id" },
        { "milestones", "Screen_Shown", "id", "Solo_Mission_Milestones", "level,progress,progress_target,milestone,time_passed,time_left,game_id" },
        { "start", "Event_Start", "id", "Solo_Mission", "level,time_left,game_id" },
        { "progress", "Event_Progress", "id", "Solo_Mission", "progress_increase,level,progress,progress_target,milestone,time_passed,time_left,game_id" },
        { "end", "Event_End", "id", "Solo_Mission", "level,progress,progress_target,milestone,time_passed,game_id" },
        { "complete", "Event_Complete", "id", "Solo_Mission", "level,progress_target,time_passed,time_left,game_id" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_operation_sends_its_row(string operation, string name, string argument, string screen, string keys)
    {
        Fire(operation, Config(0), milestoneLevel: 1);

        var sent = Assert.Single(_module.Events);
        // An event about the mission itself carries its id as event_id, while a tap carries the
        // name of the element that was tapped.
        var (type, value) = argument == "id" ? ("event_id", Id(0)) : ("screen_element", argument);
        Assert.Equal((name, type, value, null, screen), (sent.Name, sent.ArgumentType, sent.ArgumentValue, sent.GameType, sent.ScreenName));
        // Compares the sequence, so a payload key that moved fails the test just as a missing one
        // does.
        Assert.Equal(keys.Split(','), sent.Keys);
    }

    /// <summary>
    /// Maps a row's name to one service call, with 7 as the progress and 4 as the gain. An unknown
    /// name sends nothing, which the callers notice because they expect an event.
    /// </summary>
    private static void Fire(string operation, SoloMissionData config, int milestoneLevel)
    {
        switch (operation)
        {
            case "cafe": Service.Track_Screen_Interaction_Click_Solo_Mission_On_Cafe(config, Event, 0, 7, milestoneLevel); break;
            case "bar": Service.Track_Screen_Interaction_Click_Solo_Mission_On_Announcement_Milestone(config, Event, 0, 7, milestoneLevel, SoloMissionState.Milestone); break;
            case "announcement": Service.Track_ScreenShown_Solo_Mission_Announcement(config, Event, 0, 7, milestoneLevel); break;
            case "milestones": Service.Track_ScreenShown_Solo_Mission_Milestone(config, Event, 0, 7, milestoneLevel); break;
            case "start": Service.Track_Event_Start_Solo_Mission(config, Event, 0); break;
            case "progress": Service.Track_Event_Progress_Solo_Mission(config, Event, 0, 7, milestoneLevel, 4); break;
            case "end": Service.Track_Event_End_Solo_Mission(config, Event, 0, 7, milestoneLevel); break;
            case "complete": Service.Track_Event_Complete_Solo_Mission(config, Event, 0); break;
        }
    }

    /// <summary>
    /// milestoneLevel counts the claimed milestones. With 1 claimed, the next is number 2 with
    /// target 25, and the progress of 7 is passed on. With all 3 claimed there is no next one, so
    /// the last is reported as full: progress 40 of 40, milestone 3.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 25, 2)]
    [InlineData(3, 40, 40, 3)]
    public void The_next_milestone_is_the_target_and_with_all_claimed_the_last_one(int milestoneLevel, int progress, int target, int milestone)
    {
        Fire("bar", Config(0), milestoneLevel);

        var tap = Assert.Single(_module.Events);
        Assert.Equal((progress, target, milestone, "milestone"), (tap.Payload["progress"], tap.Payload["progress_target"], tap.Payload["milestone"], tap.Payload["source"]));
    }

    [Fact]
    public void After_the_end_the_screens_and_progress_report_a_negative_time_left_and_completion_zero_and_the_duration_as_time_passed()
    {
        // The module records in call order, so the indexes used below follow the order of this
        // array.
        foreach (var operation in new[] { "announcement", "progress", "end", "complete" })
        {
            Fire(operation, Config(2), milestoneLevel: 1);
        }

        var (screen, progress, end, complete) = (_module.Events[0], _module.Events[1], _module.Events[2], _module.Events[3]);
        // The event ended at midnight a day and a half before noon: -(86400 + 43200) = -129600
        // seconds.
        Assert.Equal(-(Day + (Day / 2L)), screen.Payload["time_left"]);
        Assert.Equal(-(Day + (Day / 2L)), progress.Payload["time_left"]);
        Assert.Equal(0L, complete.Payload["time_left"]);
        // Although 60 hours have gone by since the start, the time passed stops at the event's
        // duration.
        Assert.Equal((long)Day, end.Payload["time_passed"]);
        Assert.Equal((long)Day, complete.Payload["time_passed"]);
    }

    /// <summary>
    /// The configuration lists no events, so the event's dates cannot be worked out from it and the
    /// call must end quietly.
    /// </summary>
    [Fact]
    public void An_event_outside_its_configuration_sends_nothing()
    {
        var config = new SoloMissionData { SoloMissionConfigID = 12, StartsAt = "2024-01-05T00:00:00Z", Events = [] };
        Service.Track_Event_Start_Solo_Mission(config, Event, 0);
        Assert.Empty(_module.Events);
    }

    [Fact]
    public void A_claim_until_completed_of_coins_a_booster_and_an_album_box_sends_one_currency_and_two_items()
    {
        var rewards = new List<IPlayerTransactionData>
        {
            new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 250 },
            new PlayerTransactionData { DataKey = AnalyticsService.PLAYER_DATA_KEY_LOADOUT_BOOSTER, DataStringValue = GameBootBed.Get<BoosterAdditionalDataMapContainer>().GetBooster.ByType(BoosterType.REMOVE_CARDS).BoosterName, DataNumValue = 2 },
            new AlbumBoxPlayerTransactionData("STRING_ALBUM_BOX", "tier_2_box", "g", 100),
        };

        Service.Track_Transaction_SoloMissionEventReward_Claim(Config(0), Event, 0, isClaimUntilCompleted: true, rewards, milestoneLevel: 2);

        // Coins are a currency, while the booster and the album box count as items, in the order
        // of the reward list.
        Assert.Equal(["Currency_Transaction", "Item_Transaction", "Item_Transaction"], _module.Events.Select(e => e.Name));
        // The box counts as one item, so the 100 in its data does not appear as the amount.
        Assert.Equal(["250", "2", "1"], _module.Events.Select(e => e.ArgumentValue));
        // The level of 2 passed in is reported as milestone 3, since levels count from zero here.
        // The claim flag selects the completion screen.
        Assert.All(_module.Events, e => Assert.Equal(("Solo_Mission_Complete", 3), (e.ScreenName, e.Payload["milestone"])));
        var (coins, box) = (_module.Events[0], _module.Events[2]);
        Assert.Equal(("reward", "solo_mission", Id(0), "coins"), (coins.Payload["type"], coins.Payload["subtype"], coins.Payload["subtypeid"], coins.Payload["balance_type"]));
        Assert.Equal(("solo_mission", Id(0), "funbox", "tier_2_box"), (box.Payload["type"], box.Payload["subtype"], box.Payload["itemtype"], box.Payload["tier"]));
        Assert.IsType<long>(box.Payload["game_id"]);
    }

    [Fact]
    public void A_claim_before_completion_is_on_the_reward_screen()
    {
        Service.Track_Transaction_SoloMissionEventReward_Claim(Config(0), Event, 0, isClaimUntilCompleted: false, [new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 5 }], milestoneLevel: 0);
        Assert.Equal("Solo_Mission_Reward", Assert.Single(_module.Events).ScreenName);
    }

    // The running event as the listener finds it: the book-keeping holds it, the system's clock is the test's noon.
    private SoloMissionData Running()
    {
        var config = new SoloMissionData { SoloMissionConfigID = 12, StartsAt = Now.Date.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture), Events = [Event] };
        // The mission system has a clock of its own, separate from the device clock, so it is set
        // to the same noon.
        var system = GameBootBed.Get<SoloMissionSystem>();
        system.UtcNow = () => Now;
        system.ForcedEventAvailable = true;
        var book = GameBootBed.Get<BookKeepingSoloMissionData>();
        (book.CurrentSoloMissionData, book.CurrentSoloMissionEventData) = (config, Event);
        // Saved progress and claims are stored under the save id, which is built by a different
        // method from the analytics id.
        var id = SoloMissionUtility.GetSoloMissionSaveDataID(config, Event);
        // With one milestone claimed, these 8 points count towards the second milestone, not from
        // the start of the event.
        _bed.Model.soloMissionMilestoneProgress[id] = 8;
        _bed.Model.soloMissionMilestoneClaimed[id] = 1;
        return config;
    }

    // Each row: the source fired, then the event as "name/argument value/screen" (the id stands for the analytics id).
    [Theory]
    [InlineData("tap_widget", "Screen_Interaction/solo_mission/Home")]
    [InlineData("announcement", "Screen_Shown/id/Solo_Mission")]
    [InlineData("milestones", "Screen_Shown/id/Solo_Mission_Milestones")]
    [InlineData("start", "Event_Start/id/Solo_Mission")]
    [InlineData("switch", "Screen_Interaction/progress_bar/Solo_Mission")]
    public void Each_solo_mission_source_sends_its_event_with_the_saved_progress_and_claims(string source, string expected)
    {
        var config = Running();
        // Drops whatever was recorded during set-up, so that the single event expected below comes
        // from the source under test.
        _module.Events.Clear();

        switch (source)
        {
            case "tap_widget": Act(PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT_MILESTONE); break;
            case "announcement": Act(PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT); break;
            case "milestones": Act(PlayerAction.VIEW_SOLO_MISSION_MILESTONE); break;
            case "start": SoloMissionSignal.SoloMissionEventStartSignal.Fire(config, Event); break;
            case "switch": SoloMissionSignal.SoloMissionEventChangeStateSignal.Fire(config, Event, SoloMissionState.Announcement); break;
        }

        var sent = Assert.Single(_module.Events);
        Assert.Equal(expected.Replace("/id/", "/" + SoloMissionUtility.GetSoloMissionAnalyticsID(config, Event, 0) + "/", StringComparison.Ordinal), sent.Name + "/" + sent.ArgumentValue + "/" + sent.ScreenName);
        // The start event has no progress fields. The others report the saved 8 points towards
        // target 25, with one claim making milestone 2 the current one.
        if (source != "start")
        {
            Assert.Equal((8, 25, 2), (sent.Payload["progress"], sent.Payload["progress_target"], sent.Payload["milestone"]));
        }
    }

    [Fact]
    public void The_screens_send_nothing_while_the_event_is_unavailable_or_the_book_keeping_holds_none()
    {
        Running();
        // The two conditions are broken one at a time: first the event is unavailable with the
        // book-keeping filled, then it is available with no current event.
        GameBootBed.Get<SoloMissionSystem>().ForcedEventAvailable = false;
        Act(PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT);
        GameBootBed.Get<SoloMissionSystem>().ForcedEventAvailable = true;
        GameBootBed.Get<BookKeepingSoloMissionData>().CurrentSoloMissionEventData = null;
        Act(PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT);

        // Looks at screen events alone, so other events recorded during set-up do not matter.
        Assert.Empty(_module.Named("Screen_Shown"));
    }

    [Fact]
    public void Points_that_pass_a_milestone_report_the_progress_within_the_milestone_reached()
    {
        var config = Running();
        _module.Events.Clear();

        // 8 saved and 30 added, the first milestone (10) already claimed: the second (25) is passed, 13 go on towards the third.
        SoloMissionSignal.SoloMissionEventProgressIncreaseSignal.Fire(config, Event, 30);

        // The total of 38 leaves 13 beyond the second milestone's 25, so the report moves on to
        // milestone 3 with target 40. The gain is still the full 30.
        var progress = Assert.Single(_module.Events);
        Assert.Equal(("Event_Progress", 30, 13, 40, 3), (progress.Name, progress.Payload["progress_increase"], progress.Payload["progress"], progress.Payload["progress_target"], progress.Payload["milestone"]));
    }

    [Fact]
    public void A_milestone_claim_record_sends_its_rewards_on_its_screen()
    {
        var config = Running();
        _module.Events.Clear();

        SoloMissionSignal.SoloMissionEventMilestoneRewardCollectedSignal.Fire(new SoloMissionClaimRewardData(config, Event, 0,
            new SoloMissionMilestoneLevelRewardData(1, [new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 50 }]), IsClaimUntilCompleted: false));

        var claim = Assert.Single(_module.Events);
        // Level 1 in the record becomes milestone 2 in the payload, and the unset completion flag
        // selects the reward screen.
        Assert.Equal(("Currency_Transaction", "50", "Solo_Mission_Reward", 2), (claim.Name, claim.ArgumentValue, claim.ScreenName, claim.Payload["milestone"]));
    }

    /// <summary>
    /// Publishes a player action the way the game does, so the test also covers the listener and
    /// not just the service method.
    /// </summary>
    private static void Act(PlayerAction action) => AppEventsManager.Evt_OnPlayerActionPublished.Fire(action, null);
}
