/*
 * Tests the behaviour of single tweens: start, pause, loops, delay, time scale, awaiting, killing
 * and failing callbacks. Each test creates a host with frames of 0.25 s, starts tweens on local
 * variables through getter and setter lambdas, and steps the host to move them. Expected values
 * follow from counting frames, so a one-second tween takes four. Values partway through are
 * checked on tweens set to a linear ease.
 */
using System.Numerics;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.Timing;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

[Collection(EngineCollection.Name)]
public sealed class TweenTests
{
    private static HeadlessHost QuarterSecondHost() => new(new HeadlessHostOptions { FrameStep = 0.25 });

    [Fact]
    public void A_new_tween_starts_on_the_next_update_and_completes_after_its_duration()
    {
        using var host = QuarterSecondHost();
        var value = 0f;
        var events = new List<string>();
        var tween = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnStart(() => events.Add("start")).OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));

        // Creating a tween does not start it; the first update does, and that update already
        // advances it by a full frame, to 10 × 0.25 = 2.5.
        Assert.False(tween.IsPlaying);
        host.Step();
        Assert.True(tween.IsPlaying);
        Assert.Equal(2.5f, value, 4);
        host.Step(3);

        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        // The order is part of the contract: completion is reported before the kill that by
        // default follows it.
        Assert.Equal(["start", "complete", "kill"], events);
    }

    [Fact]
    public void A_paused_tween_waits_until_played()
    {
        using var host = QuarterSecondHost();
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f);
        tween.Pause();
        // Eight frames are twice the duration, so a pause that merely slowed or delayed the tween
        // would be noticed.
        host.Step(8);
        Assert.Equal(0f, value);

        tween.Play();
        host.Step(4);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// At 1.25 s one loop is done and the second is a quarter through: Restart gives 2.5, Yoyo 10 −
    /// 2.5 = 7.5 and Incremental 10 + 2.5 = 12.5. At 2 s both loops are over, so Yoyo is back at 0
    /// and Incremental has added up to 20.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25, 7.5f)]
    [InlineData(LoopType.Incremental, 1.25, 12.5f)]
    [InlineData(LoopType.Incremental, 2.0, 20f)]
    [InlineData(LoopType.Yoyo, 2.0, 0f)]
    public void Loops_restart_go_back_or_add_on(LoopType loopType, double seconds, float expected)
    {
        using var host = QuarterSecondHost();
        var value = 0f;
        var steps = 0;
        var tween = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, loopType).OnStepComplete(() => steps++);

        host.StepSeconds(seconds);

        Assert.Equal(expected, value, 4);
        Assert.Equal(2f, tween.FullDuration);
        // The cast drops the unfinished loop: 1.25 s gives one step, 2 s gives two, so the last
        // loop raises the callback as well.
        Assert.Equal((int)seconds, steps);
    }

    [Fact]
    public void Delay_relative_from_and_snapping_shape_the_values()
    {
        using var host = QuarterSecondHost();
        var delayed = 5f;
        var relative = new Vector3(1, 1, 0);
        var from = 3f;
        var snapped = 0f;
        var delayedTween = Tween.To(() => delayed, v => delayed = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Tween.To(() => relative, v => relative = v, new Vector3(2, 0, 0), 1f).SetRelative();
        // `From` swaps the direction: the value runs from the given 0 back to the 3 it held, so it
        // is 1.5 halfway.
        Tween.To(() => from, v => from = v, 0f, 1f).From().SetEase(Ease.Linear);
        Tween.To(() => snapped, v => snapped = v, 10f, 1f).SetEase(Ease.Linear).SetSnapping();

        host.Step(2);
        Assert.Equal(5f, delayed);
        // The delay has just run out after 0.5 s, and time spent in it is not counted as elapsed.
        Assert.Equal(0f, delayedTween.Elapsed());
        Assert.Equal(1.5f, from, 4);
        Assert.Equal(5f, snapped);
        host.Step();
        // One frame after the delay, a quarter of the way from 5 to 10 is 6.25; the snapped tween
        // is at 7.5 and shows 8.
        Assert.Equal(6.25f, delayed, 4);
        Assert.Equal(8f, snapped);
        host.Step(6);

        Assert.Equal(10f, delayed);
        // The relative end is added to the starting value: (1, 1, 0) + (2, 0, 0).
        Assert.Equal(new Vector3(3, 1, 0), relative);
        Assert.Equal(3f, from);
    }

    [Fact]
    public void An_unscaled_tween_keeps_moving_at_time_scale_0_and_a_scaled_one_does_not()
    {
        using var host = QuarterSecondHost();
        var scaled = 0f;
        var unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(ignoreTimeScale: true);
        Time.TimeScale = 0f;

        host.Step(4);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void The_time_scale_of_a_tween_speeds_it_up()
    {
        using var host = QuarterSecondHost();
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetTimeScale(2f);
        // Two frames of 0.25 s count double, which makes up the full second.
        host.Step(2);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void The_awaitable_completes_on_completion_and_ends_cancelled_on_a_kill()
    {
        using var host = QuarterSecondHost();
        var value = 0f;
        var completed = Tween.To(() => value, v => value = v, 1f, 1f).AsTask();
        var killed = Tween.To(() => value, v => value = v, 1f, 5f);
        var killedTask = killed.AsTask();

        host.RunUntilComplete(completed);
        // The host stops on the frame that completes the task: 1 s in steps of 0.25 s is four
        // frames.
        Assert.Equal(4, Time.FrameCount);
        killed.Kill();

        // The kill cancels the task at once, without another frame, and a task asked for after the
        // kill is cancelled too.
        Assert.True(killedTask.IsCanceled);
        Assert.True(killed.AsTask().IsCanceled);
    }

    [Fact]
    public void Kill_by_target_or_id_reaches_only_those_tweens_and_can_complete_them()
    {
        using var host = QuarterSecondHost();
        var target = new object();
        var a = 0f;
        var b = 0f;
        var c = 0f;
        Tween.To(() => a, v => a = v, 1f, 1f).SetTarget(target);
        Tween.To(() => b, v => b = v, 1f, 1f).SetId("b");
        var other = Tween.To(() => c, v => c = v, 1f, 1f);

        // No frame is stepped in this test, so lookup, kill and completion must work on tweens
        // that have not yet started.
        Assert.True(Tween.IsTweening(target));
        Assert.Equal(1, Tween.Kill(target, complete: true));
        Assert.Equal(1, Tween.Kill("b"));

        // Killing with completion writes the end value, while the plain kill by id leaves `b`
        // where it was.
        Assert.Equal(1f, a);
        Assert.Equal(0f, b);
        Assert.True(other.IsActive);
        Assert.False(Tween.IsTweening(target));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        using var host = QuarterSecondHost();
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("update broke"));

        // The callback throws during the updates, yet the tween must still reach its end in two
        // frames.
        host.Step(2);

        Assert.True(tween.IsComplete);
        Assert.True(host.LogSink.Contains("update broke", Engine.Logging.LogLevel.Exception));
    }
}
