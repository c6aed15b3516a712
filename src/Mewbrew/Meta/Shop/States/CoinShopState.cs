using Engine.Logging;
using Velmora;
using Velmora.FSM;
using Engine.StateMachines;
using CatalogProduct = Zentrova.IAP.Product;

namespace Mewbrew;

/// <summary>
/// The coin shop, still a placeholder until the shop screen lands: it lists the catalogue's coin items and buys them
/// through the purchase service with the section "store"; closing it finishes, and the graph returns from there.
/// Every action but close is ignored while a purchase runs.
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

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            Finish();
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
