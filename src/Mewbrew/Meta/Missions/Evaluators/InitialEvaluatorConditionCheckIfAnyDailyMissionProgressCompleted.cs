/*
 * Passes only when the café-entry switch for daily missions is on and the mission system resolved
 * in Init reports completed progress; before Init has run, the null fallback makes the answer
 * false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when a daily mission is completed.</summary>
public sealed class InitialEvaluatorConditionCheckIfAnyDailyMissionProgressCompleted : InitialEvaluatorCondition
{
    private DailyMissionSystem? _dailyMissionSystem;

    public override Task Init()
    {
        _dailyMissionSystem = DIResolver.GetObject<DailyMissionSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(HubPopupSwitches.Current.DailyMissionsAtCafeEntry && (_dailyMissionSystem?.HasCompletedProgress() ?? false));
}
