using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The offer popup's services to its creative: a buy tap goes to the popup state as its buy action, whose buy event
/// purchases through the game's live-ops delegate; prices and texts come from that delegate.
/// </summary>
public sealed class SpecialOfferPopupProcessDelegate(ILiveOpsProcessDelegate? inner = null) : ILiveOpsProcessDelegate
{
    private readonly ILiveOpsProcessDelegate _inner = inner ?? new MewbrewKestrovLiveOpsProcessDelegate();

    /// <summary>Whether a purchase through this popup went through.</summary>
    public bool Bought { get; private set; }

    public bool HasCachedRewardedVideo => _inner.HasCachedRewardedVideo;

    public Task<bool> MakePurchase(ShopItem shopItem)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var buy = new SpecialOfferBuyEvent(async () =>
        {
            var bought = false;
            try
            {
                bought = await _inner.MakePurchase(shopItem);
                Bought |= bought;
                return bought;
            }
            finally
            {
                done.TrySetResult(bought);
            }
        });
        return AppEventsManager.Publish_PlayerAction(PlayerAction.PURCHASE_SPECIAL_OFFER, buy) ? done.Task : Task.FromResult(false);
    }

    public LiveOpsStoreProductMetadata GetStoreProductMetadata(string storeProductId) => _inner.GetStoreProductMetadata(storeProductId);

    public string GetTranslation(string key) => _inner.GetTranslation(key);
}
