/*
 * Asks CafeEmergencyFundSystem anew at each check, so nothing is cached here; before Init, or when
 * the system cannot be resolved, the condition is simply false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when the emergency coins can be claimed.</summary>
public sealed class InitialEvaluatorConditionCheckEmergencyFund : InitialEvaluatorCondition
{
    private CafeEmergencyFundSystem? _cafeEmergencyFundSystem;

    public override Task Init()
    {
        _cafeEmergencyFundSystem = DIResolver.GetObject<CafeEmergencyFundSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_cafeEmergencyFundSystem?.IsEmergencyFundClaimable() ?? false);
}
