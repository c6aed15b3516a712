using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The missions window's daily tab.</summary>
public sealed class MissionsRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeDailyMissionState.ScreenName, DailyMissionScreenTemplates.ScreenKey, MissionWindowTemplates.BuildDailyMission);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Missions", machine =>
        {
            // The missions window's daily tab; its season pass tab is the season pass's.
            OnAppAction(machine, AppAction.GOTO_CAFE_DAILY_MISSION_STATE, Add(machine, new CafeDailyMissionState()));
        });
    }
}
