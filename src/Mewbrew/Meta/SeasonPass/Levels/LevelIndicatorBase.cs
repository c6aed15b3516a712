namespace Mewbrew;

/// <summary>A kind of season-pass level whose current level and availability are the season pass's.</summary>
public abstract class LevelIndicatorBase(SeasonPassSystem seasonPassSystem) : ILevelController
{
    public SeasonPassSystem SeasonPassSystem { get; } = seasonPassSystem;

    public Task<bool> IsAvailable() => SeasonPassSystem.IsAvailable();

    public int GetLevel() => SeasonPassSystem.GetLevel();

    public abstract bool HasReachedRequiredLevel(int level);
}
