/*
 * Turns the solo mission's signals and player actions into analytics calls.
 * InitListeners_SoloMission registers every listener in the shared disposables. The handlers add
 * what a signal does not carry, the cycle from SoloMissionCycle and the saved counters from
 * SoloMissionDetails, and pass it all to _analyticsService. Without that service nothing is
 * tracked.
 */
namespace Mewbrew.Analytics;

/// <summary>
/// Group 19: the solo mission's widget tap and screens, its start, progress, end, completion and milestone claims,
/// the window's switch between announcement and milestones, and the start-up's snapshot of it.
/// </summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_SoloMission()
    {
        var into = disposables;
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, nameof(HandlePlayerAction_SoloMission), HandlePlayerAction_SoloMission);
        // The start signal brings no cycle, so it is worked out here from the solo mission's
        // clock, or from the device's UTC time when there is no solo mission system. The
        // completion signal below brings its own.
        Listen(into, SoloMissionSignal.SoloMissionEventStartSignal, "HandleSoloMissionEventStarted", (config, eventData) => _analyticsService?.Track_Event_Start_Solo_Mission(config, eventData, SoloMissionCycle(config)));
        Listen(into, SoloMissionSignal.SoloMissionEventExpiredSignal, nameof(HandleSoloMissionEventExpired), HandleSoloMissionEventExpired);
        Listen(into, SoloMissionSignal.SoloMissionEventCompleteSignal, "HandleSoloMissionEventCompleted", (config, eventData, cycle) => _analyticsService?.Track_Event_Complete_Solo_Mission(config, eventData, cycle));
        Listen(into, SoloMissionSignal.SoloMissionEventProgressIncreaseSignal, nameof(HandleSoloMissionEventProgressIncrease), HandleSoloMissionEventProgressIncrease);
        Listen(into, SoloMissionSignal.SoloMissionEventMilestoneRewardCollectedSignal, "HandleSoloMissionEventMilestoneRewardCollected", claim =>
            _analyticsService?.Track_Transaction_SoloMissionEventReward_Claim(claim.Configuration, claim.Event, claim.Cycle, claim.IsClaimUntilCompleted, claim.MilestoneReward.Rewards, claim.MilestoneReward.MilestoneIndex));
        Listen(into, SoloMissionSignal.SoloMissionEventChangeStateSignal, nameof(HandleSoloMissionEventProgressBarTapped), HandleSoloMissionEventProgressBarTapped);
        // Tracks nothing: it only stores the snapshot in the analytics book-keeping, if there is
        // one.
        Listen(into, SoloMissionSignal.SoloMissionInitializeCacheData, "SoloMissionInitializeCacheData", cache => _bookKeepingAnalyticsData?.SoloMissionCacheData = cache);
    }

    // The screens report only a running, available event the book-keeping holds.
    private void HandlePlayerAction_SoloMission(PlayerAction action, object? payload)
    {
        // This listener receives player actions of other features too, so it filters by action
        // first. A missing solo mission system gives null, which is not true, and so ends here as
        // an unavailable event does.
        if (action is not (PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT_MILESTONE or PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT or PlayerAction.VIEW_SOLO_MISSION_MILESTONE)
            || _soloMissionSystem?.IsEventAvailable != true
            || _bookKeepingSoloMissionData is not { CurrentSoloMissionData: { } config, CurrentSoloMissionEventData: { } eventData })
        {
            return;
        }

        var cycle = SoloMissionCycle(config);
        var (progress, claimed) = SoloMissionDetails(config, eventData);
        switch (action)
        {
            // This action is reported as a click on the cafe's widget, the other two as screens
            // shown.
            case PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT_MILESTONE:
                _analyticsService?.Track_Screen_Interaction_Click_Solo_Mission_On_Cafe(config, eventData, cycle, progress, claimed);
                break;
            case PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT:
                _analyticsService?.Track_ScreenShown_Solo_Mission_Announcement(config, eventData, cycle, progress, claimed);
                break;
            // Only VIEW_SOLO_MISSION_MILESTONE can get here, because the check above lets three
            // actions through. An action added to that check needs its own case, or it would be
            // reported as the milestone screen.
            default:
                _analyticsService?.Track_ScreenShown_Solo_Mission_Milestone(config, eventData, cycle, progress, claimed);
                break;
        }
    }

    /// <summary>
    /// The cycle is the one the signal carries; SoloMissionCycle depends on the current time and
    /// could give a different one once the event is over.
    /// </summary>
    private void HandleSoloMissionEventExpired(SoloMissionData config, SoloMissionEventData eventData, int cycle)
    {
        var (progress, claimed) = SoloMissionDetails(config, eventData);
        _analyticsService?.Track_Event_End_Solo_Mission(config, eventData, cycle, progress, claimed);
    }

    /// <summary>The progress is reported within the milestone now reached: the points the milestones below it took are left out.</summary>
    private void HandleSoloMissionEventProgressIncrease(SoloMissionData config, SoloMissionEventData eventData, int increase)
    {
        var cycle = SoloMissionCycle(config);
        var (progress, claimed) = SoloMissionDetails(config, eventData);
        // The saved progress is counted as not yet holding this increase, so the signal has to
        // come before the new total is saved, or the increase would count twice.
        var total = progress + increase;
        var level = SoloMissionSystem.GetSoloMissionLastMilestoneClaimed(eventData.Milestones, total, claimed, out var consumed);
        // With 30 points saved, an increase of 25 and 40 consumed by the milestones below, the
        // total is 55 and the progress reported is 15. The increase itself is sent whole.
        _analyticsService?.Track_Event_Progress_Solo_Mission(config, eventData, cycle, total - consumed, level, increase);
    }

    private void HandleSoloMissionEventProgressBarTapped(SoloMissionData config, SoloMissionEventData eventData, SoloMissionState state)
    {
        var (progress, claimed) = SoloMissionDetails(config, eventData);
        _analyticsService?.Track_Screen_Interaction_Click_Solo_Mission_On_Announcement_Milestone(config, eventData, SoloMissionCycle(config), progress, claimed, state);
    }

    /// <summary>The configuration's cycle at the solo mission's own clock.</summary>
    private int SoloMissionCycle(SoloMissionData config) =>
        config.GetSoloMissionCycleData(_soloMissionSystem?.GetCurrentDateTime() ?? DateTime.UtcNow).CycleCount;

    /// <summary>The event's saved milestone progress and the number of milestones claimed.</summary>
    private (int Progress, int Claimed) SoloMissionDetails(SoloMissionData config, SoloMissionEventData eventData)
    {
        // One id, made from both configuration and event, keys the two counters, so they must be
        // read with the same pair. Without a player data getter both are 0.
        var id = SoloMissionUtility.GetSoloMissionSaveDataID(config, eventData);
        return (_playerDataGetter?.GetByKey_SoloMissionMilestoneProgress(id) ?? 0, _playerDataGetter?.GetByKey_SoloMissionMilestoneClaimed(id) ?? 0);
    }
}
