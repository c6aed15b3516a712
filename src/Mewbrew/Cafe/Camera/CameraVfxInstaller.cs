using Velmora;

namespace Mewbrew;

/// <summary>Binds the café camera's screen effects; the effect facade they instantiate through comes with the content facades.</summary>
public sealed class CameraVfxInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        // The cutscene camera steps reach the effects through their attacher seam.
        Container.Bind<CameraVfxSystem, ICameraParticleAttacher>(Container.Install<CameraVfxSystem>());
    }
}
