using Velmora;

namespace Mewbrew;

/// <summary>Binds the pet-type sprite container and its getter under its own type.</summary>
public sealed class PetTypeSpecificSpriteMapInstaller : ScriptableObjectInstaller
{
    public PetTypeSpecificSpriteContainer? petTypeSpecificSpriteContainer;

    public override void InstallDependencies()
    {
        var container = petTypeSpecificSpriteContainer ??= CreateInstance<PetTypeSpecificSpriteContainer>();
        Container.Install(container);
        Container.Install(new PetTypeSpecificSpriteGetter(container));
    }
}
