using Engine.Tasks;
using Mewbrew.Booster;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>
/// Turns the engine's signals into card-view changes and animations. The player's own move plays at once; the
/// end-of-turn effects, the start-of-level announcements and a few forcing handlers wait in the view-signal queue,
/// which plays at the turn's end before input re-opens.
/// </summary>
public sealed partial class SolitaireViewSignalResponse : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    private readonly DisposableCollection disposables = new();
    private readonly List<Task> _preloadedBoosterWildCardAddTask = new();
    private readonly List<CardGameObject> _pendingCardsToOpenFromCakebox = new();
    private SolitairePadlockRenderSystem? _padlockRenderSystem;
    private bool _padlockRenderSystemResolved;
    private int _preloadedBoosterWildCardCount;
    private CardViewMutator _cardViewMutator = null!;
    private SolitaireGameData _solitaireGameData = new();
    private BoardView _boardView = null!;
    private DeckView _deckView = null!;
    private ActiveCardView _activeCardView = null!;
    private CardViewAnimationManager _animationManager = null!;
    private CardViewBookkeepingData _cardViewBookKeepingData = new();
    private SolitaireCardSuggestionSystem? _solitaireCardSuggestionSystem;
    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();
    private BoosterAdditionalDataMapContainer? _boosterAdditionalDataContainer;
    private WinStreakSolitaireGameView? _winStreakSolitaireGameView;
    private ViewSignalQueueSystem _signalQueueSystem = new();
    private bool _dontRegisterToQueue;
    private bool _isStartingBoard;
    private bool _disableEndTurnRunQueue;
    private int _ongoingRemoveDeckAnimations;

    // Room for the most cards one move touches, so the kept lists below do not grow in a move's frame.
    private const int MoveListCapacity = 32;

    // The lists a move's openings in play go through; the flag sends an opening met inside one down the awaited form.
    private readonly List<int> _openIds = new(MoveListCapacity);
    private readonly List<CardGameObject> _openedCards = new(MoveListCapacity);
    private bool _openingAtOnce;

    // The board cards a draw passed over, asked for at every draw.
    private readonly List<int> _missedCardIds = new(MoveListCapacity);

    // The ids of the cards a move makes playable or unplayable, passed on at once.
    private readonly List<int> _interactionIds = new(MoveListCapacity);

    // The steps every turn's end queues: made with the view, not at the level's first turn end.
    private readonly Func<Task> _awaitRemoveDeckAnimationsStep;
    private readonly Func<Task> _enableInteractionStep;
    private readonly Func<Task> _turnEndAnimationFinishedStep;

    public SolitaireViewSignalResponse()
    {
        _awaitRemoveDeckAnimationsStep = AwaitAllRemoveDeckAnimationsFinished;
        _enableInteractionStep = () =>
        {
            EnableInteraction();
            return Task.CompletedTask;
        };
        _turnEndAnimationFinishedStep = () =>
        {
            OnTurnEndAnimationFinished();
            return Task.CompletedTask;
        };
    }

    /// <summary>Whether view changes play at once (true) or wait in the queue (false).</summary>
    public bool IsPlayingAtOnce => _dontRegisterToQueue;

    public bool IsStartingBoard => _isStartingBoard;

    public ViewSignalQueueSystem Queue => _signalQueueSystem;

    private SolitairePadlockRenderSystem? PadlockRenderSystem
    {
        get
        {
            if (!_padlockRenderSystemResolved)
            {
                _padlockRenderSystem ??= DIResolver.GetObject<SolitairePadlockRenderSystem>();
                _padlockRenderSystemResolved = true;
            }

            return _padlockRenderSystem;
        }
    }

    public Task Initialize()
    {
        _cardViewMutator = DIResolver.GetObject<CardViewMutator>()!;
        _boardView = DIResolver.GetObject<BoardView>()!;
        _activeCardView = DIResolver.GetObject<ActiveCardView>()!;
        _deckView = DIResolver.GetObject<DeckView>()!;
        _animationManager = DIResolver.GetObject<CardViewAnimationManager>()!;
        _cardViewBookKeepingData = DIResolver.GetObject<CardViewBookkeepingData>() ?? _cardViewBookKeepingData;
        _solitaireCardSuggestionSystem = DIResolver.GetObject<SolitaireCardSuggestionSystem>();
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        _boosterAdditionalDataContainer = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _winStreakSolitaireGameView = DIResolver.GetObject<WinStreakSolitaireGameView>();
        _signalQueueSystem = new ViewSignalQueueSystem();
        Initialize_Streak();
        return Task.CompletedTask;
    }

    /// <summary>Hands the collaborators over where no container is at hand; the optional ones may stay empty.</summary>
    public void Construct(ViewCollaborators views, PlayCollaborators play)
    {
        _cardViewMutator = views.Mutator;
        _boardView = views.Board;
        _activeCardView = views.Active;
        _deckView = views.Deck;
        _animationManager = views.Animations;
        _cardViewBookKeepingData = views.Bookkeeping;
        _padlockRenderSystem = views.Padlocks;
        _padlockRenderSystemResolved = views.Padlocks is not null;
        _solitaireCardSuggestionSystem = play.Suggestion;
        _bookKeepingSolitaireData = play.BookKeeping;
        _boosterAdditionalDataContainer = play.Boosters;
        _winStreakSolitaireGameView = play.WinStreakView;
        _playerDataHandler = play.PlayerDataHandler;
        _bookKeepingUIData = play.UIData ?? _bookKeepingUIData;
        _solitaireEconomyManager = play.Economy;
        _signalQueueSystem = new ViewSignalQueueSystem();
    }

    public Task Activate()
    {
        OnActivated_Deck();
        OnActivated_Board();
        _bookKeepingSolitaireData.isSolitaireWin = false;
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        OnDeactivated_Board();
        disposables.Dispose();
        _dontRegisterToQueue = false;
        // Steps still waiting when the scene is left belong to a level that is over.
        _signalQueueSystem.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => disposables.Dispose();

    public bool OnGameStart(SolitaireGameData gameData)
    {
        OpeningSequence(gameData).Forget();
        return true;
    }

    public bool OnExecuteSpecialMechanic()
    {
        _dontRegisterToQueue = false;
        DisableInteraction();
        return true;
    }

    public bool OnTurnEnd()
    {
        if (_disableEndTurnRunQueue)
        {
            return true;
        }

        _dontRegisterToQueue = true;
        _signalQueueSystem.AddToQueue(_awaitRemoveDeckAnimationsStep);
        _signalQueueSystem.AddToQueue(_enableInteractionStep);
        _signalQueueSystem.AddToQueue(_turnEndAnimationFinishedStep);
        _signalQueueSystem.RunQueue();
        return true;
    }

    public bool OnWin()
    {
        _bookKeepingSolitaireData.isSolitaireWin = true;
        DisableInteraction();
        PlayOrQueue(OnWinInternal);
        return true;
    }

    public bool OnSceneSolitaireWin()
    {
        _boardView.HideAll();
        _activeCardView.Hide();
        DisableInteraction();
        return true;
    }

    public bool OnLose(bool isAutoLose)
    {
        _ = isAutoLose;
        _boardView.HideAll();
        _activeCardView.Hide();
        _deckView.Hide();
        return true;
    }

    public void StartGame()
    {
        _isStartingBoard = false;
        EnableInteraction();
        SolitaireSceneSignals.GameStartSequenceFinishedSignal.Fire();
    }

    public void EnableInteraction()
    {
        _bookKeepingSolitaireData.isInputEnabled.Value = true;
        _bookKeepingSolitaireData.isUIInputEnabled.Value = true;
        _deckView.EnableInteraction();
    }

    public void DisableInteraction()
    {
        _bookKeepingSolitaireData.isInputEnabled.Value = false;
        _bookKeepingSolitaireData.isUIInputEnabled.Value = false;
        _deckView.DisableInteraction();
    }

    public void OnTurnEndAnimationFinished() => SolitaireSceneSignals.OnTurnEndAnimationFinished.Fire();

    public void OnWinInternal() => SolitaireSceneSignals.OnWin.Fire();

    public Task AwaitAllRemoveDeckAnimationsFinished() =>
        _ongoingRemoveDeckAnimations == 0 ? Task.CompletedTask : FrameTask.WaitUntil(() => _ongoingRemoveDeckAnimations == 0);

    public void RearrangeBoardCards() => _cardViewMutator.RearrangeBoardCards(_solitaireGameData.cardDataList);

    private async Task OpeningSequence(SolitaireGameData gameData)
    {
        _isStartingBoard = true;
        _deckView.DisableInteraction();
        _solitaireGameData = gameData;
        var index = 0;
        foreach (var deckCard in gameData.deckList)
        {
            AddToDeckInternal(deckCard, index++, CardSource.START_GAME).Forget();
        }

        SolitaireSceneSignals.GameStartSequenceStartedSignal.Fire();
        await _cardViewMutator.AddStartingBoardCards(gameData.cardDataList);
        RearrangeBoardCards();
        await Task.WhenAll(_animationManager.AnimateStartingBoard(), _animationManager.AnimateStartingDeck());
        await _animationManager.AnimateStartingOpenFaceUp();
        _cardViewMutator.InitCardInteractables();
        _dontRegisterToQueue = true;
        _signalQueueSystem.RunQueue(StartGame);
    }

    /// <summary>Plays the step now, not awaited, or appends it to the queue, by the current mode.</summary>
    private void PlayOrQueue(Func<Task> step)
    {
        if (_dontRegisterToQueue)
        {
            step().Forget();
        }
        else
        {
            _signalQueueSystem.AddToQueue(step);
        }
    }

    private void PlayOrQueue(Action step)
    {
        if (_dontRegisterToQueue)
        {
            step();
        }
        else
        {
            _signalQueueSystem.AddToQueue(step);
        }
    }

    private void SwitchToQueueing() => _dontRegisterToQueue = false;

    private static List<int> Ids(List<InGameCardData> cards)
    {
        var ids = new List<int>(cards.Count);
        foreach (var card in cards)
        {
            ids.Add(card.InstanceID);
        }

        return ids;
    }
}

/// <summary>The view objects the response works on.</summary>
public sealed record ViewCollaborators(
    CardViewMutator Mutator,
    BoardView Board,
    DeckView Deck,
    ActiveCardView Active,
    CardViewAnimationManager Animations,
    CardViewBookkeepingData Bookkeeping,
    SolitairePadlockRenderSystem? Padlocks = null);

/// <summary>The play systems and records the response reads or pays through.</summary>
public sealed record PlayCollaborators(
    BookKeepingSolitaireData BookKeeping,
    SolitaireCardSuggestionSystem? Suggestion = null,
    BoosterAdditionalDataMapContainer? Boosters = null,
    WinStreakSolitaireGameView? WinStreakView = null,
    SolitairePlayerDataHandler? PlayerDataHandler = null,
    BookKeepingUIData? UIData = null,
    SolitaireEconomyManager? Economy = null);
