using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The hub's own pieces in its graph: the notice at the last level, the plain message and the way home.</summary>
public sealed class HubRegistration : IFeatureRegistration
{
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

        hub.Add("Hub.Home", machine =>
        {
            // Closing the settings goes to the home screen.
            OnAppAction(machine, AppAction.GOTO_CAFE_STATE, Get<CafeDefaultState>(machine));
        });
    }
}
