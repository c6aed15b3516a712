using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The decoration mastery's handler and popup.</summary>
public sealed class MasteryRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeDecorProgressMasteryChangedState.ScreenName, "UIDecorProgressionMastery", DecorMasteryScreenTemplates.Build);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Mastery", machine =>
        {
            // Decoration mastery: the handler picks the next change, the popup pays it through the reward window.
            OnAppAction(machine, AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE, Add(machine, new CafeDecorProgressMasteryChangedHandlerState()));
            OnAppAction(machine, AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED, Add(machine, new CafeDecorProgressMasteryChangedState()));
        });
    }
}
