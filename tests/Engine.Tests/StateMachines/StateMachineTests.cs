/*
 * Checks the state machine through the steps its states record: entering, named events, finishing,
 * nesting and failures. Start enters the first state added; after that, control moves by direct
 * entry, by an event or by a finish transition. Expected lists give the exact order of steps,
 * since much of what matters is whether one state has ended before the next begins. Each test
 * creates a headless host first, and some read its log for warnings and exceptions.
 */
using Engine.Logging;
using Engine.Loop;
using Engine.StateMachines;
using Engine.Tests.Fixtures;

namespace Engine.Tests.StateMachines;

[Collection(EngineCollection.Name)]
public sealed class StateMachineTests
{
    /// <summary>
    /// Shared by the states of one test. The test framework creates a new instance for each test,
    /// so it starts empty.
    /// </summary>
    private readonly List<string> calls = new();

    private RecordingState Add(StateMachine machine, string name) => machine.AddState(name, new RecordingState(calls));

    [Fact]
    public void Entering_by_name_leaves_the_current_state_and_initialises_each_state_once()
    {
        using var host = new HeadlessHost();
        var machine = new StateMachine("ui");
        var a = Add(machine, "A");
        Add(machine, "B");
        var hooked = new List<string>();
        // The event is static and reports moves between two states, so neither the first entry nor
        // Stop appears in the list.
        StateMachine.AnyTransition += (source, target) => hooked.Add($"{source.Name}>{target.Name}");

        Assert.True(machine.Start());
        Assert.Same(machine.EnterState("B"), machine.CurrentState);
        machine.EnterState("A");
        machine.Stop();

        Assert.Equal(["A.Init", "A.Enter", "A.Exit", "B.Init", "B.Enter", "B.Exit", "A.Enter", "A.Exit"], calls);
        Assert.Equal(["A>B", "B>A"], hooked);
        Assert.False(machine.IsRunning);
        Assert.Null(machine.CurrentState);
        Assert.Same(a, machine.PreviousState);
    }

    [Fact]
    public void An_unknown_name_warns_enters_nothing_and_gives_none()
    {
        using var host = new HeadlessHost();
        var machine = new StateMachine("ui");
        var a = Add(machine, "A");
        machine.Start();
        // Drops the steps from starting, so the empty check below covers only the failed entry.
        calls.Clear();

        Assert.Null(machine.EnterState("Nowhere"));

        Assert.Empty(calls);
        Assert.Same(a, machine.CurrentState);
        Assert.True(host.LogSink.Contains("\"Nowhere\"", LogLevel.Warning));
        // With no state to enter, Start returns false.
        Assert.False(new StateMachine("empty").Start());
        Assert.Throws<ArgumentException>(() => machine.AddState("A"));
        // A state object belonging to another machine throws, whereas an unknown name only warns.
        Assert.Throws<ArgumentException>(() => machine.EnterState(new StateMachine().AddState("X")));
    }

    [Fact]
    public void Named_events_follow_the_current_state_s_transition_before_an_any_state_one()
    {
        using var host = new HeadlessHost();
        var machine = new StateMachine();
        var a = Add(machine, "A");
        var b = Add(machine, "B");
        var c = Add(machine, "C");
        // Both transitions answer NEXT while A is current, and A's own wins, leading to B. B has
        // none of its own, so the second NEXT falls to the any-state one and reaches C.
        machine.AddTransition(a, b, "NEXT");
        machine.AddTransition(null, c, "NEXT");
        machine.AddTransition(null, a, "HOME");
        machine.Start();

        Assert.True(machine.SendEvent("NEXT"));
        Assert.Same(b, machine.CurrentState);
        Assert.True(machine.SendEvent("NEXT"));
        Assert.Same(c, machine.CurrentState);
        Assert.False(machine.SendEvent("UNHANDLED"));
        Assert.Same(c, machine.CurrentState);
        Assert.True(machine.SendEvent("HOME"));
        Assert.Same(a, machine.CurrentState);
        machine.Stop();
        // A stopped machine has no current state and handles no event, even one with an any-state
        // transition.
        Assert.False(machine.SendEvent("NEXT"));
    }

    [Fact]
    public void A_finished_state_moves_on_after_its_step_and_stays_when_it_has_no_finish_transition()
    {
        using var host = new HeadlessHost();
        var machine = new StateMachine();
        var intro = Add(machine, "Intro");
        intro.FinishOnEnter = true;
        var wait = Add(machine, "Wait");
        wait.FinishOnUpdate = 2;
        var end = Add(machine, "End");
        machine.AddFinishTransition(intro, wait);
        machine.AddFinishTransition(wait, end);

        // Intro finishes inside its own entering step, and the move waits until that step ends.
        // That is why "Intro.AfterFinish" comes before "Intro.Exit", and why Wait is already
        // current when Start returns.
        machine.Start();
        Assert.Same(wait, machine.CurrentState);
        machine.Update();
        machine.Update();
        Assert.Same(end, machine.CurrentState);
        // End has no finish transition yet, so it is marked finished but remains current.
        end.Finish();
        Assert.True(end.IsFinished);
        Assert.Same(end, machine.CurrentState);

        Assert.Equal(
            ["Intro.Init", "Intro.Enter", "Intro.AfterFinish", "Intro.Exit", "Wait.Init", "Wait.Enter", "Wait.Update", "Wait.Update", "Wait.Exit", "End.Init", "End.Enter"],
            calls);

        // Finishing from outside any step moves on at once.
        machine.AddFinishTransition(end, intro);
        // End is entered again because its earlier finish came before the transition existed.
        // Intro must no longer finish on entering, or it would move straight on to Wait.
        machine.EnterState(end);
        intro.FinishOnEnter = false;
        end.Finish();
        Assert.Same(intro, machine.CurrentState);
    }

    [Fact]
    public void A_nested_machine_runs_while_its_state_is_current_and_gets_events_first()
    {
        using var host = new HeadlessHost();
        var root = new StateMachine("root");
        var inner = new StateMachine("inner");
        var menu = Add(root, "Menu");
        var shop = root.AddNestedMachine("Shop", inner);
        var pageOne = Add(inner, "One");
        var pageTwo = Add(inner, "Two");
        inner.AddTransition(pageOne, pageTwo, "NEXT");
        root.AddTransition(null, menu, "NEXT");
        // Starting the root enters Menu; the inner machine starts only when its own state, Shop,
        // is entered.
        root.Start();
        Assert.False(inner.IsRunning);

        root.EnterState("Shop");
        Assert.True(inner.IsRunning);
        Assert.Same(pageOne, inner.CurrentState);
        // The inner machine takes this NEXT, going from One to Two, so the root's any-state
        // transition does not fire and Shop stays current.
        Assert.True(root.SendEvent("NEXT"));
        Assert.Same(pageTwo, inner.CurrentState);
        Assert.Same(shop, root.CurrentState);

        root.Pause();
        Assert.True(inner.IsPaused);
        root.Resume();
        Assert.Contains("Two.Pause", calls);
        Assert.Contains("Two.Resume", calls);

        // Two has no transition for NEXT, so the same event now passes to the root, which goes to
        // Menu and thereby stops the inner machine.
        Assert.True(root.SendEvent("NEXT"));
        Assert.Same(menu, root.CurrentState);
        Assert.False(inner.IsRunning);

        // An inner machine that stops on its own finishes its state.
        root.AddFinishTransition(shop, menu);
        root.EnterState(shop);
        inner.Stop();
        // The root moves on by Shop's finish transition, and by the end of this update Menu is
        // current.
        root.Update();
        Assert.Same(menu, root.CurrentState);
        // A machine that is already nested cannot be nested in a second one.
        Assert.Throws<ArgumentException>(() => new StateMachine().AddNestedMachine("again", inner));
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_state_is_still_entered()
    {
        using var host = new HeadlessHost();
        var machine = new StateMachine();
        var broken = Add(machine, "Broken");
        broken.FailOnEnter = true;
        // The exception from entering does not reach the caller: it is logged, and the state stays
        // current.
        machine.Start();

        Assert.Same(broken, machine.CurrentState);
        Assert.True(host.LogSink.Contains("enter broke", LogLevel.Exception));
    }
}
