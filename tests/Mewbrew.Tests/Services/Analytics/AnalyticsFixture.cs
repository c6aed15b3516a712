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
        AnalyticsCacheDataManager.Password = cachePassword ?? AnalyticsCacheDataManager.DefaultPassword;
        global::Zentrova.SDK.Init();
        Sdk.Host.Step();
        Front = new VLAnalytics();
        Front.analyticsPrefabs.Add(() => new ZVSAnalyticsBase());
        StaticContainer.ProjectContainer.Install(Front);
        StaticContainer.ProjectContainer.Install(new BookKeepingAnalyticsData());
        Cache = new AnalyticsCacheDataManager();
        StaticContainer.ProjectContainer.Install(Cache);
        Cache.Initialize().GetAwaiter().GetResult();
        Service = new AnalyticsService();
        StaticContainer.ProjectContainer.Install(Service);
        Service.Initialize().GetAwaiter().GetResult();
        Front.LateInitialize().GetAwaiter().GetResult();
    }

    public SdkFixture Sdk { get; }

    public VLAnalytics Front { get; }

    public AnalyticsCacheDataManager Cache { get; }

    public AnalyticsService Service { get; }

    public IReadOnlyList<global::Zentrova.Analytics.Event> Events(string name) =>
        Sdk.Tracker.Events.Where(e => e.Name == name).ToList();

    public void Dispose() => Sdk.Dispose();
}
