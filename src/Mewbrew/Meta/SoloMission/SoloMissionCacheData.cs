namespace Mewbrew;

/// <summary>The running solo mission as its start-up reports it: configuration, event, cycle and milestones reached.</summary>
public sealed class SoloMissionCacheData
{
    public SoloMissionData? CurrentSoloMissionConfigData;
    public SoloMissionEventData? CurrentSoloMissionEventData;
    public int CurrentSoloMissionEventCycle;
    public int CurrentSoloMissionMilestone;
}
