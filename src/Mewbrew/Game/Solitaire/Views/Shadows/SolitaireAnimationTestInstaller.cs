using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Binds one engine for scenes that try card animations without a level.</summary>
public sealed class SolitaireAnimationTestInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install(new SolitaireGameplay());
}
