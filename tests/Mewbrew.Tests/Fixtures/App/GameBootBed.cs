using Engine.Core;
using Engine.StateMachines;
using Mewbrew.App.Boot;
using Mewbrew.Database;
using Velmora;
using Velmora.Database;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// The game as the boot leaves it, headless: the game's own project context built and initialised, the data database
/// opened from the shipped copy (offline), a fresh player's data seeded and loaded; then the real loading and play
/// scenes and a placeholder café (or the game's own when asked; "3-Cafe-Main": its UI states are the default state and the state that leaves for the
/// play scene, on <c>GOTO_SOLITAIRE_STATE</c>) registered, and the café entered. Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class GameBootBed : IDisposable
{
    /// <param name="realCafe">Enter the game's own café scene instead of the placeholder.</param>
    /// <param name="openingWatched">The player has watched the opening cutscene, so the hub opens on its home screen.</param>
    /// <param name="beforeBoot">Runs on the fresh process statics, before the project context is built.</param>
    public GameBootBed(bool realCafe = false, bool openingWatched = false, Action? beforeBoot = null)
    {
        Statics = new FrameworkStatics();
        // A greeting at café entry (a reward offer, the leaderboard's announcement, ...) would hold the hub the tests
        // reach for; the tests of each greeting turn it back on.
        var popups = HubPopupSwitches.Current;
        (popups.LeaderboardAnnouncementAtCafeEntry, popups.CafeIncomeUpgradeAtCafeEntry, popups.RewardOfferAtCafeEntry) = (false, false, false);
        (popups.DailyAdventureCalendarAtCafeEntry, popups.DailyMissionsAtCafeEntry) = (false, false);
        beforeBoot?.Invoke();
        SerializationRegister.Register();
        GameProjectContext.Register();
        SceneBuilderRegistry.Register(new LoadingSceneBuilder());
        SceneBuilderRegistry.Register(new SolitaireSceneBuilder());
        if (realCafe)
        {
            SceneBuilderRegistry.Register(new CafeSceneBuilder());
        }
        else
        {
            SceneBuilderRegistry.Register(SceneNames.CAFE, _ => BuildCafe());
        }

        Statics.Run(ProjectContext.TryToInitProjectContext);
        Statics.Run(async () =>
        {
            var databases = Get<DatabaseManager>();
            await databases.PreInitializationAsync();
            if (!(await databases.InitializationAsync()).Success)
            {
                throw new InvalidOperationException("The data database did not open");
            }

            await databases.PostInitializationAsync();
            await CloudConnectionBootStep.EnsureStartedAsync();
            Get<PlayerDataSeeder>().InitPlayerDataDefaultByKeyExist();
            Get<PlayerDataSubscribeManager>().ClearSubscribeForSaveData();
            await Get<PlayerDataLoader>().LoadAllData();
            if (openingWatched)
            {
                Get<PlayerDataMutator>().AddToList_WatchedCutsceneId(AutoplayDriver.OpeningCutsceneID);
            }

            Get<PlayerDataSubscribeManager>().SubscribeForSaveAllData();
            GameSignal.PlayerDataLoadedSignal.Fire();
            LocalSolitaireLevelDataStep.SetLocalMaxLevelLimit();
            await Loader.AsyncSceneTransition(SceneNames.CAFE);
        });
    }

    public FrameworkStatics Statics { get; }

    public SceneLoader Loader => Get<SceneLoader>();

    public PlayerDataModel Model => Get<PlayerDataModel>();

    public static T Get<T>()
        where T : class => StaticContainer.ProjectContainer.GetObject<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not bound");

    public void Dispose() => Statics.Dispose();

    private static void BuildCafe()
    {
        var machine = new StateMachine("Cafe UI");
        machine.StartState = machine.AddState(nameof(CafeDefaultState), new CafeDefaultState());
        machine.AddConditionTransition(
            null,
            machine.AddState(nameof(GoToSolitaireState), new GoToSolitaireState()),
            new CheckForAppActionEventsCondition { checkedAppAction = AppAction.GOTO_SOLITAIRE_STATE });
        var graph = new SceneObject("Cafe UI Graph").AddComponent<StateMachineOwner>();
        graph.Graph = machine;
        var uiManager = new SceneObject("UIManager").AddComponent<UIManager>();
        uiManager.uiGraph = graph;

        var root = new SceneObject("CafeSceneContext");
        var context = root.AddComponent<SceneContext>();
        var installer = root.AddComponent<UISceneInstaller>();
        installer.uiManager = uiManager;
        context.monoInstallers.Add(installer);
        var controller = root.AddComponent<PlaceholderCafeController>();
        controller.sceneContext = context;
        controller.additionalActiveSceneLoader = root.AddComponent<AdditionalActiveSceneLoader>();
    }
}

/// <summary>The placeholder café's controller: it starts the café's UI states when the café starts.</summary>
public sealed class PlaceholderCafeController : BaseSceneController
{
    public override void ReleaseSceneAssets()
    {
    }

    protected override async Task OnSceneStart()
    {
        await base.OnSceneStart();
        DIResolver.GetObject<UIManager>()?.StartUIBehaviour();
    }
}
