using Velmora;

namespace Mewbrew;

/// <summary>Binds the figures' skin system, also as the skeleton getter the UI's skeleton views ask.</summary>
public sealed class EntitySkinSystemInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<EntitySkinSystem>().BindTo<ISkinSkeletonGetter>();
}
