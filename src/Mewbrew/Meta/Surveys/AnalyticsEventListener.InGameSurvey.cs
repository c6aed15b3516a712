using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>Group 13: the in-game survey's start screen and the tap that opened it, its withdrawal and its completion.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_InGameSurvey()
    {
        var into = disposables;
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(HandleUIStateEnter_InGameSurvey), HandleUIStateEnter_InGameSurvey);
        Listen(into, InGameSurveySignal.InGameSurveyWithdrawal, "HandleInGameSurveyWithdrawal", popup => _analyticsService?.Track_Screen_Interaction_In_Game_Survey_Withdrawal(popup?.ID));
        Listen(into, InGameSurveySignal.InGameSurveyCompleted, "HandleInGameSurveyCompletion", popup => _analyticsService?.Track_Screen_Interaction_In_Game_Survey_Completion(popup?.ID));
    }

    // The survey is named by its popup's id until the survey's own target record lands with the survey feature.
    private void HandleUIStateEnter_InGameSurvey(UIBaseState? state)
    {
        var surveyID = _inGameSurveySystem?.GetCurrentInGameSurveyData()?.ID;
        if (state is CafeInGameSurveyStartState)
        {
            _analyticsService?.Track_Screen_Shown_In_Game_Survey_Start(surveyID);
        }

        if (state is CafeInGameSurveyState)
        {
            _analyticsService?.Track_Screen_Interaction_In_Game_Survey_Start(surveyID);
        }
    }
}
