namespace Mewbrew.Analytics;

/// <summary>
/// Group 19: the solo mission's end and completion and the start-up's snapshot of it; its start, progress, screens and
/// claims land with the solo mission's own signals.
/// </summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_SoloMission()
    {
        var into = disposables;
        Listen(into, SoloMissionSignal.SoloMissionEventExpiredSignal, nameof(HandleSoloMissionEventExpired), HandleSoloMissionEventExpired);
        Listen(into, SoloMissionSignal.SoloMissionEventCompleteSignal, "HandleSoloMissionEventCompleted", (config, eventData, cycle) => _analyticsService?.Track_Event_Complete_Solo_Mission(config, eventData, cycle));
        Listen(into, SoloMissionSignal.SoloMissionInitializeCacheData, "SoloMissionInitializeCacheData", cache => _bookKeepingAnalyticsData?.SoloMissionCacheData = cache);
    }

    private void HandleSoloMissionEventExpired(SoloMissionData config, SoloMissionEventData eventData, int cycle)
    {
        var (progress, claimed) = SoloMissionDetails(config, eventData);
        _analyticsService?.Track_Event_End_Solo_Mission(config, eventData, cycle, progress, claimed);
    }

    /// <summary>The event's saved milestone progress and the number of milestones claimed.</summary>
    private (int Progress, int Claimed) SoloMissionDetails(SoloMissionData config, SoloMissionEventData eventData)
    {
        var id = SoloMissionUtility.GetSoloMissionSaveDataID(config, eventData);
        return (_playerDataGetter?.GetByKey_SoloMissionMilestoneProgress(id) ?? 0, _playerDataGetter?.GetByKey_SoloMissionMilestoneClaimed(id) ?? 0);
    }
}
