using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>The stars a chest needs and the rewards it gives.</summary>
public sealed class StarChestReward : IDatabaseData
{
    public string? StarChestID;
    public int StarRequirement;
    public int RandomRewardCount;
    public PlayerTransactionData[]? Rewards;
    public double CoinMultiplierReward;
    public PlayerTransactionData[]? RandomRewards;
    public int[]? Weights;

    public string? GetID() => StarChestID;
}
