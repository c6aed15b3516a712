/*
 * Plugs the survey's four windows into the game. AddScreens ties each ScreenName to the method
 * that builds its window, and AddHubStates adds the state that activates the same ScreenName,
 * reached by its own app action. A new survey window therefore needs an entry in both methods.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The in-game survey's windows.</summary>
public sealed class SurveysRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeInGameSurveyStartState.ScreenName, "UISceneInGameSurveyStart", SurveyScreenTemplates.BuildStart);
        screens.Add(CafeInGameSurveyState.ScreenName, "UISceneInGameSurvey", SurveyScreenTemplates.BuildSurvey);
        screens.Add(CafeInGameSurveyExitConfirmationState.ScreenName, "UISceneInGameSurveyExitConfirmation", SurveyScreenTemplates.BuildExitConfirmation);
        screens.Add(CafeInGameSurveyEndState.ScreenName, "UISceneInGameSurveyEnd", SurveyScreenTemplates.BuildEnd);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Surveys", machine =>
        {
            // The in-game survey: invitation, survey, exit question and thank-you.
            OnAppAction(machine, AppAction.GOTO_IN_GAME_SURVEY_START, Add(machine, new CafeInGameSurveyStartState()));
            // Published from two places, the invitation's take-part choice and the exit question's
            // stay choice, so this one route serves both opening the survey and returning to it.
            OnAppAction(machine, AppAction.GOTO_IN_GAME_SURVEY, Add(machine, new CafeInGameSurveyState()));
            OnAppAction(machine, AppAction.GOTO_IN_GAME_SURVEY_EXIT_CONFIRMATION, Add(machine, new CafeInGameSurveyExitConfirmationState()));
            OnAppAction(machine, AppAction.GOTO_IN_GAME_SURVEY_END, Add(machine, new CafeInGameSurveyEndState()));
        });
    }
}
