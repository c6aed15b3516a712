using Engine.Animation;
using Engine.Core;
using Engine.Tasks;

namespace Velmora;

public static class AnimatorExtensions
{
    /// <summary>
    /// Waits a frame, then while the animator is enabled, its object active and the current state of layer 0 short of
    /// its end; a disabled or inactive animator ends the wait.
    /// </summary>
    public static async Task WaitForCurrentAnimation(this Animator animator)
    {
        // Checked every frame for as long as the state plays: the reused wait makes nothing per frame.
        await FrameTask.NextFrameValue();
        while (animator.IsCurrentAnimationPlaying())
        {
            await FrameTask.NextFrameValue();
        }
    }

    /// <summary>The test <see cref="WaitForCurrentAnimation"/> makes each frame after its first, for a caller that waits in its own steps.</summary>
    public static bool IsCurrentAnimationPlaying(this Animator animator) =>
        animator.IsAlive() && animator.Enabled && animator.SceneObject.ActiveInHierarchy
        && animator.GetCurrentAnimatorStateInfo(UIAnimationConst.ANIMATOR_LAYER_INDEX).NormalizedTime < 1f;
}
