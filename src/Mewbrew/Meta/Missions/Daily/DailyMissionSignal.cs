using System.Numerics;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The daily missions' process-wide signals.</summary>
public static class DailyMissionSignal
{
    public static readonly EventSignal<DailyMissionData> NewDailyMissionAddedSignal = new();

    /// <summary>The mission, its new progress (clamped to the target), its previous progress.</summary>
    public static readonly EventSignal<DailyMissionData, int, int> DailyMissionProgressUpdatedSignal = new();

    /// <summary>A daily mission's rewards were claimed: the mission and its rewards.</summary>
    public static readonly EventSignal<DailyMissionData, List<IPlayerTransactionData>> DailyMissionClaimedSignal = new();
    public static readonly EventSignal TodayDailyMissionRefreshed = new();

    /// <summary>The mission and its progress at expiry.</summary>
    public static readonly EventSignal<DailyMissionData, int> DailyMissionExpiredSignal = new();
    public static readonly EventSignal DailyMissionToastShownSignal = new();
    public static readonly EventSignal<DailyMissionData> DailyMissionToastClickedSignal = new();

    /// <summary>Mission id, progress, where it was earned, the world position where the fly-out starts.</summary>
    public static readonly EventSignal<string, int, DailyMissionCollectPoint, Vector3> DailyMissionRealtimeSolitaireProgressionSignal = new();
    public static readonly EventSignal<DailyMissionData> DailyMissionLoadoutTooltipShownSignal = new();
    public static readonly EventSignal<DailyMissionData> DailyMissionLoadoutClaimedSignal = new();

    static DailyMissionSignal()
    {
        SignalRegistryReset.Register(typeof(DailyMissionSignal));
    }
}
