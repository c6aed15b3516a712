/*
 * Turns state changes and season pass signals into analytics calls. InitListener_SeasonPass hooks
 * the handlers up through Listen, handing over the shared disposables. When an event arrives, a
 * handler reads the current pass's id from _seasonPassSystem and its record from
 * _bookKeepingSeasonPassData, then passes both to _analyticsService. Nothing is cached here, so a
 * report reflects the season at the moment of the event. Without an analytics service the
 * null-conditional calls do nothing.
 */
using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>Group 12: the season pass's screens, the menu with the screen it was opened from, its points, previews, end and claims.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListener_SeasonPass()
    {
        var into = disposables;
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(HandleOnStateEnter_SeasonPass), HandleOnStateEnter_SeasonPass);
        Listen(into, AppEventsManager.Evt_OnStateTransition, nameof(HandleOnStateTransition_SeasonPass), HandleOnStateTransition_SeasonPass);
        // The menu is reported by two routes: this signal, whose value already names the source
        // screen, and a transition into CafeSeasonPassState, where the source is worked out from
        // the previous state.
        Listen(into, MissionSeasonPassSignal.ViewSeasonPassAnalyticSignal, "HandleOnEnterFromSignal", screen => OnSeasonPassMenuShown(screen.ToString()));
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, "HandlePlayerAction_SeasonPass", (action, _) =>
        {
            // The event carries other player actions too, so they are filtered here; its second
            // argument is not used.
            if (action == PlayerAction.VIEW_PAID_SEASON_PASS)
            {
                _analyticsService?.Track_Screen_Interaction_Purchase_Season_Pass(CurrentSeasonPassData);
            }
        });
        Listen(into, SeasonPassSignal.SeasonPassPointAddedSignal, nameof(HandleSeasonPassPointAdded), HandleSeasonPassPointAdded);
        // The signal gives points before mission, while the tracker takes mission before points,
        // so the arguments are swapped on purpose.
        Listen(into, SeasonPassSignal.SeasonPassPointAddedFromMissionSignal, "HandleSeasonPassPointAddedFromDailyMission", (id, points, mission) => _analyticsService?.Track_Currency_Transaction_SeasonPassAddPointsFromDailyMission(id, mission, points));
        Listen(into, SeasonPassSignal.SeasonPassItemPreviewClickedSignal, "HandleSeasonPassItemPreviewClicked", stage => _analyticsService?.Track_Screen_Interaction_Click_Preview_Season_Pass(CurrentSeasonPassData, stage));
        Listen(into, SeasonPassSignal.SeasonPassEndSignal, nameof(HandleSeasonPassEnd), HandleSeasonPassEnd);
        Listen(into, SeasonPassSignal.SeasonPassRewardClaimedSignal, "HandleSeasonPassRewardClaimed", claim => _analyticsService?.Track_Claim_SeasonPassReward(claim));
    }

    private string? CurrentSeasonPassID => _seasonPassSystem?.GetCurrentSeasonPassID();

    // The season pass keeps one record, the current pass's; any other pass has none to read.
    private SeasonPassServerData? CurrentSeasonPassData => _bookKeepingSeasonPassData?.CurrentSeasonPassData;

    /// <summary>
    /// Guards against reporting one pass with another's record: with "7" current, asking for "6"
    /// gives null, and the trackers then send a null title and zero times. A null id gives null
    /// even when no pass is current.
    /// </summary>
    private SeasonPassServerData? SeasonPassDataOf(string? id) => id is not null && id == CurrentSeasonPassID ? CurrentSeasonPassData : null;

    private void HandleOnStateEnter_SeasonPass(UIBaseState? state)
    {
        if (state is CafeSeasonPassStartState)
        {
            _analyticsService?.Track_ScreenShown_Season_Pass_Start(CurrentSeasonPassID);
            _analyticsService?.Track_Event_Start_Season_Pass_Start(CurrentSeasonPassID, CurrentSeasonPassData);
        }
        else if (state is CafeSeasonPassExpiredCompleteState or CafeSeasonPassExpiredIncompleteState)
        {
            // The ended pass is taken from the bookkeeping record, as the current id may already
            // belong to another season. Its record is found only while it is still the current
            // one; otherwise the end event goes out with the id alone.
            var expired = _bookKeepingSeasonPassData?.ExpiredSeasonPassID;
            _analyticsService?.Track_ScreenShown_Season_Pass_End(expired);
            _analyticsService?.Track_Event_End_Season_Pass_End(expired, SeasonPassDataOf(expired));
        }
        else if (IsNamed(state, "CafeSeasonPassWhiskraPassConfirmationState"))
        {
            _analyticsService?.Track_ScreenShown_Golden_Ticket(CurrentSeasonPassID, CurrentSeasonPassData);
        }
    }

    /// <summary>
    /// Listens to transitions rather than entries because the menu's source can only be told from
    /// the state being left.
    /// </summary>
    private void HandleOnStateTransition_SeasonPass(State? previous, State? next)
    {
        if (next is CafeSeasonPassState)
        {
            OnSeasonPassMenuShown(SeasonPassMenuSource(previous));
        }
    }

    private void OnSeasonPassMenuShown(string previousScreen) => _analyticsService?.Track_ScreenShown_Season_Pass(CurrentSeasonPassID, CurrentSeasonPassData, previousScreen);

    private void HandleSeasonPassPointAdded(string id, int pointsAdded)
    {
        var data = SeasonPassDataOf(id);
        // Progress is sent for whichever pass gained the points, and before any completion event;
        // completion is considered for the current pass alone.
        _analyticsService?.Track_Event_Progress_Season_Pass(id, data, pointsAdded);
        // The current pass is complete once its last level is reached; a pass without levels has none to reach.
        if (id == CurrentSeasonPassID && _seasonPassSystem is { MilestoneCount: > 0 } system && system.HasReachedMaximumCurrentSeasonPassLevel())
        {
            _analyticsService?.Track_Event_Complete_Season_Pass(id, data);
        }
    }

    // The points taken back are those earned towards the next level: required for it less those still missing.
    private void HandleSeasonPassEnd(string expiredID)
    {
        // Without the system neither the ticket nor the points can be read, so no reset is sent
        // rather than one with zeros.
        if (_seasonPassSystem is not { } system)
        {
            return;
        }

        var bought = system.IsSeasonPassPaidActivated(expiredID);
        var required = system.GetCurrentSeasonPassPointsRequired();
        var remaining = system.GetPointsRequiredToReachNextGoal(expiredID);
        // With 100 points required and 30 still missing, 70 is passed on; the tracker negates it
        // and sends -70.
        _analyticsService?.Track_Currency_Transaction_SeasonPassPointsReset(expiredID, required - remaining, bought);
    }

    /// <summary>
    /// The result is an AnalyticsScreenName member's name as text, so renaming a member changes the
    /// reported source. The confirmation and the activated state both count as the golden ticket
    /// screen, and a state that no arm matches goes to UnknownScreen.
    /// </summary>
    private static string SeasonPassMenuSource(State? previous) => previous switch
    {
        CafeDefaultState => nameof(AnalyticsScreenName.Home),
        CafeSeasonPassStartState => nameof(AnalyticsScreenName.Season_Pass_Start),
        _ when IsNamed(previous, "CafeSeasonPassWhiskraPassConfirmationState") => nameof(AnalyticsScreenName.Golden_Ticket),
        CafeSeasonPassWhiskraPassActivatedState => nameof(AnalyticsScreenName.Golden_Ticket),
        CafeSeasonPassTutorialState => nameof(AnalyticsScreenName.Season_Pass_Info),
        CafeSeasonPassClaimRewardState => nameof(AnalyticsScreenName.Season_Pass_Claim_Reward),
        _ => UnknownScreen(previous),
    };
}
