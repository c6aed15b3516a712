/*
 * Makes the booster description window reachable: AddScreens ties the state's screen name to the
 * builder that creates its objects, and AddHubStates creates the state and binds it to the app
 * action that opens it.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The loadout's booster description window.</summary>
public sealed class LoadoutRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(LoadoutBoosterDescriptionState.ScreenName, "UISolitaireLoadoutBoosterDescription", LoadoutInformationScreenTemplates.BuildBoosterDescription);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Loadout.BoosterDescription", machine =>
        {
            OnAppAction(machine, AppAction.GOTO_LOADOUT_BOOSTER_DESCRIPTION_STATE, Add(machine, new LoadoutBoosterDescriptionState()));
        });
    }
}
