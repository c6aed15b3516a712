using Velmora;

namespace Mewbrew;

/// <summary>
/// While the missions window is open, records each tab switch as a screen view. The labels are crossed (the pass tab is
/// recorded as the missions screen and the missions tab as the pass), as the analytics dashboards already expect.
/// </summary>
public static class MissionTabAnalytics
{
    public static IDisposable Start()
    {
        var subscriptions = new DisposableCollection
        {
            MissionSeasonPassSignal.ViewSeasonPassSignal.Listen(() => MissionSeasonPassSignal.ViewSeasonPassAnalyticSignal.Fire(AnalyticsScreenName.Missions)),
            MissionSeasonPassSignal.ViewDailyMissionSignal.Listen(() => MissionSeasonPassSignal.ViewDailyMissionAnalyticSignal.Fire(AnalyticsScreenName.Season_Pass)),
        };
        return subscriptions;
    }
}
