/*
 * Checks how GoToState follows slash-separated paths through nested state machines, and how the
 * manager switches player action listening. The constructor builds a root machine with a Home
 * state and a nested machine, Outer, that holds Idle and Inner. It also records the source and
 * target of each published transition. Tests start the graph, step the host so that Home is
 * current, and then compare the recorded targets with the states the machines ended in.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UIManagerPathTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();
    private readonly List<(string? Source, string? Target)> _transitions = new();
    private readonly StateMachine _inner = new("Inner machine");

    public UIManagerPathTests()
    {
        _scene.State("Home", _scene.Screen("HomeScreen"));
        _scene.Machine.AddNestedMachine("Outer", _inner);
        _inner.AddState("Idle", new TestUIState());
        _inner.AddState("Inner", new TestUIState());
        // The names are read null-safely because an unknown target is published as null.
        AppEventsManager.Evt_OnStateTransition.Listen((source, target) => _transitions.Add((source?.Name, target?.Name)));
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_path_enters_an_idle_nested_machine_and_then_only_its_inner_state_once_it_runs()
    {
        _scene.Manager.StartUIBehaviour();
        _statics.Host.Step(2);

        _scene.Manager.GoToState("Outer/Inner");
        Assert.Equal(("Outer", "Inner"), (_scene.Machine.CurrentState!.Name, _inner.CurrentState!.Name));
        // Outer was not running, so each piece of the path causes a transition of its own.
        Assert.Equal(new[] { "Outer", "Inner" }, _transitions.Select(static t => t.Target));

        // Moves the inner machine away while Outer stays current, so the second call has only the
        // last piece left to enter.
        _inner.EnterState("Idle");
        _transitions.Clear();
        _scene.Manager.GoToState("Outer/Inner");

        Assert.Equal(new[] { "Inner" }, _transitions.Select(static t => t.Target));
        Assert.Equal("Inner", _inner.CurrentState!.Name);
    }

    [Fact]
    public void An_unknown_last_piece_warns_and_publishes_no_target_and_an_unknown_earlier_piece_fails_to_the_caller()
    {
        _scene.Manager.StartUIBehaviour();
        _statics.Host.Step(2);

        _scene.Manager.GoToState("Nowhere");
        // A missing last piece is tolerated: a transition with a null target is published, a log
        // entry names the piece, and nothing is thrown.
        Assert.Equal(new string?[] { null }, _transitions.Select(static t => t.Target));
        Assert.Contains(_statics.Logged.Entries, static entry => entry.Message.Contains("Nowhere", StringComparison.Ordinal));

        // Home exists but is no nested machine, so the walk cannot go through it.
        Assert.Throws<InvalidOperationException>(() => _scene.Manager.GoToState("Home/Inner"));
        Assert.Throws<InvalidOperationException>(() => _scene.Manager.GoToState("Outer/Missing/Inner"));
        // Outer was entered before Missing failed, and the walk does not undo that step.
        Assert.Equal("Outer", _scene.Machine.CurrentState!.Name);
    }

    [Fact]
    public void Switching_player_action_listening_off_and_on_follows_the_current_state()
    {
        _scene.Manager.StartUIBehaviour();
        _statics.Host.Step(2);
        var home = _scene.Manager.CurrentState!;
        Assert.True(home.IsListeningToPlayerAction());

        _scene.Manager.SetShouldListenPlayerAction(false);
        // The call must change both the subscription of the current state and the global flag that
        // later entries go by.
        Assert.False(home.IsListeningToPlayerAction() || AppEventsManager.ShouldListenPlayerAction);

        _scene.Manager.SetShouldListenPlayerAction(true);
        Assert.True(home.IsListeningToPlayerAction());
    }
}
