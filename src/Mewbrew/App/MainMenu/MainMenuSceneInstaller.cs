using Velmora;

namespace Mewbrew;

/// <summary>Binds the main menu's controller into its scene's container.</summary>
public sealed class MainMenuSceneInstaller : MonoInstaller
{
    public MainMenuSceneController? mainMenuSceneController;

    public override void InstallDependencies()
    {
        if (mainMenuSceneController is not null)
        {
            Container.Install(mainMenuSceneController);
        }
    }
}
