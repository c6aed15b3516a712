using Velmora;

namespace Mewbrew;

/// <summary>Switches the café's zoom responders on once the café is up.</summary>
public static class ZoomResponderSignal
{
    public static readonly EventSignal enableZoomResponderSignal = new();

    static ZoomResponderSignal()
    {
        SignalRegistryReset.Register(typeof(ZoomResponderSignal));
    }
}
