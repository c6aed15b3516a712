using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Draws rewards of one reward type.</summary>
[Serializable]
public abstract class RewardView
{
    public string RewardType = string.Empty;

    public abstract void ShowReward(IPlayerTransactionData item);
}
