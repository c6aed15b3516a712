using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The cutscene's states, its screen and its skip confirmation.</summary>
public sealed class CutscenesRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CutsceneScreenTemplates.ScreenName, "UICutscene", CutsceneScreenTemplates.Build);
        screens.Add(UICutsceneSkipConfirmationTooltip.ScreenName, UICutsceneSkipConfirmationTooltip.ScreenName, CutsceneSkipScreenTemplates.BuildTooltip);
        screens.Add(UICutsceneSkipEffect.ScreenName, UICutsceneSkipEffect.ScreenName, CutsceneSkipScreenTemplates.BuildEffect);
        screens.Add(CafeCutsceneSkipConfirmationState.ScreenName, "UICafeCutsceneSkipConfirmation", CafeCutsceneSkipConfirmationTemplates.Build);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Cutscenes", machine =>
        {
            // The cutscene state starts the pending cutscene; its screen is made by name when first shown. The location
            // check before it changes café when the cutscene plays elsewhere, else finishes into it.
            var cutscene = Add(machine, new CafeCutsceneState());
            var cutsceneLocation = Add(machine, new CafeCutsceneLocationValidatorState());
            machine.AddFinishTransition(cutsceneLocation, cutscene);
            OnAppAction(machine, AppAction.GOTO_CUTSCENE_STATE, cutsceneLocation);
            OnAppAction(machine, AppAction.GOTO_CUTSCENE_EVALUATOR_STATE, Add(machine, new CafeCutsceneEvaluatorState()));
            OnAppAction(machine, AppAction.GOTO_CUTSCENE_SKIP_CONFIRMATION_STATE, Add(machine, new CafeCutsceneSkipConfirmationState()));
        });
    }
}
