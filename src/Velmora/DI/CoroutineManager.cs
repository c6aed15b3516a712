using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Velmora;

/// <summary>Runs actions later on the frame loop; its routines stop with the component.</summary>
public sealed class CoroutineManager : Component
{
    /// <summary>Calls the action after <paramref name="delay"/> seconds of scaled game time; at once, within this call, for 0 or less.</summary>
    public Routine StartDelayCoroutine(Action? action, float delay) => StartRoutine(DelayRoutine(action, delay));

    /// <summary>Adds each frame's scaled delta time, from the starting frame's on, until the timer reaches <paramref name="delay"/>.</summary>
    public Routine StartDelayCoroutineUsingTimer(Action? action, float delay) => StartRoutine(TimerRoutine(action, delay));

    private static IEnumerator DelayRoutine(Action? action, float delay)
    {
        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }

        action?.Invoke();
    }

    private static IEnumerator TimerRoutine(Action? action, float delay)
    {
        var timer = 0f;
        while (timer < delay)
        {
            timer += Time.DeltaTime;
            yield return null;
        }

        action?.Invoke();
    }
}
