using Velmora;

namespace Mewbrew;

/// <summary>Binds the café scene's controller into the scene container.</summary>
public sealed class CafeSceneInstaller : MonoInstaller
{
    public CafeSceneController? cafeSceneController;

    public override void InstallDependencies()
    {
        if (cafeSceneController is not null)
        {
            Container.Install(cafeSceneController);
        }
    }
}
