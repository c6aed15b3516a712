/*
 * Counts in-game booster use from signals while active and decides whether a win's score may be
 * lifted to the next star. SolitaireStarSystem calls TryRoundUpScore with the score and its base
 * star count. The lift needs the feature switched on, one qualifying booster, either preloaded or
 * used often enough in the level, and enough progress from the current star's requirement towards
 * the next. Deactivate clears the counts, so a score has to be submitted before it for in-game use
 * to matter.
 */
using System.Globalization;
using Engine.Logging;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// For a player who leaned on boosters, lifts a score that came close enough to the next star up to that star's
/// requirement. Lives with the play scene; its booster counts cover one level.
/// </summary>
public sealed class StarPointsHelperSystem : IInitializable, IActivateAble, IDeactivateAble
{
    public const string CheckingMessage = "(Star points helper) Checking star points";
    public const string StarCountFormat = "Star count: {0}";
    public const string StarPointsFormat = "Star points: {0}";
    public const string NextStarPointsFormat = "Star points for next star: {0}";
    public const string PercentageFormat = "Star points percentage: {0}";
    public const string RequiredPercentageFormat = "Required star points percentage: {0}";
    public const string IncreasedFormat = "(Star points helper) Star count increased from {0} to {1}";
    public const string PreloadedEligibilityFormat = "(Star points helper) Checking eligibility for the {0} usage: {1}";
    public const string InGameEligibilityFormat = "(Star points helper) Checking eligibility for the {0} usage";
    public const string ComparisonFormat = "{0} >= {1} = {2}";

    /// <summary>
    /// The order in which the kinds are checked; the first that qualifies ends the check.
    /// </summary>
    private static readonly IngameBoosterType[] InGameOrder = [IngameBoosterType.UNDO, IngameBoosterType.WILDCARD, IngameBoosterType.PLAY_ON];

    /// <summary>
    /// Uses per booster kind in the current level. A kind has no entry until its first use, and the
    /// eligibility check skips kinds without one.
    /// </summary>
    private readonly Dictionary<IngameBoosterType, int> _dictionaryOfReadjustStarPointsByInGameBoosterUsageEligibility = new();
    private UndoSystem? _undoSystem;
    private SolitaireStarSystem? _solitaireStarSystem;
    private BookKeepingSolitaireData? _bookKeepingSolitaire;
    private CompositeDisposable _disposable = new();

    public Task Initialize()
    {
        _undoSystem = DIResolver.GetObject<UndoSystem>();
        _solitaireStarSystem = DIResolver.GetObject<SolitaireStarSystem>();
        _bookKeepingSolitaire = DIResolver.GetObject<BookKeepingSolitaireData>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        // Drops the listeners of an earlier activation first; otherwise a second Activate would
        // count each use twice.
        _disposable.Dispose();
        _disposable = new CompositeDisposable();
        SolitairePlayerActionSignal.UndoSignal.Listen(() => HandleInGameBoosterUsage(IngameBoosterType.UNDO))?.AddTo(_disposable);
        SolitairePlayerActionSignal.PlayOnSignal.Listen(() => HandleInGameBoosterUsage(IngameBoosterType.PLAY_ON))?.AddTo(_disposable);
        SolitaireSceneSignals.TakeWildCardCompletedSignal.Listen(HandleUseWildCard, MewbrewSignalPriorityConst.STAR_POINTS_WILD_CARD).AddTo(_disposable);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        // The counts must not carry over, or boosters used in one level would help in the next.
        _dictionaryOfReadjustStarPointsByInGameBoosterUsageEligibility.Clear();
        _disposable.Dispose();
        _disposable = new CompositeDisposable();
        return Task.CompletedTask;
    }

    /// <summary>The next star's requirement when the score came close enough to it; otherwise the score unchanged.</summary>
    public int TryRoundUpScore(int score, int star)
    {
        if (!AppConfigGetter.Get_IS_STAR_POINT_HELPER_ENABLED())
        {
            return score;
        }

        // A qualifying preloaded booster ends the check, so the in-game counts are then neither
        // looked at nor logged.
        var eligible = IsEligibleRoundUpScoreBasedOnPreloadedBooster() || IsEligibleRoundUpScoreBasedOnInGameBooster();

        // No star yet has no requirement to measure from; the score stands so the win submission goes on.
        if (!eligible || star > 2 || star <= 0 || _solitaireStarSystem is null)
        {
            return score;
        }

        // Here star is 1 or 2, so star + 1 is at most 3 and both lookups stay within the range the
        // star system accepts.
        var current = _solitaireStarSystem.GetScoreRequirementCurrentLevelForStar(star);
        var next = _solitaireStarSystem.GetScoreRequirementCurrentLevelForStar(star + 1);
        var threshold = GetRoundUpScoreRequirement(star + 1);
        // The share of the way from this star's requirement to the next. With 100 and 200, a score
        // of 180 gives 80 / 100 = 0.8, enough for a threshold of 0.75 and lifted to 200. Without
        // the cast, integer division would give 0 for any score between the two.
        var progress = (float)(score - current) / (next - current);
        Log.Info(CheckingMessage);
        Log.Info(Format(StarCountFormat, star));
        Log.Info(Format(StarPointsFormat, score));
        Log.Info(Format(NextStarPointsFormat, next));
        Log.Info(Format(PercentageFormat, progress));
        Log.Info(Format(RequiredPercentageFormat, threshold));
        if (threshold <= progress)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, IncreasedFormat, star, star + 1));
            // Exactly the next requirement, the lowest score for which GetBaseStarCountByScore
            // returns one star more.
            return next;
        }

        return score;
    }

    public bool IsEligibleRoundUpScoreBasedOnPreloadedBooster()
    {
        foreach (var booster in _bookKeepingSolitaire?.usedBoosterList ?? [])
        {
            // Null marks a booster without a helper switch, which is passed over without a log
            // line. False is logged, and the loop goes on to the next booster.
            bool? enabled = booster switch
            {
                BoosterType.REMOVE_CARDS => AppConfigGetter.Get_IS_PRELOADED_CARDCUT_HELPER_ENABLED(),
                BoosterType.DROP_WILD_CARDS => AppConfigGetter.Get_IS_PRELOADED_WILDCARD_HELPER_ENABLED(),
                BoosterType.WHIRLWIND => AppConfigGetter.Get_IS_PRELOADED_WHIRLWIND_HELPER_ENABLED(),
                _ => null,
            };
            if (enabled is null)
            {
                continue;
            }

            Log.Info(string.Format(CultureInfo.InvariantCulture, PreloadedEligibilityFormat, booster, enabled.Value));
            if (enabled.Value)
            {
                return true;
            }
        }

        return false;
    }

    public bool IsEligibleRoundUpScoreBasedOnInGameBooster()
    {
        foreach (var type in InGameOrder)
        {
            if (!_dictionaryOfReadjustStarPointsByInGameBoosterUsageEligibility.TryGetValue(type, out var used))
            {
                continue;
            }

            // A kind whose helper is switched off gets -1 in place of a minimum count. The last
            // arm serves PLAY_ON, the only other kind in InGameOrder.
            var threshold = type switch
            {
                IngameBoosterType.UNDO => AppConfigGetter.Get_IS_UNDO_COUNT_HELPER_ENABLED() ? AppConfigGetter.Get_MIN_UNDO_COUNT_THRESHOLD() : -1,
                IngameBoosterType.WILDCARD => AppConfigGetter.Get_IS_WILDCARD_COUNT_HELPER_ENABLED() ? AppConfigGetter.Get_MIN_WILDCARD_COUNT_THRESHOLD() : -1,
                _ => AppConfigGetter.Get_IS_PLAYON_COUNT_HELPER_ENABLED() ? AppConfigGetter.Get_MIN_PLAYON_COUNT_THRESHOLD() : -1,
            };
            Log.Info(string.Format(CultureInfo.InvariantCulture, InGameEligibilityFormat, type));
            // Logs the count comparison alone, so a switched-off kind used twice appears as 2 >=
            // -1 = True although it does not qualify.
            Log.Info(string.Format(CultureInfo.InvariantCulture, ComparisonFormat, used, threshold, used >= threshold));
            // The first test keeps switched-off kinds out, since any count from 0 up would pass
            // against -1. The minimum itself is enough: 3 uses meet a threshold of 3.
            if (threshold >= 0 && used >= threshold)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The least progress needed, on the same scale as the share in TryRoundUpScore, which asks
    /// only for stars 2 and 3.
    /// </summary>
    public float GetRoundUpScoreRequirement(int nextStar) => nextStar switch
    {
        3 => (float)AppConfigGetter.Get_MIN_3_STAR_POINT_HELPER_THRESHOLD(),
        2 => (float)AppConfigGetter.Get_MIN_2_STAR_POINT_HELPER_THRESHOLD(),
        _ => 0f,
    };

    /// <summary>
    /// A first use finds no entry, starts from 0 and stores 1.
    /// </summary>
    public void HandleInGameBoosterUsage(IngameBoosterType type) =>
        _dictionaryOfReadjustStarPointsByInGameBoosterUsageEligibility[type] = _dictionaryOfReadjustStarPointsByInGameBoosterUsageEligibility.GetValueOrDefault(type) + 1;

    /// <summary>
    /// Reverses one counted use. A count of 1 drops to 0 and keeps its entry, while a kind never
    /// counted is left without one.
    /// </summary>
    public void UndoInGameBoosterUsage(IngameBoosterType type)
    {
        if (_dictionaryOfReadjustStarPointsByInGameBoosterUsageEligibility.TryGetValue(type, out var used))
        {
            _dictionaryOfReadjustStarPointsByInGameBoosterUsageEligibility[type] = used - 1;
        }
    }

    public bool HandleUseWildCard(UseIngameBoosterSource source)
    {
        HandleInGameBoosterUsage(IngameBoosterType.WILDCARD);
        // Registers the reverse step, so that a wild card taken back by an undo no longer counts
        // towards the minimum.
        _undoSystem?.RegisterUndoAction(() => UndoInGameBoosterUsage(IngameBoosterType.WILDCARD), false);
        return true;
    }

    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
