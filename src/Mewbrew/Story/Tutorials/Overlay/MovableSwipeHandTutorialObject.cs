/*
 * Chooses the hand's swipe from two positions. The inherited Start looks up the origin and target
 * objects and passes their positions to the override here.
 */
using System.Numerics;
using Engine.UI;

namespace Mewbrew;

/// <summary>A hand that swipes the way from its origin to its target.</summary>
public sealed class MovableSwipeHandTutorialObject : MovableTutorialObject
{
    public SkeletonGraphic? handAnimation;

    public string AnimationName { get; private set; } = string.Empty;

    public override void SetObjectDirection(Vector3 origin, Vector3 target)
    {
        var dx = target.X - origin.X;
        var dy = target.Y - origin.Y;
        // The longer axis wins: (0, 0) to (30, -10) gives RIGHT. Ties go to the vertical, and
        // equal points give DOWN.
        var direction = MathF.Abs(dx) > MathF.Abs(dy)
            ? origin.X < target.X ? DragDirection.RIGHT : DragDirection.LEFT
            : origin.Y < target.Y ? DragDirection.UP : DragDirection.DOWN;
        AnimationName = TutorialHandAnimations.Play(handAnimation, TutorialHandAnimations.For(direction));
    }
}
