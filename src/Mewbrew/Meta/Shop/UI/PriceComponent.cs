using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>The tile's price, with the price before the sale shown while the item is on sale.</summary>
public sealed class PriceComponent : Component
{
    public SceneObject? _salePriceToggle;
    public UIText? _priceBeforeSaleText;
    public UIText? _priceText;

    public void SetupPrice(ShopItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        _salePriceToggle?.SetActive(model.IsOnSale);
        if (model.IsOnSale)
        {
            _priceBeforeSaleText?.Text = model.BeforeSalePriceString;
        }

        _priceText?.Text = model.CurrentPriceString;
    }
}
