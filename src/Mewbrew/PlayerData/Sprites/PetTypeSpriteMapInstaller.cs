using Velmora;

namespace Mewbrew;

/// <summary>Binds the pet-type sprite container and its getter under its own type.</summary>
public sealed class PetTypeSpriteMapInstaller : ScriptableObjectInstaller
{
    public PetTypeSpriteContainer? petTypeSpriteContainer;

    public override void InstallDependencies()
    {
        var container = petTypeSpriteContainer ??= CreateInstance<PetTypeSpriteContainer>();
        Container.Install(container);
        Container.Install(new PetTypeSpriteGetter(container));
    }
}
