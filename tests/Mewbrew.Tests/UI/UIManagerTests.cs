/*
 * Tests the UI manager's evaluators, its way back, its deactivation and its queue of enter
 * sequences, together with the back button manager that hands out key presses. Evaluator and
 * Listener are fakes with a fixed answer that write their name into a list shared by the test, so
 * the list shows who was asked and in what order. Time and input move only when a test steps the
 * host, and the back button manager reacts only when Tick is called.
 */
using Engine.Core;
using Engine.Input;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UIManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Answering true lets the question go on to the next evaluator; answering false refuses the
    /// action and ends the round.
    /// </summary>
    private sealed class Evaluator(bool answer, List<string> asked, string name) : IPlayerActionEvaluator
    {
        public bool EvaluatePlayerAction(PlayerAction playerAction, object? payload)
        {
            asked.Add(name);
            return answer;
        }
    }

    /// <summary>
    /// Answering true means the press is handled and later listeners are not asked; false passes it
    /// on.
    /// </summary>
    private sealed class Listener(bool handles, List<string> asked, string name) : IBackButtonListener
    {
        public bool OnBackButton()
        {
            asked.Add(name);
            return handles;
        }
    }

    [Fact]
    public void Evaluators_are_asked_in_order_until_one_refuses_and_any_of_them_silences_the_back_button()
    {
        var asked = new List<string>();
        var first = new Evaluator(true, asked, "E1");
        _scene.Manager.RegisterPlayerActionEvaluator(first);
        // Registering the same evaluator again has no effect: E1 is asked once below.
        _scene.Manager.RegisterPlayerActionEvaluator(first);
        _scene.Manager.RegisterPlayerActionEvaluator(new Evaluator(false, asked, "E2"));
        _scene.Manager.RegisterPlayerActionEvaluator(new Evaluator(true, asked, "E3"));
        _scene.State("A", _scene.Screen("Home"));
        _scene.Manager.StartUIBehaviour();
        _statics.Host.Step(2);

        Assert.False(_scene.Manager.EvaluatePlayerAction(PlayerAction.CLOSE_THIS_WINDOW, null));
        // E2 refuses, so E3 is not reached.
        Assert.Equal(new[] { "E1", "E2" }, asked);
        Assert.False(_scene.Manager.OnBackButton());
        // Removing an evaluator that was not registered must pass without an exception. The class
        // has no equality of its own, so this new instance matches none of the others.
        _scene.Manager.RemovePlayerActionEvaluator(new Evaluator(true, asked, "absent"));
    }

    [Fact]
    public void Going_back_needs_two_states_and_does_nothing_while_app_actions_are_muted()
    {
        // Before the graph starts there is no current state, and both ways back must answer false
        // instead of throwing.
        Assert.Null(_scene.Manager.CurrentState);
        Assert.False(_scene.Manager.GoToPreviousState());
        Assert.False(_scene.Manager.OnBackButton());

        _scene.State("A", _scene.Screen("Home"));
        _scene.State("B", _scene.Screen("Shop"));
        var transitions = 0;
        AppEventsManager.Evt_OnStateTransition.Listen((_, _) => transitions++);
        _scene.Manager.StartUIBehaviour();
        _statics.Host.Step(2);
        // With A alone on the stack there is nothing to go back to.
        Assert.False(_scene.Manager.GoToPreviousState());
        _scene.Owner.TriggerState("B");
        _statics.Host.Step(2);
        // Drops the transitions of the start and of entering B, so only the muted attempt is
        // counted.
        transitions = 0;

        AppEventsManager.CanPublishAppAction = false;
        // The answer says that a previous state exists, not that the move took place: with
        // publishing muted it is true, yet no transition follows and B stays current.
        Assert.True(_scene.Manager.GoToPreviousState());
        Assert.Equal(0, transitions);
        Assert.Equal("B", _scene.Machine.CurrentState!.Name);
    }

    [Fact]
    public void Deactivation_stops_the_graph_empties_the_stack_and_marks_every_cached_screen_hidden_once()
    {
        var home = _scene.Screen("Home");
        _scene.Manager.blackboard = new Engine.Core.SceneObject("Board").AddComponent<Engine.StateMachines.Blackboard>();
        // The cast makes UISceneBase the compile-time type handed to AddVariable, instead of the
        // derived test screen. The variable is what puts the screen into the manager's cache.
        _scene.Manager.blackboard.AddVariable("HomeScreen", (UISceneBase)home);
        _scene.State("A", home);
        _statics.Run(_scene.Manager.Initialize);
        _statics.Run(_scene.Manager.Activate);
        _scene.Manager.StartUIBehaviour();
        _statics.Host.Step(2);
        Assert.Single(_scene.Manager.UICache);

        _statics.Run(_scene.Manager.Deactivate);
        // A second deactivation must find nothing left to do, which the deactivation count of one
        // confirms.
        _statics.Run(_scene.Manager.Deactivate);

        Assert.Empty(_scene.StackNames);
        Assert.False(_scene.Machine.IsRunning);
        Assert.False(home.IsUIActive || home.IsUIShown);
        Assert.Equal(1, home.Deactivated);
    }

    [Fact]
    public void The_back_key_goes_to_listeners_in_order_until_one_handles_it_once_per_press()
    {
        var asked = new List<string>();
        var manager = new BackButtonManager();
        var press = new BackKeyPress();
        _statics.Host.Loop.InputSource = press;
        // Ticking without listeners or a key press must do nothing.
        manager.Tick();
        var twice = new Listener(false, asked, "twice");
        manager.RegisterListener(twice);
        // Unlike evaluators, listeners are kept in duplicate. This one is asked twice per press,
        // and a single removal takes out one entry, leaving three of four.
        manager.RegisterListener(twice);
        manager.RegisterListener(new Listener(true, asked, "first"));
        manager.RegisterListener(new Listener(true, asked, "second"));

        press.Pending = true;
        _statics.Host.Step();
        manager.Tick();
        // In the next frame the key no longer counts as newly pressed, so this second Tick asks
        // nobody.
        _statics.Host.Step();
        manager.Tick();

        Assert.Equal(new[] { "twice", "twice", "first" }, asked);
        manager.RemoveListener(twice);
        Assert.Equal(3, manager.BackButtonListeners.Count);
        Assert.False(Input.GetKeyDown(Key.Back));
    }

    [Fact]
    public void A_failed_UI_enter_sequence_is_logged_and_dropped_and_the_next_one_still_runs_after_it()
    {
        var order = new List<string>();
        var hold = new TaskCompletionSource();
        _statics.Start(() =>
        {
            _scene.Manager.QueueOnUIEnterSequence(async () =>
            {
                order.Add("first starts");
                // Holds the first sequence open so the test can see that the second waits for it,
                // and then makes it fail.
                await hold.Task;
                throw new InvalidOperationException("screen missing");
            });
            _scene.Manager.QueueOnUIEnterSequence(() =>
            {
                order.Add("second");
                return Task.CompletedTask;
            });
            return Task.CompletedTask;
        });
        Assert.Equal(new[] { "first starts" }, order);

        // Lets the first sequence run into its exception. The failure is logged, and the queue
        // must still go on to the second.
        hold.SetResult();
        _statics.Host.RunUntil(() => !_scene.Manager.IsOnUIEnterRunning);

        Assert.Equal(new[] { "first starts", "second" }, order);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message.Contains(UIManager.UIEnterSequenceFailedMessage, StringComparison.Ordinal));
    }
}
