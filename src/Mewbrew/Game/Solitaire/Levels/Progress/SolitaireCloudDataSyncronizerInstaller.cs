using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Binds the solitaire scene's cloud synchroniser.</summary>
public sealed class SolitaireCloudDataSyncronizerInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<SolitaireCloudDataSynchronizer>();
}
