using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The reward-collection grid: one card per transaction, in rows.</summary>
public sealed class GenericCollectRewardLEPool : MultiRowGridLayoutElementPoolWithDependency<IPlayerTransactionData>
{
}
