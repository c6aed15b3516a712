using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The maps the home screen opens and the change of café behind them.</summary>
public sealed class MapsRegistration : IFeatureRegistration
{
    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Maps", machine =>
        {
            // The maps the home screen opens.
            OnAppAction(machine, AppAction.GOTO_SAGA_MAP_STATE, Add(machine, new CafeSagaMapState()));
            OnAppAction(machine, AppAction.GOTO_WORLD_MAP, Add(machine, new CafeWorldMapState()));
            OnAppAction(machine, AppAction.GOTO_LOADING_CHANGE_CAFE_STATE, Add(machine, new CafeLoadingChangeCafeState()));
        });
    }
}
