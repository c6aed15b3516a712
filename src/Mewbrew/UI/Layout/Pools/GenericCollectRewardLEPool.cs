using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The reward-collection grid: one card per transaction, in rows; copied with its screen, so a screen's copy fills its own grid.</summary>
[Serializable]
public sealed class GenericCollectRewardLEPool : MultiRowGridLayoutElementPoolWithDependency<IPlayerTransactionData>
{
}
