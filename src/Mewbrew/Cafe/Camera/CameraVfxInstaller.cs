using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the café camera's screen effects and the effect facade they instantiate through.</summary>
public sealed class CameraVfxInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        // The cutscene camera steps reach the effects through their attacher seam.
        Container.Bind<CameraVfxSystem, ICameraParticleAttacher>(Container.Install<CameraVfxSystem>());
        if (!Container.IsTypeExist<VfxDatabaseFacade>())
        {
            Container.Install<VfxDatabaseFacade>();
        }
    }
}
