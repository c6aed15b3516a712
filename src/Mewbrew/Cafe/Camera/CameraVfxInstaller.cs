using Velmora;

namespace Mewbrew;

/// <summary>Binds the café camera's screen effects.</summary>
public sealed class CameraVfxInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<CameraVfxSystem>();
}
