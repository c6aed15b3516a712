using Velmora;

namespace Mewbrew;

/// <summary>Binds the main menu's controller, the intro video's system and, when the scene has one, its audio player.</summary>
public sealed class MainMenuSceneInstaller : MonoInstaller
{
    public MainMenuSceneController? mainMenuSceneController;

    public MewbrewMainMenuAudioPlayer? mewbrewMainMenuAudioPlayer;

    public override void InstallDependencies()
    {
        if (mainMenuSceneController is not null)
        {
            Container.Install(mainMenuSceneController);
        }

        Container.Install<FMVSystem>();
        if (mewbrewMainMenuAudioPlayer is not null)
        {
            Container.Install(mewbrewMainMenuAudioPlayer);
        }
    }
}
