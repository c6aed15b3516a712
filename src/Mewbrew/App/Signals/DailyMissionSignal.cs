using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The daily missions' process-wide signals.</summary>
public static class DailyMissionSignal
{
    /// <summary>A daily mission's rewards were claimed: the mission and its rewards.</summary>
    public static readonly EventSignal<DailyMissionData, List<IPlayerTransactionData>> DailyMissionClaimedSignal = new();
}
