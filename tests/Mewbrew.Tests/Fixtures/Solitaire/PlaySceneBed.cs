using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A tutorial that grants every in-game booster free.</summary>
public sealed class FreeBoosterTutorial : SolitaireTutorialSystem
{
    public override bool IsTutorialFreeIngameBooster(IngameBoosterType type) => true;
}

/// <summary>
/// The play scene's systems in the project container over a fixture level on the real engine, with player data, the
/// book-keeping records, the player's and the win-streak perks' booster stocks under one reader, and the three in-game boosters (wild card base price 100, +50% a use up to +200%; play-on adds
/// five cards). Systems are initialised and activated in the installer's order; the game starts with <see cref="Start"/>.
/// Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class PlaySceneBed : IDisposable
{
    public const string PlayOnConfig =
        "{\"PLAYON_OVRD_USAGE_COUNT\": 2, \"PLAYON_OVRD_MATCHING_CARD_COUNT\": 4, \"PLAYON_OVRD_MATCHING_CARD_CHANCE\": 0.9,"
        + " \"PLAY_ON_MATCHING_CARD_COUNT\": 1, \"PLAY_ON_MATCHING_COUNT_INCREMENT\": 1, \"PLAY_ON_MATCHING_COUNT_MAX\": 2,"
        + " \"PLAY_ON_MATCHING_CARD_CHANCE\": 0.2, \"PLAY_ON_MATCHING_CHANCE_INCREMENT\": 0.25, \"PLAY_ON_MATCHING_CHANCE_MAX\": 0.6}";

    private readonly List<object> _systems = new();

    /// <param name="bindData">Binds and starts data services, and sets up the player, before the play systems start.</param>
    /// <param name="afterStars">Systems that <paramref name="bindData"/> bound, started right after the star system, in order.</param>
    public PlaySceneBed(DealLevelBuilder level, SolitaireTutorialSystem? tutorial = null, Action<PlaySceneBed, DIContainer>? bindData = null, IEnumerable<object>? afterStars = null)
    {
        Config = new AppConfigFixture(PlayOnConfig);
        Harness = new GameplayHarness(level);
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(Model));
        container.Install(new PlayerDataMutator(Model));
        container.Install(BookKeeping);
        container.Install(Tutorial);
        container.Install(UIData);
        container.Install(new BookKeepingWinStreak());
        container.Install(new WinStreakSystem());
        container.Install(Perks).BindTo<IInGameBoosterInventory>();
        container.Install(Harness.Gameplay);
        var boosters = container.Install(new BoosterAdditionalDataMapContainer()).Value;
        boosters.Boosters.Add(Booster(IngameBoosterType.WILDCARD, BoosterModelBase<IngameBoosterType>.BaseWildCardID, 0));
        boosters.Boosters.Add(Booster(IngameBoosterType.PLAY_ON, BoosterModelBase<IngameBoosterType>.BasePlayOnID, 5));
        boosters.Boosters.Add(Booster(IngameBoosterType.UNDO, BoosterModelBase<IngameBoosterType>.BaseUndoID, 0));
        _systems.Add(boosters);
        BookKeeping.UsedLevelManifest = LevelDatabaseFixture.Manifest(12);
        BookKeeping.UsedLevelManifest.EconomyProgression!.BaseWildCard = 100;
        bindData?.Invoke(this, container);
        Add(new SolitaireEconomyManager());
        Add(new SolitaireStarSystem());
        _systems.AddRange(afterStars ?? []);

        var inventory = new PlayerInventorySystem();
        container.Install(inventory).BindTo<IInGameBoosterInventory>();
        _systems.Add(inventory);
        Add(new InventoryBoosterSystem());
        Add(new SolitairePlayerActionSystem());
        Add(new SolitaireGameplayStateSystem());
        Add(new SolitaireQuitSystem());
        Add(new SolitaireCardSuggestionSystem());
        Add(new SolitairePlayerDataHandler());
        Add(new SolitaireSaveDataListener());
        Add(new SolitairePlayerActionAdapter());
        Add(new SolitaireStuckConditionValidatorSystem());
        Add(tutorial ?? new SolitaireTutorialSystem());
        Add(new SolitaireMewbrewUndoSystem());
        Config.Statics.Run(async () =>
        {
            foreach (var initializable in _systems.OfType<IInitializable>())
            {
                await initializable.Initialize();
            }

            foreach (var activateAble in _systems.OfType<IActivateAble>())
            {
                await activateAble.Activate();
            }
        });
        Get<SolitairePlayerActionSystem>().SetRandomizer(new RandomizerMT(52, 7));
        SolitaireGameplay.ResetPlayOnRandom(7);
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => AppActions.Add(action));
        AppEventsManager.CanPublishAppAction = true;
    }

    public AppConfigFixture Config { get; }

    public GameplayHarness Harness { get; }

    public PlayerDataModel Model { get; } = new();

    public BookKeepingSolitaireData BookKeeping { get; } = new();

    public BookKeepingTutorialData Tutorial { get; } = new();

    public BookKeepingUIData UIData { get; } = new();

    public WinStreakInventorySystem Perks { get; } = new();

    public List<AppAction> AppActions { get; } = new();

    public T Get<T>() => _systems.OfType<T>().Single();

    /// <summary>Starts the engine's game and the opening deal's end, with the booster buttons on.</summary>
    public void Start()
    {
        Harness.Gameplay.StartGame();
        SolitaireSceneSignals.GameStartSequenceFinishedSignal.Fire();
        BookKeeping.isUIInputEnabled.Value = true;
    }

    public void Dispose()
    {
        foreach (var disposable in _systems.OfType<IDisposable>())
        {
            disposable.Dispose();
        }

        Harness.Dispose();
        Config.Dispose();
    }

    private void Add<T>(T system)
        where T : class
    {
        StaticContainer.ProjectContainer.Install(system);
        _systems.Add(system);
    }

    private static IngameBoosterModel Booster(IngameBoosterType type, string basePrice, int extra) =>
        new(type, new BoosterAdditionalDataMap { StringBoosterID = type.ToString() })
        {
            AdditionalData = new BoosterAdditionalData
            {
                BoosterID = type.ToString(), BasePriceID = basePrice, PriceMultiplier = 1, PriceIncrementStep = 0.5f, PriceIncrementMax = 2, ExtraParameter = extra,
            },
        };
}
