/*
 * Takes one solo mission event through its life over real player data: start, points, claim,
 * expiry and clean-up. The constructor installs the services in one container, with getter and
 * mutator over the same _model, so a test acts through _system and reads the outcome from _model,
 * _book or the signals noted in _heard. Time is the _now field, which a test moves to reach a
 * given second or cycle. Tests that need a running event call TryStartSoloMissionEvent before they
 * add points.
 */
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SoloMission;

/// <summary>Starting an event on café entry, points from levels into one record, claims and the event's expiry, over real player data.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionLifecycleTests : IDisposable
{
    /// <summary>
    /// Configuration ID, a hyphen, event ID: it has to match the 12 and 3 set in the constructor,
    /// as the saved dictionaries are keyed by it.
    /// </summary>
    private const string SaveID = "12-3";

    private static readonly DateTime Start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingSoloMissionData _book = new();
    private readonly PlayerDataGetter _getter;
    private readonly SoloMissionSystem _system;
    private readonly SoloMissionData _configuration;
    private readonly SoloMissionEventData _event;
    private readonly DisposableCollection _listening = new();
    private readonly List<string> _heard = new();
    /// <summary>
    /// 100 s into the first cycle, so the event is running and may still be started unless a test
    /// moves the time.
    /// </summary>
    private DateTime _now = Start.AddSeconds(100);

    public SoloMissionLifecycleTests()
    {
        var container = StaticContainer.ProjectContainer;
        _getter = container.Install(new PlayerDataGetter(_model)).Value;
        var mutator = container.Install(new PlayerDataMutator(_model)).Value;
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(_getter, mutator)));
        container.Install(_book);
        var rewards = container.Install(new RewardsManager()).Value;
        _statics.Run(rewards.Initialize);
        // UtcNow is a delegate over the field, so a change of _now takes effect at the system's
        // next read.
        _system = container.Install(new SoloMissionSystem { ForcedEventAvailable = true, UtcNow = () => _now }).Value;
        // One cycle is 660 s. Requirements are spent one after another, not compared with the
        // total: the milestones are reached at 10, 30 and 60 points.
        _event = new SoloMissionEventData
        {
            SoloMissionEventID = 3,
            EventDurationInSeconds = 600,
            EventGapInSeconds = 60,
            MissionType = "WIN_LEVEL",
            Milestones = [Milestone(10, 100), Milestone(20, 100), Milestone(30, 5)],
        };
        _configuration = new SoloMissionData
        {
            SoloMissionConfigID = 12, StartsAt = "2026-05-01T08:00:00Z", EndsAt = "2026-05-08T08:00:00Z", NonOptInPeriodInSeconds = 60, Events = [_event],
        };
        mutator.Set_SoloMissionCurrentDataCache(_configuration);
        // The signals are static and outlive the test instance, so each subscription goes into
        // _listening to be released in Dispose; _heard keeps the texts in the order raised.
        SoloMissionSignal.SoloMissionEventStartSignal.Listen((_, e) => _heard.Add("start " + e.SoloMissionEventID))?.AddToDisposables(_listening);
        SoloMissionSignal.SoloMissionEventExpiredSignal.Listen((_, e, cycle) => _heard.Add($"expired {e.SoloMissionEventID} {cycle}"))?.AddToDisposables(_listening);
        SoloMissionSignal.SoloMissionEventProgressIncreaseSignal.Listen((_, _, points) => _heard.Add("points " + points))?.AddToDisposables(_listening);
    }

    public void Dispose()
    {
        _listening.Clear();
        _statics.Dispose();
    }

    private static SoloMissionEventMilestone Milestone(int requirement, int coins) => new()
    {
        Requirement = requirement,
        Rewards = JArray.Parse($$"""[{"id":1,"reward_type":"coins","internal_id":"","quantity":{{coins}}}]"""),
    };

    private bool Run(Func<Task<bool>> operation) => _statics.Run(operation);

    /// <summary>
    /// The last 60 of the 600 s are closed to new starts: 540 is the last second allowed and 541 is
    /// refused. 100 s in is refused when the event was already started in this cycle, and -10 lies
    /// before the configuration's start.
    /// </summary>
    [Theory]
    [InlineData(100, false, true)]
    [InlineData(540, false, true)]
    [InlineData(541, false, false)]
    [InlineData(100, true, false)]
    [InlineData(-10, false, false)]
    public void An_event_may_start_until_its_closed_last_period_and_only_once(int secondsIn, bool alreadyStarted, bool valid)
    {
        _now = Start.AddSeconds(secondsIn);
        if (alreadyStarted)
        {
            _model.soloMissionLatestCycle[SaveID] = 0;
        }

        Assert.Equal(valid, Run(() => _system.IsSoloMissionEventValidToStart(_configuration, _event)));
    }

    [Fact]
    public void Starting_saves_the_event_in_its_cycle_and_makes_it_the_running_one()
    {
        // 1 325 s after the start is 5 s into cycle 2, so the saved cycle must come from the time
        // and not from a default of 0.
        _now = Start.AddSeconds(660 * 2 + 5);

        Assert.True(Run(() => _system.TryStartSoloMissionEvent(_configuration, _event)));

        Assert.Equal([SaveID], _model.soloMissionActiveEvents);
        Assert.Equal(2, _model.soloMissionLatestCycle[SaveID]);
        Assert.True(_model.soloMissionRewardCoinBaseValue.ContainsKey(SaveID));
        Assert.Same(_event, _book.CurrentSoloMissionEventData);
        Assert.True(_system.IsCurrentSoloMissionEventStillRunning());
        Assert.Equal(["start 3"], _heard);
    }

    [Fact]
    public void Two_wins_merge_into_one_record_while_the_saved_points_and_the_reached_milestone_stamp_grow()
    {
        Run(() => _system.TryStartSoloMissionEvent(_configuration, _event));

        _system.AddSoloMissionEventMilestoneProgress(_configuration, _event, 6);
        // 6 points reach nothing; the second win brings 11, past the first requirement of 10, so
        // stamp 0 must carry this later time. Milestone 1 needs 30 in all and gets no stamp.
        _now = _now.AddSeconds(30);
        _system.AddSoloMissionEventMilestoneProgress(_configuration, _event, 5);

        var record = Assert.Single(_model.SoloMissionIncreaseData);
        Assert.Equal((11, 0, 0), (record.EventProgressBaseModifier, record.EventPreviousProgress, record.EventMilestoneClaimed));
        Assert.Equal(11, _model.soloMissionMilestoneProgress[SaveID]);
        Assert.Equal(DateTimeUtility.ToUnixTimeStamp(_now), _model.soloMissionMilestoneTimestamp[0]);
        Assert.False(_model.soloMissionMilestoneTimestamp.ContainsKey(1));
        Assert.Equal(["start 3", "points 6", "points 5"], _heard);
    }

    [Fact]
    public void Points_after_the_event_ended_add_nothing()
    {
        Run(() => _system.TryStartSoloMissionEvent(_configuration, _event));
        // One second past the event's end, in the 60 s gap: still cycle 0, yet closed to points.
        _now = Start.AddSeconds(601);

        _system.AddSoloMissionEventMilestoneProgress(_configuration, _event, 6);

        Assert.Empty(_model.SoloMissionIncreaseData);
        // No entry at all rather than a 0: starting the event writes no progress.
        Assert.False(_model.soloMissionMilestoneProgress.ContainsKey(SaveID));
    }

    /// <summary>
    /// 35 points spend 10 and 20 and leave 5, short of the third requirement of 30; 29 spend 10 and
    /// leave 19, short of 20. The last row pays the same 200 coins but leaves the saved count at 0
    /// and the points at 35.
    /// </summary>
    [Theory]
    [InlineData(35, SaveID, 2, 2, 5, 200)]
    [InlineData(29, SaveID, 1, 1, 19, 100)]
    [InlineData(35, "", 2, 0, 35, 200)]
    public void A_claim_pays_the_reached_milestones_and_writes_back_only_with_a_save_id(int progress, string saveID, int reached, int claimedAfter, int progressAfter, int coins)
    {
        _model.soloMissionMilestoneProgress[SaveID] = progress;
        _model.soloMissionMilestoneClaimed[SaveID] = 0;

        var rewards = _system.TryClaimSoloMissionEventMilestonesRewards(_configuration, _event, 0, progress, 0, out var last, out _, saveID);

        Assert.Equal(reached, last);
        Assert.Equal((claimedAfter, progressAfter), (_model.soloMissionMilestoneClaimed[SaveID], _model.soloMissionMilestoneProgress[SaveID]));
        // Two milestones of 100 coins come back merged into one reward of 200, and the claim
        // itself has already added the coins to the player's balance.
        Assert.Equal(coins, Assert.Single(rewards).DataNumValue);
        Assert.Equal(coins, _model.coin.Value);
    }

    [Fact]
    public void An_ended_event_expires_on_café_entry_and_its_saved_state_and_every_stamp_are_cleaned()
    {
        Run(() => _system.TryStartSoloMissionEvent(_configuration, _event));
        _system.AddSoloMissionEventMilestoneProgress(_configuration, _event, 12);
        _now = Start.AddSeconds(620);

        Assert.True(_system.CheckAndHandleSoloMissionExpiredData(_configuration));

        Assert.Contains("expired 3 0", _heard);
        Assert.Empty(_model.soloMissionActiveEvents);
        Assert.Empty(_model.soloMissionLatestCycle);
        Assert.Empty(_model.soloMissionMilestoneProgress);
        // Expiry clears the stamps too, which CleanupSoloMissionSaveData on its own leaves in
        // place.
        Assert.Empty(_model.soloMissionMilestoneTimestamp);
        // The record of the gain not yet shown outlives the expiry.
        Assert.Single(_model.SoloMissionIncreaseData);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(-24, false)]
    public void A_configuration_moved_by_hours_keeps_its_started_event_and_one_moved_by_a_day_ends_it(int hours, bool kept)
    {
        Run(() => _system.TryStartSoloMissionEvent(_configuration, _event));
        _system.AddSoloMissionEventMilestoneProgress(_configuration, _event, 4);
        // A round trip through JSON gives a separate object, so moving its start leaves
        // _configuration as the old side of the comparison.
        var moved = SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON(_configuration.ConvertSoloMissionDataToJSON())!;
        // Positive hours move the start back. With 3 it is 05:00 on the same day, and _now lies 10
        // 900 s in, which is 340 s into cycle 16, so the event still runs; with -24 it is 08:00
        // the next day, after _now. The invariant culture keeps the colons as they are.
        moved.StartsAt = Start.AddHours(-hours).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture);

        _system.ReadjustEventStartDateAndRemoveInactiveEvents(_configuration, [_event], moved);

        Assert.Equal(kept, _model.soloMissionMilestoneProgress.ContainsKey(SaveID));
        Assert.Equal(kept, _heard.All(heard => !heard.StartsWith("expired", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_current_configuration_the_server_no_longer_lists_expires_and_the_running_one_of_the_list_takes_over()
    {
        Run(() => _system.TryStartSoloMissionEvent(_configuration, _event));
        // Its period also contains _now, so it can take over; configuration 12 is absent from the
        // list and must expire.
        var other = new SoloMissionData { SoloMissionConfigID = 13, StartsAt = "2026-05-01T00:00:00Z", EndsAt = "2026-05-09T00:00:00Z", Events = [new SoloMissionEventData { SoloMissionEventID = 1, EventDurationInSeconds = 600 }] };
        Run(async () =>
        {
            await _system.InitializeSoloMissionData([other], fetchedOnline: true);
            return true;
        });

        Assert.Contains("expired 3 0", _heard);
        Assert.Empty(_model.soloMissionActiveEvents);
        Assert.Equal(13, _getter.Get_SoloMissionCurrentDataCache()!.SoloMissionConfigID);
    }
    /// <summary>The shown gain stayed in the saved list, so later wins merged into a record already shown and paid again.</summary>
    [Fact]
    public void A_shown_gain_leaves_the_saved_list_so_a_later_win_starts_a_new_record()
    {
        Run(() => _system.TryStartSoloMissionEvent(_configuration, _event));
        _system.AddSoloMissionEventMilestoneProgress(_configuration, _event, 6);
        Assert.True(_system.AddSoloMissionProgressIncreaseToPendingData(_model.SoloMissionIncreaseData[0]));

        Assert.True(_system.CompleteSoloMissionProgressIncreaseFromPendingData());
        _system.AddSoloMissionEventMilestoneProgress(_configuration, _event, 5);

        Assert.Equal((null, 1), (_book.PendingProgressIncreaseData, _book.CompletedPendingProgressIncreaseDataList.Count));
        var later = Assert.Single(_model.SoloMissionIncreaseData);
        // The new record starts at 6, the progress already shown, and holds the 5 new points
        // alone; a merge would have given 11 from 0.
        Assert.Equal((5, 6), (later.EventProgressBaseModifier, later.EventPreviousProgress));
    }

    /// <summary>
    /// The live-ops rewards replace the milestone's own instead of adding to them: 7 coins and not
    /// 107 when the album is on.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 100)]
    public void A_milestone_pays_the_running_live_ops_features_rewards_and_its_own_otherwise(bool albumOn, int coins)
    {
        StaticContainer.ProjectContainer.Install(new ActiveAlbumContext { Available = albumOn, AssetsDownloaded = true }).BindTo<ILiveOpsStatusGetter>();
        var checker = StaticContainer.ProjectContainer.Install(new LiveOpsFeatureChecker { ReadPriorityList = () => ["GACHA"] }).Value;
        _statics.Run(checker.Initialize);
        var milestone = Milestone(10, 100);
        milestone.LiveOpsRewards = [new SoloMissionLiveOpsRewardServerData { Type = "GACHA", Rewards = JArray.Parse("""[{"id":9,"reward_type":"coins","internal_id":"","quantity":7}]""") }];

        var rewards = _system.GetConvertedSoloMissionMilestoneRewards(_configuration, _event, milestone, 0);

        Assert.Equal(coins, Assert.Single(rewards).DataNumValue);
    }

    /// <summary>
    /// 12 points cover the first requirement of 10 and pay its 100 coins. With 0 points the result
    /// is still a list, as Sum would throw on null; a null configuration gives null.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 100)]
    public void An_ended_events_unpaid_milestones_are_claimed_only_from_one_point(int progress, int coins)
    {
        _model.soloMissionMilestoneProgress[SaveID] = progress;

        var rewards = _system.TryClaimExpiredSoloMissionEventsRewards(_configuration, [_event], 0);

        Assert.Equal(coins, rewards!.Sum(static reward => reward.DataNumValue));
        Assert.Null(_system.TryClaimExpiredSoloMissionEventsRewards(null, [_event], 0));
    }

    [Fact]
    public void Cleaning_one_event_drops_only_its_own_state_and_keeps_every_stamp()
    {
        Run(() => _system.TryStartSoloMissionEvent(_configuration, _event));
        _system.AddSoloMissionEventMilestoneProgress(_configuration, _event, 12);
        _model.soloMissionMilestoneClaimed[SaveID] = 1;
        // A second event of the same configuration, to prove that entries are removed by full save
        // ID and not by the shared prefix.
        _model.soloMissionMilestoneProgress["12-4"] = 5;
        _model.soloMissionActiveEvents.Add("12-4");

        _system.CleanupSoloMissionSaveData(SaveID);

        Assert.Equal(["12-4"], _model.soloMissionActiveEvents);
        Assert.False(_model.soloMissionLatestCycle.ContainsKey(SaveID));
        Assert.False(_model.soloMissionMilestoneClaimed.ContainsKey(SaveID));
        Assert.Equal(5, Assert.Single(_model.soloMissionMilestoneProgress).Value);
        Assert.NotEmpty(_model.soloMissionMilestoneTimestamp);
        Assert.True(_model.soloMissionRewardCoinBaseValue.ContainsKey(SaveID));
    }

    [Fact]
    public void Resetting_empties_every_saved_value_the_current_configuration_and_the_unshown_gains_included()
    {
        StaticContainer.ProjectContainer.Install(new PlayerDataResetter(_model));
        Run(() => _system.TryStartSoloMissionEvent(_configuration, _event));
        // 12 points fill the progress, a milestone stamp and an unshown record, so the checks for
        // emptiness have something to prove.
        _system.AddSoloMissionEventMilestoneProgress(_configuration, _event, 12);

        _system.ResetSoloMissionSaveData();

        Assert.Null(_getter.Get_SoloMissionCurrentDataCache());
        Assert.Empty(_model.soloMissionActiveEvents);
        Assert.Empty(_model.soloMissionMilestoneProgress);
        Assert.Empty(_model.soloMissionRewardCoinBaseValue);
        Assert.Empty(_model.soloMissionMilestoneTimestamp);
        Assert.Empty(_model.SoloMissionIncreaseData);
    }

    /// <summary>
    /// The event has three milestones, and a count beyond them still means complete. The static
    /// check takes the count as given, while the instance one reads it from the saved claims under
    /// SaveID.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void An_event_is_complete_once_the_claim_count_reaches_its_milestones(int claimCount, bool complete)
    {
        Assert.Equal(complete, SoloMissionSystem.IsSoloMissionEventMilestoneProgressComplete(_event, claimCount));
        _model.soloMissionMilestoneClaimed[SaveID] = claimCount;
        Assert.Equal(complete, _system.IsSoloMissionEventMilestoneComplete(_configuration, _event));
    }

    /// <summary>
    /// Assets matter only while the album is on: with it off, the event starts without them. The
    /// event's milestones carry no live-ops rewards, yet it still has to wait.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void An_event_waits_for_the_running_albums_assets_before_it_starts(bool albumOn, bool albumAssets, bool starts)
    {
        StaticContainer.ProjectContainer.Install(new ActiveAlbumContext { Available = albumOn, AssetsDownloaded = albumAssets }).BindTo<ILiveOpsStatusGetter>();
        var checker = StaticContainer.ProjectContainer.Install(new LiveOpsFeatureChecker { ReadPriorityList = () => ["GACHA"] }).Value;
        _statics.Run(checker.Initialize);

        Assert.Equal(starts, Run(() => _system.TryStartSoloMissionEvent(_configuration, _event)));
    }
}
