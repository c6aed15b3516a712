/*
 * Hands back the offer system's own load task, so awaiting the action waits for the load or its
 * three-second timeout; without a system it completes at once.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Loads the lasting special offer's creative into the cache.</summary>
public sealed class InitialEvaluatorActionLoadKestrovLastingCreative : InitialEvaluatorAction
{
    private SpecialOfferSystem? _specialOfferSystem;

    public override Task Init()
    {
        _specialOfferSystem = DIResolver.GetObject<SpecialOfferSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction() => _specialOfferSystem?.TryLoadLastingCreativeToCache() ?? Task.CompletedTask;
}
