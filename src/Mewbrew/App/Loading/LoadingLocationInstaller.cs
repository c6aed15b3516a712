using Velmora;

namespace Mewbrew;

/// <summary>Binds the location loading backgrounds' factory, then the pool that caches them.</summary>
public sealed class LoadingLocationInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<LoadingLocationBackgroundFactory>().BindTo<IFactory<string, UILoadingBar?>>();
        Container.Install<LoadingLocationMemoryPool>();
    }
}
