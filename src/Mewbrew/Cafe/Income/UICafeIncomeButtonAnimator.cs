/*
 * Shows whether income is ready through object sets, a particle object and two animator
 * parameters. Animate reads CafeIncomeSystem, refreshes the objects and the blend on each call,
 * and leaves the transition to PlayTarget only when the target differs from _previousState.
 * UpdateClaimableProgression can be called alone to move the fill without a transition.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The income button's fill: ready (the active set and the sparkle shown, "Blend" at the bonus progress) while the
/// income is claimable, empty otherwise; a change of target plays its animation once and waits for it to end.
/// </summary>
public sealed class UICafeIncomeButtonAnimator : Component
{
    public const string ANIMATOR_PARAMETER_NAME_STATE = "State";
    public const string ANIMATOR_PARAMETER_NAME_BLEND = "Blend";

    /// <summary>
    /// The numbers are sent to the animator's "State" parameter, so changing them means changing
    /// its transitions too.
    /// </summary>
    public enum AnimationState
    {
        NO_ANIMATION = 0,
        EMPTY = 1,
        READY = 2,
    }

    public Animator? animator;
    public SceneObject?[] inactiveObjects = [];
    public SceneObject?[] activeObjects = [];
    public SceneObject? particleObject;

    private CafeIncomeSystem? _cafeIncomeSystem;
    private AnimationState? _previousState;

    /// <summary>
    /// Resolved on first use, so no setup call is needed; while the result is null, the next access
    /// tries again.
    /// </summary>
    private CafeIncomeSystem? IncomeSystem => _cafeIncomeSystem ??= DIResolver.GetObject<CafeIncomeSystem>();

    /// <summary>The last target played; none before the first.</summary>
    public AnimationState? PreviousState => _previousState;

    protected override void Awake()
    {
        base.Awake();
        if (animator.IsAlive())
        {
            // _previousState survives a disable, so the animator must as well: if it fell back to
            // its default, Animate would see the same target and never replay it.
            animator.KeepStateOnDisable = true;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetActive(particleObject, false);
    }

    public Task Animate()
    {
        // With no income unlocked, objects, blend and _previousState all stay as they are.
        if (IncomeSystem is not { } income || !income.IsAnyIncomeUnlocked())
        {
            return Task.CompletedTask;
        }

        AnimationState target;
        if (income.IsIncomeClaimable())
        {
            SetActiveState(true);
            SetActive(particleObject, true);
            UpdateClaimableProgression();
            target = AnimationState.READY;
        }
        else
        {
            SetActiveState(false);
            SetActive(particleObject, false);
            SetBlend(0f);
            target = AnimationState.EMPTY;
        }

        // A repeated call with the same target completes at once, even while the first call's
        // animation is still playing.
        return _previousState == target ? Task.CompletedTask : PlayTarget(target);
    }

    public void UpdateClaimableProgression() => SetBlend(IncomeSystem?.GetCafeIncomeBonusProgress() ?? 0f);

    public void SetActiveState(bool isActive)
    {
        foreach (var shown in activeObjects)
        {
            SetActive(shown, isActive);
        }

        foreach (var hidden in inactiveObjects)
        {
            SetActive(hidden, !isActive);
        }
    }

    private async Task PlayTarget(AnimationState target)
    {
        // Stored before any wait, so calls made during the animation do not restart it. A target
        // counts as played even without an animator.
        _previousState = target;
        if (!animator.IsAlive())
        {
            return;
        }

        animator.SetInteger(ANIMATOR_PARAMETER_NAME_STATE, (int)target);
        // The new parameter needs a frame to take effect; read sooner, the length could be that of
        // the state being left.
        await FrameTask.NextFrame();
        // Checked again, as the animator may have been destroyed during that frame.
        if (animator.IsAlive())
        {
            var seconds = animator.GetCurrentAnimatorStateInfo(UIAnimationConst.ANIMATOR_LAYER_INDEX).Length;
            await FrameTask.Delay((int)(seconds * 1000));
        }
    }

    private void SetBlend(float value)
    {
        if (animator.IsAlive())
        {
            animator.SetFloat(ANIMATOR_PARAMETER_NAME_BLEND, value);
        }
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
        {
            target.SetActive(active);
        }
    }
}
