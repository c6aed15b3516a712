/*
 * Decides which bet-up mode is in force and what it costs. InitSystemOnLoading caches the
 * configured modes and repairs the saved mode; after that, mode changes go through
 * SetCurrentBetupMode, which updates the in-memory mode and, if the flag allows, the player data.
 * The multiplier getters look up the record of the in-memory mode, not the saved one. Both modes
 * live outside this class, in BookKeepingBetUpData and the player data.
 */
using Mewbrew.Booster;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The bet-up rules: which stake modes the player may use, cycling through them, remembering the chosen one, and the
/// cost multipliers of the active mode.
/// </summary>
public sealed class BetUpSystem : IInitializable
{
    private BookKeepingBetUpData? _bookKeepingBetUpData;
    private BetUpConfigData? _betUpConfigDataMode0;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;

    /// <summary>
    /// Resolves on first use, so calls made before Initialize work too. If nothing is bound, a
    /// fresh record is created and kept, so later calls share the same state.
    /// </summary>
    private BookKeepingBetUpData BookKeeping => _bookKeepingBetUpData ??= DIResolver.GetObject<BookKeepingBetUpData>() ?? new BookKeepingBetUpData();

    private BetUpConfigData? Mode0 => _betUpConfigDataMode0 ??= DIResolver.GetObject<BetupConfigScriptableData>()?.BetUpConfigDataMode0;

    private PlayerDataGetter? Getter => _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _playerDataMutator ??= DIResolver.GetObject<PlayerDataMutator>();

    public Task Initialize()
    {
        _bookKeepingBetUpData = DIResolver.GetObject<BookKeepingBetUpData>();
        _betUpConfigDataMode0 = DIResolver.GetObject<BetupConfigScriptableData>()?.BetUpConfigDataMode0;
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Takes the configured modes and corrects a saved mode that no longer exists. The saved mode is checked (the
    /// in-memory one is 0 at start), so a shortened remote list can never make an out-of-range mode current.
    /// </summary>
    public void InitSystemOnLoading()
    {
        // The list must be cached before the checks below, which measure the saved mode against
        // its length.
        BookKeeping.CachedCurrentBetUpConfigData = AppConfigGetter.GET_BETUP_CONFIG();
        var saved = GetSavedBetupMode();
        if (saved < 0)
        {
            SaveCurrentBetupMode(0);
            return;
        }

        if (IsBetupFeatureEnabled())
        {
            var list = BookKeeping.CachedCurrentBetUpConfigData;
            // With three modes a saved 2 stays and a saved 3 becomes 0. An empty list resets any
            // saved mode; a null list leaves it as it is.
            if (list is not null && saved >= list.Count)
            {
                SaveCurrentBetupMode(0);
            }
        }
        else if (saved != 0)
        {
            // With the feature off only mode 0 is valid; the test for 0 avoids a needless write.
            SaveCurrentBetupMode(0);
        }
    }

    public bool IsBetupFeatureEnabled() => AppConfigGetter.Get_BETUP_ENABLED();

    public bool IsBetupConfigAvailable() => BookKeeping.CachedCurrentBetUpConfigData is { Count: > 0 };

    public bool IsFirstBetupFeatureUnlocked() => CanUseBetUpMode(1);

    /// <summary>
    /// Falls back to the default record when the feature is off or the mode is out of range, so a
    /// non-null result does not prove that the mode exists.
    /// </summary>
    public BetUpConfigData? GetBetUpConfigData(int mode)
    {
        var list = BookKeeping.CachedCurrentBetUpConfigData;
        if (IsBetupFeatureEnabled() && list is not null && mode >= 0 && mode < list.Count)
        {
            return list[mode];
        }

        return GetDefaultBetUpConfigData();
    }

    /// <summary>
    /// Prefers the first configured mode, even with the feature off, then the bound mode-0 record;
    /// null only when both are missing.
    /// </summary>
    public BetUpConfigData? GetDefaultBetUpConfigData()
    {
        var list = BookKeeping.CachedCurrentBetUpConfigData;
        return list is { Count: > 0 } ? list[0] : Mode0;
    }

    public BetUpConfigData? GetCurrentActiveBetupConfig() => GetBetUpConfigData(GetCurrentBetupMode());

    public int GetCurrentBetupMode() => BookKeeping.LoadoutCurrentBetupMode.Value;

    public int GetSavedBetupMode() => Getter?.GetValue_CurrentBetupMode() ?? 0;

    /// <summary>
    /// The in-memory value is set first, so it changes even when saving is switched off and the
    /// choice lasts only for this process.
    /// </summary>
    public void SetCurrentBetupMode(int mode)
    {
        BookKeeping.LoadoutCurrentBetupMode.Value = mode;
        if (BookKeeping.ShouldSaveBetupMode.Value)
        {
            SaveCurrentBetupMode(mode);
        }
    }

    public void SetCurrentBetupModeWithSavedData() => SetCurrentBetupMode(GetSavedBetupMode());

    public void SaveCurrentBetupMode(int mode) => Mutator?.Set_CurrentBetupMode(mode);

    public void TryChangeCurrentBetupMode(int mode)
    {
        if (CanUseBetUpMode(mode))
        {
            SetCurrentBetupMode(mode);
        }
    }

    /// <summary>
    /// Steps up one mode and wraps to 0 at the highest usable one: with modes 0 to 2 unlocked the
    /// order is 0, 1, 2, 0; with mode 2 still locked it is 0, 1, 0.
    /// </summary>
    public void TryIncrementCurrentBetupMode()
    {
        var current = GetCurrentBetupMode();
        TryChangeCurrentBetupMode(IsCurrentlyMaxBetupMode(current) ? 0 : current + 1);
    }

    public void SetShouldSaveBetupMode(bool value) => BookKeeping.ShouldSaveBetupMode.Value = value;

    public void ResetShouldSaveBetupMode() => SetShouldSaveBetupMode(true);

    public void SetShouldLoadFromSavedBetupMode(bool value) => BookKeeping.ShouldLoadFromSavedBetupMode.Value = value;

    public void ResetShouldLoadFromSavedBetupMode() => SetShouldLoadFromSavedBetupMode(true);

    public bool CanUseBetUpMode(int mode)
    {
        // Mode 0 needs neither the feature nor a level, so the player has a mode to fall back on.
        if (mode == 0)
        {
            return true;
        }

        if (mode > 0 && !IsBetupFeatureEnabled())
        {
            return false;
        }

        return CanUseBetUpMode(GetBetUpConfigData(mode));
    }

    /// <summary>
    /// The unlock level itself is enough: level 20 opens a mode with UnlockedLevel 20. Without
    /// player data the level counts as 0.
    /// </summary>
    public bool CanUseBetUpMode(BetUpConfigData? config) =>
        config is not null && (Getter?.GetValue_LastUnlockedLevel() ?? 0) >= config.UnlockedLevel;

    public bool IsCurrentlyMaxBetupMode(int mode)
    {
        var list = BookKeeping.CachedCurrentBetUpConfigData;
        // The range test must come before the unlock test, because GetBetUpConfigData answers a
        // mode past the end with the default record, whose unlock level says nothing about a next
        // mode.
        if (!IsBetupFeatureEnabled() || list is null || mode >= list.Count - 1)
        {
            return true;
        }

        return !CanUseBetUpMode(mode + 1);
    }

    /// <summary>
    /// Gives 1, which leaves a price unchanged, when there is no record or the booster has no
    /// multiplier of its own.
    /// </summary>
    public float GetCurrentLoadoutBoosterMultiplier(BoosterType boosterType)
    {
        var cost = GetCurrentActiveBetupConfig()?.CostMultipliers;
        if (cost is null)
        {
            return 1f;
        }

        return boosterType switch
        {
            BoosterType.REMOVE_CARDS => cost.PreGameCardCut,
            BoosterType.WHIRLWIND => cost.PreGameWhirlwind,
            BoosterType.DROP_WILD_CARDS => cost.PreGameExtraWildCard,
            _ => 1f,
        };
    }

    public float GetCurrentInGameBoosterMultiplier(IngameBoosterType boosterType)
    {
        var cost = GetCurrentActiveBetupConfig()?.CostMultipliers;
        if (cost is null)
        {
            return 1f;
        }

        return boosterType switch
        {
            IngameBoosterType.UNDO => cost.InGameUndo,
            IngameBoosterType.WILDCARD => cost.InGameWildCard,
            IngameBoosterType.PLAY_ON => cost.InGamePlayOn,
            _ => 1f,
        };
    }
}
