/*
 * Builds a running analytics stack for tests and exposes its parts. The constructor creates the
 * SDK fixture, sets the cache password, initialises the SDK and steps one frame before Bind
 * installs and starts the front, the cache and the service. Bind is static, so a test with its own
 * running engine can call it directly.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Zentrova;
using Velmora;
using Velmora.Analytics;
using Velmora.Analytics.Zentrova;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The SDK's headless engine with the game's analytics bound as the installer binds it: the publisher back-end, the cache and the service.</summary>
public sealed class AnalyticsFixture : IDisposable
{
    public AnalyticsFixture(string? dataFolder = null, string? cachePassword = null)
    {
        Sdk = new SdkFixture(dataFolder: dataFolder);
        // Must be set before Bind, which initialises the cache. Without an argument it returns to
        // the default, so an earlier fixture's password isn't carried over.
        AnalyticsCacheDataManager.Password = cachePassword ?? AnalyticsCacheDataManager.DefaultPassword;
        global::Zentrova.SDK.Init();
        Sdk.Host.Step();
        (Front, Cache, Service) = Bind();
    }

    /// <summary>Binds and starts the analytics on the running engine, in the installer's order.</summary>
    public static (VLAnalytics Front, AnalyticsCacheDataManager Cache, AnalyticsService Service) Bind()
    {
        var front = new VLAnalytics();
        // The back-end factory is registered before the front is installed and started.
        front.analyticsPrefabs.Add(() => new ZVSAnalyticsBase());
        StaticContainer.ProjectContainer.Install(front);
        StaticContainer.ProjectContainer.Install(new BookKeepingAnalyticsData());
        var cache = new AnalyticsCacheDataManager();
        StaticContainer.ProjectContainer.Install(cache);
        // No frame is stepped inside Bind, so each initialiser here has to finish without one.
        cache.Initialize().GetAwaiter().GetResult();
        var service = new AnalyticsService();
        StaticContainer.ProjectContainer.Install(service);
        service.Initialize().GetAwaiter().GetResult();
        // Runs last, once the cache and the service are installed and initialised.
        front.LateInitialize().GetAwaiter().GetResult();
        return (front, cache, service);
    }

    public SdkFixture Sdk { get; }

    public VLAnalytics Front { get; }

    public AnalyticsCacheDataManager Cache { get; }

    public AnalyticsService Service { get; }

    /// <summary>
    /// Returns a snapshot of the events with exactly this name; events tracked later need a new
    /// call.
    /// </summary>
    public IReadOnlyList<global::Zentrova.Analytics.Event> Events(string name) =>
        Sdk.Tracker.Events.Where(e => e.Name == name).ToList();

    /// <summary>
    /// Leaves the static cache password as it is, so a test that passed its own has to reset it.
    /// </summary>
    public void Dispose() => Sdk.Dispose();
}
