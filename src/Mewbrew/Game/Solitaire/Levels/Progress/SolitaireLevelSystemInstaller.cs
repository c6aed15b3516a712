using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Binds the level data loader, the level loader and the level system for every scene.</summary>
public sealed class SolitaireLevelSystemInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<SolitaireLevelDataLoader>();
        Container.Install<SolitaireLevelLoader>();
        Container.Install<SolitaireLevelSystem>();
    }
}
