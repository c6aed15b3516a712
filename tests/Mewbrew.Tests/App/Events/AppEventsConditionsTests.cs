/*
 * Checks three transition conditions that wait for published app actions, camera actions and state
 * entries. Each is placed on a transition from Waiting to Next in a small machine, an event is
 * published, and the pushed result is compared with what the machine does at its next update.
 * OnGraph must come before publishing, because a condition listens only while the machine is in
 * the state its transition leaves.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora.FSM;

namespace Mewbrew.Tests.App.Events;

[Collection(StaticStateCollection.Name)]
public sealed class AppEventsConditionsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly StateMachine _machine = new("ui");
    private readonly State _waiting;
    private readonly State _next;

    public AppEventsConditionsTests()
    {
        _waiting = _machine.AddState("Waiting");
        _next = _machine.AddState("Next");
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The transition has to exist before the machine starts, so that the condition is listening as
    /// soon as Waiting, the first state added, becomes current.
    /// </summary>
    private T OnGraph<T>(T condition)
        where T : ConditionTask
    {
        _machine.AddConditionTransition(_waiting, _next, condition);
        _machine.Start();
        return condition;
    }

    /// <summary>
    /// Advances the machine, so it can change the current state; check the pushed result before
    /// calling it.
    /// </summary>
    private bool TakenAtNextUpdate()
    {
        _machine.Update();
        return ReferenceEquals(_machine.CurrentState, _next);
    }

    [Theory]
    [InlineData(false, AppAction.GOTO_WORLD_MAP, true, true)]
    [InlineData(false, AppAction.GOTO_SETTINGS_STATE, false, false)]
    [InlineData(true, AppAction.GOTO_SETTINGS_STATE, true, true)]
    [InlineData(true, AppAction.GOTO_WORLD_MAP, false, false)]
    public void The_app_action_condition_pushes_for_its_own_action_or_inverted_for_every_other(bool invert, AppAction published, bool pushes, bool taken)
    {
        var condition = OnGraph(new CheckForAppActionEventsCondition { checkedAppAction = AppAction.GOTO_WORLD_MAP, Invert = invert });
        // Without an event the raw answer is false, so polling returns just the invert flag. In
        // the last row it polls true, yet the transition is not taken afterwards, which shows that
        // the machine follows pushed results here and not polled ones.
        Assert.Equal(invert, condition.Poll());

        AppEventsManager.Publish_AppAction(published);

        Assert.Equal(pushes, condition.HasPushedResult);
        Assert.Equal(taken, TakenAtNextUpdate());
    }

    [Theory]
    [InlineData(false, CameraAction.GOTO_CAMERA_IDLE_STATE, true, true)]
    [InlineData(false, CameraAction.GOTO_FOLLOW_DECORATION_STATE, false, false)]
    [InlineData(true, CameraAction.GOTO_FOLLOW_DECORATION_STATE, true, true)]
    [InlineData(true, CameraAction.GOTO_CAMERA_IDLE_STATE, false, false)]
    public void The_camera_action_condition_does_the_same_on_camera_actions(bool invert, CameraAction published, bool pushes, bool taken)
    {
        // Inversion works as for app actions: the watched idle action pushes nothing, while any
        // different one, such as the follow decoration action, pushes and takes the transition.
        var condition = OnGraph(new CheckForCameraActionEventsCondition { CheckedCameraAction = CameraAction.GOTO_CAMERA_IDLE_STATE, Invert = invert });
        Assert.Equal(invert, condition.Poll());

        CameraEventsManager.Publish_CameraAction(published);

        Assert.Equal(pushes, condition.HasPushedResult);
        Assert.Equal(taken, TakenAtNextUpdate());
    }

    [Theory]
    [InlineData("X", false, false, false, true)]
    [InlineData("x", false, false, false, false)]
    [InlineData("X ", false, false, false, false)]
    [InlineData("X", false, true, false, true)]
    [InlineData("X", false, true, true, false)]
    [InlineData("X", false, false, true, true)]
    [InlineData("Y", true, false, false, true)]
    [InlineData("X", true, false, false, false)]
    public void The_state_condition_matches_the_node_name_exactly_and_not_while_the_camera_is_uninterruptable(
        string stateName, bool invert, bool checkUninterruptable, bool uninterruptable, bool isTrue)
    {
        var condition = OnGraph(new CheckForStateEnterCondition { enteredState = "X", checkUninterruptable = checkUninterruptable, Invert = invert });
        var uiMachine = new StateMachine("screens");
        var state = uiMachine.AddState(stateName, new UIBaseState());
        // The flag is static and must be set before the publish, as the answer is settled when the
        // event arrives. It counts only when checkUninterruptable is on: "X" then gives false, but
        // with the check off it gives true.
        CameraStateStatus.IsUninterruptable = uninterruptable;

        AppEventsManager.Publish_StatePreEnter(state);

        Assert.Equal(isTrue, condition.isTrue);
        // Unlike the action conditions, this one pushes a result for every entry, matching or not.
        Assert.True(condition.HasPushedResult);
        // isTrue already includes the inversion and Poll applies the invert flag to it once more.
        // For "Y" with invert on, isTrue is true and Poll returns false.
        Assert.Equal(isTrue != invert, condition.Poll());
        if (!invert)
        {
            Assert.Equal(isTrue, TakenAtNextUpdate());
        }
    }

    [Fact]
    public void The_info_texts_name_what_is_watched()
    {
        Assert.Equal("Is AppAction Event GOTO_WORLD_MAP", new CheckForAppActionEventsCondition { checkedAppAction = AppAction.GOTO_WORLD_MAP }.Info);
        // Relies on the idle state being the default watched camera action.
        Assert.Equal("Is CameraAction Event GOTO_CAMERA_IDLE_STATE", new CheckForCameraActionEventsCondition().Info);
        Assert.Equal("Is Entered State is: <b>X</b>", new CheckForStateEnterCondition { enteredState = "X" }.Info);
    }

    [Fact]
    public void Once_the_graph_leaves_their_state_the_conditions_hear_nothing()
    {
        var app = new CheckForAppActionEventsCondition { checkedAppAction = AppAction.GOTO_WORLD_MAP };
        var camera = new CheckForCameraActionEventsCondition();
        var entered = new CheckForStateEnterCondition { enteredState = "X" };
        _machine.AddConditionTransition(_waiting, _next, app);
        _machine.AddConditionTransition(_waiting, _next, camera);
        _machine.AddConditionTransition(_waiting, _next, entered);
        _machine.Start();
        // Each event below would match its condition, so silence can only come from the conditions
        // having stopped listening when Waiting was left.
        _machine.EnterState(_next);

        AppEventsManager.Publish_AppAction(AppAction.GOTO_WORLD_MAP);
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_CAMERA_IDLE_STATE);
        AppEventsManager.Publish_StatePreEnter(new StateMachine().AddState("X", new UIBaseState()));

        Assert.False(app.HasPushedResult || camera.HasPushedResult || entered.HasPushedResult);
        Assert.False(entered.isTrue);
        Assert.Empty(entered.disposables);
    }
}
