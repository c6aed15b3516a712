/*
 * Lets the base label set itself up first, then writes the percentage only if the data's sale type
 * passes IsComponentTypeValid, so a label of another type keeps its text.
 */
using Engine.UI;

namespace Mewbrew;

/// <summary>The more-value sale's label with how much more it gives.</summary>
public sealed class MoreValueLabelComponent : SaleLabelComponent
{
    public UIText? _moreValuePercentageText;

    public override void Setup(TypeLabelComponentDataBase<Zentrova.LiveOps.SaleType> componentData)
    {
        base.Setup(componentData);
        if (IsComponentTypeValid(componentData))
        {
            SetupMoreValuePercentage(componentData.Model);
        }
    }

    public void SetupMoreValuePercentage(ShopItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        // The cast drops any fraction before formatting, so 49.9 is passed on as 49.
        _moreValuePercentageText?.Text = DiscountSaleLabelComponent.Format((int)model.MoreValuePercentage);
    }
}
