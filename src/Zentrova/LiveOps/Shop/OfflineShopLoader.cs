using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>
/// Without a live-ops service the shop is the copy on disk, as while an initialisation runs; a first start that has
/// none takes the catalogue shipped with the game and keeps it as that copy. The request is never successful.
/// </summary>
public sealed class OfflineShopLoader(LiveOpsUser liveOpsUser, IShopCache shopCache, string shippedShopPath, ILiveOpsLogger logger) : IShopLoader
{
    public const string ShippedShopFile = "/LiveOps/shop.json";
    public const string LoadMessage = "[ZVSLiveOps] No live-ops service, load shop from cache.";
    public const string ShippedMessage = "[ZVSLiveOps][Files] No cached shop, load the shipped shop.";

    /// <summary>The shipped catalogue in the game's content folder.</summary>
    public static string DefaultShippedShopPath => Engine.Core.Application.ContentPath + ShippedShopFile;

    public Task LoadShopAsync()
    {
        logger.Log(LoadMessage);
        var shop = shopCache.LoadShop();
        if (shop is null)
        {
            logger.Log(ShippedMessage);
            shop = JSON.DeserializeFromFile<Shop>(shippedShopPath, null);
            if (shop is not null)
            {
                shopCache.CacheShop(shop);
            }
        }

        liveOpsUser.Shop = shop;
        liveOpsUser.LastShopRequestWasSuccessful = false;
        return Task.CompletedTask;
    }
}
