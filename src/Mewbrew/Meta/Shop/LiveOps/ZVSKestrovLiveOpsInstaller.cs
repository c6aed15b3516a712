using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>Binds the live-ops client, its book-keeping, the manager the boot starts, its listener, the creative cache the offer widgets load through and the popup presenter.</summary>
public sealed class ZVSKestrovLiveOpsInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install(new LiveOps());
        Container.Install(new BookKeepingKestrovLiveOps());
        Container.Install<ZVSKestrovLiveOpsManager>();
        Container.Install<ZVSKestrovLiveOpsListener>();
        Container.Install<ZVSKestrovCreativeCacheSystem>();
        Container.Install<LiveOpsPopupPresenter>();
    }
}
