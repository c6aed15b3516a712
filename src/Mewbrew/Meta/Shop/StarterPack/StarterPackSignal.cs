using Velmora;

namespace Mewbrew;

/// <summary>The starter pack's process-wide signals.</summary>
public static class StarterPackSignal
{
    /// <summary>The café's starter-pack widget was tapped while the pack could be shown.</summary>
    public static readonly EventSignal StarterPackWidgetTappedSignal = new();

    static StarterPackSignal()
    {
        SignalRegistryReset.Register(typeof(StarterPackSignal));
    }
}
