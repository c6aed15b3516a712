/*
 * Drives the first-run tutorial states through a real state machine and checks where each player
 * action leads. The constructor links the welcome, café introduction, cover introduction and
 * naming states with finish transitions, and makes the café, evaluator and welcome states
 * reachable by app action. Tests publish an action, let the host step, then read the current
 * state, the journal of screen changes and the recorded app actions. Published actions take effect
 * only once the host has stepped, so each publish is followed by Step before anything is asserted.
 */
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Tests.Cafe.Income;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The first-run introduction steps, the tutorial evaluator and the first naming, over a UI graph of journal screens.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialIntroductionStatesTests : IDisposable
{
    private readonly IncomeBed _bed = new();
    private readonly UIStateScene _scene = new();
    private readonly List<AppAction> _actions = new();
    private readonly SceneObject _cover = new("Black Cover");
    private readonly SceneObject _coverFirst = new("Cover Image");
    private readonly TutorialIntroductionState _introduction;
    private readonly InputPlayerNameState _naming = new();

    public TutorialIntroductionStatesTests()
    {
        // The state is handed only the parent cover, while the tests watch this child, which shows
        // when the cover's content is switched on and off.
        _coverFirst.Transform.SetParent(_cover.Transform);
        StaticContainer.ProjectContainer.Install(new TutorialSystem());
        _scene.State("Home", _scene.Screen("Home"));
        Route(AppAction.GOTO_CAFE_STATE, _scene.State("Cafe", _scene.Screen("Cafe")));
        Route(AppAction.GOTO_TUTORIAL_EVALUATOR_STATE, new TutorialEvaluator());

        var welcome = _scene.Machine.AddState("Welcome", new TutorialWelcomingPlayer());
        Route(AppAction.GOTO_CAFE_INITIAL_STATE, welcome);
        var introduceCafe = _scene.Machine.AddState("Introduce Cafe", new TutorialIntroduceCafe());
        _introduction = _scene.Machine.AddState("Introduction", new TutorialIntroductionState { BlackCover = _cover });
        _scene.Machine.AddState("Naming", _naming);
        _scene.Machine.AddFinishTransition(welcome, introduceCafe);
        _scene.Machine.AddFinishTransition(introduceCafe, _introduction);
        _scene.Machine.AddFinishTransition(_introduction, _naming);

        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _actions.Add(action));
        _scene.Manager.StartUIBehaviour();
        Step();
    }

    public void Dispose() => _bed.Dispose();

    private void Route(AppAction action, State state)
    {
        // A state already in the machine keeps its own name, as Welcome and Cafe do. Adding it
        // again here would name it after the action, and the checks on CurrentState's name would
        // fail.
        var target = _scene.Machine.States.Contains(state) ? state : _scene.Machine.AddState(action.ToString(), state);
        // The null source makes the transition open from whatever state is current.
        _scene.Machine.AddConditionTransition(null, target, new CheckForAppActionEventsCondition { checkedAppAction = action });
    }

    private void Step() => _bed.Statics.Host.Step(6);

    private void Act(PlayerAction action, object? payload = null)
    {
        AppEventsManager.Publish_PlayerAction(action, payload);
        Step();
    }

    [Fact]
    public void The_evaluator_with_no_tutorial_due_goes_to_the_cafe_with_no_screen_between()
    {
        // Drops what opening Home wrote during construction, so the exact list below holds just
        // this move.
        _scene.Journal.Clear();

        AppEventsManager.Publish_AppAction(AppAction.GOTO_TUTORIAL_EVALUATOR_STATE);
        Step();

        // The first entry is the test's own publish; the second comes from the evaluator, which
        // finds nothing due and sends the player on.
        Assert.Equal([AppAction.GOTO_TUTORIAL_EVALUATOR_STATE, AppAction.GOTO_CAFE_STATE], _actions);
        Assert.Equal("Cafe", _scene.Manager.CurrentState!.Name);
        Assert.Equal(["Home hidden", "Home deactivated", "Cafe activated", "Cafe shown"], _scene.Journal);
    }

    [Fact]
    public void Closing_each_step_walks_to_the_naming_which_stores_the_name_as_typed_and_the_cover_uncovers_on_leaving()
    {
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        Step();
        Assert.Equal("Welcome", _scene.Manager.CurrentState!.Name);

        // One close passes two states: Welcome finishes into Introduce Cafe, which ends without
        // any player action, so Introduction is current within the same six steps.
        Act(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Same(_introduction, _scene.Manager.CurrentState);
        Assert.True(_coverFirst.ActiveSelf);

        Act(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Same(_naming, _scene.Manager.CurrentState);
        Assert.False(_coverFirst.ActiveSelf);
        // Leaving the introduction also lets go of the cover reference, besides switching its
        // child off.
        Assert.Null(_introduction.BlackCover);

        Act(PlayerAction.CANCEL_PLAYER_NAME);
        Assert.Equal(AppAction.GOTO_PREVIOUS_STATE, _actions.Last());
        Assert.Null(_bed.Model.playerName.Value);
    }

    [Theory]
    [InlineData("<b>Mia</b>")]
    [InlineData("Mia the cat!")]
    public void The_naming_stores_the_submitted_name_without_the_rename_rules(string name)
    {
        // Naming is otherwise entered only when the introduction finishes, so this extra route
        // opens it straight from Home.
        _scene.Machine.AddConditionTransition(null, _naming, new CheckForAppActionEventsCondition { checkedAppAction = AppAction.GOTO_INPUT_PLAYER_NAME_STATE });
        AppEventsManager.Publish_AppAction(AppAction.GOTO_INPUT_PLAYER_NAME_STATE);
        Step();

        Act(PlayerAction.SUBMIT_PLAYER_NAME, name);

        Assert.Equal(name, _bed.Model.playerName.Value);
        Assert.Equal(AppAction.GOTO_PREVIOUS_STATE, _actions.Last());
    }
}
