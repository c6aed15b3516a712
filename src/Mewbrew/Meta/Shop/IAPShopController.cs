using System.Globalization;
using Engine.Logging;

namespace Mewbrew;

/// <summary>The shop's catalogue; for now the US-dollar price that a store product id starts with.</summary>
public sealed class IAPShopController
{
    public const string UsdPriceParseFailedMessage = "Failed to parse usd price from store product ID : ";

    /// <summary>"4.99_package_mwb" gives 4.99; an id without a leading price gives 0 and is logged.</summary>
    public float GetUsdPriceBasedOnStoreId(string? storeId)
    {
        var text = storeId ?? string.Empty;
        var cut = text.IndexOf('_', StringComparison.Ordinal);
        if (float.TryParse(cut < 0 ? text : text[..cut], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var price))
        {
            return price;
        }

        Log.Error(UsdPriceParseFailedMessage + text);
        return 0f;
    }
}
