namespace Mewbrew;

/// <summary>Whether the double-win booster shows on the loadout, with the seconds left on a timed one or the count held.</summary>
public readonly record struct DoubleRewardState(bool Active, int Duration, int Count)
{
    public static readonly DoubleRewardState Inactive = new(false, 0, 0);
}
