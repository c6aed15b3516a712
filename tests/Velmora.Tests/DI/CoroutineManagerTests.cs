/*
 * Checks that CoroutineManager runs delayed actions at the right frame, under both the scaled
 * clock and the frame-delta timer. The host is stepped by hand at 0.1 seconds a frame, so delays
 * translate into exact frame counts. Time scale and frame count are static, hence the shared
 * collection and the disposal after each test.
 */
using Engine.Core;
using Engine.Loop;
using EngineTime = Engine.Timing.Time;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.DI;

[Collection(StaticStateCollection.Name)]
public sealed class CoroutineManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { FrameStep = 0.1 });
    private readonly CoroutineManager _manager;

    public CoroutineManagerTests()
    {
        _manager = new SceneObject("Routines").AddComponent<CoroutineManager>();
        // One frame passes before a test starts its routines, so the new component has been
        // through a host step.
        _statics.Host.Step();
    }

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delay_of_zero_or_less_calls_the_action_before_returning(float delay)
    {
        var called = 0;

        // No frame is stepped before the assertion, so both variants must call the action within
        // the call itself.
        _manager.StartDelayCoroutine(() => called++, delay);
        _manager.StartDelayCoroutineUsingTimer(() => called++, delay);

        Assert.Equal(2, called);
    }

    [Fact]
    public void A_delayed_action_waits_for_scaled_game_time()
    {
        Engine.Timing.Time.TimeScale = 0.5f;
        var calledAt = -1.0;

        _manager.StartDelayCoroutine(() => calledAt = Engine.Timing.Time.ScaledTimeAsDouble, 0.3f);
        // At half scale a frame adds 0.05, so five frames give 0.25, short of 0.3. Two more reach
        // 0.35.
        _statics.Host.Step(5);
        Assert.Equal(-1.0, calledAt);

        _statics.Host.Step(2);
        Assert.InRange(calledAt, 0.3, 0.4);
    }

    [Fact]
    public void The_timer_variant_counts_frame_deltas_from_the_starting_frame()
    {
        var calledInFrame = -1;
        var startFrame = Engine.Timing.Time.FrameCount;

        _manager.StartDelayCoroutineUsingTimer(() => calledInFrame = Engine.Timing.Time.FrameCount, 0.25f);
        _statics.Host.Step(5);

        // 0.1 at the start, 0.2 and 0.3 in the next two frames; the frame after that sees the timer past the delay.
        Assert.Equal(startFrame + 3, calledInFrame);
    }

    [Fact]
    public void A_missing_action_is_skipped_and_routines_stop_with_the_component()
    {
        var called = false;
        // A zero delay takes the immediate path and 0.1 the waiting one; both must cope with a
        // null action.
        _manager.StartDelayCoroutine(null, 0f);
        _manager.StartDelayCoroutine(null, 0.1f);
        var routine = _manager.StartDelayCoroutine(() => called = true, 0.5f);

        _manager.SceneObject.Destroy();
        // Ten frames make one second, well past the 0.5 delay, so a surviving routine would have
        // called the action.
        _statics.Host.Step(10);

        Assert.False(called);
        Assert.False(routine.IsRunning);
    }
}
