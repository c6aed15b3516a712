using Engine.Animation;
using Engine.Core;

namespace Mewbrew;

/// <summary>Plays a two-state animation through an animator's "on" and "off" triggers and remembers the side it is on.</summary>
public class AnimatorOnOff : Component
{
    public enum AnimatorOnOffState
    {
        DEFAULT = 0,
        ON = 1,
        OFF = 2,
    }

    public AnimatorOnOffState CurrentState { get; private set; } = AnimatorOnOffState.DEFAULT;

    public Animator? animator;

    public string onParameterName = UIAnimationConst.ANIMATOR_PARAMETER_NAME_ON;

    public string offParameterName = UIAnimationConst.ANIMATOR_PARAMETER_NAME_OFF;

    public string isInstantParameterName = UIAnimationConst.ANIMATOR_PARAMETER_NAME_IS_INSTANT;

    /// <summary>Adds an animator playing <paramref name="clips"/> on its on and off triggers, and the on/off element over it.</summary>
    public static AnimatorOnOff Compose(SceneObject target, (AnimationClip On, AnimationClip Off) clips, params AnimatorParameter[] extraParameters)
    {
        ArgumentNullException.ThrowIfNull(target);
        var animator = target.AddComponent<Animator>();
        animator.Controller = OnOffController.Create(clips.On, clips.Off, extraParameters);
        var onOff = target.AddComponent<AnimatorOnOff>();
        onOff.animator = animator;
        return onOff;
    }

    protected override void Awake()
    {
        if (!animator.IsAlive())
        {
            animator = GetComponent<Animator>();
        }
    }

    /// <summary>Fires the trigger of the asked side unless the element is already there and the request is not forced.</summary>
    public bool Animate(bool on, bool force)
    {
        if (!animator.IsAlive())
        {
            return false;
        }

        var target = on ? AnimatorOnOffState.ON : AnimatorOnOffState.OFF;
        if (CurrentState == target && !force)
        {
            return false;
        }

        animator.SetTrigger(on ? onParameterName : offParameterName);
        CurrentState = target;
        return true;
    }

    public void StartAnimation(bool on) => Animate(on, false);

    public void ForceAnimate(bool on) => Animate(on, true);

    public void ResetState() => CurrentState = AnimatorOnOffState.DEFAULT;

    public void SetIsInstant(bool isInstant)
    {
        if (animator.IsAlive())
        {
            animator.SetBool(isInstantParameterName, isInstant);
        }
    }

    public void SetSpeed(float speed)
    {
        if (animator.IsAlive())
        {
            animator.Speed = speed;
        }
    }

    public void SetKeepAnimatorStateOnDisable(bool value)
    {
        if (animator.IsAlive())
        {
            animator.KeepStateOnDisable = value;
        }
    }

    public Task WaitForCurrentAnimationToFinish() =>
        animator.IsAlive() ? Velmora.AnimatorExtensions.WaitForCurrentAnimation(animator) : Task.CompletedTask;
}
