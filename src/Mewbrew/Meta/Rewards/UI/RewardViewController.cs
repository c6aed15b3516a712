using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Hands a reward to the first view of its reward type; a type without a view draws nothing.</summary>
[Serializable]
public sealed class RewardViewController
{
    public List<RewardView> RewardViews = [];

    public void ShowReward(string? rewardType, IPlayerTransactionData item) =>
        RewardViews.FirstOrDefault(view => string.Equals(view.RewardType, rewardType, StringComparison.Ordinal))?.ShowReward(item);
}
