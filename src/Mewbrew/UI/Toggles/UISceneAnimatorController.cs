using Engine.Animation;
using Engine.Core;

namespace Mewbrew;

/// <summary>Plays the shared show trigger on its animators when enabled and the hide trigger when disabled.</summary>
public sealed class UISceneAnimatorController : Component
{
    public List<Animator?> _viewAnimators = new();

    protected override void OnEnable() => TriggerAnimation(UIAnimationConst.ANIMATOR_HASH_ON);

    protected override void OnDisable() => TriggerAnimation(UIAnimationConst.ANIMATOR_HASH_OFF);

    public void TriggerAnimation(int id)
    {
        foreach (var animator in _viewAnimators)
        {
            if (animator.IsAlive())
            {
                animator.SetTrigger(id);
            }
        }
    }
}
