/*
 * Picks and plays the hand's animation once, in Start, so the direction must be set before then; a
 * later change plays nothing new.
 */
using Engine.UI;

namespace Mewbrew;

/// <summary>A hand that swipes one fixed way.</summary>
public sealed class MovableDragHandTutorialObject : BaseTutorialObject
{
    public SkeletonGraphic? handAnimation;
    public DragDirection direction;

    public string AnimationName { get; private set; } = string.Empty;

    protected override void Start() => AnimationName = TutorialHandAnimations.Play(handAnimation, TutorialHandAnimations.For(direction));
}
