/*
 * Drives the claim window of an ended pass in a bare state machine, with no café hub around it.
 * The test opens the event gates, enters the state, publishes one close press and then reads the
 * published app actions and the state's removal flag.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The ended pass's claim window, driven on its own: it never comes back when left.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeSeasonPassClaimExpiredRewardStateTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    [Theory]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW)]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)]
    public void Closing_leaves_the_stack_for_the_cafe(PlayerAction close)
    {
        AppEventsManager.Initialize();
        (AppEventsManager.CanPublishAppAction, AppEventsManager.CanPublishPlayerAction, AppEventsManager.ShouldListenPlayerAction) = (true, true, true);
        var actions = new List<AppAction>();
        // Recording starts before the machine does, so the exact list below also shows that
        // entering the state publishes nothing.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => actions.Add(action));
        var machine = new StateMachine("UI");
        var state = machine.AddState(nameof(CafeSeasonPassClaimExpiredRewardState), new CafeSeasonPassClaimExpiredRewardState());
        machine.Start();
        machine.EnterState(state);
        _statics.Host.Step(2);
        // Listening is switched on by hand here, and it has to come before the press is published.
        state.ListenPlayerAction();

        AppEventsManager.Publish_PlayerAction(close);

        Assert.Equal([AppAction.GOTO_CAFE_INITIAL_STATE], actions);
        Assert.True(state.shouldRemoveFromStack);
    }
}
