using Velmora;

namespace Mewbrew;

/// <summary>A reward set that can be redeemed for its price.</summary>
public sealed class RedeemableRewardData
{
    public string? RewardSetID;
    public PlayerTransactionData[]? RewardData;
    public PlayerTransactionData[]? PriceData;
    public string? IconId;
    public string? NameLocalizationKey;
}
