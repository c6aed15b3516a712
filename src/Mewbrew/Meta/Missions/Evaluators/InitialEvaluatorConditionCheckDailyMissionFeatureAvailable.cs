/*
 * Tests the feature switch first and the unlock second, and both must hold. Until Init has found
 * the mission system, the answer is false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when the daily missions are switched on and unlocked.</summary>
public sealed class InitialEvaluatorConditionCheckDailyMissionFeatureAvailable : InitialEvaluatorCondition
{
    private DailyMissionSystem? _dailyMissionSystem;

    public override Task Init()
    {
        _dailyMissionSystem = DIResolver.GetObject<DailyMissionSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_dailyMissionSystem is not null && _dailyMissionSystem.IsDailyMissionFeatureEnabled() && _dailyMissionSystem.IsDailyMissionFeatureUnlocked());
}
