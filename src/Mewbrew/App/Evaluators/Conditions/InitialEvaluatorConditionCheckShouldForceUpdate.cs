/*
 * Fetches the cloud service in Init, then reads its force-update flag at each check.
 */
using Velmora;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>Holds when the server demands a newer app version.</summary>
public sealed class InitialEvaluatorConditionCheckShouldForceUpdate : InitialEvaluatorCondition
{
    private ICloudService? _cloudService;

    public override Task Init()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Without a service the answer is false, so no update is demanded.
    /// </summary>
    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_cloudService?.ShouldForceUpdate ?? false);
}
