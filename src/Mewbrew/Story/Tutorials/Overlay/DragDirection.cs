/*
 * Swipe directions from which TutorialHandAnimations.For picks the hand's animation.
 */
namespace Mewbrew;

public enum DragDirection
{
    NONE = 0,
    LEFT = 1,
    RIGHT = 2,
    UP = 3,
    DOWN = 4,
}
