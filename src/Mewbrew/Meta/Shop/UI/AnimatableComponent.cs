using Engine.Animation;
using Engine.Core;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>A tile part that scales in and out through its on/off animator; without animating it jumps to the end.</summary>
public sealed class AnimatableComponent : Component, IAnimatableComponent
{
    public AnimatorOnOff? _animator;

    public async Task Animate(bool on, bool isAnimating)
    {
        if (_animator?.animator is not { } animator)
        {
            return;
        }

        _animator.SetIsInstant(!isAnimating);
        _animator.StartAnimation(on);
        if (!isAnimating)
        {
            return;
        }

        var state = on ? OnOffController.OnState : OnOffController.OffState;
        await FrameTask.NextFrame();
        await FrameTask.WaitWhile(() => animator.IsAlive() && animator.SceneObject.ActiveInHierarchy
            && animator.GetCurrentAnimatorStateInfo(0) is { } info && info.IsName(state) && info.NormalizedTime < 1f);
    }
}
