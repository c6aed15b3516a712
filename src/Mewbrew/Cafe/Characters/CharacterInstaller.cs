using Velmora;

namespace Mewbrew;

/// <summary>Binds the café's figure factory, also as their destroyer, then the group that finds them by id.</summary>
public sealed class CharacterInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<CharacterFactory>().BindTo<IDestroyer<CharacterGameObject>>();
        Container.Install<CharacterGroup>();
    }
}
