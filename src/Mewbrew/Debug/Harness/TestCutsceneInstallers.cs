using Engine.Core;

namespace Mewbrew;

/// <summary>
/// The cutscene test scene's decoration bindings: the café's decoration services with the test set loader and the
/// in-memory set system, so a cutscene's decoration steps run without touching the player's save.
/// </summary>
public sealed class TestCutsceneDecorationInstaller : DeveloperOnlyInstaller
{
    /// <summary>The café grid's drawing settings; kept for the scene, not read by the bindings.</summary>
    public DataAsset? GridDrawerScriptableData;

    public DecorationFinishParticleContainer? DecorationParticleContainer;

    public SceneObject? decorationMarkerPrefab;

    protected override void InstallDeveloperDependencies()
    {
        Container.InstallInterfaceAndSelf(new DecorationFactory());
        Container.InstallInterfaceAndSelf(new DecorationMemoryPool());
        Container.Install<GridSystem>();
        Container.InstallInterfaceAndSelf(new TestDecorationSetLoader());
        Container.Install<BookKeepingDecorationData>();
        Container.InstallInterface(new TestDecorationSetSystem());
        Container.Install(new DecorationSetFactory(decorationMarkerPrefab));
        Container.Install(DecorationParticleContainer ?? DataAsset.CreateInstance<DecorationFinishParticleContainer>());
        Container.Install<DecorationAnimationFactory>();
        Container.Install<ActiveDecorationSetAnimator>();
    }
}

/// <summary>The cutscene test scene's zoom bindings: both responder systems and the in-memory zoom-group utility.</summary>
public sealed class TestCutsceneZoomResponderInstaller : DeveloperOnlyInstaller
{
    protected override void InstallDeveloperDependencies()
    {
        Container.Install<UIZoomResponderSystem>();
        Container.Install<DecorationZoomResponderSystem>();
        Container.InstallInterfaceAndSelf(new TestZoomResponderUtility());
    }
}
