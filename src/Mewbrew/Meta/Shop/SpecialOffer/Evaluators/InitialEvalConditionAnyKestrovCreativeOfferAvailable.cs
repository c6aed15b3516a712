/*
 * Asks the offer system for the first queued offer that is also in its cached running list; until
 * Init has resolved the system, the condition is false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when a received offer not yet shown is running.</summary>
public sealed class InitialEvalConditionAnyKestrovCreativeOfferAvailable : InitialEvaluatorCondition
{
    private SpecialOfferSystem? _specialOfferSystem;

    public override Task Init()
    {
        _specialOfferSystem = DIResolver.GetObject<SpecialOfferSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_specialOfferSystem?.GetFirstOfferLastingCreativeToBeShown() is not null);
}
