using System.Numerics;
using Engine.Curves;

namespace Engine.Animation;

/// <summary>
/// Builds the reusable two-state controller: states "UI-On" and "UI-Off", entered from any state by the triggers "On" and "Off";
/// with the bool "IsInstant" set, the state is entered at its end (normalised time 1). It starts in an empty state, "Idle",
/// so nothing moves until the first trigger. The clips are given per screen: see <see cref="Fade"/>, <see cref="Scale"/>, <see cref="Slide"/>.
/// </summary>
public static class OnOffController
{
    public const string OnState = "UI-On";
    public const string OffState = "UI-Off";
    public const string IdleState = "Idle";
    public const string OnTrigger = "On";
    public const string OffTrigger = "Off";
    public const string IsInstantBool = "IsInstant";

    /// <summary>A controller playing <paramref name="onClip"/> and <paramref name="offClip"/>, with any further parameters it should read.</summary>
    public static AnimatorController Create(AnimationClip onClip, AnimationClip offClip, params AnimatorParameter[] extraParameters)
    {
        var controller = new AnimatorController { Name = "OnOff", DefaultState = IdleState }
            .AddParameter(OnTrigger, AnimatorParameterType.Trigger)
            .AddParameter(OffTrigger, AnimatorParameterType.Trigger)
            .AddParameter(IsInstantBool, AnimatorParameterType.Bool)
            .AddState(IdleState)
            .AddState(OnState, onClip)
            .AddState(OffState, offClip);
        controller.Parameters.AddRange(extraParameters);
        foreach (var (trigger, target) in new[] { (OnTrigger, OnState), (OffTrigger, OffState) })
        {
            foreach (var instant in new[] { false, true })
            {
                controller.AddTransition(new AnimatorTransition
                {
                    To = target,
                    Offset = instant ? 1f : 0f,
                    Conditions =
                    {
                        new AnimatorCondition { Parameter = trigger, Mode = AnimatorConditionMode.If },
                        new AnimatorCondition { Parameter = IsInstantBool, Mode = instant ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot },
                    },
                });
            }
        }

        return controller;
    }

    /// <summary>The on and off clips of a fade of the object's renderers.</summary>
    public static (AnimationClip On, AnimationClip Off) Fade(float duration) => (
        Clip(OnState, duration).With(AnimatedProperties.Alpha, FloatCurve.EaseInOut(0f, 0f, duration, 1f)),
        Clip(OffState, duration).With(AnimatedProperties.Alpha, FloatCurve.EaseInOut(0f, 1f, duration, 0f)));

    /// <summary>The on and off clips of a scale from <paramref name="hiddenScale"/> to 1 and back.</summary>
    public static (AnimationClip On, AnimationClip Off) Scale(float duration, float hiddenScale = 0f) => (
        ScaleClip(OnState, duration, hiddenScale, 1f),
        ScaleClip(OffState, duration, 1f, hiddenScale));

    /// <summary>The on and off clips of a slide between <paramref name="shownPosition"/> and that plus <paramref name="hiddenOffset"/>.</summary>
    public static (AnimationClip On, AnimationClip Off) Slide(float duration, Vector2 shownPosition, Vector2 hiddenOffset)
    {
        var hidden = shownPosition + hiddenOffset;
        return (
            Clip(OnState, duration)
                .With(AnimatedProperties.LocalPositionX, FloatCurve.EaseInOut(0f, hidden.X, duration, shownPosition.X))
                .With(AnimatedProperties.LocalPositionY, FloatCurve.EaseInOut(0f, hidden.Y, duration, shownPosition.Y)),
            Clip(OffState, duration)
                .With(AnimatedProperties.LocalPositionX, FloatCurve.EaseInOut(0f, shownPosition.X, duration, hidden.X))
                .With(AnimatedProperties.LocalPositionY, FloatCurve.EaseInOut(0f, shownPosition.Y, duration, hidden.Y)));
    }

    private static AnimationClip Clip(string name, float duration) => new() { Name = name, Length = duration };

    private static AnimationClip ScaleClip(string name, float duration, float from, float to) => Clip(name, duration)
        .With(AnimatedProperties.LocalScaleX, FloatCurve.EaseInOut(0f, from, duration, to))
        .With(AnimatedProperties.LocalScaleY, FloatCurve.EaseInOut(0f, from, duration, to));
}
