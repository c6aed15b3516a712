using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the café's decoration services in their fixed order: factory, pool, placement grid, set loader (only under its
/// interface), set system, save listener, set factory with the scene's marker template, the active set's colours and
/// animation, the drop-in particle, redecoration, secondary decorations, spine skins, change animations and the preview.
/// </summary>
public sealed class DecorationInstaller : MonoInstaller
{
    public DecorationFinishParticleContainer? DecorationParticleContainer;

    public SceneObject? decorationMarkerPrefab;

    public override void InstallDependencies()
    {
        Container.InstallInterfaceAndSelf(new DecorationFactory());
        Container.InstallInterfaceAndSelf(new DecorationMemoryPool());
        Container.Install<GridSystem>();
        Container.InstallInterface(new DecorationSetLoader());
        Container.InstallInterfaceAndSelf(new DecorationSetSystem());
        Container.InstallInterfaceAndSelf(new DecorationSetSaveListener());
        Container.Install(new DecorationSetFactory(decorationMarkerPrefab));
        Container.Install<ActiveDecorationSetColorSystem>();
        Container.Install<ActiveDecorationSetAnimator>();
        Container.Install(DecorationParticleContainer ?? DataAsset.CreateInstance<DecorationFinishParticleContainer>());
        Container.Install<CafeRedecorateSystem>();
        Container.Install<SecondaryDecorationSystem>();
        Container.Install<DecorationSpineSkinSystem>();
        Container.Install<DecorationAnimationFactory>();
        Container.Install<DecorationPreviewHelper>();
    }
}
