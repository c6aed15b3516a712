/*
 * Drives one canvas skeleton through the SpineExtensions methods, with all its animations on track
 * 0, so each new one replaces the last. Initialize sets data, skin and first animation; the other
 * playing methods all pass through PlayAnimation. They share _startingAnimation, the loop that
 * SetAnimationBackToStart and PlayRandomAnimation return to.
 */
using Engine.Core;
using Engine.Randomness;
using Engine.Skeletal;
using Engine.Tasks;
using Engine.UI;
using Mewbrew;

/// <summary>One character on a canvas: a starting animation, idle and anticipation loops, random one-shots, pause and resume.</summary>
public sealed class SpineCanvasAnimation : Component
{
    public const string DefaultIdleAnimation = "front_idle_loop";

    public const string DefaultAnticipateAnimation = "front_anticipate_loop";

    public SkeletonGraphic? skeletonGraphic;

    public AnimationData? animationData;

    public UIGameObjectToggleState toggleAvailableSpine = new();

    public string _idleAnimation = DefaultIdleAnimation;

    public string _anticipateAnimation = DefaultAnticipateAnimation;

    public string _startingAnimation = DefaultAnticipateAnimation;

    public Task Initialize(SkeletonData? skeletonDataAsset, string skinName, string startingAnimation)
    {
        if (skeletonGraphic.IsAlive())
        {
            // Only a different data asset costs a rebuild, and the skin name is set before it so
            // that the rebuild can use it. With the same asset the skin alone is swapped, provided
            // the skeleton is valid.
            if (!ReferenceEquals(skeletonGraphic.SkeletonData, skeletonDataAsset))
            {
                skeletonGraphic.SkeletonData = skeletonDataAsset;
                skeletonGraphic.InitialSkinName = skinName;
                skeletonGraphic.Reinitialize();
            }
            else if (skeletonGraphic.IsValid)
            {
                skeletonGraphic.SetSkin(skinName);
            }

            // An empty name keeps the earlier starting animation, and the PlayAnimation call below
            // then leaves the track as it is.
            if (!string.IsNullOrEmpty(startingAnimation))
            {
                _startingAnimation = startingAnimation;
                skeletonGraphic.StartingAnimation = startingAnimation;
            }
        }

        PlayAnimation(startingAnimation, true, null);
        return Task.CompletedTask;
    }

    /// <summary>Plays on track 0; without a graphic or its animation state nothing happens and the callback never runs.</summary>
    public void PlayAnimation(string animationName, bool loop, Action? onAnimationCompleteCallback)
    {
        // Checked here because the extension would run the callback at once when there is no
        // state.
        if (skeletonGraphic.IsAlive() && skeletonGraphic.AnimationState is not null)
        {
            skeletonGraphic.PlayAnimation(animationName, onAnimationCompleteCallback, loop, 0);
        }
    }

    public void SetStartingAnimation(string animationName, bool loop)
    {
        _startingAnimation = animationName;
        PlayAnimation(animationName, loop, null);
    }

    public void SetAnimationBackToStart(bool loop) => PlayAnimation(_startingAnimation, loop, null);

    /// <summary>
    /// Sets the time scale of the whole animation state to 0; the track keeps its animation, so
    /// resuming carries on from the same point.
    /// </summary>
    public void PauseAnimation()
    {
        if (skeletonGraphic.IsAlive())
        {
            skeletonGraphic.PauseAnimation();
        }
    }

    /// <summary>
    /// Sets the time scale to 1, whatever it was before the pause.
    /// </summary>
    public void ResumeAnimation()
    {
        if (skeletonGraphic.IsAlive())
        {
            skeletonGraphic.ResumeAnimation();
        }
    }

    /// <summary>Plays one listed name once, then loops the starting animation; an empty list does nothing.</summary>
    public void PlayRandomAnimation()
    {
        if (animationData is null || animationData.animationNames.Count == 0)
        {
            return;
        }

        var name = animationData.animationNames[SharedRandom.Range(0, animationData.animationNames.Count)];
        // The starting animation is read when the one-shot completes, so a SetStartingAnimation
        // call made meanwhile decides which loop follows.
        PlayAnimation(name, false, () => PlayAnimation(_startingAnimation, true, null));
    }

    /// <summary>Anticipation, idle after one second, anticipation again two seconds later, in scaled time.</summary>
    public async Task AnimationDefaultState()
    {
        PlayAnimation(_anticipateAnimation, true, null);
        // The steps fall at 0, 1000 and 3000 ms. Destroying the component cancels the wait and
        // skips the rest; anything else played in between is replaced at the next step.
        await FrameTask.Delay(1000, cancellationToken: DestroyCancellationToken);
        PlayAnimation(_idleAnimation, true, null);
        await FrameTask.Delay(2000, cancellationToken: DestroyCancellationToken);
        PlayAnimation(_anticipateAnimation, true, null);
    }

    public void SetAvailableSpine(bool available) => toggleAvailableSpine.SetToggleActivated(available);
}
