using Zentrova.LiveOps;

namespace Velmora;

/// <summary>Sale reading of a live-ops shop item.</summary>
public static class IAPShopUtility
{
    /// <summary>On sale when the item has sale data and that sale has a price.</summary>
    public static bool IsItemOnSale(ShopItem? shopItem) => shopItem?.Sale?.Price is not null;

    /// <summary>The regular price's store product while on sale; empty otherwise.</summary>
    public static string TryGetStoreIDBeforeSale(ShopItem? shopItem) =>
        IsItemOnSale(shopItem) ? shopItem!.Price.StoreProductId ?? string.Empty : string.Empty;
}
