/*
 * Stages of a touch: TouchTracker reports Began first and Ended last, with Stationary for zero
 * movement between.
 */
namespace Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
