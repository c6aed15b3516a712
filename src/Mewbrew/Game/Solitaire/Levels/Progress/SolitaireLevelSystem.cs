namespace Mewbrew;

/// <summary>
/// The current and highest unlocked level of each gameplay type. Until the level managers exist, both are plain
/// state that their owners set; a type nobody set answers 0.
/// </summary>
public sealed class SolitaireLevelSystem
{
    private readonly Dictionary<SolitaireGameplayType, int> _currentLevels = new();
    private readonly Dictionary<SolitaireGameplayType, int> _maxUnlockedLevels = new();

    public int GetSafeCurrentLevel(SolitaireGameplayType type) => _currentLevels.GetValueOrDefault(type);

    public int GetSafeMaxUnlockedLevel(SolitaireGameplayType type) => _maxUnlockedLevels.GetValueOrDefault(type);

    public void SetCurrentLevel(SolitaireGameplayType type, int level) => _currentLevels[type] = level;

    public void SetMaxUnlockedLevel(SolitaireGameplayType type, int level) => _maxUnlockedLevels[type] = level;
}
