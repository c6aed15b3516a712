using Velmora;

namespace Mewbrew;

/// <summary>The rewards of a café's emergency fund.</summary>
public sealed class CafeEmergencyFundData
{
    public string? ID;
    public int RandomRewardCount;
    public double CoinRewardMultiplier;
    public PlayerTransactionData[]? Rewards;
    public PlayerTransactionData[]? RandomRewards;
    public int[]? Weights;
}
