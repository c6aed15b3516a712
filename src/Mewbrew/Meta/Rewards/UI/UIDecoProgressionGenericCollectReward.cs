/*
 * Feeds one café's mastery gain to the collect sequence in two steps that share a cached increase.
 * PrepareUI runs for each pass: it resolves the reward sets, settles on the café of the first
 * decoration it recognises, takes that café's queued progress and draws the state before the gain.
 * AnimateCollect runs when a decoration lands, moves the bar and the count from there towards the
 * new totals, then drops the cache. Init has to come first, since without a rewards manager no
 * decoration is recognised and PrepareUI returns null. ResetValues forgets the last café before a
 * new collection.
 */
using System.Globalization;
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The café's decoration mastery beside the generic collect screen: it picks one café's decorations for a pass of the
/// collect and fills the mastery bar by what they bring once the first of them lands.
/// </summary>
public class UIDecoProgressionGenericCollectReward : Component
{
    public const string LevelFormat = "Lv. {0}";
    public const string ProgressFormat = "{0}/{1}";

    public UIText? LevelText;
    public UIText? CafeText;
    public UIText? RankTitleText;
    public UIText? ProgressText;
    public Slider? ProgressSlider;
    public float SliderAnimationDuration = 0.5f;
    public float DelayDurationAfterAnimationComplete;
    public SceneObject? CheckmarkContainer;
    public AnimatorOnOff? CheckmarkAnimator;
    public AnimatorOnOff? ShowAnimator;

    private Tween? _textTween;
    private Tween? _sliderTween;
    /// <summary>
    /// Set by PrepareUI and cleared at the end of AnimateCollection; while it is null, a landing
    /// animates nothing.
    /// </summary>
    private DecorProgressionIncreasedData? _cachedIncreasedData;
    /// <summary>
    /// Café of the last prepared pass, empty before the first; it decides whether the show
    /// animation plays.
    /// </summary>
    private string _previousCafeID = string.Empty;
    private IDecorationSetDatabaseSource? _setSource;
    private RewardsManager? _rewardsManager;
    private DecorProgressionSystem? _decorProgressionSystem;

    /// <summary>The bar's value, whether or not a slider is placed.</summary>
    public float BarValue { get; private set; }

    public bool IsCheckmarkShown => CheckmarkContainer?.ActiveSelf ?? false;

    public void Init(IDecorationSetDatabaseSource? setSource = null, RewardsManager? rewardsManager = null, DecorProgressionSystem? decorProgressionSystem = null)
    {
        _decorProgressionSystem = decorProgressionSystem ?? DIResolver.GetObject<DecorProgressionSystem>();
        // The set source has a last resort besides the argument and the container, so it is never
        // null after Init.
        _setSource = setSource ?? DIResolver.GetObject<IDecorationSetDatabaseSource>() ?? new DatabaseFacadeDecorationSetDatabaseSource();
        _rewardsManager = rewardsManager ?? DIResolver.GetObject<RewardsManager>();
    }

    /// <summary>The decorations of one café among the rewards, prepared for this pass; none when no café gains mastery.</summary>
    public List<SelectedDecorationTransaction>? PrepareUI(IEnumerable<IPlayerTransactionData> rewards)
    {
        string? location = null;
        var kept = new List<SelectedDecorationTransaction>();
        foreach (var reward in rewards ?? [])
        {
            // A reward counts only when it is a reward set, resolves to a purchased decoration
            // with an id, and that decoration belongs to a set. Others are left out of the result
            // without an error.
            if (reward?.DataKey != PlayerDataKeys.STRING_REWARD_SET_ID
                || _rewardsManager?.GetRealReward(reward) is not { DataKey: PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, DataStringValue: { } decorationId }
                || _setSource?.GetDecorationSetOfDecoration(decorationId) is not { } set)
            {
                continue;
            }

            // The first recognised decoration fixes the café: with decorations of cafés A, B, A,
            // both A rewards are kept and B is left for a later call.
            location ??= set.LocationID;
            if (string.Equals(set.LocationID, location, StringComparison.Ordinal))
            {
                kept.Add(new SelectedDecorationTransaction(reward, decorationId));
            }
        }

        // Taking the increase consumes the queued progress, so it happens once per call, after the
        // whole list is gathered.
        if (location is null || CreatePendingIncrease(location, kept.Select(item => item.DecorationId).ToList()) is not { } increase)
        {
            return null;
        }

        _cachedIncreasedData = increase;
        SetUIPreCollection(increase);
        if (_previousCafeID.Length > 0)
        {
            // Same café as the pass before: the numbers are redrawn above, but the show animation
            // is not replayed.
            if (string.Equals(_previousCafeID, location, StringComparison.Ordinal))
            {
                return kept;
            }

            // Reached only on a change of café, so the first café of a collection does not trigger
            // this animation.
            ShowAnimator?.ForceAnimate(true);
        }

        _previousCafeID = location;
        return kept;
    }

    public void ResetValues() => _previousCafeID = string.Empty;

    public Task AnimateCollect() => AnimateCollection(_cachedIncreasedData);

    public void SetUIPreCollection(DecorProgressionIncreasedData increase)
    {
        ArgumentNullException.ThrowIfNull(increase);
        UpdateCheckMarkVisibility(false, false);
        // A running tween would go on writing over the bar and the count set below.
        KillTweens();
        var previous = increase.PreviousProgress ?? new DecorProgressionViewData();
        LevelText?.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, previous.CurrentLevel);
        // A café that is not found leaves the name text as it was.
        if (increase.LocationID is { } location && DIResolver.GetObject<CafeDatabaseFacade>()?.GetCafeDatabaseData(location) is { } cafe)
        {
            CafeText?.Text = Translations.GetTranslation(cafe.LocationNameID);
        }

        RankTitleText?.Text = previous.TierLocalizationID is { Length: > 0 } tier ? Translations.GetTranslation(tier) : string.Empty;
        ProgressText?.Text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, previous.TotalProgression, previous.TotalMaxProgression);
        // The bar measures the current rank while the text counts the total: 30 of 40 in the rank
        // gives 0.75. A maximum of zero draws an empty bar instead of dividing by zero.
        SetBar(previous.MaxProgressForCurrentRank > 0 ? (float)previous.ProgressForCurrentRank / previous.MaxProgressForCurrentRank : 0f);
    }

    public async Task AnimateCollection(DecorProgressionIncreasedData? increase)
    {
        if (increase is null)
        {
            return;
        }

        var previous = increase.PreviousProgress ?? new DecorProgressionViewData();
        var gain = (increase.CurrentProgress?.TotalProgression ?? previous.TotalProgression) - previous.TotalProgression;
        // The bar stays in the old rank and stops at full: 30 of 40 with a gain of 20 gives 1.25,
        // cut to 1. Without a maximum it fills.
        var barTarget = previous.MaxProgressForCurrentRank > 0
            ? Math.Min((float)(previous.ProgressForCurrentRank + gain) / previous.MaxProgressForCurrentRank, 1f)
            : 1f;
        _sliderTween = Tween.To(() => BarValue, SetBar, barTarget, SliderAnimationDuration);
        // The count stops at the total maximum: 95 plus 10 with a maximum of 100 counts up to 100.
        var countTarget = (float)Math.Round((double)Math.Clamp(previous.TotalProgression + gain, 0, previous.TotalMaxProgression), MidpointRounding.ToEven);
        var shown = (float)previous.TotalProgression;
        _textTween = Tween.To(() => shown, value =>
        {
            shown = value;
            ProgressText?.Text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, (int)Math.Round(value), previous.TotalMaxProgression);
        }, countTarget, SliderAnimationDuration);
        _sliderTween.Play();
        _textTween.Play();
        // Judged by the target, not by BarValue, so the result does not depend on where the tween
        // has got to.
        var checkmark = IsCheckMarkVisible(barTarget);
        // The tweens are not awaited; this waits for their length instead, 0.5 seconds being 500
        // milliseconds.
        await FrameTask.Delay((int)Math.Ceiling(SliderAnimationDuration * 1000f));
        UpdateCheckMarkVisibility(checkmark, true);
        await FrameTask.Delay((int)Math.Ceiling(DelayDurationAfterAnimationComplete * 1000f));
        _cachedIncreasedData = null;
    }

    public static bool IsCheckMarkVisible(float barValue) => barValue >= 1f;

    public void UpdateCheckMarkVisibility(bool visible, bool animating)
    {
        CheckmarkContainer?.SetActive(visible);
        if (animating)
        {
            CheckmarkAnimator?.ForceAnimate(visible);
        }
    }

    public void KillTweens()
    {
        _textTween?.Kill();
        _sliderTween?.Kill();
        _textTween = null;
        _sliderTween = null;
    }

    /// <summary>
    /// Takes the decorations' queued mastery progress of the café into one increase (consuming it); none while the café's
    /// mastery keeps no queue for them.
    /// </summary>
    protected virtual DecorProgressionIncreasedData? CreatePendingIncrease(string locationId, IReadOnlyList<string> decorationIds) =>
        _decorProgressionSystem?.CreatePendingIncreasedDataFromQueuedDecoMasteryProgress(locationId, decorationIds.ToList());

    /// <summary>
    /// The slider is optional, so the tween reads and writes BarValue and the slider only follows
    /// it.
    /// </summary>
    private void SetBar(float value)
    {
        BarValue = value;
        ProgressSlider?.Value = value;
    }
}
