/*
 * Pins down when routines started on a component advance, wait, stop and fail. The tests write
 * iterator bodies as local functions that append to steps, start them with StartRoutine, drive
 * frames with HeadlessHost.Step, then compare the recorded order. What a body yields decides when
 * it resumes: null, a wait object, another iterator or the handle of a running routine.
 */
using System.Collections;
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.Timing;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class RoutineTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list starts empty each
    /// time, also for each row of a theory.
    /// </summary>
    private readonly List<string> steps = new();

    /// <summary>
    /// An empty component, needed only because routines are started on a component and end with it.
    /// </summary>
    private sealed class Host : Component
    {
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_resumes_once_per_frame()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Host>();
        IEnumerator Body()
        {
            steps.Add($"start {Time.FrameCount}");
            yield return null;
            steps.Add($"after frame {Time.FrameCount}");
            yield return null;
            steps.Add($"end {Time.FrameCount}");
        }

        // The body runs inside this call up to its first yield, which is why "start 0" is there
        // before any frame is stepped.
        var routine = owner.StartRoutine(Body());
        Assert.Equal(["start 0"], steps);
        // Two frames finish the body; the third shows that an ended routine adds nothing more.
        host.Step(3);

        Assert.Equal(["start 0", "after frame 1", "end 2"], steps);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// With 0 the handle is reused in the same frame it was stopped in, with 1 after a whole frame
    /// has passed since the stop.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_routine_started_again_in_its_ended_handle_runs_from_its_start_once_a_frame(int framesBetween)
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Host>();
        // Resumed after each draw, where a routine listed twice would step twice.
        var endOfFrame = new WaitForEndOfFrame();
        IEnumerator Body(string name)
        {
            while (true)
            {
                steps.Add($"{name} {Time.FrameCount}");
                yield return endOfFrame;
            }
        }

        var first = owner.StartRoutine(Body("first"));
        host.Step(1);
        owner.StopRoutine(first);
        host.Step(framesBetween);
        // Passing the stopped handle makes StartRoutine run the new body in that same object
        // instead of a new one.
        var again = owner.StartRoutine(Body("again"), first);
        host.Step(2);

        Assert.Same(first, again);
        Assert.True(again.IsRunning);
        // With 0 frames between, the restart records frames 1, 2 and 3; with 1 it records 2, 3 and
        // 4. The first entry comes from the start itself and the other two from the two steps, so
        // a double resume would add entries.
        var start = 1 + framesBetween;
        Assert.Equal(["first 0", "first 1", $"again {start}", $"again {start + 1}", $"again {start + 2}"], steps);
    }

    [Fact]
    public void Waiting_seconds_follows_scaled_time()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var owner = new SceneObject("owner").AddComponent<Host>();
        // Each frame adds 0.25 * 2 = 0.5 scaled seconds, so the one second wait is unfinished
        // after the first frame and ends on the second, at scaled time 1.
        Time.TimeScale = 2f;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(1f);
            steps.Add($"waited until {Time.ScaledTime}");
        }

        owner.StartRoutine(Body());
        host.Step(1);
        Assert.Empty(steps);
        host.Step(1);
        Assert.Equal(["waited until 1"], steps);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_a_routine_can_wait_for_another()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Host>();
        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
            steps.Add("inner done");
        }

        IEnumerator Outer()
        {
            // Yielding an iterator runs it as part of this routine: Outer goes on only after Inner
            // has ended.
            yield return Inner();
            steps.Add("outer done");
        }

        var outer = owner.StartRoutine(Outer());
        IEnumerator Watcher()
        {
            // Yielding a handle waits for a routine that runs on its own, without starting its
            // body again.
            yield return outer;
            steps.Add("watcher saw it end");
        }

        owner.StartRoutine(Watcher());
        host.Step(3);

        Assert.Equal(["inner", "inner done", "outer done", "watcher saw it end"], steps);
    }

    [Fact]
    public void Stopping_one_routine_or_all_of_them_ends_them()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Host>();
        IEnumerator Forever(string name)
        {
            while (true)
            {
                steps.Add(name);
                yield return null;
            }
        }

        var a = owner.StartRoutine(Forever("a"));
        var b = owner.StartRoutine(Forever("b"));
        var c = owner.StartRoutine(Forever("c"));
        // All three have already recorded their first step on starting, so stopping a here leaves
        // "a" in the list once while b and c go on.
        owner.StopRoutine(a);
        host.Step();
        Assert.Equal(["a", "b", "c", "b", "c"], steps);

        owner.StopAllRoutines();
        host.Step();
        // The count stays at the five entries from before, although a whole frame ran after the
        // stop.
        Assert.Equal(5, steps.Count);
        Assert.False(b.IsRunning);
        Assert.False(c.IsRunning);
    }

    [Fact]
    public void Routines_stop_when_their_component_is_destroyed_or_its_object_deactivated()
    {
        using var host = new HeadlessHost();
        var destroyed = new SceneObject("destroyed").AddComponent<Host>();
        var deactivated = new SceneObject("deactivated").AddComponent<Host>();
        IEnumerator Counting(string name)
        {
            while (true)
            {
                // Yielding before recording keeps the start silent, so an entry here means that a
                // frame resumed the routine.
                yield return null;
                steps.Add(name);
            }
        }

        var first = destroyed.StartRoutine(Counting("destroyed"));
        var second = deactivated.StartRoutine(Counting("deactivated"));
        host.Step();
        // One routine loses its component while the object stays, the other keeps its component
        // while the object goes inactive. Both must end, so the two later frames add nothing to
        // the single entry each made before.
        EngineObject.Destroy(destroyed);
        deactivated.SceneObject.SetActive(false);
        host.Step(2);

        Assert.Equal(["destroyed", "deactivated"], steps);
        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object_and_a_failing_routine_is_logged()
    {
        using var host = new HeadlessHost();
        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        var owner = inactive.AddComponent<Host>();
        IEnumerator Body()
        {
            steps.Add("ran");
            // Makes the local function an iterator although it yields no value. Its body then runs
            // only when the routine is advanced, so an empty steps list proves that the refused
            // start never touched it.
            yield break;
        }

        // A refused start still returns a handle, one that is not running, so callers get no null
        // and no exception.
        Assert.False(owner.StartRoutine(Body()).IsRunning);
        Assert.Empty(steps);

        var active = new SceneObject("active").AddComponent<Host>();
        IEnumerator Failing()
        {
            // The yield moves the throw out of StartRoutine and into the next frame. Step must
            // survive it: the exception ends this routine and goes to the log instead of reaching
            // the caller.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        var failing = active.StartRoutine(Failing());
        host.Step();
        Assert.False(failing.IsRunning);
        Assert.True(host.LogSink.Contains("routine broke", Engine.Logging.LogLevel.Exception));
    }
}
