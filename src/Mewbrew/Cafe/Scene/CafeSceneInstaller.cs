using Velmora;

namespace Mewbrew;

/// <summary>Binds the café scene's controller and its child-scene loader, both set in the scene.</summary>
public sealed class CafeSceneInstaller : MonoInstaller
{
    public CafeSceneController? sceneController;

    public ChildSceneLoader? loader;

    public override void InstallDependencies()
    {
        if (sceneController is not null)
        {
            Container.Install(sceneController);
        }

        if (loader is not null)
        {
            Container.Install(loader);
        }
    }
}
