namespace Mewbrew;

/// <summary>A gather point the win-streak perks fly onto: it can show and hide itself and plays a feedback when one lands.</summary>
public class UICollectPerkGatherPoint : UICollectRewardGatherPoint, ICollectPerk
{
    public AnimatorOnOff? VisibilityAnimatorOnOff;
    public AnimatorOnOff? CollectFeedbackAnimatorOnOff;

    public virtual async Task PlayCollectFeedback()
    {
        if (CollectFeedbackAnimatorOnOff is null)
        {
            return;
        }

        CollectFeedbackAnimatorOnOff.ForceAnimate(true);
        await CollectFeedbackAnimatorOnOff.WaitForCurrentAnimationToFinish();
    }

    /// <summary>Shows the point when it is hidden; answers whether it was already shown.</summary>
    public virtual async Task<bool> TryToShowIfHidden()
    {
        if (VisibilityAnimatorOnOff is null)
        {
            return false;
        }

        var shown = VisibilityAnimatorOnOff.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON;
        if (!shown)
        {
            await SetVisibility(true, true);
        }

        return shown;
    }

    public virtual Task Hide(bool animating) => SetVisibility(false, animating);

    public Task SetVisibility(bool visible, bool animating) => Drive(VisibilityAnimatorOnOff, visible, animating);

    protected static async Task Drive(AnimatorOnOff? animator, bool visible, bool animating)
    {
        if (animator is null)
        {
            return;
        }

        if (!animating)
        {
            animator.SetIsInstant(true);
        }

        animator.StartAnimation(visible);
        await animator.WaitForCurrentAnimationToFinish();
    }
}
