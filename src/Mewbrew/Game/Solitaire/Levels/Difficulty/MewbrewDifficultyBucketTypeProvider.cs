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

        if (r1 > loseRate)
        {
            return r2 < levelManifest.WinExtremeRate ? DifficultyBucketType.EASY_WIN : DifficultyBucketType.BARELY_WIN;
        }

        return r2 < extremeLose ? DifficultyBucketType.HARD_LOSE : DifficultyBucketType.ALMOST_WIN;
    }

    public double GetLoseExtremeRate(double baseLoseExtremeRate)
    {
        var useELP = (_winStreakSystem?.IsWinStreakAvailableAndEventStillRunning() ?? false)
            && (_extremeLosePointSystem?.IsFeatureEnabled() ?? false);
        return _loseExtremeRateProvider?.GetLoseExtremeRate(baseLoseExtremeRate, useELP, _bookKeeping?.CurrentExtremeLosePoint ?? 0)
            ?? baseLoseExtremeRate;
    }
}
