/*
 * A lookup table from gameplay type to level manager stands behind nearly all calls here.
 * Initialize adds the core manager, and live-ops gameplays add and remove theirs at run time. A
 * call finds its manager through GetLevelManager and passes the work on; for a type without one,
 * an error is logged, queries answer 0 and changes do nothing. LateInitialize runs after
 * Initialize and may fetch the device's level count, on which the core limit depends.
 */
using System.Globalization;
using Mewbrew.Cloud;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.Cloud;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The current, safe and highest unlocked level of each gameplay type, each answered by that type's level
/// manager: the core levels from player data, live-ops gameplays from the managers they register.
/// </summary>
public sealed class SolitaireLevelSystem : IInitializable, ILateInitializable
{
    public const string LevelManagerNotFoundFormat = "Level manager for {0} is not found";

    private readonly Dictionary<SolitaireGameplayType, ISolitaireLevelManager> _levelManagers = new();
    private ICloudAPI? _cloudAPI;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private SolitaireLevelLoader? _levelLoader;

    public Task Initialize()
    {
        _cloudAPI = DIResolver.GetObject<ICloudAPI>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _levelLoader = DIResolver.GetObject<SolitaireLevelLoader>();
        // Built here and not in a field initialiser, because its constructor looks up its own
        // services and throws when one is missing.
        _levelManagers[SolitaireGameplayType.CORE] = new SolitaireCoreLevelManager();
        return Task.CompletedTask;
    }

    /// <summary>A device that has never learnt how many core levels exist asks the server once.</summary>
    public async Task LateInitialize()
    {
        // A stored limit of 0 means the count was never learnt; any other value skips the request.
        if (_getter is null || _mutator is null || _getter.GetValue_LocalMaxLevelLimit() != 0 || _cloudAPI is null)
        {
            return;
        }

        var result = await _cloudAPI.GetLevelDataLastUpdateTimestamp(string.Empty);
        // A failed request or a count of 0 or less writes nothing, so the stored 0 remains and the
        // next start asks again.
        if (result.ConnectionResult == CloudConnectionResult.Success && result.Value is { levelLimit: > 0 } value)
        {
            _mutator.Set_LocalMaxLevelLimit(value.levelLimit);
        }
    }

    /// <summary>
    /// Replaces any manager already held for the type, the core one included.
    /// </summary>
    public void RegisterLiveOpsLevelManager(SolitaireGameplayType type, ISolitaireLevelManager manager) => _levelManagers[type] = manager;

    public void UnRegisterLiveOpsLevelManager(SolitaireGameplayType type) => _levelManagers.Remove(type);

    /// <summary>
    /// The 0 for a missing manager lies below the first level, 1, so callers can tell it from a
    /// real level.
    /// </summary>
    public int GetSafeCurrentLevel(SolitaireGameplayType type) => GetLevelManager(type)?.GetSafeCurrentLevel() ?? 0;

    public int GetSafeRealCurrentLevel(SolitaireGameplayType type) => GetLevelManager(type)?.GetSafeRealCurrentLevel() ?? 0;

    public int GetRealCurrentLevel(SolitaireGameplayType type) => GetLevelManager(type)?.GetRealCurrentLevel() ?? 0;

    public int GetSafeMaxUnlockedLevel(SolitaireGameplayType type) => GetLevelManager(type)?.GetSafeMaxUnlockedLevel() ?? 0;

    public int GetMaxLevelLimit(SolitaireGameplayType type) => GetLevelManager(type)?.GetMaxLevelLimit() ?? 0;

    public int GetLevelAttempt(SolitaireGameplayType type) => GetLevelManager(type)?.GetCurrentLevelAttempt() ?? 0;

    public void TryToIncrementCurrentLevel(SolitaireGameplayType type) => GetLevelManager(type)?.TryToIncrementSolitaireLevel();

    public void SetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel, SolitaireGameplayType type) =>
        GetLevelManager(type)?.SetCurrentLevel(level, alwaysOverrideLastUnlockedLevel);

    public void ForceSetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel, SolitaireGameplayType type) =>
        GetLevelManager(type)?.ForceSetCurrentLevel(level, alwaysOverrideLastUnlockedLevel);

    public void SetLevelAttempt(int value, SolitaireGameplayType type) => GetLevelManager(type)?.SetCurrentLevelAttempt(value);

    /// <summary>
    /// Reads, then writes: 2 attempts become 3. Without a manager both lookups log an error and
    /// nothing is stored.
    /// </summary>
    public void IncrementLevelAttempt(SolitaireGameplayType type) => SetLevelAttempt(GetLevelAttempt(type) + 1, type);

    /// <summary>The economy of the last unlocked core level, within the core limit.</summary>
    public LevelProgressionData? GetLastUnlockedCoreLevelProgressionData()
    {
        if (_getter is null || _levelLoader is null)
        {
            return null;
        }

        // The unlocked level can stand one above the limit after the last win, where no manifest
        // is to be expected; with 251 unlocked and a limit of 250, level 250 is used.
        var level = Math.Min(_getter.GetValue_LastUnlockedLevel(), GetMaxLevelLimit(SolitaireGameplayType.CORE));
        return _levelLoader.GetCurrentCoreLevelManifest(level)?.EconomyProgression;
    }

    /// <summary>Whether the real core level has passed the type's limit (the device's level count for the core levels).</summary>
    public bool IsCurrentRealLevelReachMax(SolitaireGameplayType type)
    {
        var limit = type == SolitaireGameplayType.CORE ? _getter?.GetValue_LocalMaxLevelLimit() ?? 0 : GetMaxLevelLimit(type);
        // Strictly greater, because standing on the last level is not yet having won it: with a
        // limit of 250, level 250 gives false and 251 gives true.
        return GetRealCurrentLevel(SolitaireGameplayType.CORE) > limit;
    }

    private ISolitaireLevelManager? GetLevelManager(SolitaireGameplayType type)
    {
        if (_levelManagers.TryGetValue(type, out var manager))
        {
            return manager;
        }

        // The error is logged here once for all callers, which then only have to handle null.
        FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, LevelManagerNotFoundFormat, type));
        return null;
    }
}
