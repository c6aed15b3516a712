/*
 * Checks the flow from decisions to actions: an info asks its decisions in order and runs its
 * actions only if none says no, and a controller walks a list of infos. Recording decisions and
 * actions write to a shared log, so the assertions can compare the exact order of events. Work
 * started without being awaited needs host steps before its effects can be checked. The
 * implementation container and the player action switch are static, which is why the class belongs
 * to the static state collection.
 */
using Engine.Core;
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Decisions;

[Collection(StaticStateCollection.Name)]
public sealed class DecisionBasedActionTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// Declared after the statics on purpose: initializers run in textual order, and this one
    /// already creates a scene object.
    /// </summary>
    private readonly Transform _factor = new SceneObject("factor").Transform;

    public void Dispose() => _statics.Dispose();

    private TransformActionInfo Info(string name, params Decision[] decisions) =>
        new() { _decisions = [.. decisions], _actions = [new RecordingAction(name, _log)] };

    /// <summary>
    /// A null system is still registered for the context. That is a different case from a context
    /// with no registration at all, which makes the evaluation fail.
    /// </summary>
    private static void Register(IProgressableSystem? system) =>
        StaticContainer.ImplementationContainer.Register(system!).AsImplementationOf<IProgressableSystem>().InContextOf<FixtureProgress>();

    [Fact]
    public void An_info_without_decisions_runs_its_actions_and_a_no_stops_later_decisions_and_every_action()
    {
        Assert.True(_statics.Run(() => Info("a").TryInvokeActionsAsync(_factor, true)));
        Assert.Equal(new[] { "a start", "a end" }, _log);

        _log.Clear();
        var stopped = Info("b", new RecordingDecision("yes", true, _log), new RecordingDecision("no", false, _log), new RecordingDecision("third", true, _log));
        Assert.False(_statics.Run(() => stopped.TryInvokeActionsAsync(_factor, true)));
        // The third decision is missing because the no ended the questions, and no start of action
        // b appears.
        Assert.Equal(new[] { "yes", "no" }, _log);
    }

    /// <summary>
    /// Inversion comes last: an empty system first counts as no, so inverting it gives yes, while a
    /// completed system inverts to no.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_system_decision_asks_its_registered_system_and_an_empty_system_says_no_before_inversion(bool registered, bool invert, bool expected)
    {
        Register(registered ? new FixtureProgress { Completed = true } : null);
        var decision = new HasCompletedProgressDecision { _systemContext = new FixtureContext(), _invertResult = invert };

        Assert.Equal(expected, _statics.Run(decision.EvaluateAsync));
    }

    [Theory]
    [InlineData(true, new[] { "first start", "first end" })]
    [InlineData(false, new[] { "first start", "first end", "second start", "second end" })]
    public void Only_the_first_valid_info_runs_when_asked_otherwise_every_passing_info_runs_in_order(bool runOnlyFirstValid, string[] expected)
    {
        var controller = new ActionController<TransformActionInfo, Transform>
        {
            _runOnlyFirstValid = runOnlyFirstValid,
            _awaitForEachValidAction = true,
            _actions = [Info("first"), Info("second")],
        };

        // InvokeActions returns nothing to await, so it is called from within a host run and the
        // steps that follow let the started work finish.
        _statics.Run(() =>
        {
            controller.InvokeActions(_factor);
            return Task.CompletedTask;
        });
        _statics.Host.Step(2);

        Assert.Equal(expected, _log);
    }

    [Theory]
    [InlineData(false, new[] { "slow start", "quick start", "quick end" })]
    [InlineData(true, new[] { "slow start" })]
    public void A_slow_action_delays_the_next_only_when_actions_are_awaited(bool awaitEach, string[] expected)
    {
        // The gate keeps the slow action pending, so its end cannot appear in the log before the
        // assertions.
        var gate = new TaskCompletionSource();
        var info = new TransformActionInfo { _actions = [new RecordingAction("slow", _log, gate.Task), new RecordingAction("quick", _log)] };

        var task = _statics.Start(() => info.TryInvokeActionsAsync(_factor, awaitEach));
        _statics.Host.Step(2);

        Assert.Equal(expected, _log);
        // Without awaiting, the info reports success while the slow action is still pending; with
        // awaiting, it stays incomplete until the gate opens.
        Assert.Equal(!awaitEach, task.IsCompletedSuccessfully);
        // Opening the gate lets the pending work end before the statics are disposed.
        gate.SetResult();
        _statics.Host.RunUntilComplete(task);
    }

    [Fact]
    public void The_activation_action_switches_off_whatever_its_factor_and_the_publish_action_completes_while_actions_are_off()
    {
        var on = new SceneObject("on");
        var off = new SceneObject("off");
        off.SetActive(false);
        var activation = new GameObjectActivationControlAction
        {
            _toggleState = false,
            _gameObjectToggleState = new UIGameObjectToggleState { activeGameObjects = [on], inactiveGameObjects = [off] },
        };

        // The null factor shows that this action works only from its own object lists. A toggle
        // state of false swaps them: the active set goes off and the inactive set comes on.
        Assert.True(activation.Act(null!).IsCompletedSuccessfully);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        var heard = new List<PlayerAction>();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => heard.Add(action));
        var publish = new TAPublishPlayerAction { _playerAction = PlayerAction.VIEW_IAP_SHOP };
        AppEventsManager.CanPublishPlayerAction = false;
        Assert.True(publish.Act(_factor).IsCompletedSuccessfully);
        // The switch is static, so it must be on again before the test ends. Only the second Act
        // is heard, which leaves one entry instead of two.
        AppEventsManager.CanPublishPlayerAction = true;
        Assert.True(publish.Act(_factor).IsCompletedSuccessfully);

        Assert.Equal(new[] { PlayerAction.VIEW_IAP_SHOP }, heard);
    }

    [Fact]
    public void An_unregistered_context_logs_the_failure_and_ends_the_run_before_later_infos()
    {
        var owner = new SceneObject("badge");
        // Inactive while it is set up, so that the enable trigger fires only once the infos are in
        // place.
        owner.SetActive(false);
        var component = owner.AddComponent<UIDecisionBasedComponent>();
        component._triggerActionOnEnable = true;
        component._actions._actions =
        [
            Info("first", new HasCompletedProgressDecision { _systemContext = new UnregisteredContext() }),
            Info("second"),
        ];

        _statics.Run(() =>
        {
            owner.SetActive(true);
            return Task.CompletedTask;
        });
        _statics.Host.Step(2);

        // The second info has no decisions and would have run by itself; the empty log shows that
        // the first one's failure ended the whole walk.
        Assert.Empty(_log);
        Assert.Contains(_statics.Logged.Errors, entry => entry.Message.StartsWith("An unawaited task failed", StringComparison.Ordinal));
    }

    private sealed class LockedController : ObjectActivationController
    {
        public bool Allowed { get; set; } = true;

        public override bool IsAllowToActive() => Allowed;
    }

    /// <summary>
    /// Permission is checked for both states: when it is refused, the inactive set is hidden too
    /// instead of standing in for the active one.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void Object_sets_follow_the_state_and_a_forbidden_state_hides_both(bool isActive, bool allowed, bool activeShown, bool inactiveShown)
    {
        var active = new SceneObject("active");
        var inactive = new SceneObject("inactive");
        var controller = new SceneObject("tab").AddComponent<LockedController>();
        controller._activeObjects = [active];
        controller._inactiveObjects = [inactive];
        controller.Allowed = allowed;

        controller.UpdateObjectActivation(isActive);

        Assert.Equal((activeShown, inactiveShown), (active.ActiveSelf, inactive.ActiveSelf));
    }
}
