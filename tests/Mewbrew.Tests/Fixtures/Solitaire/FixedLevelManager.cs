/*
 * Holds level numbers in plain settable properties, so a test decides what the level system is
 * told. The current-level getters, safe or real, return CurrentLevel unclamped, and the setters
 * ignore their override flag. MaxUnlockedLevel therefore changes only when assigned directly.
 */
namespace Mewbrew.Tests.Fixtures;

/// <summary>A level manager whose current and highest unlocked levels are set by the test.</summary>
public sealed class FixedLevelManager : ISolitaireLevelManager
{
    public int CurrentLevel { get; set; }

    public int MaxUnlockedLevel { get; set; }

    public int Attempt { get; set; }

    /// <summary>A level system whose core levels this manager answers.</summary>
    public static FixedLevelManager RegisterCore(SolitaireLevelSystem system)
    {
        var manager = new FixedLevelManager();
        // The registered instance is also the one returned, so the test can change levels after
        // registration.
        system.RegisterLiveOpsLevelManager(SolitaireGameplayType.CORE, manager);
        return manager;
    }

    public int GetMaxLevelLimit() => int.MaxValue;

    public int GetSafeMaxUnlockedLevel() => MaxUnlockedLevel;

    public int GetSafeCurrentLevel() => CurrentLevel;

    public int GetSafeRealCurrentLevel() => CurrentLevel;

    public int GetRealCurrentLevel() => CurrentLevel;

    public void SetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel) => CurrentLevel = level;

    public void ForceSetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel) => CurrentLevel = level;

    /// <summary>
    /// Moves CurrentLevel alone: from 5 it goes to 6 while MaxUnlockedLevel keeps its value.
    /// </summary>
    public void TryToIncrementSolitaireLevel() => CurrentLevel++;

    public void SetCurrentLevelAttempt(int val) => Attempt = val;

    public int GetCurrentLevelAttempt() => Attempt;
}
