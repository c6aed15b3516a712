/*
 * Ties the rating dialog's two screens and two states into the app. Each screen is registered
 * under the constant its state asks for, so the two must stay the same, and each state is entered
 * through its own app action.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The one-time rating dialog and its result.</summary>
public sealed class RateUsRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeRateUsState.ScreenName, "UIRateUs", RateUsScreenTemplates.BuildRateUs);
        screens.Add(CafeRateUsResultState.ScreenName, "UIRateUsResult", RateUsScreenTemplates.BuildResult);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("RateUs", machine =>
        {
            // The one-time rating dialog the entry rules offer.
            OnAppAction(machine, AppAction.GOTO_RATE_US_STATE, Add(machine, new CafeRateUsState()));
            // Published by CafeRateUsState once a rating arrives.
            OnAppAction(machine, AppAction.GOTO_RATE_US_RESULT_STATE, Add(machine, new CafeRateUsResultState()));
        });
    }
}
