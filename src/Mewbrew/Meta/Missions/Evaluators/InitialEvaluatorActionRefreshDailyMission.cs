/*
 * Runs the daily-mission refresh in a fixed order: clean-up first, then the newly added missions
 * go to the listener set-up. Init must run before DoAction, which does nothing without a mission
 * system.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Drops expired daily missions and starts listening to the new ones.</summary>
public sealed class InitialEvaluatorActionRefreshDailyMission : InitialEvaluatorAction
{
    private DailyMissionSystem? _dailyMissionSystem;

    public override Task Init()
    {
        _dailyMissionSystem = DIResolver.GetObject<DailyMissionSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        if (_dailyMissionSystem is not null)
        {
            _dailyMissionSystem.CleanUpExpiredDailyMission();
            _dailyMissionSystem.InitMissionProgressListener(_dailyMissionSystem.AddNewCurrentDailyMissionsIfAvailable());
        }

        return Task.CompletedTask;
    }
}
