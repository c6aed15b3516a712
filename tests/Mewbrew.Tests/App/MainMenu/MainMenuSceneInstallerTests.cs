/*
 * Checks what the main menu's installers bind and the order in which the scene lists them. The
 * first test wires MainMenuSceneInstaller by hand on a bare object, while the second builds the
 * scene through the registry and reads the installers from its SceneContext. Both install into a
 * new DIContainer and then ask it for the bound objects.
 */
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.MainMenu;

[Collection(StaticStateCollection.Name)]
public sealed class MainMenuSceneInstallerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_installer_binds_the_controller_and_the_video_system_and_the_audio_player_only_when_set(bool withAudio)
    {
        var root = new SceneObject("Installers");
        var installer = root.AddComponent<MainMenuSceneInstaller>();
        installer.mainMenuSceneController = root.AddComponent<MainMenuSceneController>();
        // Null stands for a menu without an audio player; the lookup at the end must then give
        // null.
        installer.mewbrewMainMenuAudioPlayer = withAudio ? root.AddComponent<MewbrewMainMenuAudioPlayer>() : null;
        var container = new DIContainer();
        installer.Container = container;

        installer.InstallDependencies();

        Assert.Same(installer.mainMenuSceneController, container.GetObject<MainMenuSceneController>());
        Assert.NotNull(container.GetObject<FMVSystem>());
        Assert.Equal(withAudio, container.GetObject<MewbrewMainMenuAudioPlayer>() is not null);
    }

    [Fact]
    public void The_main_menu_context_runs_the_scene_installer_the_solitaire_installer_and_the_cafe_loading_then_the_UI_installers()
    {
        // The builder is registered before the load, since LoadSceneAsync receives only the
        // scene's name.
        SceneBuilderRegistry.Register(new MainMenuSceneBuilder());
        _statics.Run(async () => await SceneManager.LoadSceneAsync(SceneNames.MAIN_MENU));
        var context = FrameworkSceneSet.FindInScene<SceneContext>(SceneNames.MAIN_MENU);

        Assert.Equal(
            [
                typeof(MainMenuSceneInstaller), typeof(SolitaireMainMenuSceneInstaller), typeof(CafeLoaderInstaller), typeof(UISceneInstaller), typeof(UISmallLoadingInstaller),
                typeof(UIBlackboardAssetReferenceHolderInstaller),
            ],
            context.monoInstallers.Select(i => i.GetType()));
        // Index 1 is the solitaire installer, as the list above has just proved. The new container
        // shows that this installer alone binds the lose-count system.
        var container = new DIContainer();
        context.monoInstallers[1].Container = container;
        context.monoInstallers[1].InstallDependencies();
        Assert.NotNull(container.GetObject<SolitaireLoseCountSystem>());
    }
}
