using Velmora;

namespace Mewbrew;

/// <summary>
/// While the missions window is open, records each tab switch as a screen view. The names are crossed by design: the
/// pass tab is recorded as the missions screen and the missions tab as the pass.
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
