using Engine.Core;
using Engine.Input;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;
using Zentrova;

namespace Mewbrew.Tests.Cafe;

/// <summary>
/// The café hub's project services over a real level database (levels 1 to <see cref="StoredLevels"/>, level n with
/// the difficulty n mod 3, one of them left out when asked): the scene loader with a recording "4-Solitaire" and the real "2-Loading", player data, the
/// level system and the given app configuration; the café scene builder registered and taps scripted.
/// </summary>
public sealed class CafeHubBed : IDisposable
{
    public const int StoredLevels = 8;

    private readonly LevelDatabaseFixture _levels = new();

    /// <param name="missingLevel">A level stored without a manifest.</param>
    public CafeHubBed(string remoteConfigJson = "{}", int? missingLevel = null)
    {
        Statics.Host.Loop.InputSource = Input;
        Resources.Register(Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", remoteConfigJson));
        Scenes.Register(SceneNames.SOLITAIRE);
        SceneBuilderRegistry.Register(new CafeSceneBuilder());
        AppEventsManager.Initialize();
        for (var level = 1; level <= StoredLevels; level++)
        {
            if (level == missingLevel)
            {
                continue;
            }

            var manifest = LevelDatabaseFixture.Manifest(level);
            manifest.Difficulty = (Mewbrew.Solitaire.SolitaireLevelDifficulty)(level % 3);
            _levels.Database.StoreLevelManifest(manifest);
        }

        // The one-time rating dialog would come before the home screen (its trigger level reads 0 here); tests that
        // want it clear the flag.
        PlayerData.rateUsWindowShown.Value = true;
        var container = StaticContainer.ProjectContainer;
        container.Install<BaseAppConfigManagerImpl>(new ZVSAppConfigManager());
        container.Install(Loader);
        container.Install(new Velmora.ComponentID.ComponentIDGroup());
        container.Install(new BackButtonManager());
        container.Install(DataAsset.CreateInstance<UIAssetReferenceHolder>());
        container.Install(UIData);
        container.Install(new BookKeepingCafeData());
        container.Install(EndOfStory);
        LevelSystem = container.Install(new SolitaireLevelSystem()).Value;
        // The reward fly-outs are bound game-wide, as the game's project context binds them.
        container.Install(Engine.Core.Resources.Load<UICollectRewardSetting>(nameof(UICollectRewardSetting)) ?? DataAsset.CreateInstance<UICollectRewardSetting>());
        container.Install(Engine.Core.Resources.Load<CollectRewardCurrencyAnimationTypeContainer>(nameof(CollectRewardCurrencyAnimationTypeContainer))
            ?? DataAsset.CreateInstance<CollectRewardCurrencyAnimationTypeContainer>());
        container.Install(FlyOuts);
        Statics.Run(async () =>
        {
            await new AppConfigManager().Initialize();
            await LevelSystem.Initialize();
            await FlyOuts.Initialize();
        });
    }

    public FrameworkStatics Statics => _levels.Statics;

    public PlayerDataModel PlayerData => _levels.PlayerData;

    /// <summary>The level database's connection, for a test's own data-database tables.</summary>
    public Velmora.SQLite.SQLiteCipherConnection Connection => _levels.Connection;

    public ScriptedInputSource Input { get; } = new();

    public LoaderSceneSet Scenes { get; } = new();

    public SceneLoader Loader { get; } = new();

    public BookKeepingUIData UIData { get; } = new();

    public EndOfStoryEvaluatorSystem EndOfStory { get; } = new();

    public SolitaireLevelSystem LevelSystem { get; }

    public UICollectRewardManager FlyOuts { get; } = new();

    public UIManager UIManager => DIResolver.GetObject<UIManager>()!;

    /// <summary>Enters the café the way a scene change does, and lets its first states settle.</summary>
    public void EnterCafe()
    {
        Statics.Run(() => Loader.AsyncSceneTransition(SceneNames.CAFE));
        Statics.Host.Step(3);
    }

    /// <summary>Taps the centre of the named object through the engine's input, in the next frame.</summary>
    public void Tap(string objectName)
    {
        var corners = SceneObject.Find(objectName)!.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners();
        Input.Tap(Input.Frame + 1, new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2));
        Statics.Host.Step(2);
    }

    public void Dispose()
    {
        FlyOuts.Dispose();
        _levels.Dispose();
    }
}
