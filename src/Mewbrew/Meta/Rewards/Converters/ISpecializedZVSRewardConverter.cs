using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>Converts the server rewards of one type name that need more than a key and a number.</summary>
public interface ISpecializedZVSRewardConverter
{
    string RewardKey { get; }

    IPlayerTransactionData? ConvertReward(Reward reward, Dictionary<string, object>? properties);
}
