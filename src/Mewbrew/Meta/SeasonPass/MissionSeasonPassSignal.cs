using Velmora;

namespace Mewbrew;

/// <summary>The missions window's tab switches, and the screen views they are recorded as.</summary>
public static class MissionSeasonPassSignal
{
    public static readonly EventSignal ViewDailyMissionSignal = new();
    public static readonly EventSignal ViewSeasonPassSignal = new();
    public static readonly EventSignal<AnalyticsScreenName> ViewDailyMissionAnalyticSignal = new();
    public static readonly EventSignal<AnalyticsScreenName> ViewSeasonPassAnalyticSignal = new();

    static MissionSeasonPassSignal()
    {
        SignalRegistryReset.Register(typeof(MissionSeasonPassSignal));
    }
}
