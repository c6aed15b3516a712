using Velmora;

namespace Mewbrew;

/// <summary>Binds the live-ops manager the boot starts and the creative cache the offer widgets load through.</summary>
public sealed class ZVSKestrovLiveOpsInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<ZVSKestrovLiveOpsManager>();
        Container.Install<ZVSKestrovCreativeCacheSystem>();
    }
}
