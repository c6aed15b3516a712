/*
 * Drives a slider and lays reward boxes along it, each at its target's share of the largest
 * target. PopulateRewards rebuilds the boxes from the subclass's GetViewDatas and
 * GetMaxProgressTarget, wires their callbacks and records them by identifier in _viewDict. That
 * dictionary is what the lookup, tooltip and tap-button methods work on, so they reach only boxes
 * registered by the latest populate. UpdateProgressBar is separate and moves only the slider and
 * its text.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// A progress slider with reward boxes placed along it at their targets; the subclass supplies the boxes and the
/// largest target. A tap on a box that is neither claimable nor claimed toggles its tooltip, closing the others.
/// </summary>
public abstract class UIProgressBarWithReward : Component
{
    public const string RepeatedIdentifierMessage = "A progress bar box identifier is used twice: ";

    public Slider? ProgressBar;
    public UIText? ProgressCountText;
    public ProgressBarRewardPool RewardsPool = new();
    public RectTransform? RewardsContainerParent;
    public float RewardBoxOffsetYPosition = 8f;
    public float RewardBoxOffsetXPosition;
    public bool AutoShowToolTip;

    private Dictionary<object, UIProgressBarRewardLE> _viewDict = new();

    public virtual void Init() => _viewDict = new Dictionary<object, UIProgressBarRewardLE>();

    public virtual void UpdateProgressBar(float progress, float maxProgress)
    {
        // Capped at the top only: 12 of 10 shows as 10, while a negative progress passes through
        // unchanged.
        var value = Math.Min(progress, maxProgress);
        if (ProgressBar is not null)
        {
            // The maximum is set before the value, so the value is applied against the new range.
            ProgressBar.MaxValue = maxProgress;
            ProgressBar.Value = value;
        }

        SetProgressText(value, maxProgress);
    }

    /// <summary>
    /// The base text shows progress alone; maxProgress is there for overrides that want to show it.
    /// </summary>
    public virtual void SetProgressText(float progress, float maxProgress) => ProgressCountText?.Text = progress.ToString(CultureInfo.InvariantCulture);

    protected abstract List<ProgressBarRewardViewData>? GetViewDatas();

    protected abstract int GetMaxProgressTarget();

    public virtual void OnRewardClicked(UIProgressBarRewardLE element, ProgressBarRewardViewData data)
    {
        // With AutoShowToolTip off, a tap does nothing here, and a subclass has to override this
        // method to react.
        if (AutoShowToolTip)
        {
            TryToShowTooltip(element, data);
        }
    }

    public virtual void OnToolTipHidden()
    {
    }

    public async Task PopulateRewards()
    {
        _viewDict.Clear();
        RewardsPool.DeactivateLayoutElements();
        // A null or empty list ends here, after the old boxes were already cleared, so the bar is
        // left without boxes.
        if (GetViewDatas() is not { Count: > 0 } datas)
        {
            return;
        }

        var max = GetMaxProgressTarget();
        await RewardsPool.AddLayoutElement<UIProgressBarRewardLE>(datas, (element, data, index) =>
        {
            // Set on each populate because pooled elements are reused; the lambda captures this
            // box's own data, replacing the handler for the earlier one.
            element.OnClick = clicked => OnRewardClicked(clicked, data);
            element.OnTooltipRewardHidden = OnToolTipHidden;
            // On a repeated identifier the first box keeps the entry. The later one is still
            // placed and tappable, but the lookup and the loops over _viewDict do not reach it.
            if (!_viewDict.TryAdd(data.Identifier, element))
            {
                FrameworkDebug.LogError(RepeatedIdentifierMessage + data.Identifier);
            }

            // The last box gets no X offset: of three boxes, indexes 0 and 1 are shifted and index
            // 2 is not.
            UpdateLayoutElementPositionBasedOnProgress(element.Transform, GetProgressPercentage(data.Target, max), index < datas.Count - 1);
        });
    }

    public UIProgressBarRewardLE? GetRewardViewElement(object identifier) => _viewDict.GetValueOrDefault(identifier);

    /// <summary>Claimable and claimed boxes open no tooltip; another box's tooltip closes when one opens.</summary>
    public void TryToShowTooltip(UIProgressBarRewardLE element, ProgressBarRewardViewData data)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(data);
        // A busy tooltip also stops here, so the toggle below is reached only when the tooltip is
        // at rest and hidden, and therefore opens it.
        if (data.IsClaimable || data.IsClaimed || element.IsTooltipBusy)
        {
            return;
        }

        DisableAllTooltip(element);
        element.ToggleTooltip();
    }

    public void DisableAllTooltip(UIProgressBarRewardLE? excluded)
    {
        foreach (var element in _viewDict.Values.Where(element => element != excluded))
        {
            // Not awaited, so the other tooltips close while the caller carries on.
            _ = element.EnableToolTipReward(false);
        }
    }

    public void DisableAllRewardButton()
    {
        foreach (var element in _viewDict.Values)
        {
            element.DisableTapButton();
        }
    }

    public void ResetAllRewardButtonTapState()
    {
        foreach (var element in _viewDict.Values)
        {
            // Restores each box's own stored state rather than enabling all, so claimed boxes stay
            // untappable.
            element.ResetTapButtonState();
        }
    }

    /// <summary>
    /// A target of 5 out of 20 gives 0.25. A zero maximum gives 0, because float division would
    /// yield NaN or infinity and spoil the position.
    /// </summary>
    public static float GetProgressPercentage(float target, float maxTarget) => maxTarget == 0 ? 0 : target / maxTarget;

    public float CalculateUIPositionXInParent(float fraction)
    {
        var rect = RewardsContainerParent?.Rect ?? default;
        // With a left edge of -200 and a width of 400, fraction 0.25 gives -100; a fraction above
        // 1 is held at the right edge.
        return rect.Left + (Math.Clamp(fraction, 0f, 1f) * rect.Width);
    }

    public void UpdateLayoutElementPositionBasedOnProgress(Transform element, float fraction, bool useOffsetX)
    {
        ArgumentNullException.ThrowIfNull(element);
        // The offset is added after the clamp, so it can carry a box beyond the container's edge.
        var x = CalculateUIPositionXInParent(fraction) + (useOffsetX ? RewardBoxOffsetXPosition : 0f);
        if (element.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(x, RewardBoxOffsetYPosition);
        }
    }
}
