/*
 * Asks OnlineFeatureAvailability anew on each check, so the answer follows its current state;
 * before Init, or when none was resolved, the condition is false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds while the special offers are unlocked and switched on.</summary>
public sealed class InitialEvalConditionIsSpecialOfferAvailable : InitialEvaluatorCondition
{
    private OnlineFeatureAvailability? _availability;

    public override Task Init()
    {
        _availability = DIResolver.GetObject<OnlineFeatureAvailability>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_availability?.IsSpecialOfferAvailable() ?? false);
}
