using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>Plays a two-state animator of the daily adventure's screens to one side and waits for it to arrive there.</summary>
public static class DailyAdventureAnimators
{
    /// <summary>Frames a trigger may wait for its animator's next update before the wait gives up on it.</summary>
    private const int FramesToTakeTrigger = 3;

    /// <summary>
    /// Forces <paramref name="onOff"/> to its on or off side, at once when <paramref name="instant"/>, and completes when it
    /// has played that side to its end; a missing, disabled or hidden animator completes at once.
    /// </summary>
    public static async Task Play(AnimatorOnOff? onOff, bool on, bool instant = false)
    {
        if (onOff is null || !onOff.animator.IsAlive())
        {
            return;
        }

        onOff.SetIsInstant(instant);
        onOff.ForceAnimate(on);
        var animator = onOff.animator;
        var state = on ? OnOffController.OnState : OnOffController.OffState;
        for (var frame = 0; frame < FramesToTakeTrigger && IsPlayable(animator) && !animator.GetCurrentAnimatorStateInfo(0).IsName(state); frame++)
        {
            await FrameTask.NextFrame();
        }

        while (IsPlayable(animator) && animator.GetCurrentAnimatorStateInfo(0) is var info && info.IsName(state) && info.NormalizedTime < 1f)
        {
            await FrameTask.NextFrame();
        }
    }

    private static bool IsPlayable(Animator animator) => animator.IsAlive() && animator.Enabled && animator.SceneObject.ActiveInHierarchy;
}
