/*
 * Passes camera actions from any publisher to the listeners of one static signal; while muted,
 * unforced actions are dropped, not queued for later.
 */
using Engine.Loop;
using Velmora;

namespace Mewbrew;

/// <summary>The process-wide channel of camera actions; a switch mutes the unforced ones.</summary>
public static class CameraEventsManager
{
    static CameraEventsManager()
    {
        // The signal and switch are static and outlive a run, so the engine's reset must clear
        // them.
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public static bool CanPublishCameraAction { get; set; } = true;

    public static EventSignal<CameraAction, object?> Evt_OnCameraActionPublished { get; } = new();

    public static void Publish_CameraAction(CameraAction cameraAction, object? payload = null, bool force = false)
    {
        if (force || CanPublishCameraAction)
        {
            Evt_OnCameraActionPublished.Fire(cameraAction, payload);
        }
    }

    internal static void ResetForTests()
    {
        CanPublishCameraAction = true;
        Evt_OnCameraActionPublished.UnlistenAll();
    }
}
