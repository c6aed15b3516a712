using Velmora;

namespace Mewbrew;

/// <summary>One tier of a café's decoration progression.</summary>
public sealed class RankData
{
    public int TierNumber;
    public int NextTierRequirement;
    public string? TierLocalizationKey;
    public string? TierIcon;
    public PlayerTransactionData[]? TierReward;
}
