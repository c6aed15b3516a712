/*
 * Advances the time TimeAPI passes in at each runner tick.
 */
namespace TimeWrapper;

public interface ITimeUpdater
{
    DateTime IncrementTime(DateTime currTime);

    void StartUpdater();

    void StopUpdater();

    void ResetUpdater();
}
