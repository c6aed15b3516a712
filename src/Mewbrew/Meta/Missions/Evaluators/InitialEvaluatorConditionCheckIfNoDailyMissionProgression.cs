/*
 * Passes when the toast progress dictionary of the record resolved in Init is empty; a null record
 * counts as empty too, so before Init the condition holds instead of blocking.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when no daily-mission progress toast waits.</summary>
public sealed class InitialEvaluatorConditionCheckIfNoDailyMissionProgression : InitialEvaluatorCondition
{
    private BookKeepingDailyMissionData? _bookKeepingDailyMissionData;

    public override Task Init()
    {
        _bookKeepingDailyMissionData = DIResolver.GetObject<BookKeepingDailyMissionData>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_bookKeepingDailyMissionData is null || _bookKeepingDailyMissionData.DailyMissionToastProgressDataDict.Count == 0);
}
