using Engine.Skeletal;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the condition-key map and the pet reaction system over the portrait's animation.</summary>
public sealed class SolitairePetReactionInstaller : MonoInstaller
{
    public PetReactionConditionKeysSource? petReactionConditionKeysSource;

    public SkeletonAnimationState? petSpine;

    public override void InstallDependencies()
    {
        Container.Install(petReactionConditionKeysSource ?? PetReactionConditionKeysSource.CreateDefault());
        Container.Install(new SolitairePetReactionSystem(petSpine));
    }
}
