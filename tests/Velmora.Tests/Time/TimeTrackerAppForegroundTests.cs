/*
 * Steps a HeadlessHost by half-second frames to show which of them TimeTrackerAppForeground adds
 * to its total. The first frame after a start or a regained focus only sets the reference, so n
 * frames add (n - 1) * 0.5 seconds.
 */
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Timing;

[Collection(StaticStateCollection.Name)]
public sealed class TimeTrackerAppForegroundTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = 0.5 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_foreground_frames_count_and_the_first_frame_sets_the_reference()
    {
        var tracker = new TimeTrackerAppForeground();
        tracker.Start();

        _host.Step();
        Assert.Equal(0, tracker.ElapsedSeconds);
        _host.Step(4);
        Assert.Equal(2, tracker.ElapsedSeconds, 3);

        _host.SetFocus(false);
        // These 600 seconds pass without focus; neither they nor the first frame after focus
        // returns may be added.
        _host.Step(1200);
        Assert.Equal(2, tracker.ElapsedSeconds, 3);

        _host.SetFocus(true);
        _host.Step();
        Assert.Equal(2, tracker.ElapsedSeconds, 3);
        _host.Step(2);
        Assert.Equal(3, tracker.ElapsedSeconds, 3);
    }

    [Fact]
    public void Stop_keeps_the_total_start_continues_it_and_reset_clears_it()
    {
        var tracker = new TimeTrackerAppForeground();
        tracker.Start(10);
        _host.Step(3);
        // 10 to begin with, plus two counted frames of 0.5.
        Assert.Equal(11, tracker.ElapsedSeconds, 3);

        tracker.Stop();
        _host.Step(10);
        Assert.Equal(11, tracker.ElapsedSeconds, 3);

        tracker.Start();
        _host.Step(3);
        Assert.Equal(12, tracker.ElapsedSeconds, 3);

        tracker.Reset();
        _host.Step(3);
        // Three frames after Reset add nothing, so Reset also ends the counting.
        Assert.Equal(0, tracker.ElapsedSeconds);
    }
}
