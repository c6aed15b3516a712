using Engine.Animation;
using Engine.Core;
using Engine.Tasks;

namespace Velmora;

/// <summary>Awaitable show and hide of a screen's animators through the shared "On"/"Off" triggers.</summary>
public static class UIAnimatorUtility
{
    public static void AnimateShowUI(IReadOnlyList<Animator?> animators)
    {
        foreach (var animator in animators)
        {
            animator?.SetTrigger(UIAnimationConst.ANIMATOR_HASH_ON);
        }
    }

    public static async Task ShowUI(IReadOnlyList<Animator?> animators)
    {
        AnimateShowUI(animators);
        await FrameTask.NextFrameValue();
        await WaitShowEnded(animators);
    }

    /// <summary>
    /// The wait of <see cref="ShowUI"/> after its triggers and its frame, over a reused wait, for a show run in its
    /// caller's own steps: await it once, straight away.
    /// </summary>
    public static ValueTask WaitShowEnded(IReadOnlyList<Animator?> animators) => FrameTask.WaitUntilValue(ShowEnded, animators);

    /// <summary>The wait of <see cref="HideUI"/> after its triggers (and its frame, when asked for), as <see cref="WaitShowEnded"/>.</summary>
    public static ValueTask WaitHideEnded(IReadOnlyList<Animator?> animators) => FrameTask.WaitUntilValue(HideEnded, animators);

    public static void AnimateHideUI(IReadOnlyList<Animator?> animators)
    {
        foreach (var animator in animators)
        {
            animator?.SetTrigger(UIAnimationConst.ANIMATOR_HASH_OFF);
        }
    }

    /// <summary>Without the frame of delay, an animator that has not yet entered "UI-Off" ends the wait at once.</summary>
    public static async Task HideUI(IReadOnlyList<Animator?> animators, bool shouldDelayFrame)
    {
        AnimateHideUI(animators);
        if (shouldDelayFrame)
        {
            await FrameTask.NextFrameValue();
        }

        await WaitHideEnded(animators);
    }

    /// <summary>True while an existing animator of the list plays the named state of layer 0 short of its end.</summary>
    public static bool AnyPlaying(IEnumerable<Animator?> animators, string stateName)
    {
        foreach (var animator in animators)
        {
            if (IsPlaying(animator, stateName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The same test by index: a show or hide asks it every frame until its animation ends.</summary>
    public static bool AnyPlaying(IReadOnlyList<Animator?> animators, string stateName)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            if (IsPlaying(animators[i], stateName))
            {
                return true;
            }
        }

        return false;
    }

    // Waits while a show's or hide's state plays, on a reused wait with the list as its state: no closure, no task per wait.
    private static readonly Func<object?, bool> ShowEnded = static list => !AnyPlaying((IReadOnlyList<Animator?>)list!, UIAnimationConst.ANIMATOR_STATE_NAME_ON);
    private static readonly Func<object?, bool> HideEnded = static list => !AnyPlaying((IReadOnlyList<Animator?>)list!, UIAnimationConst.ANIMATOR_STATE_NAME_OFF);

    private static bool IsPlaying(Animator? animator, string stateName)
    {
        if (!animator.IsAlive())
        {
            return false;
        }

        var info = animator.GetCurrentAnimatorStateInfo(UIAnimationConst.ANIMATOR_LAYER_INDEX);
        return info.IsName(stateName) && info.NormalizedTime < 1f;
    }
}
