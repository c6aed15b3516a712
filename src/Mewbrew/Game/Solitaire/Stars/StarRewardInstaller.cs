using Velmora;

namespace Mewbrew;

/// <summary>Binds the star system and the star chest for the whole run.</summary>
public sealed class StarRewardInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<SolitaireStarSystem>();
        Container.Install<StarRewardSystem>();
    }
}
