/*
 * Connects the bet-up description to the app: its screen is registered under the state's own
 * ScreenName, so state and screen share one key, and an app action on the hub machine leads to
 * that state.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The loadout's bet-up description window.</summary>
public sealed class BetUpRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(BetupDescriptionState.ScreenName, "UIBetupDescription", LoadoutInformationScreenTemplates.BuildBetupDescription);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("BetUp.Description", machine =>
        {
            OnAppAction(machine, AppAction.GOTO_LOADOUT_BETUP_DESCRIPTION_STATE, Add(machine, new BetupDescriptionState()));
        });
    }
}
