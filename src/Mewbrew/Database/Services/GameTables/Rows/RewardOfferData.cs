using Velmora;

namespace Mewbrew;

/// <summary>A reward offer with its start, limit and last-chance requirements.</summary>
public sealed class RewardOfferData
{
    public string? RewardOfferID;
    public string? RewardID;
    public PlayerTransactionData[]? StartRequirements;
    public PlayerTransactionData[]? LimitRequirements;
    public PlayerTransactionData[]? LastChanceTagRequirements;
    public bool IsIAPPurchase;
    public string? IAPProductID;
    public int PriceCoin;
}
