/*
 * Checks that AppEventsSystem forwards state machine transitions to the event bus only between
 * Initialize and Dispose, without disturbing other subscribers of the same static hook.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Events;

[Collection(StaticStateCollection.Name)]
public sealed class AppEventsSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public async Task Graph_transitions_reach_the_bus_only_while_the_system_lives_and_other_hook_callbacks_stay()
    {
        var machine = new StateMachine();
        var a = machine.AddState("A");
        var b = machine.AddState("B");
        var onBus = new List<string>();
        var onHook = new List<string>();
        AppEventsManager.Evt_OnStateTransition.Listen((source, target) => onBus.Add($"{source!.Name}>{target!.Name}"));
        StateMachine.AnyTransition += (source, target) => onHook.Add($"{source.Name}>{target.Name}");
        var system = new AppEventsSystem();
        machine.Start();

        machine.EnterState(b);
        await system.Initialize();
        machine.EnterState(a);
        system.Dispose();
        machine.EnterState(b);

        // Of the three moves, only the middle one falls within the system's life. The direct hook
        // listener hears all three, so Dispose removes the system's own callback and leaves the
        // others in place.
        Assert.Equal(["B>A"], onBus);
        Assert.Equal(["A>B", "B>A", "A>B"], onHook);
    }
}
