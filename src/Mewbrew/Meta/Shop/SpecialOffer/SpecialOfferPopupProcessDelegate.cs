using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The offer popup's services to its creative: purchases, prices and texts come from the game's live-ops delegate; it
/// remembers whether a purchase through the popup went through, so that closing after it is left to the purchase.
/// </summary>
public sealed class SpecialOfferPopupProcessDelegate(ILiveOpsProcessDelegate? inner = null) : ILiveOpsProcessDelegate
{
    private readonly ILiveOpsProcessDelegate _inner = inner ?? new MewbrewKestrovLiveOpsProcessDelegate();

    /// <summary>Whether a purchase through this popup went through.</summary>
    public bool Bought { get; private set; }

    public bool HasCachedRewardedVideo => _inner.HasCachedRewardedVideo;

    public async Task<bool> MakePurchase(ShopItem shopItem)
    {
        var bought = await _inner.MakePurchase(shopItem);
        Bought |= bought;
        return bought;
    }

    public LiveOpsStoreProductMetadata GetStoreProductMetadata(string storeProductId) => _inner.GetStoreProductMetadata(storeProductId);

    public string GetTranslation(string key) => _inner.GetTranslation(key);
}
