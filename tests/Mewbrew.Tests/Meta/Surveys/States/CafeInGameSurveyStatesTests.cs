/*
 * Drives the four survey states of a UI state machine by published app actions, button clicks and
 * the back button, then checks which state is current and what was recorded. The constructor
 * installs the UI data and the survey system in the static container, registers the screen
 * templates, routes one action to each state and attaches the listeners before the manager starts.
 * The listeners fill _actions and _journal, which the tests read afterwards. Open and Back both
 * end in Step, so frames have run before anything is asserted. Container and events are static,
 * which is why the class joins the static-state collection.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Cafe.Income;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Surveys;

/// <summary>The survey's invitation, survey, exit question and thank-you over a UI graph with their real screens.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeInGameSurveyStatesTests : IDisposable
{
    private readonly IncomeBed _bed = new();
    private readonly UIStateScene _scene = new();
    private readonly BookKeepingUIData _uiData = new();
    /// <summary>
    /// The ID is the key under which the start time is stored and the suffix of the journal's
    /// entries; the title term is what the invitation screen is expected to show.
    /// </summary>
    private readonly InGameSurveySystem _survey = new() { CurrentInGameSurvey = new FlexiblePopupData { ID = "survey-1", TitleTerms = "@ui/InGameSurvey/end_title" } };
    private readonly List<AppAction> _actions = new();
    /// <summary>
    /// Completion, withdrawal and arrival at the thank-you go into one list, so that their relative
    /// order can be asserted.
    /// </summary>
    private readonly List<string> _journal = new();

    public CafeInGameSurveyStatesTests()
    {
        StaticContainer.ProjectContainer.Install(_uiData);
        StaticContainer.ProjectContainer.Install(_survey);
        _scene.ScreenTemplate(CafeInGameSurveyStartState.ScreenName, "UISceneInGameSurveyStart", SurveyScreenTemplates.BuildStart);
        _scene.ScreenTemplate(CafeInGameSurveyState.ScreenName, "UISceneInGameSurvey", SurveyScreenTemplates.BuildSurvey);
        _scene.ScreenTemplate(CafeInGameSurveyExitConfirmationState.ScreenName, "UISceneInGameSurveyExitConfirmation", SurveyScreenTemplates.BuildExitConfirmation);
        _scene.ScreenTemplate(CafeInGameSurveyEndState.ScreenName, "UISceneInGameSurveyEnd", SurveyScreenTemplates.BuildEnd);
        Route(AppAction.GOTO_CAFE_INITIAL_STATE, _scene.State("Home", _scene.Screen("Home")));
        Route(AppAction.GOTO_IN_GAME_SURVEY_START, new CafeInGameSurveyStartState());
        Route(AppAction.GOTO_IN_GAME_SURVEY, new CafeInGameSurveyState());
        Route(AppAction.GOTO_IN_GAME_SURVEY_EXIT_CONFIRMATION, new CafeInGameSurveyExitConfirmationState());
        Route(AppAction.GOTO_IN_GAME_SURVEY_END, new CafeInGameSurveyEndState());
        // Completion is read at the moment the end action is published, so the entry "end,
        // completed True" proves the flag was set before the thank-you was asked for, not just by
        // the end of the test.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) =>
        {
            _actions.Add(action);
            if (action == AppAction.GOTO_IN_GAME_SURVEY_END)
            {
                _journal.Add("end, completed " + _survey.IsCurrentInGameSurveyCompleted());
            }
        });
        InGameSurveySignal.InGameSurveyCompleted.Listen(data => _journal.Add("completed " + data?.ID));
        InGameSurveySignal.InGameSurveyWithdrawal.Listen(data => _journal.Add("withdrawn " + data?.ID));
        _scene.Manager.StartUIBehaviour();
        Step();
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Reuses a state the machine already holds and otherwise adds it under the action's name. The
    /// null source ties the transition to no single state: the survey is entered from home and from
    /// the exit question alike.
    /// </summary>
    private void Route(AppAction action, State state)
    {
        var target = _scene.Machine.States.Contains(state) ? state : _scene.Machine.AddState(action.ToString(), state);
        _scene.Machine.AddConditionTransition(null, target, new CheckForAppActionEventsCondition { checkedAppAction = action });
    }

    private void Step() => _bed.Statics.Host.Step(8);

    /// <summary>
    /// Single throws when the screen is absent or exists twice, so a test cannot act on the wrong
    /// copy.
    /// </summary>
    private static T Screen<T>()
        where T : UISceneBase => TransformUtility.FindAllObjectsOfType<T>(true).Single();

    private void Open(AppAction action)
    {
        AppEventsManager.Publish_AppAction(action);
        Step();
    }

    /// <summary>
    /// The state must report the press as handled; one that ignores it fails here and not at a
    /// later, less telling assertion.
    /// </summary>
    private void Back()
    {
        Assert.True(_scene.Manager.CurrentState!.OnBackButton());
        Step();
    }

    /// <summary>
    /// The clock moves two hours between the two showings, so a second write of the start time
    /// would change the stored value and fail the comparison with the first.
    /// </summary>
    [Fact]
    public void The_invitation_shown_twice_records_the_start_once_and_taking_part_marks_the_survey_shown()
    {
        Open(AppAction.GOTO_IN_GAME_SURVEY_START);
        var first = _bed.Model.inGameSurveyRequestStartTime["survey-1"];
        Assert.Equal("@ui/InGameSurvey/end_title", Screen<UISceneInGameSurveyStart>().LocalizeTitle!.Term);
        Screen<UISceneInGameSurveyStart>().CloseButton!.OnClick.Invoke();
        Step();
        Assert.False(_survey.IsCurrentInGameSurveyShown());

        _bed.Clock.Advance(TimeSpan.FromHours(2));
        Open(AppAction.GOTO_IN_GAME_SURVEY_START);
        Screen<UISceneInGameSurveyStart>().ParticipateSurveyButton!.OnClick.Invoke();
        _bed.Statics.Host.RunUntil(() => _scene.Manager.CurrentState is CafeInGameSurveyState, 120);

        Assert.Equal(first, Assert.Single(_bed.Model.inGameSurveyRequestStartTime).Value);
        Assert.True(_survey.IsCurrentInGameSurveyShown());
        Assert.Equal(InGameSurveyOpeningSource.StartWindow, _uiData.InGameSurveyOpeningSource);
    }

    [Fact]
    public void Back_in_the_survey_asks_to_leave_with_the_web_view_hidden_and_back_there_returns_with_it_shown()
    {
        Open(AppAction.GOTO_IN_GAME_SURVEY);
        Assert.True(Screen<UISceneInGameSurvey>().WebView!.IsShown);

        Back();
        Assert.IsType<CafeInGameSurveyExitConfirmationState>(_scene.Manager.CurrentState);
        Assert.False(_uiData.ShouldInGameSurveyWebViewVisible);

        Back();
        Assert.IsType<CafeInGameSurveyState>(_scene.Manager.CurrentState);
        Assert.True(_uiData.ShouldInGameSurveyWebViewVisible);
        Assert.True(Screen<UISceneInGameSurvey>().WebView!.IsShown);
    }

    /// <summary>
    /// Two passes share one journal: the first leaves through the exit question and adds only the
    /// withdrawal, the second finishes the form. Comparing the whole list also catches extra or
    /// reordered entries.
    /// </summary>
    [Fact]
    public void Finishing_marks_the_survey_completed_before_the_thank_you_and_leaving_never_does()
    {
        Open(AppAction.GOTO_IN_GAME_SURVEY);
        Screen<UISceneInGameSurvey>().CloseButton!.OnClick.Invoke();
        Step();
        Screen<UISceneInGameSurveyExitConfirmation>().ExitButton!.OnClick.Invoke();
        Step();

        Assert.Equal(["withdrawn survey-1"], _journal);
        Assert.False(_survey.IsCurrentInGameSurveyCompleted());
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _actions.Last());

        Open(AppAction.GOTO_IN_GAME_SURVEY);
        // The form's end, as the survey screen publishes it.
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IN_GAME_SURVEY_END);
        Step();
        Assert.IsType<CafeInGameSurveyEndState>(_scene.Manager.CurrentState);
        Back();

        Assert.Equal(["withdrawn survey-1", "completed survey-1", "end, completed True"], _journal);
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _actions.Last());
    }
}
