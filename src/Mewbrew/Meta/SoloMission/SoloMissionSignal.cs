using Velmora;

namespace Mewbrew;

/// <summary>The solo mission's signals: an event's last milestone was claimed (configuration, event, cycle); the progress animation began and ended.</summary>
public static class SoloMissionSignal
{
    public static readonly EventSignal<SoloMissionData, SoloMissionEventData, int> SoloMissionEventCompleteSignal = new();

    public static readonly EventSignal SoloMissionProgressIncreaseStartSignal = new();

    public static readonly EventSignal SoloMissionProgressIncreaseCompleteSignal = new();

    static SoloMissionSignal()
    {
        SignalRegistryReset.Register(typeof(SoloMissionSignal));
    }
}
