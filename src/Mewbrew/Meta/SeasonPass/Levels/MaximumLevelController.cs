namespace Mewbrew;

/// <summary>A level at or beyond the last milestone of the current season.</summary>
public sealed class MaximumLevelController(SeasonPassSystem seasonPassSystem) : LevelIndicatorBase(seasonPassSystem)
{
    public override bool HasReachedRequiredLevel(int level) => level >= SeasonPassSystem.MilestoneCount;

    /// <summary>Whether <paramref name="level"/> lies at or beyond the milestone count of season <paramref name="s"/>.</summary>
    public bool HasReachedMaximumSeasonPassLevel(string? s, int level) => level >= SeasonPassSystem.GetMaximumSeasonPassLevel(s);
}
