/*
 * Drives the walking steps frame by frame and checks where the figure stands, its pose, and its
 * lock and busy marks. A test starts a step with _bed.Start, which hands back the running task,
 * advances frames through the bed's host, and then looks at the task and the figure. Targets are
 * given in iso units and turned into screen points by Screen, because the single walk and the walk
 * list take screen positions. The time scale is static state, so Dispose sets it back after each
 * test case.
 */
using System.Numerics;
using Engine.Timing;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>Walks to a point and through lists of points: speed and time legs, the doubled time scale, the end pose, cancels and early stops.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WalkStepTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly FigureStepBed _bed = new();
    private readonly CharacterGameObject _figure;

    /// <summary>
    /// The figure starts at the origin under the reference id "cs_barista", which the steps below
    /// use to find it.
    /// </summary>
    public WalkStepTests() => _figure = _bed.Figure<CharacterGameObject>("barista", "cs_barista", Vector3.Zero);

    public void Dispose()
    {
        // A theory case leaves the scale at 2 or 0.5; without this reset, later tests would run at
        // that pace.
        Time.TimeScale = 1f;
        _bed.Dispose();
    }

    /// <summary>The screen point of an iso position in the bed's world.</summary>
    private Vector3 Screen(float x, float y) => _bed.World.IsoToScreen(new Vector3(x, y, 0f));

    /// <summary>
    /// The timeMode flag chooses between seconds and speed, so a caller sets only the one that
    /// counts. The end orientation RIGHT shows up as scale -1.
    /// </summary>
    private GeneralActionWalkCharacter Walk(Vector3 target, bool timeMode = false, float seconds = 0f, float speed = 1f) => new()
    {
        referencedObject = new ReferencedObject<CharacterGameObject> { id = "cs_barista" },
        WalkTarget = target,
        UseWalkTime = timeMode,
        WalkTime = seconds,
        WalkSpeed = speed,
        walkingAnimation = "walk_loop",
        animationOnComplete = "back_idle_loop",
        EndOrientation = HorizontalSpineOrientation.RIGHT,
    };

    /// <summary>
    /// Ends with the front idle loop facing LEFT, scale 1, the opposite of Walk, so the tests can
    /// tell which end pose was applied.
    /// </summary>
    private GeneralActionWalkListCharacter List(params WalkData[] points) => new()
    {
        referencedObject = new ReferencedObject<CharacterGameObject> { id = "cs_barista" },
        walkDataList = [.. points],
        animationOnComplete = "front_idle_loop",
        EndOrientation = HorizontalSpineOrientation.LEFT,
    };

    [Fact]
    public void A_speed_leg_that_would_pass_its_point_ends_on_it_and_the_end_pose_follows()
    {
        // 1 iso unit at 50 units a second: the first frame already passes the point.
        var walking = _bed.Start(Walk(Screen(1f, 0f), speed: 50f));
        // No frame has been stepped yet: the lock and the busy mark are set while the step starts.
        Assert.True(_figure.isAnimationLocked);
        Assert.True(_figure.IsBusy);

        _bed.Statics.Host.Step(3);

        Assert.True(walking.IsCompletedSuccessfully);
        Assert.Equal(new Vector3(1f, 0f, 0f), _figure.IsoObject!.IsoPosition, new Vector3Tolerance(1e-4f));
        Assert.Equal("back_idle_loop", _figure.GetLastPlayedAnimation(0)?.AnimationName);
        Assert.Equal(-1f, _figure.SpineAnimation!.ScaleX);
        Assert.False(_figure.isAnimationLocked);
        Assert.False(_figure.IsBusy);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 240)]
    public void A_time_leg_takes_its_duration_over_the_time_scale_squared(float scale, int halfwayFrames)
    {
        // A 2-second walk at scale s is halfway after 60 / s² frames: the scaled frame time is scaled again.
        Time.TimeScale = scale;
        var walking = _bed.Start(Walk(Screen(4f, 0f), timeMode: true, seconds: 2f));

        // At scale 2 each frame counts 1/60 × 2 × 2 = 1/15 second, so 15 frames make 1 of the 2
        // seconds and the figure is at x = 2 of 4. At scale 0.5 a frame counts 1/240 second, hence
        // 240 frames.
        _bed.Statics.Host.Step(halfwayFrames);

        Assert.False(walking.IsCompleted);
        Assert.Equal(2f, _figure.IsoObject!.IsoPosition.X, 0.01f);
        // The two extra frames leave room for float rounding and for the task to finish after the
        // last move.
        _bed.Statics.Host.Step(halfwayFrames + 2);
        Assert.True(walking.IsCompletedSuccessfully);
        // The last argument is an int, so it means four decimal places, unlike the float tolerance
        // of 0.01 used above.
        Assert.Equal(4f, _figure.IsoObject.IsoPosition.X, 4);
    }

    [Fact]
    public void A_cancelled_walk_ends_where_the_figure_stands_with_its_end_pose()
    {
        var step = Walk(Screen(10f, 0f), speed: 1f);
        var walking = _bed.Start(step);
        // Thirty frames at 1 unit a second bring the figure to about x = 0.5, the middle of the
        // range checked below.
        _bed.Statics.Host.Step(30);

        step.CancelAction();
        _bed.Statics.Host.Step(2);

        // CancelAction ends the walk as a normal completion, so a caller awaiting it sees no
        // cancellation. A cancelled token on a walk list does the reverse.
        Assert.True(walking.IsCompletedSuccessfully);
        Assert.InRange(_figure.IsoObject!.IsoPosition.X, 0.4f, 0.6f);
        Assert.Equal("back_idle_loop", _figure.GetLastPlayedAnimation(0)?.AnimationName);
        Assert.False(_figure.isAnimationLocked || _figure.IsBusy);
    }

    [Fact]
    public void A_walk_list_walks_each_point_at_its_own_pace_and_ends_on_the_last_points_pose()
    {
        _bed.WalkValues.Values["walk_hurry"] = 2.0;
        var step = List(
            new WalkData { WalkTarget = Screen(1f, 0f), UseWalkValue = true, WalkValueID = "walk_hurry", walkingAnimation = "walk_loop" },
            new WalkData { WalkTarget = Screen(1f, 1f), UseWalkTime = true, WalkTime = 0.5f, walkingAnimation = "wave" });
        var walking = _bed.Start(step);

        // The first leg covers 1 unit at the looked-up speed of 2, which is 30 frames. Frame 36 is
        // therefore a little way into the second leg, which takes half a second, so x is done and
        // y has only begun.
        _bed.Statics.Host.Step(36);
        Assert.Equal(1f, _figure.IsoObject!.IsoPosition.X, 3);
        Assert.InRange(_figure.IsoObject.IsoPosition.Y, 0.01f, 0.5f);
        Assert.Equal("wave", _figure.GetLastPlayedAnimation(0)?.AnimationName);
        _bed.Statics.Host.StepSeconds(1);

        Assert.True(walking.IsCompletedSuccessfully);
        Assert.True(step._walkCompleted);
        Assert.Equal(new Vector3(1f, 1f, 0f), _figure.IsoObject.IsoPosition, new Vector3Tolerance(1e-4f));
        // The closing animation comes from the list's animationOnComplete, not from the last
        // point's "wave".
        Assert.Equal("front_idle_loop", _figure.GetLastPlayedAnimation(0)?.AnimationName);
        Assert.Equal(1f, _figure.SpineAnimation!.ScaleX);
        Assert.False(_figure.isAnimationLocked || _figure.IsBusy);
    }

    [Fact]
    public void A_walk_list_cancelled_after_a_point_unlocks_the_figure_there()
    {
        using var cancel = new CancellationTokenSource();
        var step = List(
            new WalkData { WalkTarget = Screen(1f, 0f), WalkSpeed = 60f },
            new WalkData { WalkTarget = Screen(5f, 0f), WalkSpeed = 1f });
        step.RegisterToken(cancel.Token);
        var walking = _bed.Start(step);
        _bed.Statics.Host.Step(1);

        cancel.Cancel();
        _bed.Statics.Host.Step(4);

        Assert.True(walking.IsCanceled);
        // Four more frames of walking would have added about 0.067 to x, far more than three
        // decimals allow, so this shows that the second leg did not go on.
        Assert.Equal(1f, _figure.IsoObject!.IsoPosition.X, 3);
        Assert.False(_figure.isAnimationLocked || _figure.IsBusy);
    }

    [Fact]
    public void A_walk_list_whose_run_stops_early_completes_with_a_warning_and_a_list_with_no_points_at_once()
    {
        // With no points the task is already complete when Start returns, before any frame.
        Assert.True(_bed.Start(List()).IsCompletedSuccessfully);

        // The bed holds no walk value under this id, so the leg has no pace and the run stops. The
        // task still completes successfully; the false _walkCompleted and the logged warning are
        // what tell it from a finished walk.
        var step = List(new WalkData { WalkTarget = Screen(1f, 0f), UseWalkValue = true, WalkValueID = "no such value" });
        var walking = _bed.Start(step);
        _bed.Statics.Host.Step(4);

        Assert.True(walking.IsCompletedSuccessfully);
        Assert.False(step._walkCompleted);
        Assert.Equal(Vector3.Zero, _figure.IsoObject!.IsoPosition);
        Assert.False(_figure.isAnimationLocked || _figure.IsBusy);
        Assert.Contains(_bed.Statics.Logged.Entries, entry => entry.Message.Contains("stopped before its last point", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, 1f, "back_walk_loop")]
    [InlineData(1f, 0f, "back_walk_loop")]
    [InlineData(1f, -1f, "front_walk_loop")]
    public void A_path_walk_turns_its_back_to_targets_at_or_above_it(float x, float y, string animation)
    {
        // The animation and facing are read straight after the start with no frame stepped, so the
        // task is dropped and the very low speed does not matter to the result.
        var step = new GeneralActionWalkPathCharacter
        {
            ReferencedObject = new ReferencedCharacterGameObject { id = "cs_barista" },
            WalkDataList = [new GeneralActionWalkPathCharacter.WalkData { WalkTarget = new Vector3(x, y, 0f), WalkSpeedMode = SpeedMode.ManualSpeed, WalkSpeed = 0.01f }],
        };

        _ = _bed.Start(step);

        Assert.Equal(animation, _figure.GetLastPlayedAnimation(0)?.AnimationName);
        // The rows all have x at 0 or above, so each expects -1, facing right; a target straight
        // above counts as right too.
        Assert.Equal(x >= 0f ? -1f : 1f, _figure.SpineAnimation!.ScaleX);
        // Unlike the single walk, this step leaves the figure free while it is walking.
        Assert.False(_figure.IsBusy);
    }

    [Fact]
    public void The_wait_for_a_free_figure_ends_when_its_walk_ends_and_at_once_without_a_figure()
    {
        var missing = new AwaiterWaitUntilEntityFree { ReferencedCharacterGameObject = new ReferencedCharacterGameObject { id = "nobody" } };
        var ended = 0;
        missing.Init();
        // The listener must be added before BeginWait, because with no figure to wait for the
        // completion fires inside that call.
        missing.ListenForComplete(() => ended++);
        missing.BeginWait();
        Assert.Equal(1, ended);

        var walking = _bed.Start(Walk(Screen(1f, 0f), timeMode: true, seconds: 0.5f));
        var awaiter = new AwaiterWaitUntilEntityFree { ReferencedCharacterGameObject = new ReferencedCharacterGameObject { id = "cs_barista" } };
        awaiter.Init();
        awaiter.ListenForComplete(() => ended++);
        awaiter.BeginWait();
        // The walk lasts 30 frames. After 20 the figure is still busy and the count stays at 1;
        // the 15 that follow pass the end with 5 to spare.
        _bed.Statics.Host.Step(20);
        Assert.Equal(1, ended);

        _bed.Statics.Host.Step(15);
        Assert.True(walking.IsCompletedSuccessfully);
        Assert.Equal(2, ended);
    }
}
