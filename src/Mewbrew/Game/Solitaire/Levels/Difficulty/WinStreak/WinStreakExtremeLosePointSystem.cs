/*
 * Maintains the extreme lose point balance in two places: the persistent properties and a working
 * copy in BookKeepingSolitaireData. OnWin adds to the working copy, stores the sum through
 * SetCurrentExtremeLosePoint, which applies the limit, and RefreshCache then copies the stored
 * value back. Because a win starts from the working copy, that copy has to be refreshed after
 * player data loads and after a write, or the next win would build on an old balance. Bucket
 * selection reads the same copy.
 */
using Velmora;

namespace Mewbrew.Solitaire.DDAWinStreak;

/// <summary>
/// While a win-streak event runs, each win adds its milestone tier's points to the balance, under the configured
/// limit; a drop back to tier 0 resets the balance to the tier-0 points.
/// </summary>
public sealed class WinStreakExtremeLosePointSystem : IInitializable, IExtremeLosePointSystem
{
    private IDDAWinStreakConfigProvider? _configProvider;
    private IDDAWinStreakPersistentProperties? _persistentProperties;
    private WinStreakSystem? _winStreakSystem;
    private BookKeepingSolitaireData? _bookKeeping;
    private BookKeepingWinStreak? _bookKeepingWinStreak;

    public WinStreakExtremeLosePointSystem()
    {
    }

    public WinStreakExtremeLosePointSystem(
        IDDAWinStreakConfigProvider configProvider,
        IDDAWinStreakPersistentProperties persistentProperties,
        WinStreakSystem winStreakSystem,
        BookKeepingSolitaireData bookKeeping,
        BookKeepingWinStreak bookKeepingWinStreak)
    {
        _configProvider = configProvider;
        _persistentProperties = persistentProperties;
        _winStreakSystem = winStreakSystem;
        _bookKeeping = bookKeeping;
        _bookKeepingWinStreak = bookKeepingWinStreak;
    }

    public Task Initialize()
    {
        // Dependencies given to the constructor are kept; only the missing ones are resolved.
        _configProvider ??= DIResolver.GetObject<IDDAWinStreakConfigProvider>();
        _persistentProperties ??= DIResolver.GetObject<IDDAWinStreakPersistentProperties>();
        _winStreakSystem ??= DIResolver.GetObject<WinStreakSystem>();
        _bookKeeping ??= DIResolver.GetObject<BookKeepingSolitaireData>();
        _bookKeepingWinStreak ??= DIResolver.GetObject<BookKeepingWinStreak>();
        return Task.CompletedTask;
    }

    public bool IsFeatureEnabled()
    {
        var running = _winStreakSystem?.IsWinStreakAvailableAndEventStillRunning() ?? false;
        var enabled = _configProvider?.IsDDAWinStreakEnabled() ?? false;
        return running && enabled;
    }

    /// <summary>
    /// Uses the provider's own multiplier, not the Multiplier of the tier table: 0.25 with a
    /// balance of 2 gives an extra rate of 0.5, which LoseExtremeRateProvider then caps.
    /// </summary>
    public double GetAdditionalLoseExtremeRateFromELP(double elp) => (_configProvider?.GetELPMultiplier() ?? 0) * elp;

    public float GetExtremeLosePointBasedOnTier(int tier)
    {
        var config = _configProvider?.GetDdaWinStreakConfig();
        if (config?.ELPIncrement is not { Length: > 0 } increments)
        {
            return 0;
        }

        // The first entry for the tier wins, and a tier without an entry earns 0.
        foreach (var increment in increments)
        {
            if (increment.Tier == tier)
            {
                return increment.ELPPoint * config.Multiplier;
            }
        }

        return 0;
    }

    public void SetCurrentExtremeLosePoint(double elp)
    {
        if (_persistentProperties is null)
        {
            return;
        }

        // Without a configuration the limit is 0, so a positive balance is stored as 0. Only the
        // upper end is bounded.
        var limit = _configProvider?.GetDdaWinStreakConfig()?.ELPLimit ?? 0;
        _persistentProperties.CurrentExtremeLosePoint = Math.Min(elp, limit);
    }

    public void OnWin()
    {
        if (!IsFeatureEnabled() || _bookKeepingWinStreak?.WinStreakCacheData is not { } cache || _bookKeeping is null)
        {
            return;
        }

        // A balance of 4 plus 1.5 tier points at a table multiplier of 2 gives 4 + 3 = 7, stored
        // as 6 if the limit is 6.
        SetCurrentExtremeLosePoint(_bookKeeping.CurrentExtremeLosePoint + GetExtremeLosePointBasedOnTier(cache.CurrentWinStreakMilestone));
        RefreshCache();
    }

    public void HandleOnWinStreakMilestoneDropped(int newTier)
    {
        RefreshCache();
        // A drop to a tier above 0 keeps the balance. A drop to 0 replaces it with the tier-0
        // points, which need not be 0.
        if (newTier == 0 && IsFeatureEnabled())
        {
            SetCurrentExtremeLosePoint(GetExtremeLosePointBasedOnTier(0));

            // The cache follows the reset, so the next win adds to the reset balance instead of undoing it.
            RefreshCache();
        }
    }

    public void OnPlayerDataLoaded() => RefreshCache();

    private void RefreshCache()
    {
        if (_bookKeeping is not null && _persistentProperties is not null)
        {
            _bookKeeping.CurrentExtremeLosePoint = _persistentProperties.CurrentExtremeLosePoint;
        }
    }
}
