namespace Mewbrew;

/// <summary>A level at or beyond the last milestone of the current season.</summary>
public sealed class MaximumLevelController(SeasonPassSystem seasonPassSystem) : LevelIndicatorBase(seasonPassSystem)
{
    public override bool HasReachedRequiredLevel(int level) => level >= SeasonPassSystem.MilestoneCount;
}
