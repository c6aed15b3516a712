/*
 * Shows how much a price cut takes off, as a whole percentage on the item's label. Setup runs the
 * base handling first and computes the number only for data whose sale type fits this label. The
 * figure comes from the two prices, is rounded and bounded by the config, and is then written as
 * text. The set of logged product ids is static, so all labels share it and an item is reported
 * once.
 */
using System.Globalization;
using Engine.Logging;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The price cut's label with its percentage.</summary>
public sealed class DiscountSaleLabelComponent : SaleLabelComponent
{
    public const string PercentageFormat = "{0}%";
    public const string NoBeforeSalePriceMessage = "The price cut's label has no price before the sale, so it stays hidden: ";

    private static readonly HashSet<string> Logged = new(StringComparer.Ordinal);

    public UIText? _discountPercentageText;
    public IAPShopSaleLabelConfig? _config;

    public override void Init() => _config ??= DIResolver.GetObject<IAPShopSaleLabelConfig>() ?? new IAPShopSaleLabelConfig();

    public override void Setup(TypeLabelComponentDataBase<Zentrova.LiveOps.SaleType> componentData)
    {
        base.Setup(componentData);
        if (IsComponentTypeValid(componentData))
        {
            SetupDiscountPercentage(componentData.Model);
        }
    }

    /// <summary>A price before the sale of 0 hides the label (logged once per item) instead of dividing by it.</summary>
    public void SetupDiscountPercentage(ShopItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var before = model.BeforeSalePrice;
        if (before == 0m)
        {
            if (Logged.Add(model.GetProductId()))
            {
                Log.Warning(NoBeforeSalePriceMessage + model.GetProductId());
            }

            SetVisibility(false);
            return;
        }

        _discountPercentageText?.Text = Format(DiscountPercentage(model.CurrentPrice, before, _config ?? new IAPShopSaleLabelConfig()));
    }

    public static int DiscountPercentage(decimal current, decimal before, IAPShopSaleLabelConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // With 7.99 now and 9.99 before, the cut is about 20.02, which the default step of 5
        // rounds up to 25. A price that rose gives a negative cut and ends at the minimum.
        return config.GetClampedDiscountPercentage((1m - (current / before)) * 100m);
    }

    public static string Format(int percentage) => string.Format(CultureInfo.InvariantCulture, PercentageFormat, percentage);
}
