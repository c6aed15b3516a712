using Engine.Core;
using Engine.Loop;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.MainMenu;

/// <summary>
/// One start of the game on a headless host over a data folder that outlives it: the game's project context, the
/// splash, the main menu and a small café scene, booted from the splash as the desktop does. Dispose ends the start
/// (quit); a new bed over the same folder is the next start.
/// </summary>
public sealed class MainMenuBootBed : IDisposable
{
    public const string CafeMarker = "Test Cafe Controller";

    public MainMenuBootBed(string dataPath, Action? beforeBoot = null, bool withCafe = true, Velmora.Cloud.ICloudSaveService? cloudSave = null)
    {
        Statics = new FrameworkStatics(new HeadlessHostOptions { DataPath = dataPath });
        Application.Version = "1.2.3";
        SerializationRegister.Register();
        if (cloudSave is not null)
        {
            // The game's project context with the given cloud-save store in place of the device's.
            StaticContainer.ProjectContainer.Install(cloudSave).BindTo<Velmora.Cloud.ICloudSaveService>();
            Resources.Register(StaticContainer.PROJECT_CONTEXT_RESOURCE_PATH, () =>
            {
                var source = GameProjectContext.CreateSource();
                source.projectContext[0].scriptableObjectInstallers.RemoveAll(static installer => installer is Velmora.Cloud.CloudSaveInstaller);
                return source;
            });
        }

        GameProjectContext.Register();
        SceneBuilderRegistry.Register(new SplashSceneBuilder());
        SceneBuilderRegistry.Register(new MainMenuSceneBuilder());
        SceneBuilderRegistry.Register(new LoadingSceneBuilder());
        if (withCafe)
        {
            RegisterCafe();
        }

        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => Actions.Add(action));
        GameSignal.MainMenuCompleteLoadingSignal.Listen(() =>
        {
            PlayOffered++;
            VersionWhenPlayOffered = Engine.Storage.StoredSettings.GetString(MainMenuSceneController.LAST_APP_VERSION);
        });
        GameSignal.MainMenuLoadingFinishedSignal.Listen(success => Finished.Add(success));
        // The splash filters the log to errors, as a release build does; the boot's lines are read here.
        GameSignal.enterAppSignal.Listen(() => Engine.Logging.Log.MinimumLevel = Engine.Logging.LogLevel.Info);
        beforeBoot?.Invoke();
        Statics.Start(async () => await SceneManager.LoadSceneAsync(SceneNames.SPLASH));
    }

    public FrameworkStatics Statics { get; }

    public List<AppAction> Actions { get; } = new();

    public List<bool> Finished { get; } = new();

    public int PlayOffered { get; private set; }

    /// <summary>The stored "LastAppVersion" at the moment Play was offered.</summary>
    public string? VersionWhenPlayOffered { get; private set; }

    public int CafeBuilds { get; private set; }

    public T Get<T>()
        where T : class => DIResolver.GetObject<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not bound");

    public MainMenuSceneController Controller => FrameworkSceneSet.FindInScene<MainMenuSceneController>(SceneNames.MAIN_MENU);

    public SceneObject? PlayButton => SceneObject.Find("Play Button");

    public bool IsPlayShown => PlayButton is { ActiveInHierarchy: true };

    public bool IsCafeActive =>
        SceneManager.GetActiveScene()?.Name == SceneNames.CAFE
        && SceneManager.GetSceneByName(SceneNames.MAIN_MENU) is null
        && !Get<SceneLoader>().IsInSceneTransition;

    /// <summary>Whether <see cref="RunUntil"/> answers the notification prompt of a later start Not now as it comes.</summary>
    public bool AnswersNotificationPrompt { get; set; } = true;

    /// <summary>Runs frames until the main menu's boot has ended: Play offered, the café entered, or the run stopped.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 60)
    {
        try
        {
            Statics.Host.RunUntil(() =>
            {
                if (AnswersNotificationPrompt)
                {
                    Zentrova.PushNotifications.NotificationPrompt.Current?.Answer(false);
                }

                return condition();
            }, (int)(seconds / HeadlessHost.DefaultFrameStep));
        }
        catch (TimeoutException timeout)
        {
            throw new TimeoutException(timeout.Message + " Errors logged:\n" + string.Join("\n", Statics.Errors), timeout);
        }
    }

    /// <summary>
    /// Runs frames until Play is shown and the run has ended <paramref name="finishes"/> times: Play is offered when the bar
    /// fills, at the start of the café-object step, and the café's template is instantiated a frame or more later.
    /// </summary>
    public void RunUntilPlayAndFinished(int finishes = 1) => RunUntil(() => IsPlayShown && Finished.Count >= finishes);

    public void PressPlay() => PlayButton!.GetComponent<Button>()!.OnClick.Invoke();

    public Velmora.FSM.UIBaseState? CurrentState => DIResolver.GetObject<UIManager>(silent: true)?.CurrentState;

    /// <summary>Presses the named button of an open window, as a tap would.</summary>
    public void Press(string buttonName) =>
        (SceneObject.Find(buttonName) ?? throw new InvalidOperationException(buttonName + " is not shown")).GetComponent<Button>()!.OnClick.Invoke();

    public void Publish(AppAction action)
    {
        AppEventsManager.Publish_AppAction(action);
        Statics.Host.Step(5);
    }

    public void Answer(PlayerAction action)
    {
        AppEventsManager.Publish_PlayerAction(action);
        Statics.Host.Step(5);
    }

    public IEnumerable<string> ModuleLines =>
        Statics.Logged.Entries.Select(entry => entry.Message).Where(line => line.StartsWith("[Main Menu][Loading Module]", StringComparison.Ordinal));

    public void Dispose() => Statics.Dispose();

    public void RegisterCafe() => SceneBuilderRegistry.Register(SceneNames.CAFE, _ => BuildCafe());

    private void BuildCafe()
    {
        CafeBuilds++;
        var root = new SceneObject("CafeSceneContext");
        var context = root.AddComponent<SceneContext>();
        var controller = new SceneObject(CafeMarker).AddComponent<TestCafeSceneController>();
        controller.sceneContext = context;
    }
}

/// <summary>The café scene's controller as far as the boot needs one: it has nothing to release.</summary>
public sealed class TestCafeSceneController : BaseSceneController
{
    public override void ReleaseSceneAssets()
    {
    }
}
