using Velmora;

namespace Mewbrew;

/// <summary>Binds the café's figure factory, also as their destroyer, the group that finds them by id, and the listener that re-skins them when the wardrobe equips an item.</summary>
public sealed class CharacterInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<CharacterFactory>().BindTo<IDestroyer<CharacterGameObject>>();
        Container.Install<CharacterGroup>();
        Container.Install<CafeEntitySkinSignalListener>();
    }
}
