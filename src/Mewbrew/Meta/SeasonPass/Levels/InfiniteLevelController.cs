namespace Mewbrew;

/// <summary>A level on a milestone that repeats: one claimable without end, or the last milestone when it repeats at all.</summary>
public sealed class InfiniteLevelController(SeasonPassSystem seasonPassSystem) : LevelIndicatorBase(seasonPassSystem)
{
    public override bool HasReachedRequiredLevel(int level)
    {
        var maxClaimCount = SeasonPassSystem.GetCurrentSeasonPassMaxClaimCount(level);
        return maxClaimCount < 1 || (HasReachLastLevel(level) && maxClaimCount != 1);
    }

    public bool HasReachLastLevel(int level) => level >= SeasonPassSystem.MilestoneCount - 1;
}
