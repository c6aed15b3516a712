/*
 * Reports the closing of the bet-up description by listening for UI state exits. Leaving a
 * BetupDescriptionState counts whichever way it was left; other states, and null, fail the type
 * test.
 */
using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>Group 11: leaving the bet-up description is its close.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListener_BetUp() =>
        Listen(disposables, AppEventsManager.Evt_OnStateExit, nameof(HandleUIStateExit_BetUp), HandleUIStateExit_BetUp);

    private void HandleUIStateExit_BetUp(UIBaseState? uiState)
    {
        if (uiState is BetupDescriptionState)
        {
            _analyticsService?.Track_BetUp_ScreenInteraction_CloseBetupDescription();
        }
    }
}
