/*
 * Runs UI states in a small scene and checks three results of entering them: the phases published,
 * the names on the state stack, and which screens are shown or hidden. The constructor subscribes
 * to the phase events before a test starts the graph, so the first state's entry is recorded too.
 * Tests declare screens and states, call Start to enter the first state declared, and then move on
 * with Enter. Both helpers step the host until the manager's enter sequence has ended, so
 * assertions see a settled scene.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UIBaseStateTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the framework statics exist before the scene
    /// is built.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();
    private readonly List<string> _phases = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so the phase list starts empty and these
    /// subscriptions are made anew.
    /// </summary>
    public UIBaseStateTests()
    {
        AppEventsManager.Evt_OnStatePreEnter.Listen(state => _phases.Add($"pre {state.Name}"));
        AppEventsManager.Evt_OnStateEnter.Listen(state => _phases.Add($"enter {state.Name}"));
        AppEventsManager.Evt_OnStatePostEnter.Listen(state => _phases.Add($"post {state.Name}"));
        AppEventsManager.Evt_OnStateExit.Listen(state => _phases.Add($"exit {state.Name}"));
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Triggering alone may leave the enter sequence unfinished. Waiting for the manager to go
    /// idle, plus one further frame, lets the caller assert at once.
    /// </summary>
    private void Enter(string name)
    {
        _scene.Owner.TriggerState(name);
        _statics.Host.RunUntil(() => !_scene.Manager.IsOnUIEnterRunning);
        _statics.Host.Step();
    }

    private void Start()
    {
        _scene.Manager.StartUIBehaviour();
        _statics.Host.RunUntil(() => !_scene.Manager.IsOnUIEnterRunning);
        _statics.Host.Step();
    }

    [Fact]
    public void Entering_publishes_pre_enter_enter_and_post_enter_and_shows_the_states_screens()
    {
        var home = _scene.Screen("Home");
        _scene.State("A", home);

        Start();

        Assert.Equal(new[] { "pre A", "enter A", "post A" }, _phases);
        Assert.True(home.IsUIActive);
        Assert.True(home.IsUIShown);
        Assert.True(home.IsListeningToUIAction);
        Assert.Equal(new[] { "A" }, _scene.StackNames);
    }

    [Fact]
    public void A_screen_both_states_share_stays_up_and_comes_in_front_of_the_screens_just_hidden()
    {
        var home = _scene.Screen("Home");
        var shared = _scene.Screen("Currency");
        var shop = _scene.Screen("Shop");
        _scene.State("A", home, shared);
        var b = _scene.State("B", shared, shop);
        Start();
        // Puts the shared screen behind its siblings, so the index check below can hold only if
        // entering B brought it forward.
        shared.Transform.SetAsFirstSibling();

        Enter("B");

        // The pairs count calls. Home is not among B's screens and is hidden and deactivated once,
        // while the shared screen must get neither call, not even a hide followed by a new show.
        Assert.Equal((1, 1), (home.Hidden, home.Deactivated));
        Assert.False(home.IsUIShown);
        Assert.Equal((0, 0), (shared.Hidden, shared.Deactivated));
        Assert.True(shared.IsUIShown && shared.IsUIActive);
        Assert.True(shared.Transform.GetSiblingIndex() > home.Transform.GetSiblingIndex());
        Assert.True(b.IsUIShown);
        Assert.Equal(new[] { "A", "B" }, _scene.StackNames);
    }

    [Fact]
    public void Entering_a_state_lower_on_the_stack_removes_the_states_above_it_and_stops_their_listening()
    {
        _scene.State("A", _scene.Screen("A screen"));
        _scene.State("B", _scene.Screen("B screen"));
        var c = _scene.State("C", _scene.Screen("C screen"));
        Start();
        Enter("B");
        Enter("C");
        Assert.Equal(new[] { "A", "B", "C" }, _scene.StackNames);

        // B is already on the stack, so entering it cuts the stack back to B and drops C instead
        // of adding B a second time.
        Enter("B");

        Assert.Equal(new[] { "A", "B" }, _scene.StackNames);
        Assert.False(c.IsListeningToPlayerAction());
        Enter("A");
        Assert.Equal(new[] { "A" }, _scene.StackNames);
    }

    [Fact]
    public void A_state_marked_for_removal_leaves_the_stack_when_the_next_state_enters()
    {
        _scene.State("A", _scene.Screen("A screen"));
        var b = _scene.State("B", _scene.Screen("B screen"));
        _scene.State("C", _scene.Screen("C screen"));
        Start();
        Enter("B");
        // The mark has no effect until the next entry: the stack goes from A, B to A, C, and the
        // flag is cleared again so that B can be stacked normally later.
        b.shouldRemoveFromStack = true;

        Enter("C");

        Assert.Equal(new[] { "A", "C" }, _scene.StackNames);
        Assert.False(b.shouldRemoveFromStack);
    }

    [Fact]
    public void The_back_key_publishes_going_back_and_the_state_below_is_entered()
    {
        var below = _scene.Screen("Home");
        var popup = _scene.Screen("Popup");
        _scene.State("A", below);
        _scene.State("B", popup);
        // The button manager is installed in the container before the UI side is initialized;
        // after that it holds exactly one listener, as the last assertion checks.
        var backButton = new BackButtonManager();
        StaticContainer.ProjectContainer.Install(backButton);
        var uiBack = new UIBackButtonManager();
        _statics.Run(uiBack.Initialize);
        var appActions = new List<AppAction>();
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => appActions.Add(action));
        var press = new BackKeyPress();
        _statics.Host.Loop.InputSource = press;
        Start();
        Enter("B");

        // The order matters: the step feeds the pending press into the input, and only then can
        // Tick see the key and pass it on to the listeners.
        press.Pending = true;
        _statics.Host.Step();
        backButton.Tick();
        _statics.Host.RunUntil(() => !_scene.Manager.IsOnUIEnterRunning);

        // One press publishes one action, and going back pops B, so the stack shrinks to A instead
        // of growing to A, B, A.
        Assert.Equal(new[] { AppAction.GOTO_PREVIOUS_STATE }, appActions);
        Assert.Equal("A", _scene.Machine.CurrentState!.Name);
        Assert.Equal(new[] { "A" }, _scene.StackNames);
        Assert.True(below.IsUIShown);
        Assert.False(popup.IsUIShown);
        Assert.Single(backButton.BackButtonListeners);
    }

    [Fact]
    public void An_action_published_while_the_previous_one_is_handled_is_dropped_and_a_failed_handler_frees_the_state()
    {
        var a = _scene.State("A", _scene.Screen("Home"));
        Start();
        // An uncompleted task keeps the handler of the next action pending, which holds the state
        // in its busy phase for as long as the test needs.
        a.HoldAction = new TaskCompletionSource();

        AppEventsManager.Publish_PlayerAction(PlayerAction.CONFIRM_THIS_WINDOW);
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Equal(new[] { PlayerAction.CONFIRM_THIS_WINDOW }, a.Handled);
        // Completing the task frees the state, and the step gives the handler's continuation a
        // frame to run in.
        a.HoldAction.SetResult();
        _statics.Host.Step();
        a.HoldAction = null;
        // The handler now throws after the action has been recorded. The close action that follows
        // must still get through, which proves that a failure also ends the busy phase.
        a.FailAction = new InvalidOperationException("broken handler");
        AppEventsManager.Publish_PlayerAction(PlayerAction.DENY_THIS_WINDOW);
        _statics.Host.Step();
        a.FailAction = null;
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);

        // The close action appears once although it was published twice: the first came while the
        // confirm was pending and was dropped, not queued for later.
        Assert.Equal(new[] { PlayerAction.CONFIRM_THIS_WINDOW, PlayerAction.DENY_THIS_WINDOW, PlayerAction.CLOSE_THIS_WINDOW }, a.Handled);
        Assert.False(a.IsProcessingPlayerAction);
    }

    [Fact]
    public void With_player_action_listening_switched_off_the_entered_state_stays_unsubscribed_and_the_back_key_misses_it()
    {
        var a = _scene.State("A", _scene.Screen("Home"));
        // Switched off before Start, so that A enters without ever subscribing.
        AppEventsManager.ShouldListenPlayerAction = false;

        Start();
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);

        Assert.False(a.IsListeningToPlayerAction());
        Assert.Empty(a.Handled);
        // The manager answers false because the current state is not listening, which leaves the
        // key to other listeners.
        Assert.False(_scene.Manager.OnBackButton());
    }

    [Fact]
    public void A_state_that_shows_no_UI_touches_neither_the_stack_nor_the_previous_screens()
    {
        var home = _scene.Screen("Home");
        _scene.State("A", home);
        var evaluator = _scene.State("Evaluator");
        evaluator.TriggerUI = false;
        evaluator.PlaceOnStack = false;
        Start();
        // Discards the phases of A's first entry, so the expected list begins with A's exit.
        _phases.Clear();

        Enter("Evaluator");
        _scene.Owner.TriggerState("A");
        _statics.Host.Step();

        // Only the first five phases are compared, since the return to A publishes more of its
        // own.
        Assert.Equal(new[] { "exit A", "pre Evaluator", "enter Evaluator", "post Evaluator", "exit Evaluator" }, _phases.Take(5));
        Assert.Equal(new[] { "A" }, _scene.StackNames);
        Assert.Equal((0, 0), (home.Hidden, home.Deactivated));
    }

    [Fact]
    public void A_state_kept_off_the_stack_still_hides_the_previous_screen_and_takes_its_own_down_on_exit()
    {
        var home = _scene.Screen("Home");
        var popup = _scene.Screen("Popup");
        _scene.State("A", home);
        var transient = _scene.State("Popup", popup);
        // Only stacking is switched off here. The popup still replaces Home on entry, and because
        // it is not on the stack, its own exit has to take it down.
        transient.PlaceOnStack = false;
        _scene.State("C", _scene.Screen("C screen"));
        Start();

        Enter("Popup");
        Assert.Equal(new[] { "A" }, _scene.StackNames);
        Assert.True(popup.IsUIShown);
        Assert.False(home.IsUIShown);
        Enter("C");

        Assert.Equal((1, 1), (popup.Hidden, popup.Deactivated));
        Assert.Equal(new[] { "A", "C" }, _scene.StackNames);
    }

    [Fact]
    public void Named_screens_are_created_once_through_the_factory_and_a_failed_creation_still_lets_the_state_enter()
    {
        var built = 0;
        // The callback furnishes the template and counts how often that happens. Both states name
        // UIShop and A is entered twice, yet the count must stay at one.
        _scene.ScreenTemplate("UIShop", "ShopTemplate", template =>
        {
            built++;
            template.AddComponent<JournalScreen>();
        });
        // This template gets no screen component, so creating a screen from it fails and logs an
        // error.
        _scene.ScreenTemplate("UIBroken", "BrokenTemplate", _ => { });
        var a = _scene.State("A");
        // No template is declared for UIMissing. It yields an empty slot, but no entry in the
        // error list.
        a.activeUIstring = new() { new("UIShop"), new("UIMissing") };
        var b = _scene.State("B");
        b.activeUIstring = new() { new("UIShop"), new("UIBroken") };
        Start();

        Enter("B");
        Enter("A");

        Assert.Equal(1, built);
        // A failed name keeps its place as null, so positions in the loaded list still match the
        // positions of the configured names.
        Assert.Equal(2, a.LoadedNamedScreens.Count);
        Assert.Null(a.LoadedNamedScreens[1]);
        Assert.Equal(new[] { a.LoadedNamedScreens[0], null }, b.LoadedNamedScreens);
        Assert.Same(_scene.Canvas.Transform, a.LoadedNamedScreens[0]!.Transform.Parent);
        Assert.Contains("post B", _phases);
        Assert.Equal(new[] { string.Format(System.Globalization.CultureInfo.InvariantCulture, CafeUIFactory.NoScreenError, "UIBroken") }, _statics.Errors);
    }

    [Fact]
    public void A_failing_UI_enter_step_is_logged_as_type_message_and_stack_and_the_post_enter_event_still_comes()
    {
        var broken = new SceneObject("Broken").AddComponent<FailingScreen>();
        _scene.State("A", broken);

        Start();

        Assert.Equal(new[] { "pre A", "enter A", "post A" }, _phases);
        var logged = Assert.Single(_statics.Errors);
        // The log line is built as type name, " : ", message and a line feed, followed by the
        // stack, in which the failing screen's class name must appear.
        Assert.StartsWith("System.InvalidOperationException : no view to show\n", logged, StringComparison.Ordinal);
        Assert.Contains(nameof(FailingScreen), logged, StringComparison.Ordinal);
    }

    /// <summary>
    /// Throws from the show hook, which places the exception inside the enter sequence and not in
    /// the test's own call.
    /// </summary>
    private sealed class FailingScreen : UISceneBase
    {
        protected override void OnShown() => throw new InvalidOperationException("no view to show");
    }
}
