/*
 * Forwards daily mission signals and the opening of the missions screen to the analytics service.
 * InitListener_DailyMission connects each signal to its handler, and the handlers pass the
 * signal's data on as tracking calls. A screen view can arrive by a UI state transition or by an
 * explicit signal, and both meet in HandleViewDailyMission, which also raises the shared window
 * counter. The service, the bookkeeping data and the mission system may each be null, in which
 * case the step that needs them is skipped.
 */
using System.Globalization;
using Engine.StateMachines;

namespace Mewbrew.Analytics;

/// <summary>Group 10: the missions screen (with the screen it was opened from) and each daily mission's life.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListener_DailyMission()
    {
        // Every subscription below is given this same collection, which belongs to the whole
        // listener and not to this group alone.
        var into = disposables;
        Listen(into, AppEventsManager.Evt_OnStateTransition, nameof(HandleUIStateTransition_DailyMission), HandleUIStateTransition_DailyMission);
        Listen(into, DailyMissionSignal.NewDailyMissionAddedSignal, nameof(HandleNewDailyMissionAdded_DailyMission), HandleNewDailyMissionAdded_DailyMission);
        Listen(into, DailyMissionSignal.DailyMissionProgressUpdatedSignal, nameof(HandleDailyMissionProgressUpdated_DailyMission), HandleDailyMissionProgressUpdated_DailyMission);
        Listen(into, DailyMissionSignal.DailyMissionClaimedSignal, nameof(HandleDailyMissionClaimed_DailyMission), HandleDailyMissionClaimed_DailyMission);
        Listen(into, DailyMissionSignal.DailyMissionExpiredSignal, nameof(HandleDailyMissionExpired_DailyMission), HandleDailyMissionExpired_DailyMission);
        Listen(into, DailyMissionSignal.DailyMissionToastClickedSignal, nameof(HandleDailyMissionToastClicked), HandleDailyMissionToastClicked);
        Listen(into, DailyMissionSignal.DailyMissionToastShownSignal, nameof(HandleDailyMissionToastShown), HandleDailyMissionToastShown);
        Listen(into, DailyMissionSignal.DailyMissionLoadoutTooltipShownSignal, nameof(HandleDailyMissionLoadoutTooltipShown_DailyMission), HandleDailyMissionLoadoutTooltipShown_DailyMission);
        Listen(into, DailyMissionSignal.DailyMissionLoadoutClaimedSignal, nameof(HandleDailyMissionLoadoutClaimed_DailyMission), HandleDailyMissionLoadoutClaimed_DailyMission);
        // Covers views announced by a signal that names the source screen itself, where the
        // handler has no state transition to derive it from.
        Listen(into, MissionSeasonPassSignal.ViewDailyMissionAnalyticSignal, nameof(HandleViewDailyMissionSignal), HandleViewDailyMissionSignal);
    }

    /// <summary>The screen a state stands for as the missions screen's source; a state of no known screen is "Unknown-" and its name.</summary>
    public static string GetScreenNameFromState(State? state)
    {
        // A null state matches no case and goes to UnknownScreen, as a state without a case does.
        // When adding a case, take the name from AnalyticsScreenName so that it matches what the
        // signal route sends.
        switch (state)
        {
            // Both states are reported as Home, so events do not tell them apart.
            case CafeDefaultState or InitialEvaluatorState:
                return nameof(AnalyticsScreenName.Home);
            case CafeSeasonPassState:
                return nameof(AnalyticsScreenName.Season_Pass);
            case CafeSeasonPassClaimRewardState:
                return nameof(AnalyticsScreenName.Season_Pass_Claim_Reward);
        }

        return UnknownScreen(state);
    }

    private void HandleUIStateTransition_DailyMission(State? previous, State? next)
    {
        // Only entering the missions state counts as a view; leaving it does nothing. The state
        // being left is the source screen.
        if (next is CafeDailyMissionState)
        {
            HandleViewDailyMission(GetScreenNameFromState(previous));
        }
    }

    /// <summary>
    /// ToString gives the member's name, the same spelling that nameof gives in
    /// GetScreenNameFromState, so both routes report a screen alike.
    /// </summary>
    private void HandleViewDailyMissionSignal(AnalyticsScreenName screenName) => HandleViewDailyMission(screenName.ToString());

    private void HandleViewDailyMission(string sourceScreenName)
    {
        // The count rises even when there is no analytics service. It is raised before the
        // tracking call, so code reading it during that call already finds this opening included:
        // starting from 0, the first view sees 1.
        if (_bookKeepingDailyMissionData is { } data)
        {
            data.OpenDailyMissionWindowCount++;
        }

        _analyticsService?.Track_ScreenShown_DailyMission(sourceScreenName);
    }

    private void HandleNewDailyMissionAdded_DailyMission(DailyMissionData? mission)
    {
        // The signal may carry no mission, and then nothing is tracked.
        if (mission is not null)
        {
            _analyticsService?.Track_NewDailyMission_Added(mission);
        }
    }

    private void HandleDailyMissionProgressUpdated_DailyMission(DailyMissionData mission, int current, int previous)
    {
        _analyticsService?.Track_DailyMission_ProgressUpdated(mission, current, previous);
        // Completion is judged by the mission system's own progress and target, not by the current
        // value in the signal. With a target of 5, a progress of 4 sends only the update, while 5
        // or 7 sends the update and then the completion. No record is kept of earlier completions,
        // so the test is made afresh on each update.
        if (_dailyMissionSystem is { } system && system.GetMissionProgress(mission.UUID) >= system.GetMissionTarget(mission))
        {
            _analyticsService?.Track_DailyMission_ProgressCompleted(mission);
        }
    }

    private void HandleDailyMissionClaimed_DailyMission(DailyMissionData mission, List<Velmora.PlayerData.IPlayerTransactionData> rewards)
    {
        // One claim yields two events: the tap on the screen first, then the claim with the
        // rewards it paid.
        _analyticsService?.Track_DailyMission_ScreenInteraction_ClaimReward(mission);
        _analyticsService?.Track_DailyMission_ClaimReward(mission, rewards);
    }

    private void HandleDailyMissionExpired_DailyMission(DailyMissionData mission, int lastProgress) => _analyticsService?.Track_DailyMission_Expired(mission, lastProgress);

    /// <summary>
    /// Only the mission's type is sent, not the mission itself.
    /// </summary>
    private void HandleDailyMissionToastClicked(DailyMissionData mission) => _analyticsService?.Track_DailyMission_Screen_Interaction_ToastGotClicked(mission.MissionType);

    private void HandleDailyMissionToastShown() => _analyticsService?.Track_ScreenShown_Toast_Popup();

    /// <summary>
    /// The event is keyed by the mission's first rule; a mission without one sends an empty string
    /// instead of failing.
    /// </summary>
    private void HandleDailyMissionLoadoutTooltipShown_DailyMission(DailyMissionData mission) =>
        _analyticsService?.Track_DailyMission_ScreenInteraction_Loadout_TooltipShown(Convert.ToString(mission.GetFirstRuleData()?.RuleType, CultureInfo.InvariantCulture) ?? string.Empty);

    /// <summary>
    /// A claim in the loadout has its own signal and event and, unlike
    /// HandleDailyMissionClaimed_DailyMission, passes on no rewards.
    /// </summary>
    private void HandleDailyMissionLoadoutClaimed_DailyMission(DailyMissionData mission) => _analyticsService?.Track_DailyMission_ScreenInteraction_Loadout_ClaimReward(mission.MissionType);
}
