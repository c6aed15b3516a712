/*
 * Shows one player's row and plays its small animations. SetupUI with row data fills texts and
 * icons and hooks the tooltips, and keeps its subscriptions in one disposable set that is emptied
 * on each new setup and on disable. A tap travels from button to toggle to tooltip, and the
 * tooltip reports its own closing back to the toggle. For a rank-up, the other SetupUI puts back
 * the old position's look, after which AnimateRankNumber and AnimateRankUpIcons lead to the new
 * one. AnimateAddScore counts points in separately and blocks taps meanwhile.
 */
using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The content of one ranking row: rank icon and number, name, objective icon, score, the reward box with a tooltip of
/// its contents and an objective tooltip; and the row's small animations: the points counted in, the rank number counted,
/// the rank icon and reward box swapped when the position changes.
/// </summary>
public sealed class UILeaderboardRankPlayerPanel : Component
{
    public Sprite? DefaultRankSprite;
    public Image? RankIconImage;
    public UIText? RankText;
    public UIText? PlayerNameText;
    public UIText? ScoreText;
    public Image? RewardBox;
    public Image? MissionIcon;
    public UITooltip? UITooltipMission;
    public UIText? MissionDescriptionText;
    public Button? MissionButton;
    public Toggle? MissionToggle;
    public SceneObject? RewardObject;
    public UITooltip? UITooltipRewards;
    public PlayerTransactionDataLEPool RewardsPool = new();
    public Button? RewardButton;
    public Toggle? RewardToggle;
    public SceneObject? AnimationObject;
    public UIText? PendingScoreText;
    public AnimatorOnOff? Animator;
    public float AnimationTextInSeconds = 0.6f;
    public float DelayBeforeAnimateInSeconds = 0.5f;
    public float DelayAfterAnimateInSeconds = 0.3f;
    public AnimatorOnOff? RewardBoxAnimator;
    public AnimationEventDelegate? RewardBoxAnimationEvent;
    public AnimatorOnOff? RankBackgroundAnimator;
    public AnimationEventDelegate? RankBackgroundAnimationEvent;

    /// <summary>
    /// Holds the click and toggle listeners and the tooltip callbacks of the data now shown;
    /// disposed for good only on destroy.
    /// </summary>
    private readonly CompositeDisposable _disposables = new();
    private LeaderboardRankingViewData? _viewData;
    /// <summary>
    /// True from the start of AnimateAddScore to its end; the rank animations do not set it.
    /// </summary>
    private bool _isAnimating;

    public LeaderboardRankingViewData? ViewData => _viewData;

    public bool IsAnimating => _isAnimating;

    protected override void Awake()
    {
        RewardsPool.Init();
        AnimationObject?.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Forgetting the data matters because the hooks are removed too: SetupUI skips data it
        // already holds, so the same row shown again would otherwise come back without working
        // buttons.
        _viewData = null;
        _disposables.Clear();
        AnimationObject?.SetActive(false);
        MissionToggle?.Group = null;
        RewardToggle?.Group = null;
    }

    protected override void OnDestroy() => _disposables.Dispose();

    /// <summary>
    /// Compares by reference, so changing fields of the data object already shown does not redraw
    /// the row; pass a new object or disable the panel first.
    /// </summary>
    public void SetupUI(LeaderboardRankingViewData viewData)
    {
        if (ReferenceEquals(viewData, _viewData))
        {
            return;
        }

        _viewData = viewData;
        // Old hooks must go before new ones are added, or one tap would flip a toggle twice and
        // leave it as it was.
        _disposables.Clear();
        UpdateRankView(viewData);
        SetupTooltips(viewData);
        UpdateRewardBox(viewData.RewardBoxIcon);
        if (viewData.RewardBoxIcon is not null)
        {
            UpdateRewardBoxContents(viewData);
        }
    }

    /// <summary>The state before a rank-up: the old position's icon, rank, score and reward box.</summary>
    public void SetupUI(LeaderboardRankAnimationViewData viewData)
    {
        // Only images, texts and the reward box's visibility change here. The stored row data, the
        // tooltips and the reward list stay as they were.
        UpdatePreviousRankView(viewData);
        UpdatePreviousRewards(viewData);
    }

    public void RegisterToggleGroup(ToggleGroup? group)
    {
        MissionToggle?.Group = group;
        RewardToggle?.Group = group;
    }

    private void UpdateRankView(LeaderboardRankingViewData viewData)
    {
        RankIconImage?.Sprite = viewData.RankIcon ?? DefaultRankSprite;
        // A row without an entry shows rank 0.
        RankText?.Text = (viewData.LeaderboardPlayerData?.GetRank() ?? 0).ToString(CultureInfo.InvariantCulture);
        // Player names are free text, so markup characters in them are escaped and appear
        // literally instead of styling the label.
        PlayerNameText?.Text = Engine.Text.TextLayout.EscapeMarkup(viewData.PlayerName);
        MissionIcon?.Sprite = viewData.MissionIcon;
        ScoreText?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(viewData.Score);
    }

    private void SetupTooltips(LeaderboardRankingViewData viewData)
    {
        HookTooltip(MissionToggle, UITooltipMission);
        HookTooltip(RewardToggle, UITooltipRewards);
        UITooltipMission?.Hide(false).Forget();
        UITooltipRewards?.Hide(false).Forget();
        MissionDescriptionText?.Text = viewData.MissionDescription;
        HookFlip(MissionButton, MissionToggle);
    }

    /// <summary>
    /// Links the two in both directions: the toggle's value opens or closes the tooltip, and a
    /// tooltip that closes by itself or through other input switches the toggle off.
    /// </summary>
    private void HookTooltip(Toggle? toggle, UITooltip? tooltip)
    {
        if (toggle is null || tooltip is null)
        {
            return;
        }

        _disposables.Add(toggle.OnValueChanged.SetupListener(on => (on ? tooltip.Show() : tooltip.Hide(false)).Forget()));
        // Switched off without notifying, because the tooltip is already closing and the listener
        // would ask it to hide again. Left on, the toggle would need two taps to reopen the
        // tooltip.
        Action switchOff = () => toggle.SetIsOnWithoutNotify(false);
        tooltip.OnStartAutoHide = switchOff;
        tooltip.OnStartHideFromAnotherInput = switchOff;
        _disposables.Add(Disposable.Create(() =>
        {
            tooltip.OnStartAutoHide = null;
            tooltip.OnStartHideFromAnotherInput = null;
        }));
    }

    // A tap flips the tooltip, except while the score counts.
    private void HookFlip(Button? button, Toggle? toggle)
    {
        if (button is not null && toggle is not null)
        {
            _disposables.Add(button.OnClick.SetupListener(() =>
            {
                if (!_isAnimating)
                {
                    // Setting IsOn raises the value change, and that is what reaches the tooltip
                    // through the listener from HookTooltip.
                    toggle.IsOn = !toggle.IsOn;
                }
            }));
        }
    }

    /// <summary>
    /// Without an icon the whole reward object is hidden and the old sprite stays on the unseen
    /// image.
    /// </summary>
    private void UpdateRewardBox(Sprite? icon)
    {
        RewardObject?.SetActive(icon is not null);
        if (icon is not null)
        {
            RewardBox?.Sprite = icon;
        }
    }

    private void UpdateRewardBoxContents(LeaderboardRankingViewData viewData)
    {
        // Entries of the previous row are put away first, or the tooltip would list both sets of
        // rewards.
        RewardsPool.DeactivateLayoutElements();
        if (RewardsPool.prefab is not null)
        {
            RewardsPool.AddLayoutElement<UIPlayerTransactionDataLE>(viewData.RewardBoxContents).Forget();
        }

        // Hooked here and not with the mission button, so only a row with a reward box answers the
        // tap.
        HookFlip(RewardButton, RewardToggle);
    }

    private void UpdatePreviousRankView(LeaderboardRankAnimationViewData viewData)
    {
        RankIconImage?.Sprite = viewData.PreviousRankIcon ?? DefaultRankSprite;
        RankText?.Text = viewData.PreviousRank.ToString(CultureInfo.InvariantCulture);
        PlayerNameText?.Text = Engine.Text.TextLayout.EscapeMarkup(viewData.PlayerName);
        MissionIcon?.Sprite = viewData.MissionIcon;
        ScoreText?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(viewData.PreviousScore);
    }

    private void UpdatePreviousRewards(LeaderboardRankAnimationViewData viewData) => UpdateRewardBox(viewData.PreviousRewardBoxIcon);

    /// <summary>Counts the score up by the points just won; a previous score of -1 counts from the shown row's score.</summary>
    public async Task AnimateAddScore(int addedValue, int previousScore)
    {
        if (Animator is null)
        {
            return;
        }

        if (previousScore == -1)
        {
            previousScore = _viewData?.Score ?? 0;
        }

        AnimationObject?.SetActive(true);
        _isAnimating = true;
        await FrameTask.DelaySeconds(DelayBeforeAnimateInSeconds);
        PendingScoreText?.Text = "+" + MewbrewNumberFormat.ConvertToFormattedCurrency(addedValue);
        Animator.StartAnimation(true);
        var total = previousScore + addedValue;
        var shown = previousScore;
        await Tween.To(() => shown, value =>
        {
            shown = value;
            ScoreText?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(value);
        }, total, AnimationTextInSeconds).SetEase(Ease.Linear).AwaitPlay();
        ScoreText?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(total);
        // Writes the total into the shared row data, so whatever reads that object later gets the
        // counted score and not the lowered one.
        if (_viewData is not null)
        {
            _viewData.Score = total;
        }

        await FrameTask.DelaySeconds(DelayAfterAnimateInSeconds);
        _isAnimating = false;
    }

    /// <summary>Counts the rank number from the old position to the new one over the duration.</summary>
    public Task AnimateRankNumber(LeaderboardRankAnimationViewData viewData, float duration, Ease ease, Func<float, float>? curve)
    {
        // The ease and curve are accepted but have no effect: the number counts linearly. From
        // rank 8 to 5 it passes through 7 and 6, since a better rank is a smaller number.
        _ = (ease, curve);
        var shown = viewData.PreviousRank;
        RankText?.Text = shown.ToString(CultureInfo.InvariantCulture);
        return Tween.To(() => shown, value =>
        {
            shown = value;
            RankText?.Text = value.ToString(CultureInfo.InvariantCulture);
        }, viewData.UpdatedRank, duration).SetEase(Ease.Linear).AwaitPlay();
    }

    /// <summary>Swaps the rank icon and the reward box, each only when the new position's differs, at its animation's event.</summary>
    public Task AnimateRankUpIcons(LeaderboardRankAnimationViewData viewData, float duration, Ease ease)
    {
        // Neither argument is used; each swap lasts as long as its own animator's clip, and the
        // returned task ends when both have finished.
        _ = (duration, ease);
        return FrameTask.WhenAll(
            Swap(viewData.PreviousRankIcon, viewData.UpdatedRankIcon, RankBackgroundAnimationEvent, RankBackgroundAnimator, () => RankIconImage?.Sprite = viewData.UpdatedRankIcon ?? DefaultRankSprite),
            Swap(viewData.PreviousRewardBoxIcon, viewData.UpdatedRewardBoxIcon, RewardBoxAnimationEvent, RewardBoxAnimator, () => UpdateRewardBox(viewData.UpdatedRewardBoxIcon)));
    }

    /// <summary>
    /// Sprites are compared by reference, and two missing ones count as equal, so an unchanged icon
    /// does not pop.
    /// </summary>
    private static async Task Swap(Sprite? previous, Sprite? updated, AnimationEventDelegate? relay, AnimatorOnOff? animator, Action show)
    {
        if (ReferenceEquals(previous, updated) || animator is null)
        {
            return;
        }

        // The action must be in place before the animation starts, because the clip's event calls
        // it early in the pop.
        relay?.OnAnimationEventAction = show;
        animator.ForceAnimate(true);
        await animator.WaitForCurrentAnimationToFinish();
    }
}
