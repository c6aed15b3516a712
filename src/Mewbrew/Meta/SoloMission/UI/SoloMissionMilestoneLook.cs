using Engine.Animation;
using Engine.Curves;

namespace Mewbrew.SoloMission;

/// <summary>
/// The milestone badge's state controller: the "Current" and "Locked" bools pick which of the three badge pictures
/// shows (reached when neither is set). The states hold no motion, so a change shows in the frame it is made.
/// </summary>
public static class SoloMissionMilestoneLook
{
    public const string CurrentParameter = "Current";
    public const string LockedParameter = "Locked";
    public const string ClaimedState = "Claimed";
    public const string CurrentState = "Current";
    public const string LockedState = "Locked";

    /// <summary>The badge holder's three pictures, by child name; each state shows one of them.</summary>
    public static readonly string[] Pictures = [ClaimedState, CurrentState, LockedState];

    public static AnimatorController Create()
    {
        var controller = new AnimatorController { Name = "Solo Mission Milestone", DefaultState = ClaimedState }
            .AddParameter(CurrentParameter, AnimatorParameterType.Bool)
            .AddParameter(LockedParameter, AnimatorParameterType.Bool);
        foreach (var state in Pictures)
        {
            controller.AddState(state, Showing(state));
        }

        Enter(controller, CurrentState, (CurrentParameter, AnimatorConditionMode.If));
        Enter(controller, LockedState, (CurrentParameter, AnimatorConditionMode.IfNot), (LockedParameter, AnimatorConditionMode.If));
        Enter(controller, ClaimedState, (CurrentParameter, AnimatorConditionMode.IfNot), (LockedParameter, AnimatorConditionMode.IfNot));
        return controller;
    }

    private static AnimationClip Showing(string shown)
    {
        var clip = new AnimationClip { Name = shown, Length = 0f };
        foreach (var picture in Pictures)
        {
            clip.With(AnimatedProperties.Active, new FloatCurve([new Keyframe(0f, picture == shown ? 1f : 0f)]), picture);
        }

        return clip;
    }

    private static void Enter(AnimatorController controller, string state, params (string Parameter, AnimatorConditionMode Mode)[] conditions)
    {
        var transition = new AnimatorTransition { To = state, CanTransitionToSelf = false };
        foreach (var (parameter, mode) in conditions)
        {
            transition.Conditions.Add(new AnimatorCondition { Parameter = parameter, Mode = mode });
        }

        controller.AddTransition(transition);
    }
}
