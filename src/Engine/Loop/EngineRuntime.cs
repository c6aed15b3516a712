using Engine.Core;
using Engine.Logging;
using Engine.Randomness;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Loop;

/// <summary>The one switch over the engine's process-wide state.</summary>
public static class EngineRuntime
{
    private static readonly Lock ResetsLock = new();
    private static readonly List<Action> Resets = [];

    /// <summary>
    /// Adds a reset that every <see cref="Reset"/> runs, in the order registered, before the engine's own. A holder of
    /// process-wide state calls it from its static constructor, so exactly the holders in use are reset.
    /// </summary>
    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (ResetsLock)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>
    /// Runs the registered resets, then drops every scene, object, registered builder and resource, pending task wait, tween, log sink
    /// and stored setting held in memory, and puts time, random source and application state back to their start values.
    /// No hook runs. Hosts call it when started and when disposed.
    /// </summary>
    public static void Reset()
    {
        Action[] registered;
        lock (ResetsLock)
        {
            registered = [.. Resets];
        }

        foreach (var reset in registered)
        {
            reset();
        }

        FrameLoop.CurrentOrNull?.Shutdown();
        FrameLoop.CurrentOrNull = null;
        Lifecycle.Reset();
        SceneManager.Reset();
        SceneBuilderRegistry.Reset();
        Resources.Reset();
        StoredSettings.Reset();
        Time.Reset();
        Application.Reset();
        InternetReachability.Reset();
        Core.Input.Reset();
        UI.Button.ResetAnyClicked();
        Graphics.Screen.Reset();
        LayerMask.ResetNames();
        Graphics.Camera.ResetAll();
        Graphics.SortingLayers.Reset();
        Graphics.DebugLines.Reset();
        Graphics.GraphicsSettings.Reset();
        Graphics.QualitySettings.Reset();
        Text.TextEvents.Reset();
        Graphics.Font.ForgetMissingDefault();
        Collision.Physics.Reset();
        SharedRandom.Reset(SharedRandom.DefaultSeed);
        Localization.Translations.Reset();
        StateMachines.StateMachine.ResetHook();
        Tweens.TweenSettings.Reset();
        Networking.WebRequestTrust.Reset();
        Networking.BackendSession.Clear();
        Assets.AssetSystem.Reset();
        Log.Reset();
    }
}
