/*
 * Checks how the saga map state turns player actions into app actions. The constructor opens the
 * event gates, records app actions, and enters the state in a small state machine before it starts
 * listening. Each case then publishes one player action and compares the recorded list and the
 * stored return state.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.States;

[Collection(StaticStateCollection.Name)]
public sealed class CafeSagaMapStateTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<AppAction> _appActions = new();
    private readonly BookKeepingUIData _uiData;

    public CafeSagaMapStateTests()
    {
        // Installed before the state is created; the test reads the shop's return state from this
        // same instance.
        _uiData = Velmora.StaticContainer.ProjectContainer.Install(new BookKeepingUIData()).Value;
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        var machine = new StateMachine("UI");
        var state = machine.AddState(nameof(CafeSagaMapState), new CafeSagaMapState());
        machine.Start();
        machine.EnterState(state);
        // Gives the machine two steps to process the entry before the state is told to listen.
        _statics.Host.Step(2);
        state.ListenPlayerAction();
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// A null shopReturn means the action must leave the return state unset; only the shop row
    /// expects the map there.
    /// </summary>
    [Theory]
    [InlineData(PlayerAction.VIEW_SOLITAIRE_LOADOUT, AppAction.GOTO_LOADOUT_EVALUATOR_STATE, null)]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW, AppAction.GOTO_PREVIOUS_STATE, null)]
    [InlineData(PlayerAction.VIEW_IAP_SHOP, AppAction.GOTO_IAP_SHOP_STATE, AppAction.GOTO_SAGA_MAP_STATE)]
    [InlineData(PlayerAction.VIEW_UNLOCK_STAR_CHEST_EXPLANATION, AppAction.GOTO_UNLOCK_STAR_CHEST_EXPLANATION, null)]
    public void Each_map_button_leads_to_its_state_and_the_shop_remembers_the_map(PlayerAction action, AppAction expected, AppAction? shopReturn)
    {
        AppEventsManager.Publish_PlayerAction(action);

        // Comparing the whole list also rules out a second app action.
        Assert.Equal([expected], _appActions);
        Assert.Equal(shopReturn, _uiData.PreviousStateBeforeIAPState);
    }
}
