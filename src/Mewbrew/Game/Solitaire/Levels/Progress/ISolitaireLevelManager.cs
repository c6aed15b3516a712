namespace Mewbrew;

/// <summary>The levels of one gameplay type: how far the player is and may go, and the attempts at the current level.</summary>
public interface ISolitaireLevelManager
{
    int GetMaxLevelLimit();

    int GetSafeMaxUnlockedLevel();

    int GetSafeCurrentLevel();

    int GetSafeRealCurrentLevel();

    int GetRealCurrentLevel();

    void SetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel);

    void ForceSetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel);

    void TryToIncrementSolitaireLevel();

    void SetCurrentLevelAttempt(int val);

    int GetCurrentLevelAttempt();
}
