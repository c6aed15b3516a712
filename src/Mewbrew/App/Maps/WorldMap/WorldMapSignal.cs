using Velmora;

namespace Mewbrew;

/// <summary>The world maps' process-wide signals: a café chosen, viewed in detail, selected, entered, and the map left; each carries the café id.</summary>
public static class WorldMapSignal
{
    public static readonly EventSignal<string> worldMapGotoCafeSignal = new();
    public static readonly EventSignal<string> worldMapViewCafeDetailSignal = new();
    public static readonly EventSignal<string> WorldMapSelectCafeSignal = new();
    public static readonly EventSignal<string> WorldMapActivateCafeSignal = new();
    public static readonly EventSignal WorldMapExitSignal = new();

    static WorldMapSignal()
    {
        SignalRegistryReset.Register(typeof(WorldMapSignal));
    }
}
