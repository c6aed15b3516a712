namespace Mewbrew.Booster;

/// <summary>Whether a booster is used for the level being started, and whether a running timed booster covers it.</summary>
public class BoosterUsageInfoBase
{
    public bool IsUsed;
    public bool IsFromDuration;
}
