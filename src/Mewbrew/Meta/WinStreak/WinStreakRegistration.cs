/*
 * Makes the win streak information window reachable: its screen is registered under the state's
 * own ScreenName with its template builder, and the hub machine gets a state wired to the
 * GOTO_WIN_STREAK_INFORMATION action.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The win streak's information window.</summary>
public sealed class WinStreakRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeWinStreakInformationState.ScreenName, "UICafeWinStreakInformation", CafeWinStreakInformationTemplates.Build);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("WinStreak", machine =>
        {
            OnAppAction(machine, AppAction.GOTO_WIN_STREAK_INFORMATION, Add(machine, new CafeWinStreakInformationState()));
        });
    }
}
