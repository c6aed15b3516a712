using Engine.Core;
using Engine.Logging;
using Engine.Randomness;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Loop;

/// <summary>The one switch over the engine's process-wide state.</summary>
public static class EngineRuntime
{
    /// <summary>
    /// Drops every scene, object, registered builder and resource, pending task wait, log sink and stored setting held in memory,
    /// and puts time, random source and application state back to their start values. No hook runs. Hosts call it when disposed.
    /// </summary>
    public static void Reset()
    {
        FrameLoop.CurrentOrNull?.Shutdown();
        FrameLoop.CurrentOrNull = null;
        Lifecycle.Reset();
        SceneManager.Reset();
        SceneBuilderRegistry.Reset();
        Resources.Reset();
        StoredSettings.Reset();
        Time.Reset();
        Application.Application.Reset();
        Input.Input.Reset();
        Graphics.Screen.Reset();
        SharedRandom.Reset(SharedRandom.DefaultSeed);
        Localization.Translations.Reset();
        StateMachines.StateMachine.ResetHook();
        Networking.WebRequestTrust.Reset();
        Assets.AssetSystem.Reset();
        Log.Reset();
    }
}
