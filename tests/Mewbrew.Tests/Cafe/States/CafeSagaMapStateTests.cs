/*
 * Checks which app action the saga map state publishes for a player action. The constructor opens
 * the static event switches, subscribes a recorder, enters the state on its own machine and makes
 * it listen, so a test body has only to publish and compare. Nothing routes the recorded actions
 * onward, so the expected destination is judged by the action alone.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.States;

[Collection(StaticStateCollection.Name)]
public sealed class CafeSagaMapStateTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<AppAction> _appActions = new();

    public CafeSagaMapStateTests()
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        var machine = new StateMachine("UI");
        var state = machine.AddState(nameof(CafeSagaMapState), new CafeSagaMapState());
        machine.Start();
        machine.EnterState(state);
        // The entry is stepped through before the state is told to listen, so the tests publish to
        // a state already entered.
        _statics.Host.Step(2);
        state.ListenPlayerAction();
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    [Theory]
    [InlineData(PlayerAction.VIEW_SOLITAIRE_LOADOUT, AppAction.GOTO_LOADOUT_STATE)]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW, AppAction.GOTO_CAFE_INITIAL_STATE)]
    public void A_tapped_level_opens_the_loadout_and_closing_returns_to_the_hub(PlayerAction action, AppAction expected)
    {
        AppEventsManager.Publish_PlayerAction(action);
        // The shop action must add nothing: the list is compared whole, so a reaction to it would
        // show up as a second entry.
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IAP_SHOP);

        Assert.Equal([expected], _appActions);
    }
}
