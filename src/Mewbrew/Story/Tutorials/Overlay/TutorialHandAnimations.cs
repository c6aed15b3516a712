using Engine.UI;

namespace Mewbrew;

/// <summary>The hand's animation names, played looping on track 0 of its skeleton when it has one.</summary>
public static class TutorialHandAnimations
{
    public const string Tap = "handpointer_tap";
    public const string TapTwice = "handpointer_taptwice";
    public const string SwipeLeft = "handpointer_swipeleft";
    public const string SwipeRight = "handpointer_swiperight";
    public const string SwipeUp = "handpointer_swipeup";
    public const string SwipeDown = "handpointer_swipedown";

    public static string For(DragDirection direction) => direction switch
    {
        DragDirection.LEFT => SwipeLeft,
        DragDirection.RIGHT => SwipeRight,
        DragDirection.UP => SwipeUp,
        DragDirection.DOWN => SwipeDown,
        _ => string.Empty,
    };

    /// <summary>Plays the animation; an empty name plays nothing. Gives the name played.</summary>
    public static string Play(SkeletonGraphic? hand, string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return string.Empty;
        }

        if (hand is { IsValid: true, AnimationState: { } state } && state.Data.FindAnimation(name) is not null)
        {
            state.SetAnimation(0, name, true);
        }

        return name;
    }
}
