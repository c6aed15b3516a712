/*
 * Fetches the cloud record in Init and reads its forced-logout flag afresh at each check.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds while the server has logged this device's account out.</summary>
public sealed class InitialEvaluatorConditionCheckForcedLogout : InitialEvaluatorCondition
{
    private BookKeepingCloudData? _bookKeepingCloudData;

    public override Task Init()
    {
        _bookKeepingCloudData = DIResolver.GetObject<BookKeepingCloudData>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// A missing record counts as not logged out.
    /// </summary>
    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_bookKeepingCloudData?.IsForcedLogoutDetected.Value ?? false);
}
