using Engine.Logging;
using Velmora;
using Velmora.FSM;
using Engine.StateMachines;
using CatalogProduct = Zentrova.IAP.Product;

namespace Mewbrew;

/// <summary>
/// The coin shop, still a placeholder until the shop screen lands: it lists the catalogue's coin items and buys them
/// through the purchase service with the section "store". Closing it finishes, and the graph returns from there (the
/// play scene's collect-reward state), or, where it returns by itself (the café), it goes back to the state that opened
/// it. Every action but close is ignored while a purchase runs.
/// </summary>
public sealed class CoinShopState : UIBaseState
{
    public const string Section = "store";

    private bool _isPurchasing;

    public CoinShopState()
    {
        activeUIstring = [new GraphParameter<string>(CoinShopScreenTemplates.ScreenName)];
    }

    public bool IsPurchasing => _isPurchasing;

    /// <summary>Set where no state follows the shop: closing goes back to the state that opened it, else the café's home.</summary>
    public bool ReturnsToPreviousState { get; init; }

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            if (!ReturnsToPreviousState)
            {
                Finish();
                return;
            }

            var uiData = DIResolver.GetObject<BookKeepingUIData>(silent: true);
            var previous = uiData?.PreviousStateBeforeIAPState ?? AppAction.GOTO_CAFE_INITIAL_STATE;
            uiData?.PreviousStateBeforeIAPState = null;
            AppEventsManager.Publish_AppAction(previous);
            return;
        }

        if (playerAction != PlayerAction.IAP_SHOP_PURCHASE_BUNDLE || _isPurchasing || payload is not CatalogProduct product)
        {
            return;
        }

        if (DIResolver.GetObject<IIAPService>(silent: true) is not ZVSIAPService service)
        {
            Log.Warning("The coin shop has no purchase service to buy through");
            return;
        }

        _isPurchasing = true;
        try
        {
            await service.PurchaseCatalogProduct(product, Section);
        }
        finally
        {
            _isPurchasing = false;
        }
    }
}
