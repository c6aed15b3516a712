namespace Mewbrew;

/// <summary>A fly-out made for one purpose rather than a size class.</summary>
public enum CollectRewardCustomAnimationType
{
    CLAIM_INCOME = 0,
}
