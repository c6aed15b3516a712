using Velmora;

namespace Mewbrew;

/// <summary>Binds the world map's model into its context.</summary>
public sealed class MetaWorldMapInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<MetaWorldMapSystem>();
}
