/*
 * Registers the shop's services in the container. The two config fields are read when
 * InstallDependencies runs, so a replacement has to be assigned before that.
 */
using TextureDownloader.Runtime;
using Velmora;

namespace Mewbrew;

/// <summary>The shop's services: the purchase granting, the catalogue, its view data and the product-picture prefetch.</summary>
public sealed class IAPInstaller : MonoInstaller
{
    public IAPShopSaleLabelConfig ShopSaleLabelConfig = new();
    public IAPShopItemSortingConfig ShopItemSortingConfig = new();

    public override void InstallDependencies()
    {
        Container.Install<IAPPurchasedSystem>();
        Container.Install<IAPShopController>();
        // IAPStoreProductImageDownloadTrigger looks this manager up by its type when it
        // initializes.
        Container.Install(new TextureDownloadManager(new DefaultCacheManager(), new DefaultTextureDownloader()));
        Container.Install<IAPStoreProductImageDownloadTrigger>();
        Container.Install<IAPShopViewDataFactory>();
        Container.Install(ShopSaleLabelConfig);
        Container.Install(ShopItemSortingConfig);
        // Built from the same config field installed just above, not from a separate one.
        Container.Install(new IAPShopSortingSystem(ShopItemSortingConfig));
    }
}
