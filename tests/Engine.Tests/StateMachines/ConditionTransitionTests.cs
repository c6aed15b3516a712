/*
 * Checks transitions driven by a condition that can be polled on each update or handed a result by
 * a push. A condition tied to a source state is enabled only while that state is current; one
 * without a source is enabled for as long as the machine runs. PushCondition lets the tests
 * control both inputs and record enabling and disabling.
 */
using Engine.Loop;
using Engine.StateMachines;
using Engine.Tests.Fixtures;

namespace Engine.Tests.StateMachines;

[Collection(EngineCollection.Name)]
public sealed class ConditionTransitionTests
{
    /// <summary>
    /// Makes the protected YieldReturn callable from a test and lets Polled decide the check, so
    /// pushed and polled results can be set to disagree.
    /// </summary>
    private sealed class PushCondition : ConditionTask
    {
        public bool Polled { get; set; }

        public List<string> Calls { get; } = new();

        public void Push(bool value) => YieldReturn(value);

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnDisable() => Calls.Add("disable");

        protected override bool OnCheck() => Polled;
    }

    /// <summary>
    /// The outcome is (pushed, or polled when nothing was pushed) flipped by invert. With invert
    /// on, polled true and pushed false, the push wins and false flips to true, so the transition
    /// is taken.
    /// </summary>
    [Theory]
    [InlineData(false, false, null, false)]
    [InlineData(false, true, null, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, null, true)]
    [InlineData(true, true, null, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, false)]
    public void The_invert_flag_applies_to_the_pushed_result_or_else_the_polled_check(bool invert, bool polled, bool? pushed, bool taken)
    {
        using var host = new HeadlessHost();
        var machine = new StateMachine();
        var a = machine.AddState("A");
        var b = machine.AddState("B");
        var condition = new PushCondition { Invert = invert, Polled = polled };
        machine.AddConditionTransition(a, b, condition);
        machine.Start();
        if (pushed is { } value)
        {
            condition.Push(value);
        }

        machine.Update();

        Assert.Equal(taken ? b : a, machine.CurrentState);
    }

    [Fact]
    public void A_pushed_result_is_read_once_and_only_while_its_source_state_is_current()
    {
        using var host = new HeadlessHost();
        var machine = new StateMachine();
        var a = machine.AddState("A");
        var b = machine.AddState("B");
        var condition = new PushCondition();
        machine.AddConditionTransition(a, b, condition);

        // Pushed before Start, while the condition is disabled, so the result is dropped and the
        // update stays in A.
        condition.Push(true);
        machine.Start();
        machine.Update();
        Assert.Same(a, machine.CurrentState);

        condition.Push(true);
        machine.Update();
        Assert.Same(b, machine.CurrentState);
        Assert.False(condition.IsEnabled);

        // B is current, so this push is dropped as well and entering A again does not bring it
        // back. Had the transition been taken, Stop would leave B, not A, as the previous state.
        condition.Push(true);
        machine.EnterState(a);
        machine.Update();
        machine.Stop();

        Assert.Same(a, machine.PreviousState);
        Assert.Equal(["enable", "disable", "enable", "disable"], condition.Calls);
    }

    [Fact]
    public void An_any_state_condition_is_enabled_while_the_machine_runs()
    {
        using var host = new HeadlessHost();
        var machine = new StateMachine();
        machine.AddState("A");
        var b = machine.AddState("B");
        var condition = new PushCondition();
        // A null source means any state, so reaching B does not disable the condition; only Stop
        // does.
        machine.AddConditionTransition(null, b, condition);

        machine.Start();
        Assert.True(condition.IsEnabled);
        condition.Push(true);
        machine.Update();
        Assert.Same(b, machine.CurrentState);
        Assert.True(condition.IsEnabled);

        machine.Stop();
        Assert.False(condition.IsEnabled);
    }
}
