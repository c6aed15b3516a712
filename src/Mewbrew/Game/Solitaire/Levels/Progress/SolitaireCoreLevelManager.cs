/*
 * Nothing is cached here: each query reads player data through the getter and each change is
 * written through the mutator. The safe queries cut the stored values down to GetMaxLevelLimit.
 * The three ways to change the level differ in their range checks and in whether they reset the
 * attempts, but all end in SetLevels, which keeps the last unlocked level in step.
 */
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The core levels in player data. The limit is the smaller of the levels the database holds and the levels the
/// device has; the real level may pass the limit by one once every available level is won.
/// </summary>
public sealed class SolitaireCoreLevelManager : ISolitaireLevelManager
{
    public const string MissingServiceMessage = "The core level manager needs the player-data getter, mutator and level database";

    private readonly PlayerDataGetter _getter;
    private readonly PlayerDataMutator _mutator;
    private readonly SolitaireLevelDatabase _levelDatabase;

    /// <summary>Takes its services from the container.</summary>
    public SolitaireCoreLevelManager()
        : this(
            DIResolver.GetObject<PlayerDataGetter>() ?? throw new InvalidOperationException(MissingServiceMessage),
            DIResolver.GetObject<PlayerDataMutator>() ?? throw new InvalidOperationException(MissingServiceMessage),
            DIResolver.GetObject<SolitaireLevelDatabase>() ?? throw new InvalidOperationException(MissingServiceMessage))
    {
    }

    public SolitaireCoreLevelManager(PlayerDataGetter getter, PlayerDataMutator mutator, SolitaireLevelDatabase levelDatabase)
    {
        _getter = getter;
        _mutator = mutator;
        _levelDatabase = levelDatabase;
    }

    /// <summary>
    /// With 300 levels in the database and 250 on the device the limit is 250. A device count of 0
    /// makes the limit, and so the safe levels, 0.
    /// </summary>
    public int GetMaxLevelLimit() => Math.Min(_levelDatabase.GetMaxLevelManifest(), _getter.GetValue_LocalMaxLevelLimit());

    public int GetSafeMaxUnlockedLevel() => Math.Min(_getter.GetValue_LastUnlockedLevel(), GetMaxLevelLimit());

    public int GetRealCurrentLevel()
    {
        var level = _getter.GetValue_SolitaireLevel();
        if (level != 0)
        {
            return level;
        }

        // A stored 0 means no level was set yet; this query then writes level 1, so reading can
        // change player data.
        _mutator.Set_SolitaireLevel(1);
        return 1;
    }

    public int GetSafeCurrentLevel() => Math.Min(GetRealCurrentLevel(), GetMaxLevelLimit());

    public int GetSafeRealCurrentLevel() => GetSafeCurrentLevel();

    public void SetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel)
    {
        // With a limit of 250, level 251 is accepted as "all won" and 252 is ignored without a
        // write.
        if (level < 1 || level > GetMaxLevelLimit() + 1)
        {
            return;
        }

        SetLevels(level, alwaysOverrideLastUnlockedLevel);
    }

    /// <summary>
    /// Skips the range check of SetCurrentLevel and starts the attempts again from 0.
    /// </summary>
    public void ForceSetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel)
    {
        SetLevels(level, alwaysOverrideLastUnlockedLevel);
        _mutator.Set_LevelAttempt(0);
    }

    public void TryToIncrementSolitaireLevel()
    {
        _mutator.Set_LevelAttempt(0);
        // Capping before adding one stops the level at limit + 1: with a limit of 250, both 250
        // and 251 lead to 251.
        var next = Math.Min(GetRealCurrentLevel(), GetMaxLevelLimit()) + 1;
        SetLevels(next, alwaysOverrideLastUnlockedLevel: false);
    }

    public void SetCurrentLevelAttempt(int val) => _mutator.Set_LevelAttempt(val);

    public int GetCurrentLevelAttempt() => _getter.GetValue_LevelAttempt();

    private void SetLevels(int level, bool alwaysOverrideLastUnlockedLevel)
    {
        _mutator.Set_SolitaireLevel(level);
        // Without the override the unlocked level only rises: going back to level 5 with 20
        // unlocked leaves 20.
        if (alwaysOverrideLastUnlockedLevel || _getter.GetValue_LastUnlockedLevel() < level)
        {
            _mutator.Set_LastUnlockedLevel(level);
        }
    }
}
