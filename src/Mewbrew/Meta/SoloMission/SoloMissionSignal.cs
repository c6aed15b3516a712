using Velmora;

namespace Mewbrew;

/// <summary>The solo mission's signals: an event's last milestone was claimed (configuration, event, cycle).</summary>
public static class SoloMissionSignal
{
    public static readonly EventSignal<SoloMissionData, SoloMissionEventData, int> SoloMissionEventCompleteSignal = new();

    static SoloMissionSignal()
    {
        SignalRegistryReset.Register(typeof(SoloMissionSignal));
    }
}
