using System.Collections;
using Engine.Core;

namespace Zentrova;

/// <summary>The engine's pause and focus changes as SDK events, with the length of each finished pause.</summary>
public sealed class AppLifecycleHelper : Component
{
    private float totalPauseTime;
    private DateTime? pauseDateTime;
    private DateTime? unfocusDateTime;

    public event Action<bool, float>? OnApplicationPauseEvent;

    public event Action<bool>? OnApplicationFocusEvent;

    /// <summary>Finished pauses plus the running one.</summary>
    public float TotalPauseTime => totalPauseTime + (pauseDateTime is { } since ? SecondsSince(since) : 0f);

    public float TimeFromLastUnfocus => unfocusDateTime is { } since ? SecondsSince(since) : 0f;

    /// <summary>Completes with true once the engine has carried out one wait of <paramref name="instruction"/> on this component.</summary>
    public Task<bool> AsyncYieldInstruction(object instruction)
    {
        var source = new TaskCompletionSource<bool>();
        StartRoutine(YieldOnce(instruction, source));
        return source.Task;
    }

    /// <summary>Calls <paramref name="action"/> now and then after every <paramref name="seconds"/> of unscaled time while this lives.</summary>
    public Routine StartRepeatingUnscaled(Action action, float seconds) => StartRoutine(Repeat(action, seconds));

    internal void NotifyPause(bool pause)
    {
        var seconds = pauseDateTime is { } since ? SecondsSince(since) : 0f;
        if (pause)
        {
            pauseDateTime = SDKClock.UtcNow;
        }
        else
        {
            totalPauseTime += seconds;
            pauseDateTime = null;
        }

        OnApplicationPauseEvent?.Invoke(pause, seconds);
    }

    internal void NotifyFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            unfocusDateTime = SDKClock.UtcNow;
        }

        OnApplicationFocusEvent?.Invoke(hasFocus);
    }

    protected override void OnApplicationPause(bool isPaused) => NotifyPause(isPaused);

    protected override void OnApplicationFocus(bool hasFocus) => NotifyFocus(hasFocus);

    private static float SecondsSince(DateTime utc) => (float)(SDKClock.UtcNow - utc).TotalSeconds;

    private static IEnumerator YieldOnce(object instruction, TaskCompletionSource<bool> source)
    {
        yield return instruction;
        source.TrySetResult(true);
    }

    private static IEnumerator Repeat(Action action, float seconds)
    {
        // One wait serves every round: it counts from each time it is yielded.
        var wait = new WaitForSecondsRealtime(seconds);
        while (true)
        {
            action();
            yield return wait;
        }
    }
}
