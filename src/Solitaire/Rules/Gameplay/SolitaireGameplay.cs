using R3;
using Solitaire.ScoreSystem;
using Velmora;

namespace Solitaire;

/// <summary>The rule engine of one solitaire game. Rule parts ask for changes through
/// <see cref="SolitaireGameAction"/>; the engine makes them and announces each on <see cref="Signals"/>.
/// Headless and single-threaded: every call runs to completion on the caller's stack.</summary>
/// <remarks>Set-up order used by the play layer: <see cref="InitializeScoreSystem(SolitaireScoreSystem)"/>,
/// <see cref="InitializeSolitaireGameplay(LevelData, int, IIsSolvableRandomizer?, UndoSystem?)"/>,
/// <see cref="InitStreakMultiplier"/>, <see cref="InitPerk"/>, <see cref="InitBooster"/>, then
/// <see cref="StartGame"/>. <see cref="Deactivate"/> when the game ends; <see cref="Dispose"/> with the scene.</remarks>
public sealed partial class SolitaireGameplay : IDisposable
{
    /// <summary>Card types whose presence on top of the active pile keeps the game from being lost.</summary>
    public static readonly IReadOnlyList<CardTypes> AUTO_USE_CARD_TYPES = [CardTypes.WHIRLWIND_CARD];

    /// <summary>Drawn card types that leave the streak running.</summary>
    public static readonly IReadOnlyList<CardTypes> exceptionCardForResetStreak = [CardTypes.WHIRLWIND_CARD];

    // The two lists above as arrays (they cannot change), so the turn's tests loop without an interface call.
    private static readonly CardTypes[] AutoUseCardTypes = [.. AUTO_USE_CARD_TYPES];
    private static readonly CardTypes[] StreakKeepingDrawTypes = [.. exceptionCardForResetStreak];

    private const int CardValueCount = 52;

    /// <summary>Above the goal completion (1) and progress (2) undo entries, so a started goal's values come back last.</summary>
    private const int PRIORITY_UNDO_GOAL_START = 3;

    // Shared by every game; only the play-on refill draws from it.
    private static MersenneTwister _playOnRandom = new();

    private DisposableCollection _gameActionDisposables;
    private List<BoosterData>? _preloadedBoosterList;
    private readonly SolitaireGameDataMutator _solitaireGameDataMutator;
    private readonly List<BaseInGameGoalChecker> _inGameGoalCheckers;
    private readonly CompositeDisposable disposables;
    internal MersenneTwister random = null!;
    // Two fields a character apart: randomizerMT deals this game from its seed; _randomizerMT, made once without a seed, draws the play-on cards.
    internal RandomizerMT randomizerMT = null!;
    private SolitaireGameData _solitaireGameData;
    private ProblemGenerator? _problemGenerator;
    private CardAttributeComponentSystemResolverMap _cardAttributeComponentSystemResolverMap = null!;
    private CardTypeComponentSystemResolverMap _cardTypeComponentSystemResolverMap = null!;
    private CardAttributeSystemManager _cardAttributeSystemManager = null!;
    private readonly CardMatcherResolverMap _cardMatcherResolverMap;
    private SolitaireGameUndoSystem? solitaireGameUndoSystem;
    private CardIntComponentSystemInitializer _intComponentSystemInitializer = null!;
    private bool isLevelRandomized;
    private int _currentMaxInstanceID;
    private int seed;
    private bool _isWin;

    // The surrender and the automatic loss must reach the economy once only, and never after a win.
    private bool _isLost;
    private RandomizerMT _randomizerMT = null!;
    internal List<PerkData>? _perkDataList;
    private SpecialMechanicEndTurnSystem? _specialMechanicSystem;
    private PadlockSystem? _padlockSystem;
    private int _streakExtraCardMultiplier;
    private int _streakWildCardMultiplier;
    private bool _isDisposed;

    // The goal of each progress step that undo may replay, newest on top (see UndoGoalProgress).
    private readonly Stack<int> _goalProgressHistory = new();

    /// <summary>Board map ids in the order their positions were vacated, last vacated last; see PutOnBoard.</summary>
    private readonly List<int> _vacatedBoardIds = [];

    // The interactable board cards by position and a whirlwind's picks, reused from call to call.
    private List<InGameCardData>? _byPosition = [];
    private List<InGameCardData>? _whirlwindPicks = [];
    private bool _isReplayingGoal;

    /// <summary>A gameplay with its own matcher map, read from the matcher assets.</summary>
    public SolitaireGameplay()
        : this(new CardMatcherResolverMap())
    {
    }

    public SolitaireGameplay(CardMatcherResolverMap cardMatcherResolverMap)
    {
        ArgumentNullException.ThrowIfNull(cardMatcherResolverMap);
        _gameActionDisposables = [];
        _solitaireGameDataMutator = new SolitaireGameDataMutator();
        _inGameGoalCheckers = [];
        disposables = new CompositeDisposable();
        Signals = new SolitaireGameSignal();
        _solitaireGameData = new SolitaireGameData();
        CurrentGoalIndex = new ReactiveProperty<int>(0);
        _streakExtraCardMultiplier = 1;
        _streakWildCardMultiplier = 1;
        _cardMatcherResolverMap = cardMatcherResolverMap;
        UndoSystem = new UndoSystem();
        Init();
    }

    public SolitaireScoreSystem? ScoreSystem { get; private set; }

    public SolitaireGameAction SolitaireGameAction { get; private set; } = null!;

    public SolitaireGameSignal Signals { get; }

    public UndoSystem UndoSystem { get; private set; }

    public CardAttributeSystemManager AttributeSystemManager => _cardAttributeSystemManager;

    /// <summary>Index of the goal being checked; equals the goal count once the game is won.</summary>
    public ReactiveProperty<int> CurrentGoalIndex { get; }

    public CardMatcherResolverMap CardMatcherResolverMap => _cardMatcherResolverMap;

    /// <summary>The state of the game in play (the play layer receives it with <c>OnGameStart</c>).</summary>
    internal SolitaireGameData GameData => _solitaireGameData;

    /// <summary>Reseeds the play-on source that all games share: the default seed, or the one given.</summary>
    public static void ResetPlayOnRandom(int? playOnSeed = null) =>
        _playOnRandom = playOnSeed is { } value ? new MersenneTwister(value) : new MersenneTwister();

    public void InitializeScoreSystem(SolitaireScoreSettings settings)
    {
        var scoreSystem = new SolitaireScoreSystem();
        ScoreSystem = scoreSystem;
        scoreSystem.Init(Signals);
        scoreSystem.SetScoreSetting(settings);
        scoreSystem.RegisterScoreListener(new SolitaireScoreMainEventListener(), Signals);
    }

    public void InitializeScoreSystem(SolitaireScoreSystem scoreSystem)
    {
        ArgumentNullException.ThrowIfNull(scoreSystem);
        ScoreSystem = scoreSystem;
        scoreSystem.Init(Signals);
        scoreSystem.RegisterScoreListener(new SolitaireScoreMainEventListener(), Signals);
    }

    /// <summary>Sets the level up with a seed drawn from the platform's unseeded source.</summary>
    public void InitializeSolitaireGameplay(LevelData levelData, IIsSolvableRandomizer? isSolvableRandomizer, UndoSystem? undoSystem) =>
        InitializeSolitaireGameplay(levelData, new TimeSeededRandomSource().Next(), isSolvableRandomizer, undoSystem);

    /// <summary>Converts the level, wires the rule parts and builds the goals, end-of-turn mechanics, padlocks
    /// and streak. The level is dealt from <paramref name="gameSeed"/> when the game starts; a level that fails
    /// validation raises an <see cref="InvalidLevelException"/> first. The solvability
    /// randomizer is accepted for the callers' sake and has no effect.</summary>
    public void InitializeSolitaireGameplay(LevelData levelData, int gameSeed, IIsSolvableRandomizer? isSolvableRandomizer, UndoSystem? undoSystem)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);

        // A level the converter or the deal would fail on is refused before anything of the game changes.
        SolitaireLevelValidator.Validate(levelData, ResourcesCardTypeDataSource.Instance!, ResourcesCardAttributeTypeDataSource.Instance!);

        // A second set-up without Deactivate would otherwise leave the previous game's listeners attached.
        ReleaseGameSubscriptions(dispose: false);

        seed = gameSeed;
        random = new MersenneTwister(gameSeed);
        randomizerMT = new RandomizerMT(CardValueCount, gameSeed);
        isLevelRandomized = false;
        _problemGenerator = new ProblemGenerator(randomizerMT, gameSeed);

        _solitaireGameData = SolitaireGameDataConverter.ConvertToSolitaireGameData(
            levelData,
            ResourcesCardTypeDataSource.Instance!,
            ResourcesCardAttributeTypeDataSource.Instance!,
            ResourcesCardComponentGeneratorSource.Instance!,
            ResourcesStreakDataSource.Instance!);

        _cardAttributeSystemManager.ClearAttributeSystems();
        _intComponentSystemInitializer.ResetComponentSystems();

        UndoSystem = undoSystem ?? new UndoSystem();
        _goalProgressHistory.Clear();
        _vacatedBoardIds.Clear();

        InitGameActionListener();
        Add(UndoSystem.OnUndoIndexChanged.Listen(ForgetGoalProgressWhenUndoIsCleared));
        InitGoalSystem();
        InitSpecialMechanicSystem();
        if (_solitaireGameData.inGameStreakData.StreakData is { Count: > 0 })
        {
            InitStreakSystem();
        }

        solitaireGameUndoSystem = new SolitaireGameUndoSystem(UndoSystem, SolitaireGameAction, Signals);
    }

    /// <summary>Multipliers of the streak's deck rewards; call after the set-up, which resets them to 1.</summary>
    public void InitStreakMultiplier(int streakExtraCardMult, int streakWildCardMult)
    {
        _streakExtraCardMultiplier = streakExtraCardMult;
        _streakWildCardMultiplier = streakWildCardMult;
    }

    public void InitPerk(List<PerkData>? perkDataList) => _perkDataList = perkDataList;

    public void InitializeRiggedSeedData(RiggedSeedData riggedSeedData) =>
        _solitaireGameData.seedBucketData.riggedSeedDatas = [riggedSeedData];

    public int GetLevelSequenceCount() => _problemGenerator?.SequenceCountAfterGoal ?? 0;

    public PadlockSystem? GetPadlockSystem() => _padlockSystem;

    /// <summary>Deals the level once; later calls keep the deal.</summary>
    public void RandomizeLevel()
    {
        if (isLevelRandomized)
        {
            return;
        }

        _solitaireGameData = _problemGenerator!.GenerateProblem(_solitaireGameData, _cardMatcherResolverMap);
        _vacatedBoardIds.Clear();
        isLevelRandomized = true;
        _currentMaxInstanceID = 0;
        foreach (var id in _solitaireGameData.cardDataList.Keys)
        {
            _currentMaxInstanceID = Math.Max(_currentMaxInstanceID, id);
        }
    }

    /// <summary>Deals, announces the start, applies perks and loadout boosters, draws the first active card and
    /// runs the opening mechanics. Nothing done here can be undone.</summary>
    public void StartGame()
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        RandomizeLevel();

        // Room for every card of the level on the pile at once, and as many streak colours, vacated board places,
        // goal steps and recorded turns, so the turns do not regrow them.
        var data = _solitaireGameData;
        var cardCount = data.activeCardList.Count + data.cardDataList.Count + data.deckList.Count + 1;
        data.activeCardList.EnsureCapacity(cardCount);
        data.inGameStreakData.StreakColorDataStack?.EnsureCapacity(cardCount);
        _vacatedBoardIds.EnsureCapacity(data.cardDataList.Count);
        _byPosition?.EnsureCapacity(data.cardDataList.Count);
        _whirlwindPicks?.EnsureCapacity(data.cardDataList.Count);
        _goalProgressHistory.EnsureCapacity(cardCount);
        UndoSystem.EnsureCapacity(cardCount);
        solitaireGameUndoSystem?.EnsureCapacity(cardCount);
        PrepareCardLists();
        RegisterAllInteractableCardsToComponentSystems();
        Signals.OnGameStart.Fire(_solitaireGameData);
        RunPerks();
        RunPreloadedBooster();
        DrawFromDeck(false);
        ScoreSystem?.InitUndoSystem(UndoSystem);
        _specialMechanicSystem!.RunSpecialMechanic(true);
        UndoSystem.ClearUndo();
        solitaireGameUndoSystem!.Init(random, randomizerMT);
        _intComponentSystemInitializer.SetRandomizers(random, randomizerMT);
        Signals.OnAfterGameStarted.Fire();
    }

    /// <summary>Drops the game's subscriptions, goal checkers, undo recorder and score listeners; the gameplay
    /// can be set up again for the next attempt.</summary>
    public void Deactivate()
    {
        ReleaseGameSubscriptions(dispose: false);
        ScoreSystem?.Dispose();
    }

    /// <summary>As <see cref="Deactivate"/>, and also drops the rule systems; the gameplay cannot be used again.</summary>
    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        ReleaseGameSubscriptions(dispose: true);
        ScoreSystem?.Dispose();
        _padlockSystem?.Dispose();
        (_intComponentSystemInitializer as IDisposable)?.Dispose();
        (_cardAttributeSystemManager as IDisposable)?.Dispose();
        CurrentGoalIndex.Dispose();
    }

    private void Init()
    {
        SolitaireGameAction = new SolitaireGameAction { HasActiveCard = () => _solitaireGameData?.activeCardList.Count > 0 };
        _intComponentSystemInitializer = new CardIntComponentSystemInitializer(Signals, SolitaireGameAction);
        _cardAttributeComponentSystemResolverMap = new CardAttributeComponentSystemResolverMap(Signals, _intComponentSystemInitializer.IntSystems);
        _cardTypeComponentSystemResolverMap = new CardTypeComponentSystemResolverMap(Signals, _intComponentSystemInitializer.IntSystems);
        _cardAttributeSystemManager = new CardAttributeSystemManager(Signals, SolitaireGameAction);
        _randomizerMT = new RandomizerMT(CardValueCount);
    }

    private void ReleaseGameSubscriptions(bool dispose)
    {
        if (dispose)
        {
            disposables.Dispose();
            _gameActionDisposables.Dispose();
        }
        else
        {
            disposables.Clear();
            _gameActionDisposables.Clear();
        }

        foreach (var checker in _inGameGoalCheckers)
        {
            checker.Dispose();
        }

        _inGameGoalCheckers.Clear();
        solitaireGameUndoSystem?.Dispose();
        solitaireGameUndoSystem = null;
    }

    private void InitGameActionListener()
    {
        _gameActionDisposables = [];
        var actions = SolitaireGameAction;

        // Cards.
        Add(actions.DoAddBoardCard.Listen((card, source) =>
        {
            AddBoardCard(card, source);
            LockChildren(card, keep: false);
            CloseChildren(card, keep: false);
        }));
        Add(actions.DoAutotakeCardFromBoard.Listen(AutoTakeCardFromBoard));
        Add(actions.BanishCardFromBoard.Listen(BanishBoardCard));
        Add(actions.UndoChangeCardAttributeValue.Listen(id => FireCardAttributeUpdated(id, true)));
        Add(actions.DoSetBoardCardsInteractable.Listen(SetBoardCardInteractable));
        Add(actions.DoAddAdditionalBoardParent.Listen(AddAdditionalBoardParent));
        Add(actions.DoRemoveAdditionalBoardParent.Listen(RemoveAdditionalBoardParent));
        Add(actions.DoDestroyAttribute.Listen((id, kind) => Signals.OnDestroyAttribute.Fire(id, kind)));
        Add(actions.DoSelfDestroyAttribute.Listen(id => Signals.OnSelfDestroyAttribute.Fire(id)));
        Add(actions.UndoDestroyAttribute.Listen(UndoDestroyAttribute));
        Add(actions.CardValueChanged.Listen(FireCardAttributeUpdated));
        Add(actions.DoChangeCardAttributeValue.Listen(FireCardAttributeUpdated));

        // Deck and active pile.
        Add(actions.DoAddToDeck.Listen((card, index, source) => AddToDeck(index, card, source)));
        Add(actions.DoAddRandomNormalCardToDeck.Listen((source, index) => AddToDeck(index, CardGenerator.GenerateRandomDeckCard(randomizerMT), source)));
        Add(actions.DoRemoveDeckCardAtIndex.Listen((index, source) => RemoveFromDeck(index, source)));
        Add(actions.DoRemoveDeckCard.Listen((card, source) => RemoveFromDeck(card, source)));
        Add(actions.DoRemoveFirstDeckCard.Listen(RemoveFirstDeckCard));
        Add(actions.DoRemoveLastDeckCard.Listen(RemoveLastDeckCard));
        Add(actions.DoRemoveRandomDeckCard.Listen(RemoveRandomFromDeck));
        Add(actions.DoRemoveRandomDeckCardWithBoardSource.Listen(RemoveRandomFromDeckWithBoardSource));
        Add(actions.DoRemoveTopActiveCard.Listen(source => RemoveTopActiveCard(source)));
        Add(actions.DoAddActiveCard.Listen((card, source) => AddActiveCard(card, true, source)));

        // Streak.
        Add(actions.SetStreakProgress.Listen(SetStreakProgress));
        Add(actions.IncreaseStreak.Listen(n => IncreaseStreak(n)));
        Add(actions.DecreaseStreak.Listen(n => IncreaseStreak(-n)));
        Add(actions.SetStreakColorIndex.Listen(SetStreakColorIndex));

        // Goals.
        Add(actions.ReturnToPreviousGoal.Listen(CheckPrevAvailableGoal));
        Add(actions.UndoCurrentGoalProgress.Listen(UndoGoalProgress));
    }

    private void Add(IDisposable? subscription) => subscription.AddToDisposables(_gameActionDisposables);

    private static bool IsAmong(CardTypes[] types, CardTypes type)
    {
        foreach (var candidate in types)
        {
            if (candidate == type)
            {
                return true;
            }
        }

        return false;
    }
}
