using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>Binds the skin inventory, its background downloader, the owned-skin loading step, its asset manager and the usage and redirect answers its models read.</summary>
public sealed class InventorySkinInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<InventorySkinSystem>();
        Container.Install<InventoryDataDownloader>();
        Container.Install<InventoryPurchasedDownloader>().BindTo<IAssetDataDownloader>();
        Container.Install<InventorySkinAssetManager>().BindTo<IInventorySkinAssetManager>();
        Container.Install<IsoSkinRewardUsageInfo>().BindTo<IRewardUsageInfo>();
        Container.Install<RewardsRedirectSystem>();
    }
}
