/*
 * Plugs the redecoration windows into the café UI in two steps: AddScreens puts their names and
 * build functions into the built-in screen table, and AddHubStates adds their states to the hub's
 * state machine, with an app action wired to each state.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The redecoration windows.</summary>
public sealed class DecorationsRegistration : IFeatureRegistration
{
    /// <summary>
    /// The build functions are handed over as delegates, so this method itself builds no window.
    /// </summary>
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(RedecorateScreenTemplates.EditScreenName, "UIDecorationRedecorate", RedecorateScreenTemplates.BuildEdit);
        screens.Add(RedecorateScreenTemplates.ChoiceScreenName, "UIDecorationChoice", RedecorateScreenTemplates.BuildChoice);
        screens.Add(RedecorateScreenTemplates.BuyScreenName, "UIDecorationPurchaseConfirmation", RedecorateScreenTemplates.BuildBuy);
        screens.Add(RedecorateScreenTemplates.SelectionScreenName, "UISelectDecorationToRedecorate", RedecorateScreenTemplates.BuildSelection);
        screens.Add(DecorProgressToastTemplate.ScreenName, "UIDecorProgressToast", DecorProgressToastTemplate.BuildScreen);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        // The states are created inside the callback, so each machine it runs for gets its own
        // instances. Add is evaluated as an argument of OnAppAction, so a state is in the machine
        // before its action is wired to it.
        hub.Add("Decorations", machine =>
        {
            // Redecoration: the edit window a hold on a decoration opens.
            OnAppAction(machine, AppAction.GOTO_DECORATION_EDIT_STATE, Add(machine, new CafeRedecorateState()));
            // Its neighbours: the set selection the home screen opens, the buy confirmation, a story step's choice, the detail view.
            OnAppAction(machine, AppAction.GOTO_DECORATION_REDECORATE_SELECTION_STATE, Add(machine, new CafeSelectDecorationToRedecorateState()));
            OnAppAction(machine, AppAction.GOTO_DECORATION_BUY_STATE, Add(machine, new CafeBuyDecorationConfirmationState()));
            OnAppAction(machine, AppAction.GOTO_DECORATION_CHOICE_STATE, Add(machine, new CafeDecorationChoiceState()));
            OnAppAction(machine, AppAction.GOTO_DECORATION_DETAIL_STATE, Add(machine, new CafeDecorationDetailState()));
        });
    }
}
