using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

public partial class RewardsManager
{
    private RedeemableRewardsSQLiteCipherConnector? _redeemableRewards;

    /// <summary>The reward-set table the reward types are read from; resolved on first use when not set.</summary>
    public RedeemableRewardsSQLiteCipherConnector? RedeemableRewards
    {
        get => _redeemableRewards ??= DIResolver.GetObject<RedeemableRewardsSQLiteCipherConnector>();
        set => _redeemableRewards = value;
    }

    /// <summary>
    /// The item's data key; a reward set takes the key of its first reward, and a set that is unknown or holds none gives
    /// the empty string.
    /// </summary>
    public string GetRewardType(IPlayerTransactionData? item)
    {
        if (item is null)
        {
            return string.Empty;
        }

        if (!string.Equals(item.DataKey, PlayerDataKeys.STRING_REWARD_SET_ID, StringComparison.Ordinal))
        {
            return item.DataKey ?? string.Empty;
        }

        var set = item.DataStringValue is { } id ? RedeemableRewards?.GetData(id) : null;
        return set?.RewardData is { Length: > 0 } rewards ? rewards[0]?.DataKey ?? string.Empty : string.Empty;
    }
}
