/*
 * Calls the clock's tick action repeatedly from StartTimer until StopTimer.
 */
namespace TimeWrapper;

public interface ITimeRunner
{
    void StartTimer(Action incrementTimeAction);

    void StopTimer();
}
