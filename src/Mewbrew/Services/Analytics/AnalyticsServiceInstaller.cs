using Velmora;
using Velmora.Analytics;
using Velmora.Analytics.Zentrova;

namespace Mewbrew.Analytics;

/// <summary>Binds the analytics back-end owner (with the publisher's back-end), the book-keeping record, the service, the cache and the event listener.</summary>
public sealed class AnalyticsServiceInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        var vlAnalytics = new VLAnalytics();
        vlAnalytics.analyticsPrefabs.Add(() => new ZVSAnalyticsBase());
        Container.Install(vlAnalytics);
        Container.Install<BookKeepingAnalyticsData>();
        Container.Install<AnalyticsService>().BindTo<IStorePurchaseAnalytics>();
        Container.Install<AnalyticsCacheDataManager>();
        Container.Install<AnalyticsEventListener>();
#if DEBUG
        // The testers' overlay takes the debug copies only when the build runs as a development build.
        if (Engine.Core.Application.IsDevelopmentBuild)
        {
            AnalyticsDebug.Display = message => CanvasAnalytics.Instance?.DebugAnalytics(message);
        }
#endif
    }
}
