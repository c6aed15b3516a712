using Velmora;

namespace Mewbrew.AssetDownloader;

/// <summary>Binds the main-menu-to-café asset download trigger.</summary>
public class AssetDownloaderInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<AssetDownloadTriggerMainMenuToCafe>();
}
