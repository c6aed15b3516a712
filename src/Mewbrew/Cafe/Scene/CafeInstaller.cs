using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the café's own services in their fixed order: the café and redecorate-marker factories, the café loader, the
/// rendering set-up with its own copy of the scene's materials, the environment with its particles, the speakers'
/// colours, the daily coin, the emergency fund, the camera bounds, the income upgrade's particles and the colour filter.
/// </summary>
public sealed class CafeInstaller : MonoInstaller
{
    /// <summary>The scene's materials template; the café binds a copy so run-time changes never reach the template.</summary>
    public CafeMaterialContainer? MaterialContainer;

    public CafeParticleContainer? particleContainer;

    public override void InstallDependencies()
    {
        Container.InstallInterfaceAndSelf(new CafeFactory());
        Container.InstallInterfaceAndSelf(new RedecorateMarkerFactory());
        Container.Install<CafeLoader>();
        Container.Install<CafeRenderingSystem>();
        if (MaterialContainer is not null)
        {
            Container.InstallFromPrefab(MaterialContainer);
        }
        else
        {
            Container.Install<CafeMaterialContainer>();
        }

        Container.Install<CafeEnvironmentSystem>();
        Container.Install(particleContainer ?? CafeEnvironmentTemplates.CreateParticles());
        Container.Install<ActorColorSystem>();
        Container.Install<CafeDailyCoinSystem>();
        Container.Install<CafeEmergencyFundSystem>();
        Container.InstallInterfaceAndSelf(new CafeCameraConfinerSystem());
        Container.Install<UICafeIncomeUpgradeParticleCollectMemoryPool>();
        Container.InstallInterfaceAndSelf(new CafeColorFilterUtility());
        Container.InstallInterfaceAndSelf(new CafeColorFilterSystem());
    }
}
