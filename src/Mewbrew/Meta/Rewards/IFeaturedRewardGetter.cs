using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A feature's one highlighted reward, and whether the player has claimed it.</summary>
public interface IFeaturedRewardGetter
{
    IPlayerTransactionData? GetFeatureReward();

    bool IsFeatureRewardClaimed();
}
