using Velmora;

namespace Mewbrew;

/// <summary>Holds while fewer offers popped up by themselves since café entry than the app configuration allows.</summary>
public sealed class InitialEvalConditionCanShowAutoPopupSpecialOffer : InitialEvaluatorCondition
{
    private SpecialOfferSystem? _specialOfferSystem;

    public override Task Init()
    {
        _specialOfferSystem = DIResolver.GetObject<SpecialOfferSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_specialOfferSystem?.CanShowAutoPopupSpecialOffer() ?? false);
}
