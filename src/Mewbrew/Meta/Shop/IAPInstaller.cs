using TextureDownloader.Runtime;
using Velmora;

namespace Mewbrew;

/// <summary>The shop's services: the purchase granting, the catalogue, its view data and the product-picture prefetch.</summary>
public sealed class IAPInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<IAPPurchasedSystem>();
        Container.Install<IAPShopController>();
        Container.Install<IAPShopViewDataFactory>();
        Container.Install(new IAPShopSaleLabelConfig());
        Container.Install(new TextureDownloadManager(new DefaultCacheManager(), new DefaultTextureDownloader()));
        Container.Install<IAPStoreProductImageDownloadTrigger>();
    }
}
