/*
 * Reports when the forced-update state is entered and when its button is pressed, each signal
 * handled on its own with no state kept between them.
 */
using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>Group 17: the forced-update screen and its button.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_ForceUpdate()
    {
        Listen(disposables, AppEventsManager.Evt_OnStateEnter, nameof(HandleUIStateEnter_ForceUpdate), HandleUIStateEnter_ForceUpdate);
        Listen(disposables, UISignal.ForceUpdateButtonPressedSignal, nameof(HandleForceUpdateButtonPressedSignal), HandleForceUpdateButtonPressedSignal);
    }

    private void HandleUIStateEnter_ForceUpdate(UIBaseState? uiState)
    {
        // The type test is false for null, so a missing state reports nothing.
        if (uiState is ForcedUpdateState)
        {
            _analyticsService?.Track_Screen_Shown_Force_Update();
        }
    }

    private void HandleForceUpdateButtonPressedSignal() => _analyticsService?.Track_Screen_Interaction_Force_Update_Button_Pressed();
}
