/*
 * Turns leaderboard events into analytics calls. InitListeners_Leaderboard subscribes to signals,
 * to state changes and to player actions; most handlers pass straight on to the analytics service,
 * and without a service nothing is sent. Connection errors take two steps: entering an error state
 * stores that state in the bookkeeping data, and a later close-window action reads it to pick the
 * matching close event, then clears it.
 */
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>Group 20: the leaderboard's life, its screens and connection errors, its taps and the end-of-content screen.</summary>
public sealed partial class AnalyticsEventListener
{
    /// <summary>
    /// Collects the subscriptions in the class's shared disposables. The handlers read the
    /// analytics service when a signal fires, not when they are registered, so the service may be
    /// set after this runs.
    /// </summary>
    partial void InitListeners_Leaderboard()
    {
        var into = disposables;
        Listen(into, LeaderboardSignals.JoinLeaderboardSignal, "OnJoinedLeaderboard", running => _analyticsService?.Track_Event_Start_Leaderboard(running));
        // Sends the gain, not the total: a score going from 120 to 150 reports 30.
        Listen(into, LeaderboardSignals.RunningLeaderboardUpdateScoreCompletedSignal, "OnRunningLeaderboardSyncScoreCompleted", (previous, current) => _analyticsService?.Track_Event_Progress_Leaderboard(current - previous));
        Listen(into, LeaderboardSignals.RunningLeaderboardEventFinishedSignal, "OnRunningLeaderboardEventFinished", () => _analyticsService?.Track_Event_Complete_Leaderboard());
        Listen(into, LeaderboardSignals.RunningLeaderboardForceDeletedSignal, "OnLeaderboardForcedEnd", reason => _analyticsService?.Track_Game_Event_LeaderboardForcedEnd(reason));
        Listen(into, LeaderboardSignals.LeaderboardClaimCompletedSignal, nameof(OnLeaderboardClaimReward), OnLeaderboardClaimReward);
        Listen(into, LeaderboardSignals.LeaderboardMainScreenRankingListShownSignal, "OnLeaderboardMainScreenRankShown", () => _analyticsService?.Track_Screen_Shown_LeaderboardMainScreen());
        // The retry view passes true, while entering CafeLeaderboardNoConnectionState passes false
        // to the same event. The retry signal also stores no error state, so it does not prepare a
        // close report.
        Listen(into, LeaderboardSignals.LeaderboardMainScreenRetryShownSignal, "OnLeaderboardMainScreenRetryShown", () => _analyticsService?.Track_Screen_Shown_LeaderboardConnectionErrorMainScreen(true));
        Listen(into, GameSignal.PlayerMaxContentReachedState, "OnPlayerMaxContentReached", isLevel => _analyticsService?.Track_Screen_Shown_MaxContent(isLevel));
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(OnStateEnter_Leaderboard), OnStateEnter_Leaderboard);
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, nameof(OnPlayerActionPublished_Leaderboard), OnPlayerActionPublished_Leaderboard);
    }

    // An ended leaderboard without rewards sends nothing.
    private void OnLeaderboardClaimReward(PendingLeaderboardExpiredData expired, List<IPlayerTransactionData>? rewards)
    {
        // The pattern fails for a null list as well as for an empty one.
        if (rewards is { Count: > 0 })
        {
            _analyticsService?.Track_Transaction_LeaderboardRewardClaim(expired, rewards);
        }
    }

    /// <summary>
    /// Reports the screen that belongs to the entered state. Null and states not listed match no
    /// case and send nothing, which matters because the source is the app's general state-enter
    /// event.
    /// </summary>
    private void OnStateEnter_Leaderboard(UIBaseState? state)
    {
        switch (state)
        {
            case CafeLeaderboardAnnouncementState:
                _analyticsService?.Track_Screen_Shown_LeaderboardAnnouncement();
                break;
            case LeaderboardConclusionState:
                _analyticsService?.Track_Screen_Shown_LeaderboardConclusion();
                break;
            case CafeLeaderboardLoadoutState:
                _analyticsService?.Track_Screen_Shown_LeaderboardSolitaire();
                break;
            case CafeLeaderboardJoinFailedState:
                // Stored as well as reported, because the later close action does not say which
                // window was closed.
                RememberConnectionError(state);
                _analyticsService?.Track_Screen_Shown_LeaderboardConnectionErrorAnnouncement(false);
                break;
            case CafeLeaderboardWidgetNoConnectionState:
                RememberConnectionError(state);
                _analyticsService?.Track_Screen_Shown_LeaderboardConnectionErrorWidget(false);
                break;
            case CafeLeaderboardNoConnectionState:
                RememberConnectionError(state);
                _analyticsService?.Track_Screen_Shown_LeaderboardConnectionErrorMainScreen(false);
                break;
        }
    }

    /// <summary>
    /// Reports leaderboard taps and ignores other actions; the payload is not used. Joining and
    /// closing the announcement are one event, told apart by true and false.
    /// </summary>
    private void OnPlayerActionPublished_Leaderboard(PlayerAction action, object? payload)
    {
        switch (action)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                // This action names no window, so the handler decides from the remembered state
                // whether there is anything to report.
                OnCloseWindowCheckForCloseErrorLeaderboardWindow();
                break;
            case PlayerAction.TAP_LEADERBOARD_WIDGET:
                _analyticsService?.Track_Screen_Interaction_LeaderboardWidget();
                break;
            case PlayerAction.LEADERBOARD_MAIN_SCREEN_RETRY_SYNC:
                _analyticsService?.Track_Screen_Interaction_LeaderboardConnectionErrorMainScreen(true);
                break;
            case PlayerAction.GOTO_LEADERBOARD_INFO:
                _analyticsService?.Track_Screen_Interaction_Information_LeaderboardMainScreen();
                break;
            case PlayerAction.GOTO_LEADERBOARD_SOLITAIRE_LOADOUT:
                _analyticsService?.Track_Screen_Interaction_Play_LeaderboardMainScreen();
                break;
            case PlayerAction.JOIN_LEADERBOARD:
                _analyticsService?.Track_Screen_Interaction_LeaderboardAnnouncement(true);
                break;
            case PlayerAction.CLOSE_LEADERBOARD_ANNOUNCEMENT:
                _analyticsService?.Track_Screen_Interaction_LeaderboardAnnouncement(false);
                break;
            case PlayerAction.CLOSE_LEADERBOARD_MAINSCREEN:
                _analyticsService?.Track_Screen_Interaction_Close_LeaderboardMainScreen();
                break;
        }
    }

    /// <summary>
    /// Keeps only the latest error state, replacing an earlier one. Without bookkeeping data
    /// nothing is kept, so the screen is still reported but its close is not.
    /// </summary>
    private void RememberConnectionError(UIBaseState state)
    {
        if (_bookKeepingAnalyticsData is { } analytics)
        {
            analytics.EnteredLeaderboardConnectionErrorState = state;
        }
    }

    // Closing a connection-error window reports the close once, for the error remembered.
    private void OnCloseWindowCheckForCloseErrorLeaderboardWindow()
    {
        // Leaves when there is no bookkeeping data or no remembered error; past this point both
        // variables are set. An ordinary window's close with nothing remembered therefore sends
        // nothing.
        if (_bookKeepingAnalyticsData is not { EnteredLeaderboardConnectionErrorState: { } state } analytics)
        {
            return;
        }

        // Mirrors the three error states in OnStateEnter_Leaderboard. A new error state needs a
        // case in both places, or its close is cleared without a report.
        switch (state)
        {
            case CafeLeaderboardJoinFailedState:
                _analyticsService?.Track_Screen_Interaction_LeaderboardConnectionErrorAnnouncement(false);
                break;
            case CafeLeaderboardWidgetNoConnectionState:
                _analyticsService?.Track_Screen_Interaction_LeaderboardConnectionErrorWidget(false);
                break;
            case CafeLeaderboardNoConnectionState:
                _analyticsService?.Track_Screen_Interaction_LeaderboardConnectionErrorMainScreen(false);
                break;
        }

        // Cleared after the report, so a second close finds null and returns early. This happens
        // even when there is no analytics service.
        analytics.EnteredLeaderboardConnectionErrorState = null;
    }
}
