/*
 * Runs fires on the engine's frame loop through the shared statics fixture, to show that a fire's
 * task ends only with listeners that wait on frames.
 */
using Engine.Tasks;
using EngineTime = Engine.Timing.Time;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Signals;

[Collection(StaticStateCollection.Name)]
public sealed class AwaitableEventSignalFrameTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_fire_waits_on_the_frame_loop_for_its_slowest_listener()
    {
        var signal = new AwaitableEventSignal<int>();
        var finished = new List<string>();
        signal.Listen(async frames =>
        {
            await FrameTask.DelayFrame(frames * 2);
            finished.Add("slow");
        });
        signal.Listen(async frames =>
        {
            await FrameTask.DelayFrame(frames);
            finished.Add("fast");
        });
        // Read before the fire, so the difference covers only its frames. Fire(3) makes the slow
        // listener wait 3 * 2 = 6 frames and the fast one 3; they wait side by side, so the total
        // is 6 and not 9.
        var start = Engine.Timing.Time.FrameCount;

        _statics.Run(() => signal.Fire(3));

        Assert.Equal(["fast", "slow"], finished);
        Assert.Equal(start + 6, Engine.Timing.Time.FrameCount);
    }

    [Fact]
    public void A_listener_failing_frames_later_fails_the_fire()
    {
        var signal = new AwaitableEventSignal();
        signal.Listen(() => FrameTask.DelayFrame(5));
        signal.Listen(async () =>
        {
            await FrameTask.DelayFrame(2);
            throw new InvalidOperationException("listener failed");
        });

        // The failure is raised after 2 frames, and Run hands it on with its own type and message.
        var error = Assert.Throws<InvalidOperationException>(() => _statics.Run(signal.Fire));

        Assert.Equal("listener failed", error.Message);
    }
}
