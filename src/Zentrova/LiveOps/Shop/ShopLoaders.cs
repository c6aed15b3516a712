using Newtonsoft.Json;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

public interface IShopLoader
{
    Task LoadShopAsync();
}

/// <summary>Runs the catalogue request.</summary>
public sealed class LiveOpsShopLoader(IRequestHandler shopRequestHandler) : IShopLoader
{
    public Task LoadShopAsync() => shopRequestHandler.InvokeAsync();
}

public interface IShopCache
{
    Shop? LoadShop();

    void CacheShop(Shop? shop);
}

/// <summary>The last catalogue as "/LiveOps/shop.json"; a missing or unreadable file is none.</summary>
public sealed class ShopCache(ILiveOpsLogger logger) : IShopCache
{
    public const string ShopFile = "/LiveOps/shop.json";

    private readonly string path = Engine.Core.Application.PersistentDataPath + ShopFile;

    public Shop? LoadShop()
    {
        var shop = JSON.DeserializeFromFile<Shop>(path, null);
        logger.Log("[ZVSLiveOps][Files] Load shop from cache " + (shop is null ? string.Empty : nameof(Shop)) + ".");
        return shop;
    }

    public void CacheShop(Shop? shop)
    {
        logger.Log("[ZVSLiveOps][Files] Cache shop " + (shop is null ? string.Empty : nameof(Shop)) + ".");
        JSON.SerializeToFile(path, shop, logger);
    }
}

/// <summary>
/// While the initialisation runs, the shop is the cached copy (the request not successful) and nothing is sent;
/// afterwards the catalogue is asked for, and whatever shop the user then has is cached.
/// </summary>
public sealed class CacheProxyShopLoader(IShopLoader shopLoader, RequestToken initRequestToken, LiveOpsUser liveOpsUser, IShopCache shopCache, ILiveOpsLogger logger) : IShopLoader
{
    public async Task LoadShopAsync()
    {
        if (!initRequestToken.Free)
        {
            logger.Log("[ZVSLiveOps] Init request in progress, load shop from cache.");
            liveOpsUser.Shop = shopCache.LoadShop();
            liveOpsUser.LastShopRequestWasSuccessful = false;
            return;
        }

        logger.Log("[ZVSLiveOps] Init request was successful, request shop from server.");
        await shopLoader.LoadShopAsync();
        shopCache.CacheShop(liveOpsUser.Shop);
    }
}
