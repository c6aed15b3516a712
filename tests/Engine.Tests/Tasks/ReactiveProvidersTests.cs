using Engine.Loop;
using Engine.Tests.Fixtures;
using R3;

namespace Engine.Tests.Tasks;

[Collection(EngineCollection.Name)]
public sealed class ReactiveProvidersTests
{
    [Fact]
    public void Reactive_timers_and_frame_counts_follow_the_virtual_clock()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.1 });
        var fired = new List<int>();
        using var timer = Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired.Add(Engine.Timing.Time.FrameCount));
        var updates = 0;
        using var everyUpdate = Observable.EveryUpdate().Subscribe(_ => updates++);

        host.Step(9);
        Assert.Empty(fired);
        host.Step(3);

        Assert.Equal([10], fired);
        Assert.Equal(12, updates);
    }

    [Fact]
    public void A_failing_reactive_subscriber_is_logged()
    {
        using var host = new HeadlessHost();
        var subject = new Subject<int>();
        using var subscription = subject.Subscribe(_ => throw new InvalidOperationException("reactive broke"));

        subject.OnNext(1);

        Assert.True(host.LogSink.Contains("reactive broke", Engine.Logging.LogLevel.Exception));
    }
}
