/*
 * Checks the payload of the user-progression screen event. Each test puts state straight into the
 * services of a GameBootBed, or into its Model, then makes one tracking call and reads the one
 * event held by the RecordingAnalyticsModule. The constructor has to hand that module to the
 * service before a test body runs, because the recorded events are the only view of what was sent.
 * The bed is disposed after each test, and the shared collection keeps these tests from running in
 * parallel with others in it.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The user-progression snapshot: every live event's three keys, null for those not running.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UserProgressionStateAnalyticsTests : IDisposable
{
    /// <summary>
    /// The order counts: the first test compares the payload's key sequence with "level",
    /// "quest_id" and then this array, so a moved entry fails it even when the same keys are sent.
    /// </summary>
    private static readonly string[] EventKeys =
    [
        "solo_mission_id", "solo_mission_milestone", "solo_mission_time_left",
        "season_pass_id", "season_pass_milestone", "season_pass_time_left",
        "daily_adventure_id", "daily_adventure_milestone", "daily_adventure_time_left",
        "leaderboard_id", "leaderboard_level", "leaderboard_time_left",
        "win_streak_id", "win_streak_milestone", "win_streak_time_left",
    ];

    /// <summary>
    /// Field initializers run before the constructor body, so the bed is up by the time the
    /// constructor asks it for the service.
    /// </summary>
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public UserProgressionStateAnalyticsTests()
    {
        Service.Module = _module;
    }

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    [Fact]
    public void With_nothing_running_all_fifteen_event_keys_are_null_after_the_level_and_quest()
    {
        Service.Track_Screen_Shown_UserProgressionState();

        var shown = Assert.Single(_module.Events);
        Assert.Equal(("Screen_Shown", null, null, "User_Progression_State"), (shown.Name, shown.ArgumentType, shown.ArgumentValue, shown.ScreenName));
        Assert.Equal(new[] { "level", "quest_id" }.Concat(EventKeys), shown.Keys);
        Assert.All(EventKeys, key => Assert.Null(shown.Payload[key]));
    }

    [Fact]
    public void A_running_daily_adventure_and_win_streak_fill_their_keys()
    {
        var adventure = GameBootBed.Get<DailyAdventureSystem>();
        // The expected id "12-3" joins AdventureID 12 to StartingDay 3. Of the two RUNNING events
        // the later one is reported, while the expired event of day 4 is passed over although its
        // day is higher.
        adventure.CurrentDailyAdventure = new DailyAdventureData { AdventureID = 12 };
        adventure.RunningEvents =
        [
            new DailyAdventureEventData { EventID = "30", StartingDay = 1, Status = DailyAdventureEventStatus.RUNNING },
            new DailyAdventureEventData { EventID = "31", StartingDay = 3, Status = DailyAdventureEventStatus.RUNNING, SecondsLeftForStarted = 900 },
            new DailyAdventureEventData { EventID = "32", StartingDay = 4, Status = DailyAdventureEventStatus.EXPIRED_WITH_REWARDS },
        ];
        // Progress carries the event id as the number 31 while the event carries the text "31", so
        // the two must still be matched. The reported milestone is "10", the last and also the
        // highest of [5, 10].
        _bed.Model.DailyAdventureEventProgressSavedDataList.Add(new DailyAdventureEventProgressData { EventID = 31, CompletedMilestones = [5, 10] });
        // 86400 seconds is one day, so a start on 2026-12-01 ends on 2026-12-02. With config 4 and
        // event 7 that gives the id "4_7-20261201_20261202".
        var streakEvent = new WinStreakEventData { EventConfig = new EventConfig { EventID = 7, EventDurationInSeconds = 86400 } };
        GameBootBed.Get<BookKeepingWinStreak>().WinStreakCacheData = new WinStreakCacheData
        {
            CurrentWinStreakConfigData = new WinStreakConfigData { ConfigID = 4, StartsAt = "2026-12-01T00:00:00Z", Events = [streakEvent] },
            CurrentWinStreakEventData = streakEvent,
            CurrentWinStreakMilestone = 2,
        };

        Service.Track_Screen_Shown_UserProgressionState();

        var shown = Assert.Single(_module.Events);
        Assert.Equal(("12-3", "10", "900"), (shown.Payload["daily_adventure_id"], shown.Payload["daily_adventure_milestone"], shown.Payload["daily_adventure_time_left"]));
        Assert.Equal(("4_7-20261201_20261202", "2"), (shown.Payload["win_streak_id"], shown.Payload["win_streak_milestone"]));
        // Pins the type and not the value, so the test does not depend on how many seconds remain.
        Assert.IsType<string>(shown.Payload["win_streak_time_left"]);
        Assert.Null(shown.Payload["season_pass_id"]);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_season_pass_fills_its_keys_only_while_it_runs_and_is_unlocked(bool available, bool filled)
    {
        // Unlocked for both rows, which leaves Available as the one thing that decides whether the
        // keys are filled.
        GameBootBed.Get<GeneralUnlockFeatureSystem>().UnlockAllFeature = true;
        var seasonPass = GameBootBed.Get<SeasonPassSystem>();
        seasonPass.Available = available;
        seasonPass.SeasonPassID = "12";

        Service.Track_Screen_Shown_UserProgressionState();

        var shown = Assert.Single(_module.Events);
        Assert.Equal(filled ? "12" : null, shown.Payload["season_pass_id"]);
        Assert.Equal(filled, shown.Payload["season_pass_milestone"] is string);
    }
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_cached_solo_mission_fills_its_keys_until_every_milestone_is_reached(int milestone, bool filled)
    {
        // Two milestones exist, so a reached count of 1 leaves one open and a count of 2 leaves
        // none, which empties the keys. Seven days from 5 January end on 12 January, hence
        // "12_3-20240105_20240112" for config 12 and event 3.
        var soloEvent = new SoloMissionEventData { SoloMissionEventID = 3, EventDurationInSeconds = 7 * 86400, Milestones = [new() { Requirement = 10 }, new() { Requirement = 20 }] };
        GameBootBed.Get<BookKeepingAnalyticsData>().SoloMissionCacheData = new SoloMissionCacheData
        {
            CurrentSoloMissionConfigData = new SoloMissionData { SoloMissionConfigID = 12, StartsAt = "2024-01-05T00:00:00Z", Events = [soloEvent] },
            CurrentSoloMissionEventData = soloEvent,
            CurrentSoloMissionMilestone = milestone,
        };

        Service.Track_Screen_Shown_UserProgressionState();

        var shown = Assert.Single(_module.Events);
        Assert.Equal(filled ? "12_3-20240105_20240112" : null, shown.Payload["solo_mission_id"]);
        Assert.Equal(filled ? "1" : null, shown.Payload["solo_mission_milestone"]);
        Assert.Equal(filled, shown.Payload["solo_mission_time_left"] is string);
    }
}
