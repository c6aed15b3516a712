using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Checks that the game server, the purchase service and the special offers are ready before the shop opens; the
/// not-available screen shows when the server or the catalogue is not.
/// </summary>
public sealed class IAPShopEvaluatorState : StoreReadinessEvaluatorState
{
    private SpecialOfferSystem? _specialOfferSystem;

    protected override AppAction NotAvailableAction => AppAction.GOTO_IAP_NOT_AVAILABLE_STATE;

    protected override void OnInit()
    {
        base.OnInit();
        _specialOfferSystem = DIResolver.GetObject<SpecialOfferSystem>();
    }

    protected override Task WaitBeforeOpening() => WaitForSpecialOffer();

    /// <summary>A special-offer load under way ends by its own time-out, so this wait has none.</summary>
    public async Task WaitForSpecialOffer()
    {
        if (_specialOfferSystem is not { IsLoadingSpecialOffer: true } offers)
        {
            return;
        }

        ShowLoading();
        await FrameTask.WaitUntil(() => !offers.IsLoadingSpecialOffer);
    }
}
