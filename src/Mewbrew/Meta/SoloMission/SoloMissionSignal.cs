using Velmora;

namespace Mewbrew;

/// <summary>The solo mission's signals: an event's last milestone was claimed (configuration, event, cycle); the progress animation began and ended.</summary>
public static class SoloMissionSignal
{
    public static readonly EventSignal<SoloMissionData, SoloMissionEventData, int> SoloMissionEventCompleteSignal = new();

    /// <summary>A running event ran out: its configuration, the event and the cycle.</summary>
    public static readonly EventSignal<SoloMissionData, SoloMissionEventData, int> SoloMissionEventExpiredSignal = new();

    /// <summary>The start-up's snapshot of the running event, or none.</summary>
    public static readonly EventSignal<SoloMissionCacheData?> SoloMissionInitializeCacheData = new();

    /// <summary>The player started an event: its configuration and the event.</summary>
    public static readonly EventSignal<SoloMissionData, SoloMissionEventData> SoloMissionEventStartSignal = new();

    /// <summary>A won level added points to a running event: its configuration, the event and the points added.</summary>
    public static readonly EventSignal<SoloMissionData, SoloMissionEventData, int> SoloMissionEventProgressIncreaseSignal = new();

    /// <summary>One claimed milestone's rewards were redeemed.</summary>
    public static readonly EventSignal<SoloMissionClaimRewardData> SoloMissionEventMilestoneRewardCollectedSignal = new();


    public static readonly EventSignal SoloMissionProgressIncreaseStartSignal = new();

    public static readonly EventSignal SoloMissionProgressIncreaseCompleteSignal = new();

    /// <summary>The points particle appeared.</summary>
    public static readonly EventSignal SoloMissionProgressIncreaseSpawned = new();

    /// <summary>The points particle reached the bar.</summary>
    public static readonly EventSignal SoloMissionProgressIncreaseArrived = new();

    /// <summary>A gain filled a milestone on screen.</summary>
    public static readonly EventSignal SoloMissionProgressLeveledUp = new();

    /// <summary>A download of the solo mission's assets completed.</summary>
    public static readonly EventSignal SoloMissionAssetDownloadedSignal = new();

    /// <summary>The window switched between its announcement and its milestones: configuration, event and the content now shown.</summary>
    public static readonly EventSignal<SoloMissionData, SoloMissionEventData, SoloMissionState> SoloMissionEventChangeStateSignal = new();

    static SoloMissionSignal()
    {
        SignalRegistryReset.Register(typeof(SoloMissionSignal));
    }
}
