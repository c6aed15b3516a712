using Velmora;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>"rewardset": a reference to the reward set named by the attribute "id"; the rewards manager redeems it.</summary>
public sealed class RewardSetRewardConverter : ISpecializedZVSRewardConverter
{
    public const string Key = "rewardset";
    public const string IdAttribute = "id";

    public string RewardKey => Key;

    public IPlayerTransactionData? ConvertReward(Reward reward, Dictionary<string, object>? properties)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, 1, reward.GetAttribute<string>(IdAttribute));
    }
}
