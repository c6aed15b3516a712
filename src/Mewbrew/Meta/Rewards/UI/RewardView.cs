using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Draws rewards of one reward type.</summary>
[Serializable]
public abstract class RewardView
{
    public string RewardType = string.Empty;

    public abstract void ShowReward(IPlayerTransactionData item);

    /// <summary>Shows the reward when it is of this view's type; says whether it did.</summary>
    public bool TryShowReward(IPlayerTransactionData item, string? rewardType)
    {
        if (!string.Equals(RewardType, rewardType, StringComparison.Ordinal))
        {
            return false;
        }

        ShowReward(item);
        return true;
    }
}
