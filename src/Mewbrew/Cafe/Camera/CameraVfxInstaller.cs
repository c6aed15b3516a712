using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the café camera's screen effects and the effect facade they instantiate through.</summary>
public sealed class CameraVfxInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<CameraVfxSystem>();
        if (!Container.IsTypeExist<VfxDatabaseFacade>())
        {
            Container.Install<VfxDatabaseFacade>();
        }
    }
}
