using Velmora;

namespace Mewbrew;

/// <summary>Binds the world map's tile data into its context.</summary>
public sealed class WorldMapInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<WorldMapSystem>();
}
