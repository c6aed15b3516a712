/*
 * Exercises the shared event fetcher with real web requests to a local server. The constructor
 * installs a scripted cloud that names the server's address and then initialises the fetcher.
 * Tests change the body, the status code or the address, and fetch either directly through Fetch
 * or by firing the cloud's start signal. They judge the outcome by the held definition, the
 * server's request count and the log. The last test needs no server and covers event availability
 * and the data getter.
 */
using System.Text;
using Engine.Logging;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew.Tests.Meta.LiveEvents;

/// <summary>A live event's definition fetched from the address the cloud names, over a loopback peer of the test's own.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LifecycleEventFrameworkTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly LoopbackServerHandle _server = LoopbackPeer.Start();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = true };
    private readonly Fetcher _fetcher = new();

    public LifecycleEventFrameworkTests()
    {
        StaticContainer.ProjectContainer.Install<ICloudService>(_cloud);
        _server.Body = Encoding.UTF8.GetBytes("{\"name\":\"first\"}");
        _cloud.CloudConfigURLs[Fetcher.Key] = _server.Url("/event.json");
        _statics.Run(_fetcher.Initialize);
    }

    public void Dispose()
    {
        // The fetcher goes first, while the server and the statics it works with still exist, so
        // it no longer listens to the static cloud signal.
        _fetcher.Dispose();
        _server.Dispose();
        _statics.Dispose();
    }

    public sealed record Definition(string Name);

    private sealed class Fetcher : LifecycleEventFetcher<Definition>
    {
        public const string Key = "test_event";

        public override string ConfigCacheKey => string.Empty;

        public override string ConfigURLKey => Key;
    }

    private bool Fetch(bool force) => Run(() => _fetcher.FetchData(force));

    /// <summary>
    /// Steps frames until the task ends. GetResult then returns its value or rethrows its own
    /// exception without an AggregateException around it.
    /// </summary>
    private T Run<T>(Func<Task<T>> work)
    {
        var task = _statics.Start(work);
        LoopPump.RunUntilComplete(_statics.Host, task);
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void A_held_definition_is_kept_unless_forced_and_a_failed_forced_fetch_drops_it()
    {
        Assert.True(Fetch(false));
        Assert.Equal("first", _fetcher.LifecycleEventData!.Name);
        // False here means that no fetch was made, not that data is missing: "first" is still held
        // and the request count stays at 1.
        Assert.False(Fetch(false));
        Assert.Equal(1, _server.Requests);

        _server.Body = Encoding.UTF8.GetBytes("{\"name\":\"second\"}");
        Assert.True(Fetch(true));
        Assert.Equal("second", _fetcher.LifecycleEventData!.Name);

        // The forced fetch does not fall back to the held "second". After the error the fetcher
        // holds nothing, and the log line is the one a malformed document gives.
        _server.StatusCode = 500;
        Assert.False(Fetch(true));
        Assert.False(_fetcher.IsDataFetched);
        Assert.Contains(_statics.Errors, line => line.StartsWith("Failed parse data json from", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_started_cloud_or_an_address_nothing_is_fetched()
    {
        // Both cases return false without a request, but IsDataFetchedOnline tells them apart:
        // false while the cloud has not started, true once it has and merely names no address.
        _cloud.IsInitCompleted = false;
        Assert.False(Fetch(true));
        Assert.False(_fetcher.IsDataFetchedOnline);

        _cloud.IsInitCompleted = true;
        _cloud.CloudConfigURLs[Fetcher.Key] = string.Empty;
        Assert.False(Fetch(true));
        Assert.True(_fetcher.IsDataFetchedOnline);
        Assert.True(_statics.Logged.Contains(LifecycleEventFetcher<Definition>.EmptyUrlMessage, LogLevel.Info));
        Assert.Equal(0, _server.Requests);
    }

    /// <summary>
    /// The first body is cut off and cannot be parsed, which logs an error. The second is valid
    /// JSON that yields no object, so the fetch fails without a log line. Either way no data is
    /// held.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":", true)]
    [InlineData("null", false)]
    public void A_malformed_document_logs_and_a_null_one_is_silently_absent(string body, bool logged)
    {
        _server.Body = Encoding.UTF8.GetBytes(body);
        Assert.False(Fetch(true));
        Assert.Null(_fetcher.LifecycleEventData);
        Assert.Equal(logged, _statics.Errors.Any(line => line.StartsWith("Failed parse data json from", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_a_silent_successful_cloud_start_fetches_and_only_with_nothing_held()
    {
        var callbacks = 0;
        _fetcher.OnSuccessFetchDataAfterCloudInitialized = () => callbacks++;

        // Neither signal has both arguments true, so neither may fetch. The ten frames give a
        // wrongly started request time to reach the server and be counted.
        CloudSignal.cloudInitializationCompleted.Fire(true, false);
        CloudSignal.cloudInitializationCompleted.Fire(false, false);
        Frames(10);
        Assert.Equal(0, _server.Requests);

        CloudSignal.cloudInitializationCompleted.Fire(true, true);
        // Waiting for the callback rather than the data shows that the callback runs after a fetch
        // started by the signal.
        RunUntil(() => callbacks == 1);
        Assert.Equal("first", _fetcher.LifecycleEventData!.Name);

        CloudSignal.cloudInitializationCompleted.Fire(true, true);
        Frames(10);
        Assert.Equal(1, _server.Requests);
        Assert.Equal(1, callbacks);

        // Now nothing is held, so the signal would fetch again, but the cloud has no address for
        // the key and the count stays at 1.
        _cloud.CloudConfigURLs.Remove(Fetcher.Key);
        _fetcher.LifecycleEventData = null;
        CloudSignal.cloudInitializationCompleted.Fire(true, true);
        Frames(10);
        Assert.Equal(1, _server.Requests);
    }

    [Fact]
    public void A_disabled_event_is_unavailable_without_asking_its_unlock_and_the_getter_answers_the_first_provider_with_data()
    {
        var system = new EventSystem { Enabled = false };
        Assert.False(system.IsEventAvailable);
        // The enabled flag is checked first, so the unlock condition of a disabled event is not
        // evaluated.
        Assert.Equal(0, system.UnlockAsked);
        system.Enabled = true;
        Assert.True(system.IsEventAvailable);

        var getter = new LifecycleEventGetter<Definition>();
        Assert.Null(getter.Data);
        // A provider whose data is null is passed over, and the search goes on to the next in list
        // order.
        getter.LifecycleEventProviderList.Add(new Provider(null));
        getter.LifecycleEventProviderList.Add(new Provider(new Definition("second")));
        Assert.Equal("second", getter.Data!.Name);
    }

    private void RunUntil(Func<bool> done)
    {
        for (var frame = 0; !done(); frame++)
        {
            // Fails after 20,000 frames with a clear message, so a condition that is not met
            // cannot hang the run.
            Assert.True(frame < 20_000, "The fetch did not settle.");
            Frames(1);
        }
    }

    /// <summary>Frames, each after any transfer in flight has ended.</summary>
    private void Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            // A transfer runs in real time while frames are stepped by hand. Waiting for it first
            // keeps a small frame count meaningful on a slow machine. After ten seconds the frame
            // is stepped anyway.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (Engine.Networking.WebRequest.ActiveTransfers > 0 && DateTime.UtcNow < deadline)
            {
                Engine.Networking.WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            _statics.Host.Step();
        }
    }

    private sealed class EventSystem : LifecycleEventSystem
    {
        public bool Enabled { get; set; }

        public int UnlockAsked { get; private set; }

        public override bool IsEventEnabled => Enabled;

        public override bool IsEventUnlocked
        {
            get
            {
                // Reading the property changes the count, which is how a test sees whether the
                // unlock was asked.
                UnlockAsked++;
                return true;
            }
        }
    }

    private sealed class Provider(Definition? data) : ILifecycleEventProvider<Definition>
    {
        public Definition? Data { get; } = data;
    }
}
