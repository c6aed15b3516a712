using Engine.Localization;
using Engine.Logging;
using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The game's services to live-ops popups: purchases go through the purchase service under the "specialOffer"
/// placement, prices come from the store's metadata, texts from the translation table; there is no rewarded video.
/// </summary>
public sealed class MewbrewKestrovLiveOpsProcessDelegate(IIAPService? iapService = null) : ILiveOpsProcessDelegate
{
    public const string Placement = "specialOffer";
    public const string NotInitializedWarning = "[LiveOps] GetStoreProductMetadata : IAP not initialized for product ";

    private IIAPService? IAPService => iapService ?? DIResolver.GetObject<IIAPService>();

    public bool HasCachedRewardedVideo => false;

    public Task<bool> MakePurchase(ShopItem shopItem) =>
        IAPService is { } service ? service.PurchaseProduct(shopItem, Placement) : Task.FromResult(false);

    public LiveOpsStoreProductMetadata GetStoreProductMetadata(string storeProductId)
    {
        try
        {
            if (IAPService?.GetProductMetaData(storeProductId) is { } metadata)
            {
                return new LiveOpsStoreProductMetadata(metadata.LocalizedPriceString, metadata.LocalizedPrice, metadata.IsoCurrencyCode);
            }

            Log.Warning(NotInitializedWarning + storeProductId);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Log.Exception(exception);
        }

        return new LiveOpsStoreProductMetadata(string.Empty, 0m, string.Empty);
    }

    public string GetTranslation(string key) => Translations.GetTranslation(key);
}
