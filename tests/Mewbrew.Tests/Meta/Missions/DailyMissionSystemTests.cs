/*
 * Runs the daily mission system through a whole day on a DailyMissionBed, which supplies the
 * clock, the player model, the cache, the rewards and the notifications. Most tests put a feed of
 * five missions in today's cache and fetch it, then report progress, claim or move the bed's clock
 * past the reset. Results are read from the signals fired, the model's dictionaries and the logged
 * messages. Timed work such as the reset watcher moves only when the host is stepped. Tests that
 * need other start conditions dispose the bed and build a new one.
 */
using System.Text.Json.Nodes;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The day's feed, the three current missions, progress, claims (with their mends), the reset and the reminder.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionSystemTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it with a bed built from other arguments. Dispose
    /// then ends whichever bed is current.
    /// </summary>
    private DailyMissionBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Hides the System namespace inside this class, which is why the date parsing below has to
    /// write global::System.
    /// </summary>
    private DailyMissionSystem System => _bed.System;

    private void StartWithFive()
    {
        // The feed has to be in today's cache before the fetch, which takes the missions from
        // there.
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
    }

    private List<string> Current() => System.GetCurrentDailyMissions().Select(m => m.UUID).ToList();

    /// <summary>
    /// With the reset at 07:00, 05:00 still belongs to the day before, and 07:00 exactly already
    /// opens the new day.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10T05:00:00", "2024-03-09", "2024-03-08")]
    [InlineData("2024-03-10T08:00:00", "2024-03-10", "2024-03-09")]
    [InlineData("2024-03-10T07:00:00", "2024-03-10", "2024-03-09")]
    public void Day_keys_turn_at_the_reset_not_at_midnight(string now, string today, string yesterday)
    {
        // The parsed text carries no zone, so it is marked as UTC to match the reset it is
        // compared with.
        var at = DateTime.SpecifyKind(DateTime.Parse(now, global::System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var reset = new DateTime(2024, 3, 10, 7, 0, 0, DateTimeKind.Utc);

        Assert.Equal((today, yesterday), (DailyMissionCacheSystem.GenerateTodaysKey(at, reset), DailyMissionCacheSystem.GenerateYesterdayKey(at, reset)));
    }

    [Fact]
    public void The_cache_keeps_the_first_text_for_the_same_address_replaces_it_for_another_and_cleans_up_to_two_days()
    {
        var reset = DailyMissionBed.Start.Date.AddHours(7);
        _bed.Cache.CacheDailyMissionData("2030-03-14", "{\"a\":1}", "http://x/1.json");
        // Same key and same address: the first text stays and a warning is logged. The write below
        // has another address under the same key and does replace it.
        _bed.Cache.CacheDailyMissionData("2030-03-14", "{\"a\":2}", "http://x/1.json");
        Assert.Equal("{\"a\":1}", _bed.Cache.GetCacheJson("2030-03-14"));
        Assert.Single(_bed.Warnings, w => w == "daily missions already cached with the same key 2030-03-14 and url http://x/1.json");

        _bed.Cache.CacheDailyMissionData("2030-03-14", "{\"a\":3}", "http://x/2.json");
        _bed.Cache.CacheDailyMissionData("2030-03-13", "{}", "http://x/2.json");
        _bed.Cache.CacheDailyMissionData("2030-03-12", "{}", "http://x/2.json");
        // The cache has a clock of its own, which has to follow the bed's before the clean-up can
        // tell which day is today.
        _bed.Cache.UtcNow = () => _bed.Now;
        // Today is 2030-03-14, so the keys of the 14th and 13th stay and the 12th goes.
        _bed.Cache.CleanObsoleteMissionsCache(reset);

        Assert.Equal("{\"a\":3}", _bed.Cache.GetCacheJson("2030-03-14"));
        Assert.Equal(["2030-03-13", "2030-03-14"], _bed.Model.localCachedDailyMissions.Keys.Order());
    }

    [Fact]
    public void Five_feed_missions_make_three_current_in_feed_order_and_a_claim_brings_in_the_fourth()
    {
        StartWithFive();

        Assert.True(System.IsDailyMissionFetched);
        Assert.Equal(["m1", "m2", "m3"], Current());
        Assert.Equal(["m1", "m2", "m3"], _bed.BookKeeping.NewMissionDataList.Select(m => m.UUID));
        Assert.Equal(3, System.GetMissionProgressListeners()!.Count);

        // m1 is complete at 1, so a single step makes it claimable.
        System.SetMissionProgress(_bed.MissionOf("m1"), 1);
        Assert.True(_bed.Claim(_bed.MissionOf("m1")));
        // The claim frees one of the three places, and this call fills it with the next mission in
        // the feed's order.
        Assert.Equal(["m4"], System.AddNewCurrentDailyMissionsIfAvailable().Select(m => m.UUID));
        Assert.Equal(["m2", "m3", "m4"], Current().Order());
    }

    /// <summary>A session that fetched the feed while the feature was locked holds no mission; the unlock hands out
    /// today's, without a restart.</summary>
    [Fact]
    public void A_feed_fetched_before_the_unlock_hands_out_its_missions_at_the_unlock()
    {
        var unlocks = DIResolver.GetObject<GeneralUnlockFeatureSystem>()!;
        // Locked before the fetch, so the feed arrives while no missions may be handed out.
        unlocks.UnlockAllFeature = false;
        StartWithFive();
        Assert.Empty(Current());

        unlocks.UnlockAllFeature = true;
        // The flag is raised before the signal fires, so a handler that checks the lock already
        // finds the feature open. The two frames stepped afterwards give the response time to run.
        GameSignal.OnFeatureUnlockedSignal.Fire(GeneralUnlockFeatureSystem.DailyMissionFeature, default!);
        _bed.Statics.Host.Step(2);

        Assert.Equal(["m1", "m2", "m3"], Current());
        Assert.Equal(3, System.GetMissionProgressListeners()!.Count);
    }

    [Fact]
    public void Progress_above_the_target_stores_the_target_and_every_write_is_announced_and_toasted()
    {
        StartWithFive();
        var heard = new List<(int, int)>();
        using var listening = DailyMissionSignal.DailyMissionProgressUpdatedSignal.Listen((_, now, before) => heard.Add((now, before)));
        var cards = _bed.MissionOf("m3");

        // The target is 10. A lower value is stored as it is, so 3 followed by 2 is announced as
        // (2, 3), and 40 is cut to 10 before both storing and announcing.
        System.SetMissionProgress(cards, 1);
        System.SetMissionProgress(cards, 3);
        System.SetMissionProgress(cards, 2);
        System.SetMissionProgress(cards, 40);

        Assert.Equal([(1, 0), (3, 1), (2, 3), (10, 2)], heard);
        Assert.Equal(10, System.GetMissionProgress(cards));
        var toast = _bed.BookKeeping.DailyMissionToastProgressDataDict["m3"];
        // Unlike the stored progress, the toast spans all four writes: it starts from the first
        // previous value, 0.
        Assert.Equal((0, 10, true), (toast.PrevProgress, toast.CurrProgress, toast.IsCompleted));
    }

    [Fact]
    public void An_incomplete_mission_cannot_be_claimed()
    {
        StartWithFive();
        var win = _bed.MissionOf("m1");

        Assert.False(_bed.Claim(win));

        // Refusal has to come before the payment, so the reward side is not called at all.
        Assert.Equal(0, _bed.Rewards.Payments);
        Assert.Equal(0, _bed.Model.coin.Value);
        Assert.Contains("m1", Current());
    }

    [Fact]
    public void A_failed_payment_is_logged_and_leaves_the_mission_claimable()
    {
        StartWithFive();
        var win = _bed.MissionOf("m1");
        System.SetMissionProgress(win, 1);
        // Makes the payment throw. The claim has to turn that into false and a logged error, and
        // must not mark the mission completed.
        _bed.Rewards.Fault = new InvalidOperationException("store closed");

        Assert.False(_bed.Claim(win));
        Assert.Contains(_bed.Statics.Errors, e => e.StartsWith("Daily mission m1: the payment failed", StringComparison.Ordinal));
        Assert.False(System.IsMissionCompleted(win));

        // With the fault gone the same mission can be claimed again, and the 50 coins arrive once.
        _bed.Rewards.Fault = null;
        Assert.True(_bed.Claim(win));
        Assert.True(System.IsMissionCompleted(win));
        Assert.Equal(50, _bed.Model.coin.Value);
    }

    [Fact]
    public void Two_claims_started_in_one_frame_pay_once_and_a_later_claim_pays_nothing()
    {
        StartWithFive();
        var win = _bed.MissionOf("m1");
        System.SetMissionProgress(win, 1);
        // Keeps the first payment pending, so the second claim starts while the first is still
        // under way. Without the hold the first could finish before the second began, and the
        // overlap would go untested.
        _bed.Rewards.Hold = new TaskCompletionSource();

        var first = _bed.Statics.Start(() => System.CompleteAndClaimDailyMissionReward(win));
        var second = _bed.Statics.Start(() => System.CompleteAndClaimDailyMissionReward(win));
        _bed.Rewards.Hold.SetResult();
        var results = _bed.Statics.Host.RunUntilComplete(Task.WhenAll(first, second));

        Assert.Equal([true, false], results);
        // Tests the other guard: this claim comes after the first has finished, and it has to fail
        // on the completed state.
        Assert.False(_bed.Claim(win));
        Assert.Equal((1, 50), (_bed.Rewards.Payments, _bed.Model.coin.Value));
    }

    /// <summary>
    /// -1 means that no points are announced. With the pass available, rewards of 10 and 15 are
    /// added one by one but announced as a single sum of 25, and no coins are paid. An available
    /// pass without season rewards falls back to the 50 coins.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 10, 15 }, 25, 0)]
    [InlineData(false, new[] { 10, 15 }, -1, 50)]
    [InlineData(true, new int[0], -1, 50)]
    public void Season_rewards_replace_the_normal_ones_only_while_the_pass_is_available_and_has_some(bool passAvailable, int[] seasonPoints, int announced, int coins)
    {
        _bed.SeasonPass.Available = passAvailable;
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.Mission("m1", seasonPoints: seasonPoints)));
        _bed.Fetch();
        var points = new List<(string, int)>();
        var claimed = new List<int>();
        using var a = SeasonPassSignal.SeasonPassPointAddedFromMissionSignal.Listen((id, sum, _) => points.Add((id, sum)));
        using var b = DailyMissionSignal.DailyMissionClaimedSignal.Listen((_, paid) => claimed.Add(paid.Count));
        var win = _bed.MissionOf("m1");
        System.SetMissionProgress(win, 1);

        Assert.True(_bed.Claim(win));

        Assert.Equal(announced < 0 ? [] : [("pass1", announced)], points);
        Assert.Equal(coins, _bed.Model.coin.Value);
        Assert.Equal(announced < 0 ? [] : [10, 15], _bed.SeasonPass.AddedPoints);
        // The claim itself is announced once in each case, whichever kind of reward was paid.
        Assert.Single(claimed);
    }

    [Fact]
    public void At_the_reset_incomplete_missions_expire_and_a_completed_one_stays_claimable_with_every_target_kept()
    {
        StartWithFive();
        System.SetMissionProgress(_bed.MissionOf("m1"), 1);
        // One step is not enough to complete m2, so the day ends with m1 complete, m2 begun and m3
        // untouched.
        System.SetMissionProgress(_bed.MissionOf("m2"), 1);
        System.SetCurrentMissionsAsSeen(true);
        var expired = new List<(string, int)>();
        using var listening = DailyMissionSignal.DailyMissionExpiredSignal.Listen((mission, last) => expired.Add((mission.UUID, last)));

        // One second before 07:00 of the next day nothing may reset; the second added below lands
        // exactly on the moment and has to trigger it.
        _bed.Now = DailyMissionBed.Start.Date.AddDays(1).AddHours(7).AddSeconds(-1);
        Assert.False(System.CheckReset());
        _bed.Now = _bed.Now.AddSeconds(1);
        Assert.True(System.CheckReset());

        Assert.Equal([("m2", 1), ("m3", 0)], expired);
        // Progress and seen marks of the expired missions are removed, while the targets of all
        // three stay in the model.
        Assert.Equal(["m1"], _bed.Model.dailyMissionProgress.Keys);
        Assert.Equal(["m1"], _bed.Model.dailyMissionSeen.Keys);
        Assert.Equal(["m1", "m2", "m3"], _bed.Model.dailyMissionTarget.Keys.Order());
        Assert.Null(System.TodayScheduledDailyMission);
        // The day's schedule is gone by now, so the claim has to work from what was kept of the
        // mission.
        Assert.True(_bed.Claim(_bed.MissionOf("m1")));
    }

    [Fact]
    public void The_watcher_looks_once_a_second_and_drops_the_day_at_its_reset()
    {
        StartWithFive();
        // The host runs 60 frames to the second, so this is two seconds, enough for the watcher to
        // look without finding a reset.
        _bed.Statics.Host.Step(120);
        Assert.NotNull(System.TodayScheduledDailyMission);

        _bed.Now = DailyMissionBed.Start.Date.AddDays(1).AddHours(7);
        // 70 frames is a little over a second, so at least one look falls after the clock was
        // moved.
        _bed.Statics.Host.Step(70);

        Assert.Null(System.TodayScheduledDailyMission);
        // With the day dropped there is no moment left to watch.
        Assert.Null(System.WatchedResetMomentUtc);
    }

    [Fact]
    public void Time_left_is_told_every_frame_until_it_reaches_zero_and_once_as_zero_without_a_day()
    {
        var told = new List<double>();
        using var subscriptions = new DisposableCollection();
        System.SubscribeForTimeLimitLeft(told.Add, subscriptions);
        // Without a day the subscriber hears zero at once, with no frame stepped.
        Assert.Equal([0d], told);

        StartWithFive();
        told.Clear();
        System.SubscribeForTimeLimitLeft(told.Add, subscriptions);
        _bed.Statics.Host.Step(2);
        Assert.Equal(2, told.Count);
        // The countdown ends at 06:59:59, one second before the 07:00 reset.
        Assert.Equal((DailyMissionBed.Start.Date.AddDays(1).AddHours(7).AddSeconds(-1) - _bed.Now).TotalSeconds, told[0]);
        // Jumps past the end. Five frames then add only one more value, because telling stops once
        // zero is reached or passed.
        _bed.Now = DailyMissionBed.Start.Date.AddDays(2);
        _bed.Statics.Host.Step(5);

        Assert.Equal(3, told.Count);
        Assert.True(told[^1] <= 0);
    }

    [Fact]
    public void A_mission_of_a_day_older_than_yesterday_expires_through_the_last_cached_feed_which_then_leaves_the_cache()
    {
        // Three days back gives the key 2030-03-11, which is neither today nor yesterday, so only
        // the latest-cached key leads to this feed.
        var old = DailyMissionBed.Start.AddDays(-3);
        _bed.Mutator.SetOrAddKvp_LocalCachedDailyMissions("2030-03-11", new DailyMissionCachedData { URL = "http://feed/old.json", Json = DailyMissionBed.Feed(old, DailyMissionBed.Mission("old", target: 5)) });
        _bed.Mutator.Set_LocalLatestCachedDayMissions("2030-03-11");
        // Progress 2 of 5 is left over from that day, and it is the last value that the expiry
        // announces.
        _bed.Mutator.SetOrAddKvp_DailyMissionProgress("old", 2);
        _bed.Mutator.SetOrAddKvp_DailyMissionTarget("old", 5);
        var expired = new List<(string, int)>();
        // Listens before the fetch, because the old mission expires during it.
        using var listening = DailyMissionSignal.DailyMissionExpiredSignal.Listen((mission, last) => expired.Add((mission.UUID, last)));

        StartWithFive();

        Assert.Equal([("old", 2)], expired);
        Assert.Equal(["m1", "m2", "m3"], Current());
        Assert.Equal(["2030-03-14"], _bed.Model.localCachedDailyMissions.Keys);
        // The pointer moves on to today, so the removed day is no longer referred to.
        Assert.Equal("2030-03-14", _bed.Model.localLatestCachedDayMissions.Value);
    }

    [Fact]
    public void An_invalid_mission_type_is_logged_and_gets_no_listener()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.Mission("bad", "FLY_A_KITE")));
        _bed.Fetch();

        Assert.Contains("[Bet Up] [DailyMissionSystem.InitMissionProgressListener] : Invalid Mission Type Found FLY_A_KITE", _bed.Statics.Errors);
        // The mission still takes its place among the current ones. It is missing only from the
        // active ones, as it has no listener to make progress.
        Assert.Equal(["bad"], Current());
        Assert.Empty(System.GetCurrentActiveDailyMissions());
    }

    [Fact]
    public void The_feed_is_server_input_a_mission_without_a_uuid_is_skipped_and_unknown_rule_names_read_as_none_and_eq()
    {
        // The first rule has an unknown name and an unknown operation, the second a known name but
        // no value. They take different ways: the first reads as NONE with eq, the second is kept
        // as data and dropped with a warning when rules are parsed.
        var rules = new JsonArray(
            new JsonObject { ["key"] = "MOON_PHASE", ["value"] = new JsonArray(new JsonObject { ["number"] = 1, ["operation"] = "about" }) },
            new JsonObject { ["key"] = "USE_PRELOADED_POWERUP" });
        var nameless = DailyMissionBed.Mission("x");
        nameless.Remove("uuid");
        var feed = DailyMissionBed.Feed(_bed.Now, nameless, DailyMissionBed.Mission("r", rules: rules));
        // Plants a type hint in front of each tier. The feed still has to read as plain mission
        // data.
        var typed = feed.Replace("\"tier\":1", "\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"tier\":1", StringComparison.Ordinal);

        var schedule = System.ProcessFeed(typed, "2030-03-14")!;

        var mission = Assert.Single(schedule.Missions!);
        Assert.Equal("r", mission.UUID);
        Assert.Equal(MissionRuleType.NONE, mission.DailyMissionRuleDatas![0].MissionRuleType);
        Assert.Equal(DailyMissionRuleValueOperationType.eq, mission.DailyMissionRuleDatas[0].GetFirstRuleValue()!.OperationType);
        Assert.Contains(_bed.Warnings, w => w.Contains("has no uuid", StringComparison.Ordinal));
        Assert.Empty(DailyMissionRuleUtility.ParseDailyMissionRules(mission)!);
        Assert.Contains(_bed.Warnings, w => w == "Daily mission r: the USE_PRELOADED_POWERUP rule names no booster and is dropped");
        // Unreadable feeds give null and do not throw: broken JSON, a start time far too large for
        // a date, and parameters nested 40 arrays deep.
        Assert.Null(System.ProcessFeed("{not json", "2030-03-14"));
        Assert.Null(System.ProcessFeed("{\"starts_at\": 99999999999999999, \"missions\": []}", "2030-03-14"));
        Assert.Null(System.ProcessFeed("{\"missions\": [{\"uuid\": \"deep\", \"parameters\": " + new string('[', 40) + new string(']', 40) + "}]}", "2030-03-14"));
        var copy = System.ProcessFeed(feed, "copy")!.Missions!;
        // The copy comes from a separate reading of the feed without the planted hint, so missions
        // compare by content and not by reference.
        Assert.Equal(mission, copy[0]);
        Assert.Contains(mission, copy);
    }

    /// <summary>
    /// The reset event is raised on the first start of the day and held back while the pass is
    /// available. The next reset is watched in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_start_after_the_days_reset_raises_the_reset_event_unless_the_season_pass_is_available(bool passAvailable, int raised)
    {
        _bed.SeasonPass.Available = passAvailable;
        var heard = 0;
        System.OnResetTimeEvent += () => heard++;

        StartWithFive();
        _bed.Statics.Host.Step();

        Assert.Equal(raised, heard);
        Assert.Equal(DailyMissionBed.Start.Date.AddDays(1).AddHours(7), System.WatchedResetMomentUtc);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_reset_reminder_is_scheduled_or_cancelled_by_the_switch(bool enabled, bool scheduled)
    {
        // The first bed goes before the second is built, because both work on the same static
        // state.
        _bed.Dispose();
        _bed = new DailyMissionBed(localNotification: enabled);

        StartWithFive();

        // One request is made with the switch on or off; its Schedule flag tells scheduling from
        // cancelling.
        var request = Assert.Single(_bed.Notifications.Requests, r => r.Kind == MewbrewNotificationSystem.DailyMissionReset);
        Assert.Equal(scheduled, request.Schedule);
    }

    [Fact]
    public void Progress_answers_come_from_the_current_missions_and_resolve_through_the_context()
    {
        StartWithFive();
        DailyMissionInstaller.Register(StaticContainer.ImplementationContainer, System);
        var progress = DIResolver.GetImplementationOf<IProgressableSystem>().In(new DailyMissionContext().GetContext());
        Assert.Same(System, progress);

        // Freshly handed-out missions count as unseen until they are marked.
        Assert.Equal((false, false, true), (progress.HasCompletedProgress(), progress.HasAnyProgress(), progress.HasAnyUnseenMission()));
        System.SetCurrentMissionsAsSeen(true);
        // One step begins m2 without completing it, so there is progress but nothing completed;
        // m1's single step below completes it.
        System.SetMissionProgress(_bed.MissionOf("m2"), 1);
        Assert.Equal((false, true, false), (progress.HasCompletedProgress(), progress.HasAnyProgress(), progress.HasAnyUnseenMission()));
        System.SetMissionProgress(_bed.MissionOf("m1"), 1);
        Assert.Equal((true, true, false), (progress.HasCompletedProgress(), progress.HasAnyProgress(), progress.HasAnyUnseenMission()));
    }

    [Fact]
    public void Without_a_feed_the_fetch_asks_the_cloud_to_start_again_a_minute_and_three_seconds_later()
    {
        _bed.Dispose();
        var cloud = new CountingCloud();
        // The cloud is installed before the mission system initialises, so the system finds this
        // one.
        _bed = new DailyMissionBed(beforeInitialize: () => StaticContainer.ProjectContainer.Install<Velmora.Cloud.ICloudService>(cloud));

        _bed.Fetch();
        Assert.Null(System.TodayScheduledDailyMission);
        // 62 seconds pass without a restart, and two more reach past the 63rd, where exactly one
        // is expected.
        _bed.Statics.Host.Step(60 * 62);
        Assert.Equal(0, cloud.Reinits);
        _bed.Statics.Host.Step(60 * 2);

        Assert.Equal(1, cloud.Reinits);
    }

    [Fact]
    public void A_fetch_of_an_address_cached_today_reuses_the_text_and_a_forced_fetch_rebuilds_the_schedule()
    {
        _bed.Dispose();
        var cloud = new CountingCloud();
        cloud.CloudConfigURLs["missions"] = "http://feed/today.json";
        _bed = new DailyMissionBed(beforeInitialize: () => StaticContainer.ProjectContainer.Install<Velmora.Cloud.ICloudService>(cloud));
        CloudSignal.cloudInitializationCompleted.Fire(true, false);
        StartWithFive();
        var first = System.TodayScheduledDailyMission;

        Assert.Equal("http://feed/today.json", System.DailyMissionURL);
        Assert.Contains(_bed.Warnings, w => w.StartsWith("daily missions already cached with the same key 2030-03-14", StringComparison.Ordinal));
        // A plain fetch keeps the very same schedule object. A forced one builds a new object from
        // the same feed, and the current missions stay the same.
        _bed.Fetch();
        Assert.Same(first, System.TodayScheduledDailyMission);
        _bed.Fetch(force: true);
        Assert.NotSame(first, System.TodayScheduledDailyMission);
        Assert.Equal(["m1", "m2", "m3"], Current());
    }

    /// <summary>A cloud connection that only counts its restarts.</summary>
    private sealed class CountingCloud : Velmora.Cloud.ICloudService
    {
        public int Reinits { get; private set; }

        public R3.ReadOnlyReactiveProperty<bool> IsInitStarted { get; } = new R3.ReactiveProperty<bool>(true);

        /// <summary>
        /// Keys compare by exact case; the address under "missions" is the one the system reports
        /// as DailyMissionURL.
        /// </summary>
        public Dictionary<string, string> CloudConfigURLs { get; } = new(StringComparer.Ordinal);

        public bool IsInitCompleted => true;

        public bool IsLoggedIn => false;

        public bool IsFirstInstall => false;

        public bool ShouldForceUpdate => false;

        /// <summary>
        /// Throws if called, so a test fails as soon as the code under it starts to open the
        /// connection itself and not through Reinit.
        /// </summary>
        public Task<Velmora.Auth.InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete) => throw new NotSupportedException();

        public void Reinit() => Reinits++;

        public string GetUserID() => string.Empty;

        public Task<bool> FacebookLogin() => Task.FromResult(false);

        public Task<bool> AppleLogin() => Task.FromResult(false);
    }
}
