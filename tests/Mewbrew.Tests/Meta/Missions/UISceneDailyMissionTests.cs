/*
 * Drives the stand-alone daily missions screen through opening, claiming, closing and showing
 * again, over a bed that supplies the feed, clock, payments and frames. The screen only publishes
 * a claim; the listening CafeDailyMissionState pays it, and the screen then plays the row's
 * animation and sends the reward flight. Progress, faults and pass availability are set before
 * Open where they should affect activation, since activation fills the rows and starts the
 * automatic claim. Tasks are either run to their end or started and stepped by frames to look at a
 * state in between.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The stand-alone daily missions screen over the day's feed: rows, the checked claim, and no missions.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UISceneDailyMissionTests : IDisposable
{
    private readonly DailyMissionBed _bed = new();

    // The café's daily missions state pays what the stand-alone screen publishes.
    private readonly CafeDailyMissionState _state = new();

    /// <summary>
    /// The state has to listen before a screen publishes a claim, or the claim goes unpaid.
    /// </summary>
    public UISceneDailyMissionTests()
    {
        StaticContainer.ProjectContainer.Install(new BookKeepingUIData());
        _state.ListenPlayerAction();
    }

    public void Dispose()
    {
        // Detached before the bed is disposed, so that this test's state does not answer claims
        // published by a later test.
        _state.UnlistenPlayerAction();
        _bed.Dispose();
    }

    /// <summary>Opened; without the automatic claim, completed missions wait on their claim buttons.</summary>
    private UISceneDailyMission Open(bool autoClaim = true)
    {
        var root = new SceneObject("Daily Mission Screen");
        DailyMissionScreenTemplates.Build(root);
        var screen = root.GetComponent<UISceneDailyMission>()!;
        // Has to be set before Activate, which is where completed missions are claimed.
        screen.AutoClaim = autoClaim;
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        _bed.Statics.Host.Step(2);
        return screen;
    }

    /// <summary>
    /// False also when no object has that name, and when the object is active itself but lies under
    /// an inactive parent.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void A_second_filling_with_fewer_missions_reuses_the_rows_and_puts_the_extra_one_away_without_destroying_it()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        var screen = Open(autoClaim: false);
        // Copied, so that the row objects of the first filling can be compared with those of the
        // second.
        var first = screen.Elements.ToList();
        Assert.Equal(3, first.Count);
        // Each row lists what its mission pays.
        Assert.All(first, row => Assert.Equal(["INT_COIN"], row.rewardPool.GetLayoutElements<UIPlayerTransactionDataLE>().Select(reward => reward.Data!.DataKey)));

        var claimed = _bed.MissionOf("m1");
        _bed.System.SetMissionProgress(claimed, 1);
        // Claimed through the bed and not the screen, so m1 leaves the current missions without a
        // replacement and two remain for the second filling.
        Assert.True(_bed.Claim(claimed));
        screen.Deactivate();
        screen.Activate();

        Assert.Equal(2, screen.Rows.Count);
        // The same two objects are bound again: the rows that held the first two missions now show
        // m2 and m3.
        Assert.Equal(first.Take(2), screen.Elements);
        Assert.Equal(["m2", "m3"], screen.Elements.Select(row => row.Mission!.UUID));
        var extra = first[2];
        Assert.True(extra.IsAlive());
        Assert.False(extra.SceneObject.ActiveSelf);
        // The spare row waits inactive in the pool's container, which therefore still counts three
        // children while only two are active.
        Assert.Same(screen.DailyMissionLEPool.container, extra.Transform.Parent);
        Assert.Equal(2, screen.DailyMissionLEPool.ActiveObjects!.Count);
        Assert.Equal(3, screen.DailyMissionLEPool.container!.ChildCount);
    }

    [Fact]
    public void A_completed_mission_shows_its_claim_which_pays_once_and_then_offers_no_claim()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        var mission = _bed.MissionOf("m1");
        _bed.System.SetMissionProgress(mission, 1);
        var screen = Open(autoClaim: false);

        Assert.Equal(3, screen.Rows.Count);
        // The claim's object name is built from the row's index: m1 in row 0 has reached its
        // target, row 1 has not.
        Assert.True(Shown(string.Format(null, UISceneDailyMission.ClaimNameFormat, 0)));
        Assert.False(Shown(string.Format(null, UISceneDailyMission.ClaimNameFormat, 1)));

        Assert.True(_bed.Statics.Run(() => screen.Claim(mission)));
        // The mission is already completed, so the second call returns false and the payment count
        // stays at 1.
        Assert.False(_bed.Statics.Run(() => screen.Claim(mission)));
        Assert.Equal(1, _bed.Rewards.Payments);
        Assert.True(_bed.System.IsMissionCompleted(mission));
        _bed.Statics.Host.Step(2);
        // Looks beneath the rows still listed; a row without that child gives null, which the
        // pattern counts as not shown.
        Assert.DoesNotContain(screen.Rows, row => row.Transform.Find(string.Format(null, UISceneDailyMission.ClaimNameFormat, 0)) is { SceneObject.ActiveInHierarchy: true });
    }

    [Fact]
    public void The_screen_publishes_its_claim_for_the_state_to_pay_and_without_a_state_nothing_is_paid_or_flown()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        var mission = _bed.MissionOf("m1");
        _bed.System.SetMissionProgress(mission, 1);
        var screen = Open(autoClaim: false);
        var published = new List<(PlayerAction Action, object? Payload)>();
        using var actions = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => published.Add((action, payload)));
        var flights = new List<List<UICollectRewardData>>();
        using var listening = GameSignal.collectManyRewardUISignal.Listen(flights.Add);

        // With the state detached the action is still published but nobody pays it, so Claim
        // returns false and sends no flight.
        _state.UnlistenPlayerAction();
        Assert.False(_bed.Statics.Run(() => screen.Claim(mission)));
        // Checked before the second claim, which publishes the same action again.
        Assert.Equal((PlayerAction.CLAIM_DAILY_MISSION_REWARD, (object?)mission), Assert.Single(published));
        Assert.Equal(0, _bed.Rewards.Payments);
        Assert.Empty(flights);
        _bed.Statics.Host.Step(2);
        // An unpaid claim must leave its button in place, so that the player can try again.
        Assert.True(Shown(string.Format(null, UISceneDailyMission.ClaimNameFormat, 0)));

        _state.ListenPlayerAction();
        // The same screen and mission succeed once the state listens again, so the failed attempt
        // left nothing behind that blocks a retry.
        Assert.True(_bed.Statics.Run(() => screen.Claim(mission)));
        Assert.Equal(1, _bed.Rewards.Payments);
        Assert.Single(flights);
        Assert.True(_bed.System.IsMissionCompleted(mission));
    }

    [Fact]
    public void Opening_plays_New_on_arrived_missions_and_JustComplete_on_reached_targets_once_and_a_paid_claim_plays_Claim()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        var mission = _bed.MissionOf("m1");
        _bed.System.SetMissionProgress(mission, 1);
        // Fetching marks the three current missions as new; opening the screen uses the marks up.
        Assert.Equal(3, _bed.BookKeeping.NewMissionDataList.Count);
        var screen = Open(autoClaim: false);

        Assert.Equal(
            // The row's set-up fires its completion before the list marks it new; the animator's order decides which plays.
            [[UIDailyMissionLE.ANIM_TRIGGER_JUST_COMPLETED, UIDailyMissionLE.ANIM_TRIGGER_SHOW_NEW], [UIDailyMissionLE.ANIM_TRIGGER_SHOW_NEW], [UIDailyMissionLE.ANIM_TRIGGER_SHOW_NEW]],
            screen.Elements.Select(element => element.Played.ToArray()));
        Assert.Empty(_bed.BookKeeping.NewMissionDataList);

        // Shown again, the missions are no longer new; the reached target still pulses until claimed.
        screen.Deactivate();
        screen.Activate();
        // Played holds only the triggers of the latest showing, so the first opening's entries are
        // gone and the two incomplete rows are empty.
        Assert.Equal([[UIDailyMissionLE.ANIM_TRIGGER_JUST_COMPLETED], [], []], screen.Elements.Select(element => element.Played.ToArray()));

        var row = screen.Elements[0];
        var incomplete = screen.Elements[1];
        // Started without being run to its end, so that the row can be looked at while the claim
        // is in progress.
        var claim = _bed.Statics.Start(() => screen.Claim(mission));
        _bed.Statics.Host.Step(3);
        // After three frames the claim is still pending and the animator is in its claim state;
        // the result comes only later.
        Assert.False(claim.IsCompleted);
        Assert.Equal(UIDailyMissionLE.ANIM_TRIGGER_CLAIM, row.PanelAnimator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(_bed.Statics.Run(() => claim));
        Assert.Equal(UIDailyMissionLE.ANIM_TRIGGER_CLAIM, row.Played[^1]);

        // A claim that pays nothing plays nothing.
        var before = screen.Elements[1].Played.Count;
        Assert.False(_bed.Statics.Run(() => screen.Claim(_bed.MissionOf("m2"))));
        Assert.DoesNotContain(UIDailyMissionLE.ANIM_TRIGGER_CLAIM, incomplete.Played);
        Assert.Equal(before, screen.Elements[1].Played.Count);
    }

    [Theory]
    // While the pass runs the mission pays its season points, which hold no coins: no coin flight and nothing marked travelling.
    [InlineData(false, new[] { "INT_COIN" })]
    [InlineData(true, new[] { "INT_SEASON_POINT" })]
    public void A_paid_claim_flies_its_coins_or_season_points_from_its_row_once_and_a_failed_one_flies_nothing(bool passRuns, string[] flown)
    {
        // Availability is set before the fetch and the opening, so the whole test runs under one
        // state of the pass.
        _bed.SeasonPass.Available = passRuns;
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        var mission = _bed.MissionOf("m1");
        _bed.System.SetMissionProgress(mission, 1);
        var screen = Open(autoClaim: false);
        var flights = new List<List<UICollectRewardData>>();
        using var listening = GameSignal.collectManyRewardUISignal.Listen(flights.Add);

        // m2 has no progress, so its claim returns false; the flight list is checked here, before
        // the paid claim adds to it.
        Assert.False(_bed.Statics.Run(() => screen.Claim(_bed.MissionOf("m2"))));
        Assert.Empty(flights);
        Assert.True(_bed.Statics.Run(() => screen.Claim(mission)));

        var flight = Assert.Single(flights);
        Assert.Equal(flown, flight.Select(entry => entry.DataKey));
        Assert.All(flight, entry => Assert.Equal(UICollectRewardScreenType.DAILY_MISSION, entry.ScreenType));
        // No particle key may be left pending once the claim has run to its end, whichever reward
        // was flown.
        Assert.Empty(StaticContainer.ProjectContainer.GetObject<BookKeepingUIData>()!.uiCollectReward_pendingParticleKey);
    }

    [Fact]
    public void Opening_with_two_completed_missions_claims_both_at_once_with_one_flight_and_leaves_the_rest()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        _bed.System.SetMissionProgress(_bed.MissionOf("m1"), 1);
        _bed.System.SetMissionProgress(_bed.MissionOf("m2"), 5);
        var flights = new List<List<UICollectRewardData>>();
        using var listening = GameSignal.collectManyRewardUISignal.Listen(flights.Add);
        var screen = Open();
        // Taken while the automatic claim is still under way, so that the rows' animators can be
        // watched during it.
        var rows = screen.Elements.ToList();

        // Both rows are in the claim state at the same frame, which shows that the two claims run
        // side by side and not one after the other.
        _bed.Statics.Host.Step(3);
        Assert.Equal(UIDailyMissionLE.ANIM_TRIGGER_CLAIM, rows[0].PanelAnimator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(UIDailyMissionLE.ANIM_TRIGGER_CLAIM, rows[1].PanelAnimator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(2, _bed.Statics.Run(() => screen.CurrentAutoClaim!));

        Assert.True(_bed.System.IsMissionCompleted(_bed.MissionOf("m1")));
        Assert.True(_bed.System.IsMissionCompleted(_bed.MissionOf("m2")));
        Assert.False(_bed.System.IsMissionCompleted(_bed.MissionOf("m3")));
        Assert.Equal(2, _bed.Rewards.Payments);
        // Two payments but a single signal: the rewards of both missions travel as two entries of
        // one list.
        var flight = Assert.Single(flights);
        Assert.Equal(["INT_COIN", "INT_COIN"], flight.Select(entry => entry.DataKey));
        Assert.DoesNotContain(UIDailyMissionLE.ANIM_TRIGGER_CLAIM, rows[2].Played);

        // Shown again with nothing completed: nothing is claimed and nothing flies.
        screen.Deactivate();
        screen.Activate();
        // Activation starts a new automatic claim, so this reads the second one's result, 0; the
        // flight list still holds only the first opening's entry.
        Assert.Equal(0, _bed.Statics.Run(() => screen.CurrentAutoClaim!));
        Assert.Single(flights);
    }

    [Fact]
    public void A_payment_that_fails_on_opening_leaves_the_mission_on_its_claim_button()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        var mission = _bed.MissionOf("m1");
        _bed.System.SetMissionProgress(mission, 1);
        // Set before Open, because the automatic claim meets the fault during activation.
        _bed.Rewards.Fault = new InvalidOperationException("store down");
        var screen = Open();

        // The exception does not reach the caller: the claim ends with 0 missions paid and m1
        // stays uncompleted.
        Assert.Equal(0, _bed.Statics.Run(() => screen.CurrentAutoClaim!));
        Assert.False(_bed.System.IsMissionCompleted(mission));
        _bed.Statics.Host.Step(2);
        Assert.True(Shown(string.Format(null, UISceneDailyMission.ClaimNameFormat, 0)));

        // With the fault gone, a claim by hand on the same open screen pays the mission.
        _bed.Rewards.Fault = null;
        Assert.True(_bed.Statics.Run(() => screen.Claim(mission)));
    }

    [Fact]
    public void An_incomplete_mission_offers_no_claim_and_its_claim_pays_nothing()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        // Opened with the automatic claim on, so the payment count of 0 below covers that claim as
        // well as the direct one.
        var screen = Open();

        Assert.False(_bed.Statics.Run(() => screen.Claim(_bed.MissionOf("m2"))));
        Assert.Equal(0, _bed.Rewards.Payments);
        Assert.False(screen.EmptyMessage!.ActiveSelf);
    }

    [Fact]
    public void Without_missions_the_screen_shows_its_message_and_hides_the_bar_while_the_pass_is_unavailable()
    {
        // Nothing was cached or fetched and the pass was not made available, so the screen opens
        // with no rows and no bar.
        var screen = Open();
        Assert.Empty(screen.Rows);
        Assert.True(screen.EmptyMessage!.ActiveSelf);
        Assert.False(screen.SeasonPassBar!.ActiveSelf);
    }

    [Fact]
    public void A_bar_update_while_another_runs_does_nothing_and_a_finished_one_clears_the_flag()
    {
        _bed.SeasonPass.Available = true;
        var screen = Open();
        var before = screen.SeasonPassProgressBar!.ProgressText!.Text;

        // Raised by hand to act as an update already in progress.
        _bed.BookKeeping.IsClaimingSeasonPassPoint = true;
        var skipped = screen.UpdateSeasonPassBar();
        // Complete without a frame being stepped, so the call returned at once instead of
        // animating.
        Assert.True(skipped.IsCompletedSuccessfully);
        // The skipped call must not lower the flag, which belongs to the update still running;
        // lowering it would let a further one start beside it.
        Assert.True(_bed.BookKeeping.IsClaimingSeasonPassPoint);
        Assert.Equal(before, screen.SeasonPassProgressBar.ProgressText.Text);

        _bed.BookKeeping.IsClaimingSeasonPassPoint = false;
        _bed.Statics.Run(screen.UpdateSeasonPassBar);
        Assert.False(_bed.BookKeeping.IsClaimingSeasonPassPoint);
    }

    [Fact]
    public void The_skip_action_ends_the_bar_s_replay_while_the_screen_is_shown_and_is_ignored_once_it_is_closed()
    {
        var screen = Open();
        var bar = screen.SeasonPassProgressBar!;
        var steps = new[] { new DailyMissionSeasonPassProgress(3, 3, 40, 90, 100) };

        // Kept as a task and not run to its end, so that actions can be published while the bar is
        // animating.
        var play = bar.RefreshProgressWithAnimation(steps);
        _bed.Statics.Host.Step(2);
        // Another action comes first, to show that the replay reacts to the skip and not to just
        // any player action.
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW, force: true);
        _bed.Statics.Host.Step(2);
        Assert.True(bar.IsAnimating);
        AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_STEP, force: true);
        _bed.Statics.Host.Step(2);
        Assert.True(play.IsCompleted);
        Assert.False(bar.IsAnimating);

        screen.Deactivate();
        // The bar itself can still animate after the screen is closed; only the screen's reaction
        // to the skip is gone.
        var after = bar.RefreshProgressWithAnimation(steps);
        _bed.Statics.Host.Step(2);
        AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_STEP, force: true);
        _bed.Statics.Host.Step(2);
        Assert.True(bar.IsAnimating);
        // With the skip ignored, the second replay has to run out by itself before the bed is
        // disposed.
        _bed.Statics.Host.RunUntilComplete(after);
    }

    [Fact]
    public void The_timer_counts_down_to_the_reset_each_second_while_shown_and_stops_once_closed()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        var screen = Open(autoClaim: false);
        var timer = screen.DailyMissionUITimer!;
        // Worked out anew at each call from the bed's clock, with the fraction of a second cut
        // off: 3599.9 seconds would be formatted as 3599.
        string Expected() => timer.FormatTimeLeft((int)Math.Truncate(_bed.System.GetTodayMissionTimeLimitLeftInSeconds()));
        var text = SceneObject.Find(DailyMissionScreenTemplates.TimerObjectName)!.Transform.Find("Daily Mission Timer Text")!.SceneObject.GetComponent<Engine.UI.UIText>()!;

        Assert.True(_bed.System.GetTodayMissionTimeLimitLeftInSeconds() > 3600);
        Assert.Equal(Expected(), text.Text);

        // Only the clock moves here and no frame runs, so the text is out of date until the timer
        // next ticks.
        _bed.Now = _bed.Now.AddMinutes(61);
        var later = Expected();
        Assert.NotEqual(later, text.Text);
        // Steps until the timer has caught up, with a limit of 600 so that a stopped timer fails
        // the check below instead of hanging.
        _bed.Statics.Host.RunUntil(() => text.Text == later, 600);
        Assert.Equal(later, text.Text);

        screen.Deactivate();
        _bed.Now = _bed.Now.AddMinutes(61);
        _bed.Statics.Host.Step(180);
        // The clock has moved another 61 minutes and 180 frames have passed, yet the text is still
        // the one from before closing.
        Assert.Equal(later, text.Text);
    }
}
