using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A chest screen's pool of reward cards.</summary>
[Serializable]
public sealed class ChestRewardLEPool : LayoutElementPoolWithDependency<IPlayerTransactionData>
{
}
