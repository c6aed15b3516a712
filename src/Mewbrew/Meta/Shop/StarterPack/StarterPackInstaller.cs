using Velmora;

namespace Mewbrew;

/// <summary>Binds the starter pack's record, its configuration source and its system.</summary>
public sealed class StarterPackInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BookKeepingStarterPack>();
        Container.Install<AppConfigStarterPackConfigSource>().BindTo<IStarterPackConfigSource>();
        Container.Install<StarterPackConfigCacheSystem>();
        Container.Install<StarterPackSystem>();
    }
}
