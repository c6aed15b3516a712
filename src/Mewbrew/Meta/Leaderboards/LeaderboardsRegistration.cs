/*
 * Plugs the leaderboard's user interface into the game in two steps. AddScreens registers the
 * screens under the names their state classes declare, each with the template method that builds
 * it. AddHubStates adds two named sections, whose callbacks create the states on the machine they
 * are given and tie each to an AppAction. Publishing such an action, as
 * LeaderboardUtility.RedirectToLeaderboard does for the main screen and the announcement, is how
 * other code asks for a state. A new screen needs its entry here under the same name constant its
 * state uses.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The leaderboard's loadout, main screen, notices, conclusion and collected reward.</summary>
public sealed class LeaderboardsRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeLeaderboardMainScreenState.ScreenName, "UICafeLeaderboardMainScreen", LeaderboardMainScreenTemplates.Build);
        screens.Add(CafeLeaderboardAnnouncementState.ScreenName, "UICafeLeaderboardAnnouncement", FeatureWindowTemplates.BuildLeaderboardAnnouncement);
        screens.Add(CafeLeaderboardJoinFailedState.ScreenName, "UICafeLeaderboardJoinFailed", FeatureWindowTemplates.BuildLeaderboardJoinFailed);
        screens.Add(CafeLeaderboardInformationState.ScreenName, "UICafeLeaderboardInformation", FeatureWindowTemplates.BuildLeaderboardInformation);
        screens.Add(CafeLeaderboardNoConnectionState.ScreenName, "UICafeLeaderboardNoConnection", FeatureWindowTemplates.BuildLeaderboardNoConnection);
        // A second screen declared by the information state, so it has no state or action of its
        // own below.
        screens.Add(CafeLeaderboardInformationState.BlockerScreenName, "UICafeLeaderboardBlocker", LeaderboardPopupTemplates.BuildBlocker);
        screens.Add(LeaderboardConclusionState.ScreenName, "UICafeLeaderboardConclusion", LeaderboardConclusionTemplates.Build);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        // The state is created inside the callback, so each run of the section makes a new one for
        // its machine.
        hub.Add("Leaderboards.Loadout", machine =>
        {
            // Add is evaluated first, as an argument, so the state is already on the machine when
            // the action is tied to it.
            OnAppAction(machine, AppAction.GOTO_LEADERBOARD_LOADOUT_STATE, Add(machine, new CafeLeaderboardLoadoutState()));
        });

        hub.Add("Leaderboards", machine =>
        {
            // The leaderboard's main screen, rules and offline notices.
            OnAppAction(machine, AppAction.GOTO_LEADERBOARD_MAIN_SCREEN, Add(machine, new CafeLeaderboardMainScreenState()));
            OnAppAction(machine, AppAction.GOTO_LEADERBOARD_ANNOUNCEMENT, Add(machine, new CafeLeaderboardAnnouncementState()));
            OnAppAction(machine, AppAction.GOTO_LEADERBOARD_JOIN_FAILED, Add(machine, new CafeLeaderboardJoinFailedState()));
            OnAppAction(machine, AppAction.GOTO_LEADERBOARD_INFO_SCREEN, Add(machine, new CafeLeaderboardInformationState()));
            OnAppAction(machine, AppAction.GOTO_LEADERBOARD_NO_CONNECTION_STATE, Add(machine, new CafeLeaderboardNoConnectionState()));
            OnAppAction(machine, AppAction.GOTO_LEADERBOARD_WIDGET_NO_CONNECTION_STATE, Add(machine, new CafeLeaderboardWidgetNoConnectionState()));
            OnAppAction(machine, AppAction.GOTO_LEADERBOARD_CONCLUSION_STATE, Add(machine, new LeaderboardConclusionState()));
            // Collecting has no screen among those registered above: the state is given the
            // generic reward collection screen's name as its parameter instead.
            OnAppAction(machine, AppAction.GOTO_LEADERBOARD_COLLECT_REWARD, Add(machine, new LeaderboardCollectRewardState
            {
                activeUIstring = [new GraphParameter<string>(RewardPopupTemplates.GenericRewardCollectionScreenName)],
            }));
        });
    }
}
