using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The hub's own pieces in its graph: the notice at the last level, the plain message, the coin shortfall prompt and the way home.</summary>
public sealed class HubRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeGetMoreCoinsState.ScreenName, CafeGetMoreCoinsState.ScreenName, GetMoreCoinsTemplates.Build);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Hub.MaxLevel", machine =>
        {
            OnAppAction(machine, AppAction.GOTO_MAX_SOLITAIRE_LEVEL_REACHED_STATE, Add(machine, new MaxSolitaireLevelReachedState()));
        });

        hub.Add("Hub.Message", machine =>
        {
            // The hub's plain message.
            OnAppAction(machine, AppAction.GOTO_GENERIC_MESSAGE_STATE, Add(machine, new CafeGenericMessageState()));
        });

        hub.Add("Hub.GetMoreCoins", machine =>
        {
            // The prompt the café's purchases open when the coins fall short of a price.
            OnAppAction(machine, AppAction.GOTO_GET_MORE_COINS_STATE, Add(machine, new CafeGetMoreCoinsState()));
        });

        hub.Add("Hub.Home", machine =>
        {
            // Closing the settings goes to the home screen.
            OnAppAction(machine, AppAction.GOTO_CAFE_STATE, Get<CafeDefaultState>(machine));
        });
    }
}
