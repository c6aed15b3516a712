using Velmora;

namespace Mewbrew;

/// <summary>The café camera's input signals. Instantiable, though only its static signals are used.</summary>
public class CameraSignal
{
    public static readonly EventSignal PlayerDragCameraCafeSignal = new();
    public static readonly EventSignal PlayerZoomInCafeSignal = new();
    public static readonly EventSignal PlayerZoomOutCafeSignal = new();

    static CameraSignal()
    {
        SignalRegistryReset.Register(typeof(CameraSignal));
    }

    public CameraSignal()
    {
    }
}
