using Velmora;

namespace Mewbrew;

/// <summary>The tutorials' process-wide signals, as far as they are needed so far; the tutorial subsystem adds the rest.</summary>
public static class TutorialSignal
{
    /// <summary>Hides the tutorial overlay.</summary>
    public static readonly EventSignal hideTutorialSignal = new();

    static TutorialSignal()
    {
        SignalRegistryReset.Register(typeof(TutorialSignal));
    }
}
