/*
 * Checks the hub's leaderboard widget through the text and marks it displays. A test builds a
 * leaderboard state, and Enter installs it with an online checker and bookkeeping before entering
 * the hub and returning the widget. Face then turns the visible parts into one string to compare.
 * Tests that follow a change edit the same leaderboard objects afterwards and step host time so
 * the widget reads them again.
 */
using Engine.Core;
using Velmora;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>
/// Needs no Dispose of its own, because each test creates a CafeHubBed and disposes it at its end.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class UILeaderboardWidgetTests
{
    /// <summary>
    /// The player has already joined this leaderboard, so the system carries no active one to
    /// offer.
    /// </summary>
    private static LeaderboardSystem Running(RunningLeaderboardBase running) =>
        new() { LeaderboardAvailable = true, ShowLeaderboard = true, RunningLeaderboards = [running] };

    /// <summary>
    /// Nothing is joined here: the leaderboard is only on offer, either open to join or still to
    /// come.
    /// </summary>
    private static LeaderboardSystem Active(ValidActiveLeaderboard active) =>
        new() { LeaderboardAvailable = true, ShowLeaderboard = true, ActiveLeaderboardAvailable = true, ValidActiveLeaderboard = active };

    /// <summary>
    /// The nested braces set the value inside the synchronizer and status the leaderboard already
    /// has and replace neither. 600 seconds show as 10m 00s, and the version v2 is what rank
    /// changes are matched against.
    /// </summary>
    private static RunningLeaderboardBase Joined(LeaderboardSynchronizerBase.Status status, bool ended = false) => new()
    {
        Ready = true,
        PlayerLatestRank = 3,
        LeaderboardTimeLeftInSeconds = 600,
        ExpiredByTimerDetected = ended,
        LeaderboardServiceID = "lb",
        LeaderboardVersionID = "v2",
        Synchronizer = { SyncStatus = { Value = status } },
    };

    /// <summary>What the widget shows, as the names of its shown parts (with their texts).</summary>
    private static string Face(UILeaderboardWidget widget)
    {
        // A hidden widget ends the check here, since its parts may still be active inside it.
        if (!widget.LeaderboardWidget!.ActiveSelf)
        {
            return "hidden";
        }

        var parts = new List<string>();
        if (widget.RankObject!.ActiveSelf)
        {
            parts.Add("rank " + widget.RankText!.Text);
        }

        if (widget.TimerObject!.ActiveSelf)
        {
            parts.Add("timer " + widget.TimerText!.textTimer!.Text);
        }

        if (widget.ExpiredObject!.ActiveSelf)
        {
            parts.Add(widget.ExpiredText!.Text);
        }

        // The order of this array is the order of the words in the result, so changing it breaks
        // the expected strings.
        foreach (var (mark, name) in new[] { (widget.NextEventObject, "next"), (widget.NotifObject, "dot"), (widget.SyncObject, "sync"), (widget.TimeoutObject, "offline") })
        {
            if (mark!.ActiveSelf)
            {
                parts.Add(name);
            }
        }

        return string.Join(", ", parts);
    }

    /// <summary>
    /// A null system installs none at all, which is a different case from a system without
    /// leaderboards.
    /// </summary>
    private static UILeaderboardWidget Enter(CafeHubBed bed, LeaderboardSystem? system, bool online = true)
    {
        if (system is not null)
        {
            Install(system);
        }

        // Installs come before the hub is entered, so the widget finds them when it starts.
        Install(new OnlineAccessChecker { _isLastPingSuccess = online });
        Install(new BookKeepingLeaderboard());
        // The class name is needed: a bare Enter would mean this method, which hides the imported
        // one.
        return CafeWidgetBed.Enter(bed).UILeaderboardWidget!;
    }

    [Fact]
    public void Offline_without_leaderboard_data_the_widget_stays_hidden_and_the_highlight_is_dropped()
    {
        using var bed = new CafeHubBed();
        bed.UIData.LeaderboardWidget_ShowHightlight = true;

        // The ping stays successful here, so it is the missing LeaderboardSystem that hides the
        // widget.
        var widget = Enter(bed, null);

        Assert.Equal("hidden", Face(widget));
        Assert.False(bed.UIData.LeaderboardWidget_ShowHightlight);
    }

    [Theory]
    [InlineData("joined", "rank 3, timer 10m 00s")]
    [InlineData("joined unsynced", "rank 3, timer 10m 00s, sync")]
    [InlineData("finalizing", "rank 3, Finalizing, sync")]
    [InlineData("result", "rank 3, Results ready!, dot")]
    [InlineData("not ready, sync failed", "offline")]
    [InlineData("joinable", "timer 05m 00s, dot")]
    [InlineData("joinable offline", "timer 05m 00s, dot, offline")]
    [InlineData("coming soon", "timer 1h 00m, next")]
    [InlineData("join delayed", "hidden")]
    public void Each_leaderboard_state_shows_its_face(string state, string face)
    {
        using var bed = new CafeHubBed();
        // The two times differ on purpose: while joining is open the timer must show the 300
        // seconds of opt-in time, not the 3600 until the end.
        var active = new ValidActiveLeaderboard { CanJoin = true, OptInTimeLeft = 300, TimeLeft = 3600 };
        // Both joinable states fall to the default arm and differ only in the ping passed to
        // Enter. Finalizing and result have both ended and differ in the sync status: until the
        // final result is synced, the widget shows Finalizing with the sync mark.
        var system = state switch
        {
            "joined" => Running(Joined(LeaderboardSynchronizerBase.Status.SYNCED_PROGRESS)),
            "joined unsynced" => Running(Joined(LeaderboardSynchronizerBase.Status.NOT_SYNCED)),
            "finalizing" => Running(Joined(LeaderboardSynchronizerBase.Status.SYNCED_PROGRESS, ended: true)),
            "result" => Running(Joined(LeaderboardSynchronizerBase.Status.SYNCED_PROGRESS_EXPIRED, ended: true)),
            "not ready, sync failed" => Running(new RunningLeaderboardBase { Synchronizer = { SyncFailed = true } }),
            "coming soon" => Active(new ValidActiveLeaderboard { TimeLeft = 3600 }),
            "join delayed" => Active(new ValidActiveLeaderboard { CanJoin = true, JoinDelayed = true, SecondsUntilDelayFinished = 60 }),
            _ => Active(active),
        };

        var widget = Enter(bed, system, online: state != "joinable offline");

        Assert.Equal(face, Face(widget));
        if (state == "finalizing")
        {
            // The same widget must move on to the result when the final sync arrives, with no time
            // stepped in between.
            system.GetDefaultRunningLeaderboard()!.Synchronizer.SyncedForExpired = true;
            Assert.Equal("rank 3, Results ready!, dot", Face(widget));
        }
    }

    [Fact]
    public void A_joinable_leaderboard_turns_coming_soon_when_its_opt_in_time_ends_and_hides_when_that_time_ends()
    {
        using var bed = new CafeHubBed();
        var active = new ValidActiveLeaderboard { CanJoin = true, OptInTimeLeft = 2, TimeLeft = 5 };
        var widget = Enter(bed, Active(active));

        // The times do not count down by themselves. The test sets them, and a little over a
        // second of host time lets the widget notice, so the timer still reads the full 5 seconds.
        active.OptInTimeLeft = 0;
        bed.Statics.Host.StepSeconds(1.1);
        Assert.Equal("timer 00m 05s, next", Face(widget));

        active.TimeLeft = 0;
        bed.Statics.Host.StepSeconds(1.1);
        Assert.Equal("hidden", Face(widget));
    }

    [Fact]
    public void A_joined_leaderboard_whose_time_runs_out_while_shown_turns_finalizing()
    {
        using var bed = new CafeHubBed();
        var running = Joined(LeaderboardSynchronizerBase.Status.SYNCED_PROGRESS);
        var widget = Enter(bed, Running(running));

        // Only the time changes here. The widget has to find the end itself, as no expiry flag is
        // set.
        running.LeaderboardTimeLeftInSeconds = 0;
        bed.Statics.Host.StepSeconds(1.1);

        Assert.Equal("rank 3, Finalizing, sync", Face(widget));
    }

    [Fact]
    public void A_delayed_join_shows_the_widget_when_the_delay_ends()
    {
        using var bed = new CafeHubBed();
        var active = new ValidActiveLeaderboard { CanJoin = true, JoinDelayed = true, SecondsUntilDelayFinished = 3, OptInTimeLeft = 300 };
        var widget = Enter(bed, Active(active));

        active.JoinDelayed = false;
        // Steps just past the 3 seconds of delay. The timer then shows the opt-in time of 300
        // seconds.
        bed.Statics.Host.StepSeconds(3.1);

        Assert.Equal("timer 05m 00s, dot", Face(widget));
    }

    [Fact]
    public void A_rank_change_of_another_version_is_consumed_and_ignored_and_one_of_this_leaderboard_updates_the_rank()
    {
        using var bed = new CafeHubBed();
        var running = Joined(LeaderboardSynchronizerBase.Status.SYNCED_PROGRESS);
        var widget = Enter(bed, Running(running));
        var bookKeeping = DIResolver.GetObject<BookKeepingLeaderboard>()!;

        // The leaderboard already holds rank 2, so a widget that refreshed on the v1 change would
        // give itself away by showing it.
        running.PlayerLatestRank = 2;
        bookKeeping.SetPendingRankChangeData(new PendingLeaderboardRankChangeData("lb", "v1", 2, 1));
        // A change that does not match is still cleared, so it cannot stay pending.
        Assert.Null(bookKeeping.PendingRankChangeDataWidget.Value);
        Assert.Equal("rank 3, timer 10m 00s", Face(widget));

        bookKeeping.SetPendingRankChangeData(new PendingLeaderboardRankChangeData("lb", "v2", 2, 1));
        Assert.Equal("rank 2, timer 10m 00s", Face(widget));
    }

    [Fact]
    public void A_tap_publishes_its_player_action_and_on_a_coming_soon_leaderboard_the_hub_toggles_the_tooltip()
    {
        using var bed = new CafeHubBed();
        var widget = Enter(bed, Active(new ValidActiveLeaderboard { TimeLeft = 3600 }));
        // Listening starts after the hub is entered, so only the tap's action is in the list when
        // it is checked.
        var heard = HearPlayerActions();

        widget.WidgetButton!.OnClick.Invoke();
        Assert.Equal([(PlayerAction.TAP_LEADERBOARD_WIDGET, null)], heard);
        Assert.True(widget.UITooltip!.IsShown());
        Assert.Equal("Next event soon", widget.TooltipText!.Text);

        // A second tap on the same button closes the tooltip, which makes the tap a toggle.
        widget.WidgetButton.OnClick.Invoke();
        Assert.False(widget.UITooltip.IsShown());
    }
}
