using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the main-menu scene's solitaire service: the one-time move of the old lose counts.</summary>
public sealed class SolitaireMainMenuSceneInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<SolitaireLoseCountSystem>();
}
