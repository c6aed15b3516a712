namespace Zentrova.LiveOps;

/// <summary>The host game's services to live-ops popups: rewarded-video availability, purchases, store prices and translations.</summary>
public interface ILiveOpsProcessDelegate
{
    bool HasCachedRewardedVideo { get; }

    /// <summary>True when the purchase went through.</summary>
    Task<bool> MakePurchase(ShopItem shopItem);

    LiveOpsStoreProductMetadata GetStoreProductMetadata(string storeProductId);

    string GetTranslation(string key);
}

/// <summary>What the host's store reports for one store product.</summary>
public sealed class LiveOpsStoreProductMetadata(string localizedPriceString, decimal localizedPrice, string isoCurrencyCode)
{
    public string LocalizedPriceString { get; } = localizedPriceString;

    public decimal LocalizedPrice { get; } = localizedPrice;

    public string IsoCurrencyCode { get; } = isoCurrencyCode;
}
