using Engine.Animation;
using Engine.Core;
using Engine.Curves;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Drives a season-pass cell's animator through its "Locked", "Current" and "IsInstant" bools: a locked cell's card
/// rests faded, the current and the open ones at full strength, and one that leaves both (claimed, reached) brightens
/// back from faded.
/// </summary>
public sealed class CellViewAnimatorController : Component
{
    public const string LockedParameter = "Locked";
    public const string CurrentParameter = "Current";
    public const string IsInstantParameter = "IsInstant";
    public const string LockedState = "Locked";
    public const string CurrentState = "Current";
    public const string OpenState = "Open";
    public const string IdleState = "Idle";
    public const float ClipSeconds = 0.3f;
    public const float LockedAlpha = 0.6f;

    public Animator? animator;

    /// <summary>Adds an animator with the cell's three states, and the controller over it.</summary>
    public static CellViewAnimatorController Compose(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var added = target.AddComponent<Animator>();
        added.Controller = CreateController();
        var controller = target.AddComponent<CellViewAnimatorController>();
        controller.animator = added;
        return controller;
    }

    public void Reset() => animator = GetComponent<Animator>();

    protected override void Awake()
    {
        if (!animator.IsAlive())
        {
            Reset();
        }
    }

    public void SetLockStatus(bool isLocked) => SetBool(LockedParameter, isLocked);

    public void SetCurrentActiveStatus(bool isCurrentActive) => SetBool(CurrentParameter, isCurrentActive);

    public void SetIsInstant(bool isInstant) => SetBool(IsInstantParameter, isInstant);

    /// <summary>From the next frame until the playing state's end; a still state (one never left) ends the wait at once.</summary>
    public async Task WaitForCurrentAnimationToFinishTask()
    {
        if (!animator.IsAlive())
        {
            return;
        }

        await FrameTask.NextFrame();
        while (animator.IsAlive() && animator.Enabled && animator.SceneObject.ActiveInHierarchy
               && animator.GetCurrentAnimatorStateInfo(0) is { Length: > 0f, NormalizedTime: < 1f })
        {
            await FrameTask.NextFrame();
        }
    }

    private void SetBool(string name, bool value)
    {
        if (animator.IsAlive())
        {
            animator.SetBool(name, value);
        }
    }

    /// <summary>
    /// It rests in a still state until its first update; then each state is entered from any other when its bools
    /// hold, starting at its end with "IsInstant" (so a cell set up instantly opens without its pop).
    /// </summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController { Name = "SeasonPassCell", DefaultState = IdleState }
            .AddParameter(LockedParameter, AnimatorParameterType.Bool)
            .AddParameter(CurrentParameter, AnimatorParameterType.Bool)
            .AddParameter(IsInstantParameter, AnimatorParameterType.Bool)
            .AddState(IdleState)
            .AddState(LockedState, Clip(LockedState, 1f, LockedAlpha))
            .AddState(CurrentState, Clip(CurrentState, 1f, 1f))
            .AddState(OpenState, Clip(OpenState, LockedAlpha, 1f));
        var transitions = new[]
        {
            (To: LockedState, Locked: true, Current: (bool?)null),
            (CurrentState, false, true),
            (OpenState, false, false),
        };
        foreach (var (state, locked, current) in transitions)
        {
            foreach (var instant in new[] { false, true })
            {
                var transition = new AnimatorTransition { To = state, Offset = instant ? 1f : 0f, CanTransitionToSelf = false };
                transition.Conditions.Add(Condition(LockedParameter, locked));
                if (current is { } wanted)
                {
                    transition.Conditions.Add(Condition(CurrentParameter, wanted));
                }

                transition.Conditions.Add(Condition(IsInstantParameter, instant));
                controller.AddTransition(transition);
            }
        }

        return controller;
    }

    private static AnimatorCondition Condition(string parameter, bool value) =>
        new() { Parameter = parameter, Mode = value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot };

    private static AnimationClip Clip(string name, float from, float to) => new AnimationClip { Name = name, Length = ClipSeconds }
        .With(AnimatedProperties.Alpha, FloatCurve.EaseInOut(0f, from, ClipSeconds, to));
}
