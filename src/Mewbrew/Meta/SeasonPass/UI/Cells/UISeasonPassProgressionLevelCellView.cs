using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>A milestone's level badge: its background by level, the start flag on level 0, the number from level 1 on, or the
/// infinity sign on a repeating level.</summary>
public sealed class UISeasonPassProgressionLevelCellView : Component
{
    public CellViewAnimatorController? AnimatorController;
    public Image? ImageBackground;
    public Image? InfinityImage;
    public UIText? TextLevel;

    /// <summary>The starting milestone's mark, in place of a number it does not have.</summary>
    public Image? StartImage;
    public UIGameObjectToggleState ToggleShowText = new();

    public void SetData(SeasonPassProgressionLevelScrollerData data, SeasonPassAssetGetter? assets)
    {
        ToggleShowText.SetToggleActivated(data.Level >= 1 && !data.IsInfinite);
        if (assets?.GetLevelBackgroundIcon(data.Level) is { } background && ImageBackground is not null)
        {
            ImageBackground.Sprite = background;
        }

        if (data.IsInfinite && assets?.GetLevelIndicatorInfiniteIcon() is { } infinite && InfinityImage is not null)
        {
            InfinityImage.Sprite = infinite;
        }

        if (AnimatorController is { } animator)
        {
            var ahead = data.Level > data.CurrentLevel;
            animator.SetIsInstant(true);
            animator.SetLockStatus(ahead);
            animator.SetCurrentActiveStatus(ahead);
        }

        InfinityImage?.SceneObject.SetActive(data.IsInfinite);
        StartImage?.SceneObject.SetActive(data.Level <= 0 && !data.IsInfinite);
        if (TextLevel is not null)
        {
            TextLevel.Enabled = !data.IsInfinite;
            TextLevel.Text = data.DisplayedLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The badge of a milestone just reached leaves its locked look, animated; ends when that animation has.</summary>
    public Task PlayClaimedAnimationTask()
    {
        if (AnimatorController is not { } animator)
        {
            return Task.CompletedTask;
        }

        animator.SetIsInstant(false);
        animator.SetLockStatus(false);
        animator.SetCurrentActiveStatus(false);
        return animator.WaitForCurrentAnimationToFinishTask();
    }
}
