/*
 * Follows the milestone through a level and the event through its life: start, repeat start, new
 * cycle, expiry and reload. A test puts the bed into a running event at a chosen milestone, raises
 * states or advances the fake clock, and compares the saved properties and the signals heard. The
 * central rule is that a level start saves a snapshot and takes the loss at once, and the result
 * then either climbs from that snapshot or leaves the drop in place. With the bed's default
 * configuration an event lasts 600 s and a 60 s gap follows.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.WinStreak;

[Collection(StaticStateCollection.Name)]
public sealed class WinStreakMilestoneTests : IDisposable
{
    private readonly WinStreakBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Hands the state straight to the system, as a level would in its order: Play first, then
    /// Rewarded or Quit.
    /// </summary>
    private void Raise(WinStreakState state) => _bed.System.OnWinStreakStateUpdate(state);

    [Theory]
    [InlineData(false, 3, true, 2, 4)]
    [InlineData(false, 3, false, 2, 2)]
    [InlineData(true, 3, true, 0, 4)]
    [InlineData(true, 3, false, 0, 0)]
    [InlineData(false, 5, true, 4, 5)]
    [InlineData(false, 0, true, 0, 1)]
    public void A_level_start_drops_from_the_snapshot_and_a_win_climbs_one_above_it(bool resetAfterLose, int milestone, bool won, int afterStart, int afterResult)
    {
        // From milestone 3 a start drops to 2, or to 0 when a loss resets the streak. A win gives
        // 3 + 1 = 4 in both cases, and a loss changes nothing more. The ends hold: 5 is the top,
        // so a win there returns to 5, and 0 can't drop further.
        _bed.StartAt(WinStreakBed.Config(12, resetAfterLose: resetAfterLose), milestone);
        var dropped = new List<int>();
        using var listener = WinStreakSignal.OnWinStreakMilestoneDroppedSignal.Listen(dropped.Add);

        Raise(WinStreakState.Play);
        Assert.Equal(afterStart, _bed.Properties.ActiveMilestoneId);
        // The snapshot keeps the milestone from before the drop. The result needs it to climb
        // from, and clears it afterwards so that the next level takes its own.
        Assert.Equal(milestone, _bed.BookKeeping.WinStreakCacheData!.CurrentWinStreakMilestone);
        Assert.Equal([afterStart], dropped);

        Raise(won ? WinStreakState.Rewarded : WinStreakState.Quit);
        Assert.Equal(afterResult, _bed.Properties.ActiveMilestoneId);
        Assert.Null(_bed.BookKeeping.WinStreakCacheData);
        // The attempt counts whatever the result, the completion only on a win.
        Assert.Equal((1, won ? 1 : 0), (_bed.Properties.ActiveWinStreakEventLevelAttempt, _bed.Properties.ActiveWinStreakEventLevelComplete));
    }

    [Fact]
    public void A_win_after_the_event_ended_during_the_level_counts_nothing_and_the_end_fires_once()
    {
        _bed.StartAt(WinStreakBed.Config(12), 3);
        var ended = 0;
        using var listener = WinStreakSignal.WinStreakEventEndedSignal.Listen((_, _, _) => ended++);
        Raise(WinStreakState.Play);

        // One second past the event's 600 s, in the middle of the level. The win comes too late,
        // so milestone 3 stays at the 2 that the level start left and no completion is counted.
        _bed.Clock.Advance(TimeSpan.FromSeconds(601));
        Raise(WinStreakState.Rewarded);

        Assert.Equal((2, 0), (_bed.Properties.ActiveMilestoneId, _bed.Properties.ActiveWinStreakEventLevelComplete));
        Assert.False(_bed.System.IsWinStreakAvailableAndEventStillRunning());
        _bed.System.CheckWinStreakEventExpired();
        _bed.System.CheckWinStreakEventExpired();
        Assert.Equal(1, ended);
        Assert.Equal((string.Empty, 0, 0), (_bed.Properties.ActiveWinStreakEventId, _bed.Properties.ActiveMilestoneId, _bed.Properties.ActiveWinStreakEventLevelAttempt));
    }

    [Fact]
    public void Starting_twice_in_one_event_and_cycle_starts_once_and_a_new_cycle_is_a_new_event()
    {
        var config = WinStreakBed.Config(12);
        var started = new List<int>();
        var ended = 0;
        using var onStart = WinStreakSignal.WinStreakEventStartedSignal.Listen((_, _, cycle) => started.Add(cycle));
        using var onEnd = WinStreakSignal.WinStreakEventEndedSignal.Listen((_, _, _) => ended++);

        _bed.StartAt(config, 2);
        // StartAt has already started cycle 0, so this second call must be recognised as the same
        // event and cycle and leave the signal list at one entry.
        _bed.System.TryStartNewWinStreakEvent();
        Assert.Equal([0], started);

        // 600 s of event and 60 s of gap make a cycle of 660 s, so this stands ten seconds into
        // cycle 1. The event id is again 1; only the cycle number tells the two apart, and the
        // start must end the old cycle before it resets the milestone.
        _bed.Clock.Advance(TimeSpan.FromSeconds(660 + 10));
        _bed.System.TryStartNewWinStreakEvent();

        Assert.Equal([0, 1], started);
        Assert.Equal(1, ended);
        Assert.Equal((0, 1, "12", "1"), (_bed.Properties.ActiveMilestoneId, _bed.Properties.ActiveWinStreakEventCycle, _bed.Properties.ActiveWinStreakEventBankConfigId, _bed.Properties.ActiveWinStreakEventId));
    }

    [Fact]
    public void A_start_while_no_event_runs_raises_nothing_and_a_saved_milestone_out_of_range_leaves_results_untouched()
    {
        var global = new WinStreakGlobalStateEvaluator();
        var raised = new List<WinStreakState>();
        using var listener = WinStreakSignal.WinStreakStateUpdateSignal.Listen(raised.Add);
        // No event has been started on the bed at this point, so going to a level must not raise a
        // state.
        global.OnAppAction(AppAction.GOTO_SOLITAIRE_STATE, null);
        Assert.Empty(raised);

        var config = WinStreakBed.Config(12);
        _bed.StartAt(config, 9);
        // A second context over the same saved properties, set up by hand with the milestone at 9,
        // above the top of 5. It declines to handle states, so Play neither drops the milestone
        // nor counts an attempt. The bed doesn't know this context, so the test disposes it
        // itself.
        var context = new WinStreakEventContext(_bed.Properties, _bed.BookKeeping, _bed.Evaluator, new WinStreakStateCollection()) { System = _bed.System };
        context.InitializeWinStreakCurrentEvent(config, config.Events![0], 0);
        Assert.False(context.IsHandlingStateUpdates);

        context.OnUpdateEventMilestoneState(WinStreakState.Play);
        Assert.Equal((9, 0), (_bed.Properties.ActiveMilestoneId, _bed.Properties.ActiveWinStreakEventLevelAttempt));
        context.Dispose();
    }

    [Fact]
    public void Loading_with_no_configuration_announces_an_empty_snapshot_and_with_one_a_snapshot_of_the_saved_event()
    {
        var snapshots = new List<WinStreakCacheData?>();
        using var listener = WinStreakSignal.WinStreakInitializeCacheData.Listen(snapshots.Add);
        // Nothing is configured yet, and the signal must still fire, carrying null, so that
        // listeners learn there is no event.
        _bed.Statics.Run(() => _bed.System.InitOnLoading(false));

        _bed.StartAt(WinStreakBed.Config(12), 2);
        _bed.Statics.Run(() => _bed.System.InitOnLoading(false));

        Assert.Null(snapshots[0]);
        Assert.Equal((12, 2), (snapshots[1]!.CurrentWinStreakConfigData!.ConfigID, snapshots[1]!.CurrentWinStreakMilestone));
        Assert.True(_bed.Context.IsHandlingStateUpdates);
    }

    [Fact]
    public void The_one_second_watch_ends_the_event_once_when_less_than_a_second_is_left()
    {
        _bed.StartAt(WinStreakBed.Config(12), 3);
        var ended = 0;
        using var listener = WinStreakSignal.WinStreakEventEndedSignal.Listen((_, _, _) => ended++);

        // Stepping the host lets the watch tick a few times while plenty of time is left, which
        // must not end the event.
        _bed.Statics.Host.StepSeconds(2.2);
        Assert.Equal(0, ended);
        // At most half a second of the 600 is left now, and time left in whole seconds reads that
        // as 0. The watch therefore ends the event, and its further ticks in the next 3.2 s must
        // not end it again.
        _bed.Clock.Advance(TimeSpan.FromSeconds(599.5));
        _bed.Statics.Host.StepSeconds(3.2);

        Assert.Equal(1, ended);
        Assert.Equal((string.Empty, string.Empty, 0, 0), (_bed.Properties.ActiveWinStreakEventBankConfigId, _bed.Properties.ActiveWinStreakEventId, _bed.Properties.ActiveWinStreakEventCycle, _bed.Properties.ActiveMilestoneId));
    }
}
