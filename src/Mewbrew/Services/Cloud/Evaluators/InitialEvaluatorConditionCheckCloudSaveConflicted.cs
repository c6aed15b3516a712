/*
 * Looks up the bookkeeping data once in Init and reads its conflict flag afresh at each check.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds while the cloud save conflicts with the device's.</summary>
public sealed class InitialEvaluatorConditionCheckCloudSaveConflicted : InitialEvaluatorCondition
{
    private BookKeepingCloudData? _bookKeepingCloudData;

    public override Task Init()
    {
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// False as well before Init has run or when no data is bound.
    /// </summary>
    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_bookKeepingCloudData?.IsCloudSaveConflicted.Value ?? false);
}
