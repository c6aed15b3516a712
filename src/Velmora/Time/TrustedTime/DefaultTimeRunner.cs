/*
 * Runs an endless routine on its own persistent scene object and calls the given action after each
 * wait. StartTimer replaces the running loop, so at most one ticks per runner; StopTimer ends it.
 */
using System.Collections;
using Engine.Core;

namespace TimeWrapper;

/// <summary>Ticks the trusted clock once per second of scaled game time, on an object kept across scenes.</summary>
public sealed class DefaultTimeRunner : ITimeRunner
{
    public const string RUNNER_OBJECT_NAME = "TimeAPI Runner";
    public const float TICK_SECONDS = 1f;

    private readonly WaitForSeconds _wait = new(TICK_SECONDS);
    private readonly DefaultRunnerBehaviour _behaviour;

    public DefaultTimeRunner()
    {
        var runnerObject = new SceneObject(RUNNER_OBJECT_NAME);
        EngineObject.DontDestroyOnLoad(runnerObject);
        _behaviour = runnerObject.AddComponent<DefaultRunnerBehaviour>();
    }

    public void StartTimer(Action incrementTimeAction)
    {
        // Without this stop, a second start would leave two loops advancing the same clock.
        _behaviour.StopAllRoutines();
        _behaviour.StartRoutine(TimerLoop(incrementTimeAction));
    }

    public void StopTimer() => _behaviour.StopAllRoutines();

    private IEnumerator TimerLoop(Action incrementTimeAction)
    {
        while (true)
        {
            // The wait comes first, so the first call follows one period after the start, not at
            // once.
            yield return _wait;
            incrementTimeAction();
        }
    }
}
