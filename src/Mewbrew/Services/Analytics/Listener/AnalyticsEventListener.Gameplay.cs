using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>Group 5: tutorial sequences begun and ended, and the screen the player was on before a loadout.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_Gameplay()
    {
        var into = disposables;
        Listen(into, TutorialSignal.tutorialSequenceBeginSignal, "HandleTutorialStart", tutorial => _analyticsService?.Track_Screen_Shown_TutorialStart(tutorial.PlayerTutorialID));
        Listen(into, TutorialSignal.tutorialSequenceEndSignal, "HandleTutorialFinish", tutorial => _analyticsService?.Track_Screen_Shown_TutorialFinish(tutorial.PlayerTutorialID));
        Listen(into, AppEventsManager.Evt_OnStateTransition, nameof(HandleUIStateTransition), HandleUIStateTransition);
    }

    // The solitaire listener reads the state before the loadout at the game's start.
    private void HandleUIStateTransition(State? previous, State? next)
    {
        if (previous is UIBaseState && next is UIBaseState && previous is not IStateToExcludeFromScreenNameAnalytics && _bookKeepingAnalyticsData is { } analytics)
        {
            analytics.uiStateBeforeLoadout = previous;
        }
    }
}
