using Engine.Randomness;
using Mewbrew.Solitaire.DDAWinStreak;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>
/// Draws the attempt's bucket: the lose rate splits win from lose attempts, the win-extreme rate makes a win
/// attempt easy, the extreme lose rate makes a lose attempt hard.
/// </summary>
public sealed class MewbrewDifficultyBucketTypeProvider : IDifficultyBucketTypeProvider, IInitializable
{
    private WinStreakSystem? _winStreakSystem;
    private IExtremeLosePointSystem? _extremeLosePointSystem;
    private IDDAWinStreakPersistentProperties? _persistentProperties;
    private LoseExtremeRateProvider? _loseExtremeRateProvider;
    private BookKeepingSolitaireData? _bookKeeping;

    public Task Initialize()
    {
        _winStreakSystem = DIResolver.GetObject<WinStreakSystem>();
        _extremeLosePointSystem = DIResolver.GetObject<IExtremeLosePointSystem>();
        _persistentProperties = DIResolver.GetObject<IDDAWinStreakPersistentProperties>();
        _loseExtremeRateProvider = DIResolver.GetObject<LoseExtremeRateProvider>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>();
        return Task.CompletedTask;
    }

    public DifficultyBucketType GetRandomDifficultyBucketType(SolitaireLevelManifest levelManifest, double loseRate, SeedBucketData data)
    {
        ArgumentNullException.ThrowIfNull(levelManifest);
        if (data.TotalSeedCount == 0)
        {
            return DifficultyBucketType.ANY;
        }

        // Both draws come first whatever the branch, so the draw order never depends on the rates.
        double r1 = SharedRandom.Value;
        double r2 = SharedRandom.Value;
        var extremeLose = GetLoseExtremeRate(levelManifest.LoseExtremeRate);
        if (_bookKeeping is not null)
        {
            _bookKeeping.CurrentExtremeLoseRate = extremeLose;
        }

        return Classify(r1, r2, loseRate, levelManifest.WinExtremeRate, extremeLose);
    }

    /// <summary>A first draw above the lose rate is a win attempt; the second draw then picks the extreme bucket of its side.</summary>
    internal static DifficultyBucketType Classify(double r1, double r2, double loseRate, double winExtremeRate, double extremeLoseRate)
    {
        if (r1 > loseRate)
        {
            return r2 < winExtremeRate ? DifficultyBucketType.EASY_WIN : DifficultyBucketType.BARELY_WIN;
        }

        return r2 < extremeLoseRate ? DifficultyBucketType.HARD_LOSE : DifficultyBucketType.ALMOST_WIN;
    }

    public double GetLoseExtremeRate(double baseLoseExtremeRate)
    {
        var useELP = (_winStreakSystem?.IsWinStreakAvailableAndEventStillRunning() ?? false)
            && (_extremeLosePointSystem?.IsFeatureEnabled() ?? false);
        return _loseExtremeRateProvider?.GetLoseExtremeRate(baseLoseExtremeRate, useELP, _bookKeeping?.CurrentExtremeLosePoint ?? 0)
            ?? baseLoseExtremeRate;
    }
}
