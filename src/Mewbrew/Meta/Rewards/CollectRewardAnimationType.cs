namespace Mewbrew;

/// <summary>How big a reward's fly-out is.</summary>
public enum CollectRewardAnimationType
{
    DEFAULT = 0,
    SMALL = 1,
    MEDIUM = 2,
    BIG = 3,
}
