/*
 * Carries the video's progress from FMVSystem to listeners: loading, loaded, started, paused, then
 * either skipped or finished for each stop.
 */
using Engine.Loop;
using Velmora;

namespace Mewbrew;

/// <summary>The intro video's moments, without payload.</summary>
public static class FMVSignal
{
    static FMVSignal() => EngineRuntime.RegisterReset(Reset);

    public static EventSignal OnFMVPlayFinished { get; private set; } = new();

    public static EventSignal OnFMVPaused { get; private set; } = new();

    public static EventSignal OnFMVStarted { get; private set; } = new();

    public static EventSignal OnFMVSkipped { get; private set; } = new();

    public static EventSignal OnFMVLoading { get; private set; } = new();

    public static EventSignal OnFMVLoaded { get; private set; } = new();

    /// <summary>
    /// New instances drop all earlier listeners at once; code that keeps a signal reference across
    /// a reset would listen to an object FMVSystem no longer fires.
    /// </summary>
    private static void Reset()
    {
        OnFMVPlayFinished = new EventSignal();
        OnFMVPaused = new EventSignal();
        OnFMVStarted = new EventSignal();
        OnFMVSkipped = new EventSignal();
        OnFMVLoading = new EventSignal();
        OnFMVLoaded = new EventSignal();
    }
}
