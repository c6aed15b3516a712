/*
 * Runs the trusted clock and its cloud provider against a loopback time service while the test
 * itself drives the frame loop. A test starts one or two calls, steps the host until their tasks
 * complete, then checks the results together with the number of requests the service counted. The
 * service must be up before a provider is built, because the provider's settings carry its
 * address.
 */
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using TimeWrapper;
using DateTimeUtility = Velmora.DateTimeUtility;

namespace Velmora.Tests.Timing.TrustedTime;

/// <summary>The trusted clock on the frame loop against a real time service on 127.0.0.1.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TimeAPIWithTimeServiceTests : IDisposable
{
    /// <summary>
    /// The limit is this high because a real network answer takes wall-clock time while the host
    /// spins through frames.
    /// </summary>
    private const int MaxFrames = 10_000_000;

    private readonly LoopbackTimeService _service;
    private readonly HeadlessHost _host;

    // One service per test: a request another test gave up on can still reach a shared server late and be counted.
    // It starts before the host, so its start never waits on the host's frame loop.
    public TimeAPIWithTimeServiceTests()
    {
        // Running the start on the thread pool keeps its continuations off this blocked thread.
        _service = Task.Run(() => LoopbackTimeService.StartAsync()).GetAwaiter().GetResult();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        // The device clock is static, so it is put back here or the next test would inherit it.
        DateTimeUtility.DeviceClock = TimeProvider.System;
        Task.Run(() => _service.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    private TimeAPI CreateApi(double timeoutSeconds = 5)
    {
        var config = new TimeAPIConfig
        {
            CloudTimeProvider = new DefaultCloudTimeProvider(TimeServiceSettings.For(_service.BaseAddress, timeoutSeconds)),
        };
        return new TimeAPI(config);
    }

    [Fact]
    public void Concurrent_syncs_make_one_request_and_the_clock_then_ticks_on_game_time()
    {
        var api = CreateApi();

        // No frame is stepped between the two calls, so the second begins before the host has
        // advanced the first.
        var first = api.SyncWithCloud(autoStart: true);
        var second = api.SyncWithCloud(autoStart: true);
        _host.RunUntil(() => first.IsCompleted && second.IsCompleted, MaxFrames);

        Assert.True(_host.RunUntilComplete(first));
        Assert.True(_host.RunUntilComplete(second));
        Assert.Equal(1, _service.Requests);
        Assert.True(api.IsAvailable);
        var synced = api.GetCurrentTimeUtc();
        // The service answers 13:45:02.5, which leaves half a second of room on either side.
        Assert.InRange(synced, new DateTime(2024, 1, 15, 13, 45, 2), new DateTime(2024, 1, 15, 13, 45, 3));

        // Five runner ticks of one game second each save the state in the stored settings.
        _host.StepSeconds(5.05);
        // A new storage object is read, so the check covers what was persisted and not the state
        // held by the API.
        var saved = new DefaultLocalTimeStorage().LoadFromStorage();
        Assert.NotNull(saved);
        Assert.False(string.IsNullOrEmpty(saved.SavedTimeUtcString));
        Assert.True(api.GetCurrentTimeUtc() >= synced);
    }

    [Fact]
    public void The_default_provider_takes_its_address_and_time_out_from_the_settings_resource()
    {
        // With no settings resource registered the provider answers null and sends nothing, so the
        // count of 1 below belongs to the second call alone.
        Assert.Null(_host.RunUntilComplete(new DefaultCloudTimeProvider().GetTime(), MaxFrames));

        Engine.Core.Resources.Register(TimeServiceSettings.PATH_RESOURCES, TimeServiceSettings.For(_service.BaseAddress, 5));
        var time = _host.RunUntilComplete(new DefaultCloudTimeProvider().GetTime(), MaxFrames);

        var answered = new DateTime(2024, 1, 15, 13, 45, 2, 500);
        Assert.InRange(time!.Value, answered, answered.AddSeconds(5));
        Assert.Equal(1, _service.Requests);
    }

    [Fact]
    public void A_slow_service_times_out_and_releases_every_waiting_sync_with_false()
    {
        // The mode has to change before the syncs start, so that their request meets the slow
        // answer.
        _service.Mode = LoopbackTimeService.Behaviour.Slow;
        var api = CreateApi(timeoutSeconds: 0.2);

        var first = api.SyncWithCloud(autoStart: true);
        var second = api.SyncWithCloud(autoStart: true);
        _host.RunUntil(() => first.IsCompleted && second.IsCompleted, MaxFrames);

        Assert.False(_host.RunUntilComplete(first));
        Assert.False(_host.RunUntilComplete(second));
        // The request that timed out was still counted, and the waiting sync did not send another.
        Assert.Equal(1, _service.Requests);
        Assert.False(api.IsAvailable);
        Assert.True(api.NeedToForceSyncTime);
    }
}
