using Velmora;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>"season_pass": the paid season pass, which the server-reward claim activates.</summary>
public sealed class SeasonPassRewardConverter : ISpecializedZVSRewardConverter
{
    public const string Key = "season_pass";

    public string RewardKey => Key;

    public IPlayerTransactionData? ConvertReward(Reward reward, Dictionary<string, object>? properties) =>
        new PlayerTransactionData(PlayerDataKeys.IAP_SEASON_PASS, 1, null);
}
