using System.Globalization;

namespace Zentrova.LiveOps;

/// <summary>
/// What an offer container's parts show for a shop item: the sale badge, the price and the price before a cut, the
/// reward quantities (scaled by a "more value" sale) and whether a button priced in adverts may be pressed.
/// </summary>
public static class OfferContainerValues
{
    /// <summary>"50%" for a "more value" sale of 150 percent; none for any other sale.</summary>
    public static string? BadgeText(ShopItem offer) =>
        offer.SaleType == SaleType.MoreValue && offer.Sale is { } sale
            ? string.Format(CultureInfo.InvariantCulture, "{0}%", sale.Percents - 100)
            : null;

    /// <summary>The current price's store product for a store-priced item; none otherwise (the price part hides).</summary>
    public static string? PriceStoreProductId(ShopItem offer) =>
        offer.PriceType == PriceType.PriceReal ? offer.CurrentPrice.StoreProductId : null;

    /// <summary>The store product of the price before a cut; none for any other sale.</summary>
    public static string? PreviousPriceStoreProductId(ShopItem offer) =>
        offer.SaleType == SaleType.PriceCut ? offer.Price.StoreProductId : null;

    /// <summary>A content quantity as shown: scaled by a "more value" sale (halves to even) unless the one before the sale is asked.</summary>
    public static long RewardQuantity(long quantity, ShopItem offer, bool beforeSale = false)
    {
        if (beforeSale || offer.SaleType != SaleType.MoreValue || offer.Sale is not { } sale)
        {
            return quantity;
        }

        return (long)Math.Round((float)(quantity * sale.Percents) / 100f, MidpointRounding.ToEven);
    }

    /// <summary>Group separators, no decimals, in the player's culture.</summary>
    public static string FormatQuantity(long quantity) => quantity.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>For an item priced in adverts, whether its button may be pressed now; none for other prices (the button is left alone).</summary>
    public static bool? AdsButtonInteractable(ShopItem offer, ILiveOpsProcessDelegate processDelegate) =>
        offer.PriceType == PriceType.Ads ? processDelegate.HasCachedRewardedVideo : null;

    /// <summary>
    /// The store's price text; when <paramref name="hasGlyph"/> lacks some of its characters, the currency code and the
    /// number instead ("{0} {1}"), with the missing characters logged.
    /// </summary>
    public static string PriceLabel(string storeProductId, ILiveOpsProcessDelegate processDelegate, Func<char, bool> hasGlyph)
    {
        var metadata = processDelegate.GetStoreProductMetadata(storeProductId);
        var text = metadata.LocalizedPriceString;
        var missing = text.Where(character => !char.IsWhiteSpace(character) && !hasGlyph(character)).Distinct().ToArray();
        if (missing.Length == 0)
        {
            return text;
        }

        var replacement = string.Format(CultureInfo.CurrentCulture, "{0} {1}", metadata.IsoCurrencyCode, metadata.LocalizedPrice);
        Engine.Logging.Log.Warning("Missing characters " + string.Join(",", missing) + " in string " + replacement);
        return replacement;
    }
}
