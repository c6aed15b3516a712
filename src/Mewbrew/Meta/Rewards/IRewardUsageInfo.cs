namespace Mewbrew;

/// <summary>Tells whether one kind of reward (by its player-data key) is what the player wears or uses now.</summary>
public interface IRewardUsageInfo
{
    string RewardDataKey { get; }

    bool IsUsed(string value);
}
