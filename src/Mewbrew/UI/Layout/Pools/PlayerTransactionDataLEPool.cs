using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A pool of transaction-item elements of reward lists; copied with its screen, so a screen's copy fills its own list.</summary>
[Serializable]
public sealed class PlayerTransactionDataLEPool : LayoutElementPool<IPlayerTransactionData>
{
}
