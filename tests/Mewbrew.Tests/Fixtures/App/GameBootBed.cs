using Engine.Core;
using Mewbrew.App.Boot;
using Mewbrew.Database;
using Velmora;
using Velmora.Database;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// The game as the boot leaves it, headless: the game's own project context built and initialised, the data database
/// opened from the shipped copy (offline), a fresh player's data seeded and loaded; then the real loading and play
/// scenes and a placeholder café ("3-Cafe-Main": a context and a controller, nothing else) registered, and the café
/// entered. Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class GameBootBed : IDisposable
{
    public GameBootBed()
    {
        Statics = new FrameworkStatics();
        SerializationRegister.Register();
        GameProjectContext.Register();
        SceneBuilderRegistry.Register(new LoadingSceneBuilder());
        SceneBuilderRegistry.Register(new SolitaireSceneBuilder());
        SceneBuilderRegistry.Register(SceneNames.CAFE, _ => BuildCafe());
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
            Get<PlayerDataSeeder>().InitPlayerDataDefaultByKeyExist();
            Get<PlayerDataSubscribeManager>().ClearSubscribeForSaveData();
            await Get<PlayerDataLoader>().LoadAllData();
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
        var root = new SceneObject("CafeSceneContext");
        var context = root.AddComponent<SceneContext>();
        var controller = root.AddComponent<PlaceholderCafeController>();
        controller.sceneContext = context;
        controller.additionalActiveSceneLoader = root.AddComponent<AdditionalActiveSceneLoader>();
    }
}

/// <summary>The placeholder café's controller: no screens, no states.</summary>
public sealed class PlaceholderCafeController : BaseSceneController
{
    public override void ReleaseSceneAssets()
    {
    }
}
