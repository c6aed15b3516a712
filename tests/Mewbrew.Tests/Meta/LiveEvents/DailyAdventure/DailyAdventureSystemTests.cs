/*
 * Tests the daily adventure system end to end: the constructor installs player data, a scripted
 * cloud and the mission JSON served by a loopback peer, then initialises the system. A test calls
 * Fetch to load that JSON, moves time, and checks statuses, dates, signals and rewards. Time has
 * two independent inputs, the fake clock for hours and local dates and _cohortDay for the player's
 * day, so moving one leaves the other where it was. The container, signals and logs are static
 * state, which is why the class sits in the static-state collection and disposes what it sets up.
 */
using System.Text;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.LiveEvents.DailyAdventure;

/// <summary>The daily adventure fetched from a loopback peer, on a test clock in a fixed zone (UTC+2) and a set cohort day.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyAdventureSystemTests : IDisposable
{
    /// <summary>
    /// An event's cohort day is starting_cohort_day + starting_day - 1, so event 51 belongs to day
    /// 10 and event 53 to day 12, and the seven days run from 10 to 16. Event 53 carries a mission
    /// type that does not parse and has no milestones. Most expected values below rest on these
    /// numbers.
    /// </summary>
    private const string Adventure = """
        {"adventure_id":5,"number_of_days":7,"starting_cohort_day":10,"asset_key":"widget","events":[
          {"event_id":51,"starting_day":1,"event_duration_hours":2,"mission_type":"WIN_LEVEL","max_target":10,
           "milestones":[{"target":3,"rewards":[{"id":1,"reward_type":"coins","quantity":25}]},{"target":10,"rewards":[{"id":2,"reward_type":"coins","quantity":50}]}]},
          {"event_id":53,"starting_day":3,"event_duration_hours":24,"mission_type":"NOT_A_TYPE","max_target":1,"milestones":[]}]}
        """;

    private readonly FrameworkStatics _statics = new();
    private readonly LoopbackServerHandle _server = LoopbackPeer.Start();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = true };
    private readonly PlayerDataModel _model = new();
    /// <summary>
    /// 08:00 UTC is 10:00 local on 10 May, far enough from local midnight that tests which leave
    /// the clock alone stay on one date.
    /// </summary>
    private readonly FakeDeviceClock _clock = new(new DateTime(2030, 5, 10, 8, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
    private readonly DailyAdventureSystem _system = new();
    /// <summary>
    /// Read through the lambda given to CohortDay, so assigning this field changes the player's day
    /// at once, without a new fetch.
    /// </summary>
    private int _cohortDay = 10;

    public DailyAdventureSystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        var getter = new PlayerDataGetter(_model);
        var mutator = new PlayerDataMutator(_model);
        container.Install(getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install<ICloudService>(_cloud);
        _server.Body = Encoding.UTF8.GetBytes(Adventure);
        _cloud.CloudConfigURLs[DailyAdventureConst.CONFIG_URL_KEY] = _server.Url("/adventure.json");
        _system.Clock = _clock;
        _system.CohortDay = () => _cohortDay;
        _statics.Run(_system.Initialize);
    }

    public void Dispose()
    {
        // The system goes first, while the server and framework statics it ran on still exist.
        _system.Dispose();
        _server.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Pumps the host's loop until the fetch task completes, so a test can assert on the loaded
    /// adventure on its next line.
    /// </summary>
    private void Fetch() => LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => _system.FetchDailyAdventureData(true)));

    private DailyAdventureEventData Event(string id) => _system.GetEventDataFromAdventure(id)!;

    /// <summary>
    /// Day 10 is the last joining day: 9 and 10 get in, 11 does not. For those who got in, event 53
    /// is still LOCKED, as its day is 12; for the others it is UNAVAILABLE.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_player_joins_only_on_or_before_the_first_day_and_then_for_good(int firstMet, bool active)
    {
        _cohortDay = firstMet;
        Fetch();

        Assert.Equal(active, _system.IsDailyAdventureActive());
        Assert.Equal(active ? DailyAdventureEventStatus.LOCKED : DailyAdventureEventStatus.UNAVAILABLE, _system.GetDailyAdventureEventStatus(Event("53")));
        // Day 12 alone would be too late to join, so a second fetch that keeps the first answer
        // shows that it is remembered, not worked out again.
        _cohortDay = 12;
        Fetch();
        Assert.Equal(active, _system.IsDailyAdventureActive());
    }

    /// <summary>The adventure starts on the day a player first meets it, so its level must keep a new player out on every day.</summary>
    [Theory]
    [InlineData(9, 14, false)]
    [InlineData(9, 15, true)]
    [InlineData(10, 14, false)]
    [InlineData(10, 15, true)]
    [InlineData(16, 2, false)]
    [InlineData(16, 20, true)]
    [InlineData(17, 20, false)]
    public void The_level_requirement_holds_before_and_during_the_adventure(int cohortDay, int lastUnlockedLevel, bool shown)
    {
        // The adventure is fetched while the cohort day is still 10, so the player has joined in
        // every row. Day 17 is therefore refused because the last day, 10 + 7 - 1 = 16, is over,
        // and the level rows fail at 14 and pass at 15.
        var config = new AppConfigSpy();
        config.Values["DAILY_ADVENTURE_LEVEL_REQUIREMENT"] = 15;
        StaticContainer.ProjectContainer.Install<Velmora.AppConfig.BaseAppConfigManagerImpl>(config);
        _statics.Run(new Velmora.AppConfig.AppConfigManager().Initialize);
        Fetch();
        _cohortDay = cohortDay;
        // A second mutator works here because it writes to the same model that the installed
        // getter reads.
        new PlayerDataMutator(_model).Set_LastUnlockedLevel(lastUnlockedLevel);

        Assert.Equal(shown, _system.CanShowDailyAdventure());
        // Of the days tried, just day 10 has an event opening on it (51); days 9 and 16 can show
        // the adventure but unlock nothing new.
        Assert.Equal(shown && cohortDay == 10, _system.CanAutoShowDailyAdventureCalendarNewUnlockEvent());
    }

    [Fact]
    public void A_third_day_event_opens_only_on_its_cohort_day_and_its_date_is_known_ahead()
    {
        Fetch();
        var third = Event("53");
        // Starting day 3 lies two days after cohort day 10, so the date is 10 May + 2 = 12 May.
        Assert.Equal(_clock.LocalNow.Date.AddDays(2), _system.GetDateForCanStartDailyAdventure(third));
        Assert.False(_system.CanDailyAdventureEventBeStarted("53"));

        _cohortDay = 12;
        Assert.True(_system.CanDailyAdventureEventBeStarted("53"));
        Assert.Equal(DailyAdventureEventStatus.OPENED, _system.GetDailyAdventureEventStatus(third));
        // Event 51 was never started, and its day 10 has passed, so it is lost without rewards.
        Assert.Equal(DailyAdventureEventStatus.EXPIRED, _system.GetDailyAdventureEventStatus(Event("51")));

        _cohortDay = 13;
        Assert.Equal(DailyAdventureEventStatus.EXPIRED, _system.GetDailyAdventureEventStatus(third));
    }

    /// <summary>The device clock replaced after start-up (the cohort days follow it) moves the adventure's days too.</summary>
    [Fact]
    public void Without_a_clock_of_its_own_the_adventure_reads_the_device_clock_as_it_is_now()
    {
        var system = new DailyAdventureSystem { CohortDay = () => _cohortDay };
        // 21:59:58 UTC is 23:59:58 local on 1 January, two seconds before local midnight. That
        // gives 3 January for the third day and 2 seconds left to start event 51.
        var device = new FakeDeviceClock(new DateTime(2031, 1, 1, 21, 59, 58, DateTimeKind.Utc), TimeSpan.FromHours(2));
        try
        {
            DateTimeUtility.DeviceClock = device;
            _statics.Run(system.Initialize);
            LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => system.FetchDailyAdventureData(true)));
            var third = system.GetEventDataFromAdventure("53")!;
            Assert.Equal(new DateTime(2031, 1, 3), system.GetDateForCanStartDailyAdventure(third));
            Assert.Equal(2, system.GetSecondsLeftUntilCantStartDailyAdventureEvent(system.GetEventDataFromAdventure("51")!));

            // Three seconds lead to 00:00:01 on 2 January. The cohort day stays 10, so the same
            // two-day offset now gives 4 January.
            device.Advance(TimeSpan.FromSeconds(3));
            Assert.Equal(new DateTime(2031, 1, 4), system.GetDateForCanStartDailyAdventure(third));
        }
        finally
        {
            // DeviceClock is static, so it must be put back even when an assertion throws, or
            // later tests would read the fake.
            DateTimeUtility.DeviceClock = TimeProvider.System;
            system.Dispose();
        }
    }

    [Fact]
    public void Progress_is_capped_at_the_target_completes_the_milestones_and_signals_in_order()
    {
        Fetch();
        _system.StartDailyAdventureEvent("51");
        var first = Event("51");
        // Set before the listeners are attached, so this change to 8 is not among the recorded
        // signals.
        _system.SetDailyAdventureEventMissionProgress(first, 8);
        var signals = new List<string>();
        using var progress = DailyAdventureSignal.DailyAdventureEventProgressUpdated.Listen((_, old, now) => signals.Add($"progress {old}->{now}"));
        using var completed = DailyAdventureSignal.DailyAdventureEventCompletedSignal.Listen(_ => signals.Add("completed"));

        // 8 + 5 = 13 is cut to the target of 10, which also reaches the milestones at 3 and 10.
        _system.AddDailyAdventureEventMissionProgress(first, 5);

        Assert.Equal(["progress 8->10", "completed"], signals);
        Assert.Equal(10, _system.GetDailyAdventureEventMissionProgress(first));
        Assert.All(first.Milestones!, m => Assert.Equal(DailyAdventureEventMilestone.State.CLAIMABLE, _system.GetMilestoneState(first, m)));
        Assert.Equal(DailyAdventureEventStatus.COMPLETED_WITH_REWARDS, _system.GetDailyAdventureEventStatus(first));

        // Progress on a completed event must raise no further signal, so the count stays at two.
        _system.AddDailyAdventureEventMissionProgress(first, 1);
        Assert.Equal(2, signals.Count);
    }

    [Fact]
    public void A_late_start_runs_past_midnight_and_the_sweep_expires_it_once_with_its_rewards_left()
    {
        // 21:00 UTC is 23:00 local on 10 May, so a two-hour event started now ends at 01:00 on 11
        // May, past its own day.
        _clock.UtcNow = new DateTime(2030, 5, 10, 21, 0, 0, DateTimeKind.Utc);
        Fetch();
        _system.StartDailyAdventureEvent("51");
        var first = Event("51");
        Assert.Equal(new DateTime(2030, 5, 11, 1, 0, 0), _system.GetEndTimeLocalForDailyAdventureEvent(first));
        // Reaches the milestone at 3 but not the one at 10, leaving a reward to claim when the
        // time runs out.
        _system.AddDailyAdventureEventMissionProgress(first, 3);
        var expired = 0;
        using var listening = DailyAdventureSignal.DailyAdventureEventExpiredSignal.Listen(_ => expired++);

        // Lands exactly on the end time, which already counts as expired. The second sweep must
        // find nothing left to expire, and the mission's progress listener must be gone.
        _clock.Advance(TimeSpan.FromHours(2));
        _system.UpdateRunningAdventureEventToExpired();
        _system.UpdateRunningAdventureEventToExpired();

        Assert.Equal(1, expired);
        Assert.Equal(DailyAdventureEventStatus.EXPIRED_WITH_REWARDS, _system.GetDailyAdventureEventStatus(first));
        Assert.Empty(_system.GetMissionProgressListeners()!);
    }

    [Fact]
    public void A_milestone_pays_once_and_a_second_claim_is_refused_and_logged()
    {
        Fetch();
        _system.StartDailyAdventureEvent("51");
        var first = Event("51");
        // Exactly the first milestone's target, so its box of 25 coins becomes claimable. The
        // balance is read before both claims, so a double payment would show as + 50.
        _system.AddDailyAdventureEventMissionProgress(first, 3);
        var box = first.Milestones![0];
        var coins = _model.coin.Value;

        Assert.NotNull(_system.ClaimDailyAdventureEventReward(first, box));
        Assert.Null(_system.ClaimDailyAdventureEventReward(first, box));

        Assert.Equal(coins + 25, _model.coin.Value);
        Assert.Equal(DailyAdventureEventMilestone.State.COMPLETED, _system.GetMilestoneState(first, box));
        Assert.Contains(_statics.Errors, line => line == string.Format(DailyAdventureSystem.CannotClaimFormat, "51", 3));
    }

    [Fact]
    public void An_event_whose_mission_type_does_not_parse_starts_without_a_listener()
    {
        Fetch();
        // The fetch on day 10 lets the player join; day 12 then opens event 53.
        _cohortDay = 12;
        _system.StartDailyAdventureEvent("53");

        Assert.True(_system.IsDailyAdventureEventStarted("53"));
        Assert.Null(_system.GetMissionProgressListener("53"));
        Assert.Contains(_statics.Errors, line => line == DailyAdventureSystem.InvalidMissionTypeMessage + "NOT_A_TYPE");
    }

    [Theory]
    [InlineData("widget", true)]
    [InlineData("../widget", false)]
    [InlineData("art/widget", false)]
    public void The_adventure_s_art_keys_are_catalogue_keys_only(string key, bool downloaded)
    {
        // The body must be replaced before Fetch. Keys with a path in them are refused: the art
        // never counts as downloaded, and the refusal is logged with the key.
        _server.Body = Encoding.UTF8.GetBytes(Adventure.Replace("\"asset_key\":\"widget\"", "\"asset_key\":\"" + key + "\"", StringComparison.Ordinal));
        Fetch();

        Assert.Equal(downloaded, _statics.Run(_system.IsAssetDownloaded));
        Assert.Equal(!downloaded, _statics.Logged.Entries.Any(entry => entry.Message == DailyAdventureSystem.RefusedAssetKeyMessage + key));
    }
}
