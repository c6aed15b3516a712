using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A pool of transaction-item elements of reward lists.</summary>
public sealed class PlayerTransactionDataLEPool : LayoutElementPool<IPlayerTransactionData>
{
}
