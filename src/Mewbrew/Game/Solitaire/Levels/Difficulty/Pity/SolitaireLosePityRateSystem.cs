/*
 * Computes the lose rate that an attempt's bucket is drawn with. CalculateLoseRate returns the
 * manifest's rate unless the current level is new by its stars and the pity switch is on.
 * Otherwise GetCalculatedLevelWinRate applies the high-balance reduction, GetBaseWinRate looks up
 * the constant for the resulting rate, and the constant is multiplied by the attempt number.
 * Intermediate values are written to BookKeepingDDAHighBalance on the way, so these calls also
 * change shared state. Initialize must run first, as it resolves the dependencies.
 */
using Mewbrew.Solitaire.DDAHighBalance;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew.Solitaire;

/// <summary>
/// The attempt's lose rate. On a level the player has never cleared, the win chance grows by the distribution's
/// constant with every stuck attempt; the high-balance rule may first lower the level's win rate.
/// </summary>
public sealed class SolitaireLosePityRateSystem : IInitializable, IDisposable
{
    public const string EmptyConstantTableMessage = "The lose pity rate table holds no constant; the manifest's lose rate is used";

    private readonly DisposableCollection _disposables = new();
    /// <summary>
    /// Read once at construction, so a later change of the switch doesn't reach this instance.
    /// </summary>
    private readonly bool _IsPityRateEnabled = AppConfigGetter.Get_IS_SEED_PITY_SYSTEM_ENABLED();
    private PlayerDataGetter? _getter;
    private SolitaireLevelSystem? _levelSystem;
    private SolitaireLosePityRateDataMapper? _dataMapper;
    private SolitaireStarSystem? _starSystem;
    private BookKeepingSolitaireData? _bookKeeping;
    private IDifficultyPointProvider? _difficultyPointProvider;
    private IDDAHighBalanceConfigProvider? _highBalanceConfigProvider;
    private BookKeepingDDAHighBalance? _bookKeepingHighBalance;
    private IGracePeriodActiveInSolitaire? _gracePeriod;

    private int _CurrentLevel => _levelSystem?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0;

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _dataMapper = DIResolver.GetObject<SolitaireLosePityRateDataMapper>();
        _starSystem = DIResolver.GetObject<SolitaireStarSystem>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>();
        _difficultyPointProvider = DIResolver.GetObject<IDifficultyPointProvider>();
        _highBalanceConfigProvider = DIResolver.GetObject<IDDAHighBalanceConfigProvider>();
        _bookKeepingHighBalance = DIResolver.GetObject<BookKeepingDDAHighBalance>();
        _gracePeriod = DIResolver.GetObject<IGracePeriodActiveInSolitaire>();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Clear();

    public double CalculateLoseRate(SolitaireLevelManifest levelManifest)
    {
        ArgumentNullException.ThrowIfNull(levelManifest);
        var type = _bookKeeping?.CurrentSolitaireGameplayType ?? SolitaireGameplayType.CORE;
        var isNewLevel = _starSystem?.IsNewCurrentLevelBasedOnStar(type) ?? false;
        if (!isNewLevel || !_IsPityRateEnabled)
        {
            SetFinalLevelWinRate(1 - levelManifest.LoseRate);
            return levelManifest.LoseRate;
        }

        var winRate = GetCalculatedLevelWinRate(levelManifest.LoseRate);
        SetFinalLevelWinRate(winRate);
        if (_dataMapper is not { LoseRateByWinRateConstants.Count: > 0 })
        {
            FrameworkDebug.LogError(EmptyConstantTableMessage);
            return levelManifest.LoseRate;
        }

        // The table is keyed by lose rate, so the adjusted win rate is turned back into one.
        var constant = GetBaseWinRate(1 - winRate);
        if (_bookKeepingHighBalance is not null)
        {
            _bookKeepingHighBalance.ActualPRDWinRate = constant;
        }

        // Adding 1 makes the constant count on the first attempt too, when the stuck count is 0.
        // With a constant of 0.25 that attempt's lose rate is 0.75, and with a stuck count of 2 it
        // is 1 - 0.25 * 3 = 0.25.
        var attempts = (_getter?.GetValue_StuckCountCounter() ?? 0) + 1;
        return 1 - (constant * attempts);
    }

    /// <summary>The constant of the nearest lose rate in the table; among equally near rates the later one.</summary>
    public double GetBaseWinRate(double loseRate)
    {
        var constants = _dataMapper?.LoseRateByWinRateConstants ?? [];
        if (constants.Count == 0)
        {
            return 0;
        }

        // An exact match returns the first entry with that rate. The nearest search below covers
        // rates between entries and matches missed through floating-point rounding.
        foreach (var entry in constants)
        {
            if (entry.Key == loseRate)
            {
                return entry.Value;
            }
        }

        var best = constants[0];
        foreach (var entry in constants)
        {
            // The negated comparison lets a tie replace the earlier entry: a rate of 0.5 between
            // entries at 0.25 and 0.75, in that order, takes the one at 0.75.
            if (!(Math.Abs(best.Key - loseRate) < Math.Abs(entry.Key - loseRate)))
            {
                best = entry;
            }
        }

        return best.Value;
    }

    /// <summary>The level's win rate, lowered by the difficulty points of a high balance but never below the floor.</summary>
    public double GetCalculatedLevelWinRate(double levelManifestLoseRate)
    {
        var winRate = 1 - levelManifestLoseRate;
        if (_bookKeepingHighBalance is not null)
        {
            _bookKeepingHighBalance.BaseLevelWinRate = winRate;
            // Cleared before the early returns, so a level that the rule skips doesn't keep the
            // points of the previous calculation.
            _bookKeepingHighBalance.UsedDifficultyPoint = 0;
        }

        if (_highBalanceConfigProvider is null || !_highBalanceConfigProvider.IsFeatureEnabled() || !_highBalanceConfigProvider.IsFeatureUnlocked())
        {
            return winRate;
        }

        var floor = GetLevelWinRateLowerLimit();
        // A rate already under the floor is returned as it is; the Math.Max at the end would
        // otherwise raise it.
        if (winRate < floor)
        {
            return winRate;
        }

        // The cast truncates: 0.995 counts as 99 and is still adjusted, while 0.005 counts as 0
        // and is left alone.
        var percent = (int)(winRate * 100);
        if (percent < 1 || percent > 99)
        {
            return winRate;
        }

        if (_gracePeriod?.IsGracePeriodActiveInSolitaire ?? false)
        {
            return winRate;
        }

        double points = _difficultyPointProvider?.GetDifficultyPoint() ?? 0;
        if (_bookKeepingHighBalance is not null)
        {
            _bookKeepingHighBalance.UsedDifficultyPoint = points;
        }

        var multiplier = _highBalanceConfigProvider.GetDifficultyPointMultiplier();
        // A win rate of 0.5 with a multiplier of 0.1 and 2 points becomes 0.5 * 0.8 = 0.4, or the
        // floor if that is higher. The inner Math.Max keeps large points from turning the rate
        // negative.
        winRate *= Math.Max(0, 1 - (multiplier * points));
        return Math.Max(winRate, floor);
    }

    public double GetLevelWinRateLowerLimit() => AppConfigGetter.Get_WIN_RATE_LOWER_LIMIT();

    private void SetFinalLevelWinRate(double winRate)
    {
        if (_bookKeepingHighBalance is not null)
        {
            _bookKeepingHighBalance.FinalLevelWinRate = winRate;
        }
    }
}
