/*
 * Runs the developer installers inside real game starts and scene contexts, rather than one by
 * one. One test boots the game to the main menu twice, as a developer and then as a player;
 * another installs what each scene context holds by hand; the last starts straight in the debug
 * set-up scene and goes on to the main menu. All of them leave the development build flag off, so
 * access depends on IsRunOn. A test uses either the boot bed or its own statics, and Dispose
 * releases whichever was made before the data folder.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Cheat;
using Mewbrew.LogTools;
using Mewbrew.Test;
using Mewbrew.Tests.App.MainMenu;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Debug.Cheats;

/// <summary>The cheat and test installers where the game's contexts hold them, and the developer's start.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DeveloperRunTests : IDisposable
{
    /// <summary>
    /// Shared by the boots of one test, so the second start runs on the data folder the first one
    /// left. It is disposed last because the bed and the statics work in it.
    /// </summary>
    private readonly TemporaryDatabaseFolder _folder = new();
    private MainMenuBootBed? _bed;
    private FrameworkStatics? _statics;

    public void Dispose()
    {
        _bed?.Dispose();
        _statics?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Ends the previous run before starting the next, because both use the same static containers
    /// and flags. Calling it twice in one test therefore acts like closing the game and starting it
    /// again.
    /// </summary>
    private MainMenuBootBed Boot(bool developer)
    {
        _bed?.Dispose();
        // A release build's start, a developer's or a player's.
        _bed = new MainMenuBootBed(_folder.Path, () => (Application.IsDevelopmentBuild, DeveloperOptions.IsRunOn) = (false, developer));
        _bed.RunUntilPlayAndFinished();
        return _bed;
    }

    [Fact]
    public void A_development_start_binds_the_project_cheats_and_the_next_players_start_binds_none()
    {
        Boot(developer: true);
        Assert.True(StaticContainer.ProjectContainer.IsTypeExist<BookKeepingCafeCheat>());
        // Having the cheats bound must not change play by itself: skipping the intro still starts
        // off.
        Assert.False(DIResolver.GetObject<BookKeepingCafeCheat>()!.IsSkipIntro.Value);

        var player = Boot(developer: false);

        // The player's start has to undo what the developer's start left in static state, both the
        // access and the project binding.
        Assert.False(DeveloperOptions.IsAllowed);
        Assert.False(StaticContainer.ProjectContainer.IsTypeExist<BookKeepingCafeCheat>());
        Assert.Empty(player.Statics.Errors);
    }

    /// <summary>
    /// Pairs each of four scene contexts with a developer's and a player's run, eight rows in all.
    /// </summary>
    public static TheoryData<string, bool> Contexts()
    {
        var data = new TheoryData<string, bool>();
        foreach (var context in new[] { "cafe", "solitaire", "cafe test", "debug setup" })
        {
            data.Add(context, true);
            data.Add(context, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Contexts))]
    public void Each_scene_context_holds_its_installers_which_bind_only_in_a_development_run(string scene, bool developer)
    {
        _statics = new FrameworkStatics();
        // A player's run: neither a development build nor a developer's start.
        Application.IsDevelopmentBuild = false;
        DeveloperOptions.IsRunOn = developer;
        var root = new SceneObject(scene);
        var context = root.AddComponent<SceneContext>();
        // The switch picks the method that fills the context; names not listed above fall to the
        // debug set-up one.
        Action<SceneContext, SceneObject> add = scene switch
        {
            "cafe" => DeveloperInstallers.AddToCafe,
            "solitaire" => DeveloperInstallers.AddToSolitaire,
            "cafe test" => DeveloperInstallers.AddToCafeTest,
            _ => DeveloperInstallers.AddToDebugSetup,
        };

        add(context, root);
        // One container for all installers of the context, so the checks below see their combined
        // bindings.
        var container = new DIContainer();
        // The loop does by hand what installing needs, container first and then the install call,
        // without loading a scene.
        foreach (var installer in context.monoInstallers)
        {
            installer.Container = container;
            installer.InstallDependencies();
        }

        // Cast throws on an installer of any other type, so this line also proves that the context
        // holds developer-only ones alone.
        var installers = context.monoInstallers.Cast<DeveloperOnlyInstaller>().ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(installers);
        Assert.All(installers, installer => Assert.Equal(!developer, installer.WasRefused));
        // Worked out for both runs but asserted for the developer's alone. For "cafe" and
        // "solitaire" it is simply true, so those rows rest on the WasRefused check above.
        var expected = scene switch
        {
            "cafe test" => container.IsTypeExist<CafeFactory>() && container.IsTypeExist<CafeLoadTest>() && container.IsTypeExist<DecorationLoadTest>(),
            "debug setup" => container.IsTypeExist<IAlbumConfigGetter>() && container.IsTypeExist<IAlbumBoxOpener>(),
            _ => true,
        };
        if (developer)
        {
            Assert.True(expected);
        }
        else
        {
            // Stronger than looking for single types: a player's run must leave nothing at all in
            // the container.
            Assert.Empty(container.Container);
        }
    }

    [Fact]
    public void The_debug_set_up_scene_as_the_first_scene_of_a_start_brings_the_project_up_and_shows_the_save_key()
    {
        // DevelopmentBuild is off, so the registration below succeeds through IsRunOn alone.
        _statics = new FrameworkStatics(new HeadlessHostOptions { DataPath = _folder.Path, DevelopmentBuild = false });
        DeveloperOptions.IsRunOn = true;
        SerializationRegister.Register();
        GameProjectContext.Register();
        Assert.True(DebugScenes.RegisterIfAllowed());

        // The task is discarded because it moves forward as the host steps; awaiting it here would
        // hold up the stepping it waits for.
        _ = _statics.Start(async () => await SceneManager.LoadSceneAsync(DebugScenes.DebugSetupScene));
        // The wait itself is the check on the save key: it ends once the screen is active and its
        // key field holds text.
        _statics.Host.RunUntil(static () => EngineObject.FindObjectsOfType<UIDebugTestSetup>().Any(screen => screen.IsUIActive && screen.InputSavePrivateKey?.Text.Length > 0), 600);

        Assert.True(StaticContainer.ProjectContainer.IsTypeExist<BookKeepingCafeCheat>());
        Assert.NotNull(DebugConsoleSelectedLogCapture.Console);
        Assert.Empty(_statics.Errors);

        // Its start button goes on to the game: the splash, then the main menu.
        SceneBuilderRegistry.Register(new SplashSceneBuilder());
        // The start button leads to these scenes by name, so their builders must be registered
        // before the click.
        SceneBuilderRegistry.Register(new MainMenuSceneBuilder());
        SceneBuilderRegistry.Register(new LoadingSceneBuilder());
        EngineObject.FindObjectsOfType<UIDebugTestSetup>().Single().ButtonStartGame!.OnClick.Invoke();
        // Thirty seconds divided by the frame step gives the most frames to wait for the main
        // menu.
        _statics.Host.RunUntil(static () => SceneManager.GetActiveScene()?.Name == SceneNames.MAIN_MENU, (int)(30 / HeadlessHost.DefaultFrameStep));

        // The debug scene must be gone, not merely inactive behind the menu.
        Assert.Null(SceneManager.GetSceneByName(DebugScenes.DebugSetupScene));
        // The splash runs its own boot, not one the scene loader drives: the loader says so and goes on.
        Assert.Equal([SceneLoader.NoSceneControllerMessage + SceneNames.SPLASH], _statics.Errors);
    }
}
