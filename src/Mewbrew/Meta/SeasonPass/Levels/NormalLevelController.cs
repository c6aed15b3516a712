namespace Mewbrew;

/// <summary>A level that neither the infinite nor the maximum kind counts as reached.</summary>
public sealed class NormalLevelController(MaximumLevelController maximum, InfiniteLevelController infinite, SeasonPassSystem seasonPassSystem)
    : LevelIndicatorBase(seasonPassSystem)
{
    public override bool HasReachedRequiredLevel(int level) =>
        !infinite.HasReachedRequiredLevel(level) && !maximum.HasReachedRequiredLevel(level);
}
