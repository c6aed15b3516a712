using Velmora;

namespace Mewbrew;

/// <summary>Switches the café's zoom responders on once the café is up, off again, and forces their display type.</summary>
public static class ZoomResponderSignal
{
    public static readonly EventSignal enableZoomResponderSignal = new();

    public static readonly EventSignal disableZoomResponderSignal = new();

    public static readonly EventSignal<ZoomResponderSystemDisplayType> toggleZoomResponderDisplayTypeSignal = new();

    static ZoomResponderSignal()
    {
        SignalRegistryReset.Register(typeof(ZoomResponderSignal));
    }
}
