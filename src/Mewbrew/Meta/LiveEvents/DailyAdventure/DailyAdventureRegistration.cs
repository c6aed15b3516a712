/*
 * Plugs the daily adventure into the game at three points: screen builders, states of the hub's
 * state machine, and an installer for the café. AddScreens ties screen names to the templates that
 * compose them, while AddHubStates makes each app action lead to its state. A new window therefore
 * needs its screen and its state added here, plus an action that reaches it.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The daily adventure's calendar, event windows, claimed reward and its café installer.</summary>
public sealed class DailyAdventureRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        // The name comes from the state's own constant, so a renamed screen cannot drift apart
        // from its registration.
        screens.Add(CafeDailyAdventureCalendarState.ScreenName, "UICafeDailyAdventureCalendar", DailyAdventureCalendarTemplates.Build);
        screens.Add(CafeDailyAdventureEventStartState.ScreenName, "UICafeDailyAdventureEventStart", FeatureWindowTemplates.BuildEventStart);
        screens.Add(CafeDailyAdventureEventTutorialState.ScreenName, "UICafeDailyAdventureEventTutorial", FeatureWindowTemplates.BuildEventTutorial);
        screens.Add(CafeDailyAdventureEventState.ScreenName, "UICafeDailyAdventureEvent", DailyAdventureEventPopupTemplates.Build);
        screens.Add(UIDailyAdventureClaimReward.ScreenName, UIDailyAdventureClaimReward.ScreenName, UIDailyAdventureClaimReward.Build);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        // The states are created inside the callback, so each machine it is run on gets its own
        // instances.
        hub.Add("DailyAdventure", machine =>
        {
            // The daily adventure's calendar, its start popup, a running event and the expired notices.
            OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_CALENDAR, Add(machine, new CafeDailyAdventureCalendarState()));
            OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_EVENT_START, Add(machine, new CafeDailyAdventureEventStartState()));
            OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT, Add(machine, new CafeDailyAdventureEventState()));
            // The three expired states have no screen of their own in AddScreens, unlike the
            // calendar, start, running event and tutorial states.
            OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_CALENDAR_EXPIRED, Add(machine, new CafeDailyAdventureCalendarExpiredState()));
            OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_EVENT_EXPIRED, Add(machine, new CafeDailyAdventureEventExpiredState()));
            OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_EVENT_START_EXPIRED, Add(machine, new CafeDailyAdventureEventStartExpiredState()));
            OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_EVENT_TUTORIAL, Add(machine, new CafeDailyAdventureEventTutorialState()));
        });

        // A section with its own key, separate from the windows above.
        hub.Add("DailyAdventure.ClaimReward", machine =>
        {
            // The claimed reward in the generic collect window.
            OnAppAction(machine, AppAction.GOTO_DAILY_ADVENTURE_CLAIM_REWARD, Add(machine, new CafeDailyAdventureClaimRewardState()));
        });
    }

    public void AddCafeInstallers(FeatureSections<CafeInstallTarget> installers)
    {
        // The installer is a component, so it is first attached to the target's root and then
        // listed in the context's monoInstallers.
        installers.Add("DailyAdventure", target => target.Context.monoInstallers.Add(target.Root.AddComponent<DailyAdventureCafeInstaller>()));
    }
}
