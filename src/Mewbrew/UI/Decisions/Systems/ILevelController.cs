namespace Mewbrew;

/// <summary>Decides whether a level counts as reached for one kind of level.</summary>
public interface ILevelController : IConfigurableLevelIndicator
{
    bool HasReachedRequiredLevel(int level);

    bool HasReachedRequiredLevel() => HasReachedRequiredLevel(GetLevel());
}
