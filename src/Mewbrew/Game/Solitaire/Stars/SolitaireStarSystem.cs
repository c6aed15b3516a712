/*
 * Turns a score into a star count in three steps: the base count from the level's requirements, a
 * possible lift by the play scene's helper, and the economy manager's final say.
 * SubmitScoreForStars notes the figures from before the win in the shared bookkeeping data, stores
 * the new stars, then fires the new-star signal and tries the chest. Unspent stars are worked out
 * on demand from the player data. The scene signals fetch the score record and helper on each load
 * of the play scene. Other game kinds must register a key before they submit.
 */
using System.Globalization;
using Engine.Logging;
using R3;
using Solitaire.ScoreSystem;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Turns scores into stars, keeps the best count per core level and the stars other game kinds add, and answers
/// star questions for the rest of the game.
/// </summary>
public sealed class SolitaireStarSystem : IInitializable, IDisposable
{
    public const int MaxStar = 3;
    public const string StarAboveMaxFormat = "Star value cannot exceed {0}";
    public const string StarZeroMessage = "There is no requirement for 0 star or below";
    public const string SubmitFailedFormat = "Submit score failed for star for game type {0}";
    public const string SolitaireScene = "4-Solitaire";

    private StarRewardSystem? _starRewardSystem;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataGetter? _playerDataGetter;
    private BookKeepingSolitaireData? _bookkeepingSolitaire;
    private SolitaireEconomyManager? _solitaireEconomyManager;
    private BookKeepingSolitaireScoreData? _bookKeepingSolitaireScore;
    private StarPointsHelperSystem? _starPointsHelperSystem;
    private readonly CompositeDisposable _disposable = new();
    /// <summary>
    /// Holds what lives only as long as the play scene. It is replaced after disposal because a
    /// disposed CompositeDisposable disposes at once whatever is added to it.
    /// </summary>
    private CompositeDisposable _solitaireDisposable = new();
    /// <summary>
    /// The player-data key under which each game kind other than CORE adds its stars; a second key
    /// for the same kind replaces the first.
    /// </summary>
    private readonly Dictionary<SolitaireGameplayType, string> _additionalStarsKeyDict = new();

    // The key map is not emptied here: the leaderboard system, initialised earlier, has already given its key.
    public Task Initialize()
    {
        _starRewardSystem = DIResolver.GetObject<StarRewardSystem>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookkeepingSolitaire = DIResolver.GetObject<BookKeepingSolitaireData>();
        _solitaireEconomyManager = DIResolver.GetObject<SolitaireEconomyManager>();
        GameSignal.changeSceneBeforeSignal.Listen(OnSceneChangeBefore)?.AddTo(_disposable);
        GameSignal.changeSceneAfterSignal.Listen(OnSceneChangeAfter)?.AddTo(_disposable);
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _solitaireDisposable.Dispose();
        _disposable.Dispose();
    }

    public void AddAdditionalStarKey(SolitaireGameplayType type, string key) => _additionalStarsKeyDict[type] = key;

    public void SubmitScoreForStars(SolitaireGameplayType type)
    {
        // The hold lasts until the method returns by any path, so it also covers the chest claim
        // at the end.
        using var chest = StarRewards?.HoldCurrentChest();
        var book = _bookkeepingSolitaire;
        var level = GetCurrentLevelNumber();
        var score = ScoreRecord?.score.Value ?? 0;
        if (book is not null)
        {
            // These three figures must be read before the stars are stored below, since the win
            // screens count up from them. Kinds other than CORE keep no count per level, so their
            // old count is 0.
            book.oldStarCount.Value = type == SolitaireGameplayType.CORE ? GetStarCountByLevelNumber(type, level) : 0;
            book.cachedUnusedStarCount = GetUnusedStar();
            book.cachedStarRequirement = StarRewards?.GetCurrentChestStarRequirement() ?? 0;
        }

        var stars = CalculateStarCount(score);
        if (type == SolitaireGameplayType.CORE)
        {
            // Only a worse result stops here: with 2 stars stored, a win of 1 keeps the 2, while
            // another win of 2 goes on and fires the signal again.
            if (stars < GetStarCountByLevelNumber(type, level))
            {
                StarRewards?.TryToClaimStarChestReward();
                return;
            }

            _playerDataMutator?.SetOrAddKvp_StarCount(level, stars);
            // Uses the same strict limit as GetTotalCoreLevelStarAcquired: with a limit of 10,
            // level 10 stores its stars but adds nothing to the unspent total, and level 11 does.
            if (level > AppConfigGetter.Get_UNCOUNTED_REWARD_LEVEL())
            {
                _playerDataMutator?.Set_PlayerStar(GetUnusedStar());
            }

            StarRewardSignal.GetNewStarSignal.Fire(level, stars);
        }
        else
        {
            if (!_additionalStarsKeyDict.TryGetValue(type, out var key))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, SubmitFailedFormat, type));
                return;
            }

            _playerDataMutator?.AddValue_AdditionalStar(key, stars);
            // Must follow the addition, because GetUnusedStar sums the additional stars from the
            // player data.
            _playerDataMutator?.Set_PlayerStar(GetUnusedStar());
            StarRewardSignal.GetNewStarSignal.Fire(level, stars);
        }

        StarRewards?.TryToClaimStarChestReward();
    }

    public int GetStarCountByLevelNumber(SolitaireGameplayType type, int levelNumber) =>
        type == SolitaireGameplayType.CORE && _playerDataGetter is not null ? _playerDataGetter.GetByKey_StarCount(levelNumber) : 0;

    /// <summary>
    /// True for every kind other than CORE, as their count per level is reported as 0.
    /// </summary>
    public bool IsNewCurrentLevelBasedOnStar(SolitaireGameplayType type) =>
        GetStarCountByLevelNumber(type, GetCurrentLevelNumber()) == 0;

    public int GetCurrentLevelNumber() => _bookkeepingSolitaire?.OriginLevelNumber ?? 0;

    public int[] GetAllScoreRequirementForStarOnCurrentLevel() => _bookkeepingSolitaire?.UsedLevelManifest?.StarPointRequirement ?? [];

    public int GetScoreRequirementCurrentLevelForStar(int star)
    {
        if (star > MaxStar)
        {
            throw new ArgumentOutOfRangeException(nameof(star), string.Format(CultureInfo.InvariantCulture, StarAboveMaxFormat, MaxStar));
        }

        if (star <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(star), StarZeroMessage);
        }

        // Stars count from 1 and the array from 0, so star 2 reads index 1. The current level must
        // have at least that many requirements.
        return GetAllScoreRequirementForStarOnCurrentLevel()[star - 1];
    }

    /// <summary>The highest star whose requirement the score reaches, walking from the last requirement down.</summary>
    public int GetBaseStarCountByScore(int score)
    {
        var requirements = GetAllScoreRequirementForStarOnCurrentLevel();
        // Relies on requirements in rising order. With 100, 200 and 300, a score of 250 fails at
        // 300, passes at 200 (index 1) and gives 2; an empty list gives 0.
        for (var i = requirements.Length - 1; i >= 0; i--)
        {
            if (score >= requirements[i])
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// Leaves out the helper's lift, so unlike CalculateStarCount it does not write to the score
    /// record.
    /// </summary>
    public int GetFinalStarCountByScore(int score) => FinalStarCount(GetBaseStarCountByScore(score));

    public int CalculateStarCount(int score)
    {
        var stars = GetBaseStarCountByScore(score);
        // The assist lives with the play scene; it is taken when that scene loads.
        var helper = _starPointsHelperSystem;
        if (helper is not null)
        {
            // The helper gets the base count, not the final one, because it uses it to look up the
            // requirements of this star and the next.
            var raised = helper.TryRoundUpScore(score, stars);
            if (raised != score)
            {
                if (ScoreRecord is { } record)
                {
                    /// <summary>
                    /// Writing the score back also runs the subscription made in
                    /// OnSceneChangeAfter, so the live star count follows the raised score.
                    /// </summary>
                    record.score.Value = raised;
                }

                stars = GetBaseStarCountByScore(raised);
            }
        }

        return FinalStarCount(stars);
    }

    /// <summary>
    /// With 12 core stars, 3 additional ones and 10 already used for chests, 5 are left.
    /// </summary>
    public int GetUnusedStar() =>
        GetTotalCoreLevelStarAcquired() + GetTotalAdditionalStarAcquired() - (_playerDataGetter?.GetValue_UsedStarToClaim() ?? 0);

    public int GetTotalCoreLevelStarAcquired()
    {
        var uncounted = AppConfigGetter.Get_UNCOUNTED_REWARD_LEVEL();
        return _playerDataGetter?.GetReactiveProperty_StarCount().Where(pair => pair.Key > uncounted).Sum(pair => pair.Value) ?? 0;
    }

    public int GetTotalAdditionalStarAcquired() => _playerDataGetter?.GetReactiveProperty_AdditionalStar().Sum(pair => pair.Value) ?? 0;

    private int FinalStarCount(int baseStars) => _solitaireEconomyManager?.GetFinalStarCount(baseStars) ?? baseStars;

    /// <summary>
    /// Looked up again on each use until it is found, then kept.
    /// </summary>
    private StarRewardSystem? StarRewards => _starRewardSystem ??= DIResolver.GetObject<StarRewardSystem>();

    private BookKeepingSolitaireScoreData? ScoreRecord => _bookKeepingSolitaireScore ??= DIResolver.GetObject<BookKeepingSolitaireScoreData>();

    private void OnSceneChangeBefore(string previous, string next, bool withLoading)
    {
        if (previous == SolitaireScene)
        {
            _solitaireDisposable.Dispose();
            _solitaireDisposable = new CompositeDisposable();
        }
    }

    private void OnSceneChangeAfter(string previous, string next, bool withLoading)
    {
        if (next != SolitaireScene)
        {
            return;
        }

        _bookKeepingSolitaireScore = DIResolver.GetObject<BookKeepingSolitaireScoreData>();
        _starPointsHelperSystem = DIResolver.GetObject<StarPointsHelperSystem>();
        // The subscription receives the current score at once and then each change. It shows the
        // base count only, without the helper's lift or the economy manager's change.
        _bookKeepingSolitaireScore?.score.Subscribe(score =>
        {
            if (_bookkeepingSolitaire is not null)
            {
                _bookkeepingSolitaire.starCount.Value = GetBaseStarCountByScore(score);
            }
        }).AddTo(_solitaireDisposable);
    }
}
