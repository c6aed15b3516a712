/*
 * Enters a lot upgrade popup alone on a fresh state machine, publishes one player action and
 * compares the app actions that come out. The constructor opens the static event switches and
 * subscribes a recorder, so the published app actions gather in one list per test. Enter has to
 * run before the player action is published, because it is what makes the state listen. Dispose
 * takes the events down before the framework statics.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora.FSM;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The lot upgrade's confirmation and success popups, each entered on its own machine.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeLotUpgradeStatesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<AppAction> _appActions = new();

    public CafeLotUpgradeStatesTests()
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    /// <summary>Nothing sets the fields yet, so the untouched state (0 and 0) must confirm to success.</summary>
    [Theory]
    [InlineData(null, null, PlayerAction.CONFIRM_EXPAND_CAFE, AppAction.GOTO_CAFE_ADD_LOT_SUCCESS_STATE)]
    [InlineData(300, 300, PlayerAction.CONFIRM_EXPAND_CAFE, AppAction.GOTO_CAFE_ADD_LOT_SUCCESS_STATE)]
    [InlineData(300, 299, PlayerAction.CONFIRM_EXPAND_CAFE, AppAction.GOTO_GET_MORE_COINS_STATE)]
    [InlineData(300, 0, PlayerAction.CLOSE_THIS_WINDOW, AppAction.GOTO_PREVIOUS_STATE)]
    [InlineData(0, 0, PlayerAction.VIEW_CAFE, null)]
    public void The_confirmation_compares_coins_with_the_price_and_closes_back(int? price, int? coins, PlayerAction action, AppAction? expected)
    {
        var state = new CafeLotUpgradeConfirmationState();
        // The row with nulls skips this and meets the fields at their defaults. 300 coins against
        // a price of 300 still buys the lot, while 299 leads to the coins prompt, so equality
        // counts as enough.
        if (price is { } p && coins is { } c)
        {
            (state.selectedLotPrice, state.playerCoins) = (p, c);
        }

        Enter(state);
        AppEventsManager.Publish_PlayerAction(action);

        // The whole list is compared, so a null expectation demands silence and a second published
        // action would fail too.
        Assert.Equal(expected is { } one ? [one] : [], _appActions);
    }

    [Theory]
    [InlineData(PlayerAction.VIEW_CAFE, AppAction.GOTO_CAFE_INITIAL_STATE)]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW, null)]
    [InlineData(PlayerAction.CONFIRM_EXPAND_CAFE, null)]
    public void The_success_popup_returns_to_the_cafe_only_when_the_cafe_is_looked_at(PlayerAction action, AppAction? expected)
    {
        Enter(new CafeLotUpgradeSuccessState());
        AppEventsManager.Publish_PlayerAction(action);

        Assert.Equal(expected is { } one ? [one] : [], _appActions);
    }

    private void Enter(UIBaseState state)
    {
        var machine = new StateMachine("UI");
        var added = machine.AddState(state.GetType().Name, state);
        machine.Start();
        machine.EnterState(added);
        // No UI manager takes part here, so the test steps the host after the entry and then
        // starts the listening by hand.
        _statics.Host.Step(2);
        state.ListenPlayerAction();
    }
}
