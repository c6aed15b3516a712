using System.Globalization;
using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Shows scripted tutorials inside a core level: static ones when the in-level state is entered, dynamic ones at turn
/// ends by their start condition. While a solitaire step is current the player's moves and in-level buttons are
/// filtered; only the expected moves go through. It also keeps the in-level boosters a tutorial makes free.
/// </summary>
public partial class SolitaireTutorialSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable, IPlayerActionEvaluator
{
    public const string StepNotFoundFormat = "Tutorial Step Not Found in Tutorial Sequence : {0} [{1}]";
    public const string InGameStateName = nameof(SolitaireInGameState);

    public readonly List<TutorialRuntimeData> OngoingTutorials = new(4);
    private TutorialRuntimeData? _currentActiveBaseTutorial;
    private readonly List<TutorialSolitaireRequirementData> availableDynamicTutorials = new();
    // Kept across levels with room for a board's opening: the board's open signal refills it at every take.
    private readonly List<int> _newlyFaceUpCardIDs = new(64);
    private bool hasMissedCard;
    private bool isAwaitGameStartSequenceFinish;

    // The opening deal's deck cards keep flying after the opening sequence ends (their stagger is not waited for): a
    // first step waits for the last of them, so its mask never dims cards still on their way. Bounded, should none land.
    private bool isAwaitDeckDealFinish;
    public const double DeckDealWaitLimitSeconds = 10;
    private CancellationTokenSource tutorialStartDelayTokenSource = new();
    private TaskCompletionSource<int>? _takeCardTaskCompleted;
    private SolitaireGameData? _solitaireGameData;
    private readonly DisposableCollection disposables = new();

    // One set per step, emptied whenever a step is triggered, so each move is handled once per step; with room for a
    // step's two listenings, so the first step's start does not grow it.
    private readonly DisposableCollection playerActionDisposables = new(new List<IDisposable?>(4));

    private UIManager? _uiManager;
    private BookKeepingSolitaireData _bookKeepingSolitaire = new();
    private BookKeepingTutorialData? _bookKeepingTutorial;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataTransactionManager? _transactions;
    private TutorialDatabaseAccess? _database;
    private SolitairePlayerActionSystem? _playerActionSystem;
    private SolitaireGameplay? _gameplay;
    private SolitaireTutorialValidator? _validator;
    private SolitaireCardSuggestionSystem? _suggestion;

    // The level's opening sequence, read while the level loads: the first step then begins without reading it mid-level.
    private string? aheadSequenceID;
    private Task<TutorialSequenceData?>? aheadSequence;

    // The record the opening row's tutorial runs in, made with the read; used once, by the start that finds it read.
    private TutorialSolitaireRequirementData? aheadRow;
    private TutorialRuntimeData? aheadRuntime;

    private List<TutorialSolitaireRequirementData>? levelRows;

    public TutorialRuntimeData? CurrentActiveTutorial => _currentActiveBaseTutorial;

    /// <summary>The step now running, resolved; none without an active tutorial.</summary>
    public BaseTutorialData? CurrentStep => _currentActiveBaseTutorial?.CurrentTutorialStep;

    private BookKeepingTutorialData Tutorial => _bookKeepingTutorial ??= DIResolver.GetObject<BookKeepingTutorialData>() ?? new BookKeepingTutorialData();

    private PlayerDataGetter? Getter => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _mutator ??= DIResolver.GetObject<PlayerDataMutator>();

    private PlayerDataTransactionManager? Transactions => _transactions ??= DIResolver.GetObject<PlayerDataTransactionManager>();

    private TutorialDatabaseAccess? Database => _database ??= DIResolver.GetObject<TutorialDatabaseAccess>();

    private SolitairePlayerActionSystem? PlayerActionSystem => _playerActionSystem ??= DIResolver.GetObject<SolitairePlayerActionSystem>();

    private SolitaireGameplay? Gameplay => _gameplay ??= DIResolver.GetObject<SolitaireGameplay>();

    private SolitaireTutorialValidator? Validator => _validator ??= DIResolver.GetObject<SolitaireTutorialValidator>();

    private SolitaireCardSuggestionSystem? Suggestion => _suggestion ??= DIResolver.GetObject<SolitaireCardSuggestionSystem>();

    public Task Initialize()
    {
        _uiManager = DIResolver.GetObject<UIManager>();
        _bookKeepingSolitaire = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaire;
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        isAwaitGameStartSequenceFinish = true;
        hasMissedCard = false;
        _newlyFaceUpCardIDs.Clear();
        levelRows = null;
        RefreshAvailableDynamicTutorials();
        ReadOpeningSequenceAhead();
        if (Gameplay is { } gameplay)
        {
            var signals = gameplay.Signals;
            signals.OnGameStart.Listen(OnGameStart, MewbrewSignalPriorityConst.TUTORIAL_SYSTEM).AddToDisposables(disposables);
            signals.OnWin.Listen(OnWin, MewbrewSignalPriorityConst.TUTORIAL_SYSTEM).AddToDisposables(disposables);
            signals.OnLose.Listen(OnLose, MewbrewSignalPriorityConst.TUTORIAL_SYSTEM).AddToDisposables(disposables);
            signals.OnBoardCardsOpened.Listen(HandleOnBoardCardsOpen, MewbrewSignalPriorityConst.TUTORIAL_SYSTEM).AddToDisposables(disposables);
            signals.OnTakeCardFromBoardSuccess.Listen(HandleOnTakeBoardCardSuccess, MewbrewSignalPriorityConst.TUTORIAL_SYSTEM).AddToDisposables(disposables);
            signals.OnTakeCardFromBoardNotMatch.Listen(HandleOnTakeBoardCardNotMatch, MewbrewSignalPriorityConst.TUTORIAL_SYSTEM).AddToDisposables(disposables);
        }

        SolitaireSceneSignals.GameStartSequenceFinishedSignal.Listen(OnGameStartSequenceFinished).AddToDisposables(disposables);
        SolitaireSceneSignals.FirstDeckAnimationPerCardFinishedSignal.Listen(OnDeckDealCardLanded).AddToDisposables(disposables);
        SolitaireSceneSignals.OnMissedCard.Listen(OnMissedCard).AddToDisposables(disposables);
        SolitaireSceneSignals.OnTurnEndAnimationFinished.Listen(OnTurnEndAnimationFinished).AddToDisposables(disposables);
        AppEventsManager.Evt_OnStatePostEnter?.Listen(HandleOnStatePostEnter).AddToDisposables(disposables);
        AppEventsManager.Evt_OnStateEnter?.Listen(HandleOnStateEnter).AddToDisposables(disposables);
        TutorialSignal.tutorialFreeIngameBoosterSignal.Listen(OnTutorialFreeIngameBooster, MewbrewSignalPriorityConst.TUTORIAL_FREE_BOOSTER).AddToDisposables(disposables);
        Tutorial.ongoingSolitaireTutorials = OngoingTutorials;

        // A step's listening to the board, made with the level, its place among the signal's priorities too (added and
        // taken off at once, before any move): a step's start then only adds it.
        if (_solitaireActionListening is null)
        {
            _solitaireActionListening = SolitaireSceneSignals.OnPlayerAction.Subscription(HandleSolitairePlayerActionOnTutorial, MewbrewSignalPriorityConst.TUTORIAL_PLAYER_ACTION);
            _solitaireActionListening.Listen();
            _solitaireActionListening.Dispose();
        }

        // The UI's player actions too (added and taken off at once, so the signal's lists have its room): a step's start
        // only adds the kept listener.
        if (_solitaireUIActionListening is null && AppEventsManager.Evt_OnPlayerActionPublished is { } uiActions)
        {
            _solitaireUIActionListening = uiActions.Subscription(_onSolitaireUIAction ??= HandleSolitaireUIPlayerActionOnTutorial);
            if (_solitaireUIActionListening.Listen())
            {
                _solitaireUIActionListening.Dispose();
            }
        }

        return Task.CompletedTask;
    }

    // Counts the levels left, so a start still waiting on the last one's deal knows it is gone.
    private int _deactivations;

    public Task Deactivate()
    {
        _deactivations++;
        // Leaving the level mid-tutorial (a retry, a quit) ends tutorial mode unsaved: otherwise the next level would
        // start with the UI's player actions held back and no tutorial to release them.
        AbortAllTutorials();
        disposables.Clear();
        playerActionDisposables.Clear();
        OngoingTutorials.Clear();
        _currentActiveBaseTutorial = null;
        tutorialStartDelayTokenSource.Cancel();
        availableDynamicTutorials.Clear();
        ForgetSequenceAhead();
        levelRows = null;
        Tutorial.currentFreeIngameBoosters.Clear();
        Tutorial.currentFreeIngameBoostersUsage.Clear();
        Tutorial.TutorialControlledDisabledIngameBooster.Clear();
        Tutorial.IsSolitaireTutorialForceMoveControlled = false;
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        disposables.Dispose();
        playerActionDisposables.Dispose();
        OngoingTutorials.Clear();
        _currentActiveBaseTutorial = null;
    }

    /// <summary>While this system is registered the UI states stop handling player actions by themselves; it forwards what it lets through.</summary>
    public bool EvaluatePlayerAction(PlayerAction playerAction, object? payload) => false;

    // ----- static tutorials -----
    private void HandleOnStatePostEnter(UIBaseState state)
    {
        if (state is not SolitaireInGameState)
        {
            return;
        }

        if (Tutorial.IsOnTutorial)
        {
            TutorialSignal.showActiveTutorialSignal.Fire();
        }
        else if (_entrySteps.IsRunning)
        {
            // Entered again while the last entry's start still waits: this one takes its own task.
            _ = BeginTutorialOnEntry(state, logFailure: true);
        }
        else
        {
            _entrySteps.Start(state);
        }

        TryToRestartPendingDynamicTutorial().Forget();
    }

    private void HandleOnStateEnter(UIBaseState state)
    {
        if (Tutorial.IsOnTutorial && state is not SolitaireInGameState)
        {
            tutorialStartDelayTokenSource.Cancel();
            TutorialSignal.hideActiveTutorialSignal.Fire();
        }
    }

    public Task<bool> TryToBeginTutorial(UIBaseState? uiState) => BeginTutorialOnEntry(uiState, logFailure: false);

    // A start waits on this system's own state through these, so it makes no closure or task per wait; a start begun
    // while another still waits (the state entered again) takes its own.
    private sealed class StartWait
    {
        public SolitaireTutorialSystem Owner = null!;
        public int Activation;
        public double Until;
        public CardViewAnimationManager? Deal;
    }

    private StartWait? _spareStartWait;

    // Each entry of the state starts one unawaited: it logs its own failure, so no watcher is added to the task.
    private async Task<bool> BeginTutorialOnEntry(UIBaseState? uiState, bool logFailure)
    {
        try
        {
            if (Tutorial.IsOnTutorial)
            {
                return false;
            }

            var wait = _spareStartWait ?? new StartWait { Owner = this };
            _spareStartWait = null;
            wait.Activation = _deactivations;
            if (isAwaitGameStartSequenceFinish)
            {
                await FrameTask.WaitUntilValue(static state => !((StartWait)state!).Owner.isAwaitGameStartSequenceFinish, wait);
            }

            if (isAwaitDeckDealFinish)
            {
                wait.Until = Engine.Timing.Time.UnscaledTimeAsDouble + DeckDealWaitLimitSeconds;
                await FrameTask.WaitUntilValue(
                    static state => !((StartWait)state!).Owner.isAwaitDeckDealFinish || Engine.Timing.Time.UnscaledTimeAsDouble >= ((StartWait)state).Until,
                    wait);
            }

            // The board's last dealt cards are still flying when the deal's task ends: a step's dim waits for them to land.
            if (DIResolver.GetObject<CardViewAnimationManager>(silent: true) is { IsBoardDealLanding: true } deal)
            {
                wait.Until = Engine.Timing.Time.UnscaledTimeAsDouble + DeckDealWaitLimitSeconds;
                wait.Deal = deal;
                await FrameTask.WaitUntilValue(
                    static state =>
                    {
                        var waiting = (StartWait)state!;
                        return !waiting.Deal!.IsBoardDealLanding || waiting.Activation != waiting.Owner._deactivations
                            || Engine.Timing.Time.UnscaledTimeAsDouble >= waiting.Until;
                    },
                    wait);
                wait.Deal = null;
            }

            var activation = wait.Activation;
            _spareStartWait = wait;

            // The level was left while its deal still flew: its tutorial would begin over the next scene.
            if (activation != _deactivations)
            {
                return false;
            }

            // A level already won while the sequence loaded has nothing left to teach; beginning would hold its end screens back.
            if (await Evaluate(StateName(uiState)) is { } runtime && !_bookKeepingSolitaire.isSolitaireWin)
            {
                BeginTutorial(runtime);
                TriggerTutorialStep().Forget();
                return true;
            }

            AppEventsManager.CanPublishAppAction = true;
            (uiState as ITutorialEvaluator)?.OnUnavailableTutorialCallback();
            return false;
        }
        catch (Exception failure) when (logFailure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
            return false;
        }
    }

    // The state's type answers what its name would (the first look at a type's name makes that name's string).
    public Task<TutorialRuntimeData?> EvaluateTutorial(UIBaseState? uiState) => EvaluateTutorial(StateName(uiState));

    private static string StateName(UIBaseState? uiState) => uiState is SolitaireInGameState ? InGameStateName : string.Empty;

    // One finished answer, made with the system, for every evaluation that finds nothing: a level with no tutorial to
    // begin makes no task at its start.
    private readonly Task<TutorialRuntimeData?> _noTutorial = Task.FromResult<TutorialRuntimeData?>(null);

    public Task<TutorialRuntimeData?> EvaluateTutorial(string stateName)
    {
        var evaluation = Evaluate(stateName);
        return evaluation.IsCompletedSuccessfully && evaluation.Result is null ? _noTutorial : evaluation.AsTask();
    }

    // The level's own start awaits this once: an opening sequence read ahead answers with no task.
    private ValueTask<TutorialRuntimeData?> Evaluate(string stateName)
    {
        if (!string.Equals(stateName, InGameStateName, StringComparison.Ordinal) || _bookKeepingSolitaire.CurrentSolitaireGameplayType != SolitaireGameplayType.CORE)
        {
            return default;
        }

        var rows = Rows();
        var first = NextDueRow(rows, 0);
        if (first < 0)
        {
            return default;
        }

        return ReadyOpening(rows[first]) is { } ready ? new ValueTask<TutorialRuntimeData?>(ready) : EvaluateFrom(rows, first);
    }

    // From a due row on: the first whose opening sequence reads begins; a row without one hands on to the next due row.
    private async ValueTask<TutorialRuntimeData?> EvaluateFrom(List<TutorialSolitaireRequirementData> rows, int due)
    {
        for (var i = due; i >= 0; i = NextDueRow(rows, i + 1))
        {
            var row = rows[i];
            var runtime = NewRuntime(row);
            if (await OpeningSequence(row.AddressableAssetID!) is { } sequence)
            {
                runtime.TutorialSequence = sequence;
                return runtime;
            }
        }

        return null;
    }

    private static TutorialRuntimeData NewRuntime(TutorialSolitaireRequirementData row) =>
        new() { PlayerTutorialID = row.PlayerTutorialID ?? string.Empty, AddressableAssetID = row.AddressableAssetID!, TutorialType = row.TutorialType ?? string.Empty };

    /// <summary>
    /// The row's tutorial when its opening sequence was read ahead and is there: answered in place, with the record made
    /// ahead for that row, as <see cref="EvaluateFrom"/> would answer it; none otherwise (the method reads it then).
    /// </summary>
    private TutorialRuntimeData? ReadyOpening(TutorialSolitaireRequirementData row)
    {
        if (!string.Equals(aheadSequenceID, row.AddressableAssetID, StringComparison.Ordinal)
            || aheadSequence is not { IsCompletedSuccessfully: true, Result: { } sequence })
        {
            return null;
        }

        var runtime = ReferenceEquals(aheadRow, row) && aheadRuntime is { } made ? made : NewRuntime(row);
        ForgetSequenceAhead();
        runtime.TutorialSequence = sequence;
        return runtime;
    }

    /// <summary>The first row from <paramref name="from"/> on that begins at the level's start and is due now; -1 for none.</summary>
    private int NextDueRow(List<TutorialSolitaireRequirementData> rows, int from)
    {
        for (var i = from; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.StartCondition != (int)SolitaireTutorialStartCondition.NO_CONDITION || IsCleared(row.PlayerTutorialID)
                || !Matches(row) || string.IsNullOrEmpty(row.AddressableAssetID))
            {
                continue;
            }

            return i;
        }

        return -1;
    }

    // ----- running -----
    public void BeginTutorial(TutorialRuntimeData? runtime)
    {
        if (runtime is null || IsOngoing(runtime.PlayerTutorialID))
        {
            return;
        }

        if (!Tutorial.IsOnTutorial)
        {
            _uiManager?.RegisterPlayerActionEvaluator(this);
            _uiManager?.SetShouldListenPlayerAction(false);
            Tutorial.IsOnTutorial = true;
            AppEventsManager.CanPublishAppAction = false;
        }

        OngoingTutorials.Add(runtime);
        _currentActiveBaseTutorial = runtime;
        TutorialSignal.tutorialSequenceBeginSignal.Fire(runtime);
    }

    private bool IsOngoing(string? playerTutorialId)
    {
        foreach (var ongoing in OngoingTutorials)
        {
            if (string.Equals(ongoing.PlayerTutorialID, playerTutorialId, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public async Task TriggerTutorialStep()
    {
        if (!Tutorial.IsOnTutorial || _currentActiveBaseTutorial is not { } active)
        {
            return;
        }

        if (active.IsTutorialComplete)
        {
            CompleteTutorial(active);
            return;
        }

        var executed = active.IsCurrentStepExecuted;
        if (active.CurrentTutorialStep is not { } step)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, StepNotFoundFormat, active.TutorialSequence?.GetID(), active.CurrentTutorialStepCount));

            // Stopping here would leave tutorial mode on with nothing to end it; finishing unsaved gives the level back.
            FinishTutorial(active);
            return;
        }

        if (!(Validator?.IsSolitaireTutorialStepValid(step) ?? true))
        {
            FinishTutorial(active);
            return;
        }

        active.ExecutedTutorialStepIndex = active.CurrentTutorialStepCount;
        Tutorial.currentTutorialStep = step;
        if (!executed)
        {
            await RunActions(step.tutorialPreActions);
        }

        playerActionDisposables.Clear();
        var listening = ++_stepListenings;
        switch (step)
        {
            case TutorialUIData ui:
                AppEventsManager.CanPublishAppAction = !ui.disableAppAction;
                _uiManager?.GoToState(ui.targetState);
                if (ui.shouldListenPlayerAction)
                {
                    AppEventsManager.Evt_OnPlayerActionPublished?.Listen(HandlePlayerActionOnTutorial).AddToDisposables(playerActionDisposables);
                }

                break;
            case TutorialSolitaireData solitaire:
                AppEventsManager.CanPublishAppAction = solitaire.expectWinGame || solitaire.acceptAnyAction;
                PlayerActionSystem?.SetShouldListenToSolitairePlayerAction(false);
                _ = StartListenToPlayerActions(solitaire, listening);
                break;
        }

        if (!executed)
        {
            await RunActions(step.tutorialActions);
        }

        TutorialSignal.tutorialStepTriggeredSignal.Fire(step);
        if (!executed)
        {
            await RunActions(step.tutorialPostActions);
        }

        if (step.autoComplete)
        {
            await OnTutorialStepCompleted(null);
        }
    }

    // Never cancelled: a step's delay before it takes moves waits on a reused wait, with no task of its own.
    private readonly FrameWaitCanceller _acceptWaits = new();

    // Every step listens with the same handlers: made once, and the board's listening added and removed again as it is.
    private Action<PlayerAction, object?>? _onSolitaireUIAction;
    private IPrioritySubscription? _solitaireActionListening;
    private IEventSubscription? _solitaireUIActionListening;

    // Counts the steps' starts of listening, so a delayed one whose step has gone adds nothing.
    private int _stepListenings;

    // Each step starts one unawaited: it logs its own failure, so no watcher is added to the task.
    private async Task StartListenToPlayerActions(TutorialSolitaireData step, int listening)
    {
        try
        {
            if (step.DelayAcceptSolitaireAction)
            {
                await FrameTask.DelayUnlessCancelled((int)(step.DelayAcceptSolitaireActionInSeconds * 1000) / 1000.0, _acceptWaits);
            }

            if (listening != _stepListenings)
            {
                return;
            }

            if (AppEventsManager.Evt_OnPlayerActionPublished is { } uiActions)
            {
                var onUIAction = _onSolitaireUIAction ??= HandleSolitaireUIPlayerActionOnTutorial;
                if (_solitaireUIActionListening?.Listens(uiActions, onUIAction) != true)
                {
                    _solitaireUIActionListening = uiActions.Subscription(onUIAction);
                }

                if (_solitaireUIActionListening.Listen())
                {
                    playerActionDisposables.Add(_solitaireUIActionListening);
                }
            }

            var board = _solitaireActionListening ??= SolitaireSceneSignals.OnPlayerAction.Subscription(HandleSolitairePlayerActionOnTutorial, MewbrewSignalPriorityConst.TUTORIAL_PLAYER_ACTION);
            board.Listen();
            playerActionDisposables.Add(board);
        }
        catch (Exception failure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }

    public async Task OnTutorialStepCompleted(List<GeneralAction?>? actions)
    {
        if (_currentActiveBaseTutorial is not { } active)
        {
            return;
        }

        var step = active.CurrentTutorialStep;
        playerActionDisposables.Clear();
        await RunActions(actions);
        if (step?.shouldClearTutorial ?? false)
        {
            CompleteTutorialPersistence(active);
        }

        active.CurrentTutorialStepCount++;
        if (step is not null)
        {
            TutorialSignal.tutorialStepCompletedSignal.Fire(step);
        }

        await TriggerTutorialStep();
    }

    public void CompleteTutorialPersistence(TutorialRuntimeData runtime)
    {
        if (Getter is { } getter && Mutator is { } mutator && !TutorialUtility.IsContainsClearedTutorial(getter, runtime.PlayerTutorialID))
        {
            TutorialUtility.SaveClearedTutorial(mutator, runtime.PlayerTutorialID, runtime.TutorialType);
        }
    }

    public void CompleteTutorial(TutorialRuntimeData runtime)
    {
        CompleteTutorialPersistence(runtime);
        FinishTutorial(runtime);
    }

    public void AbortTutorial(TutorialRuntimeData runtime) => FinishTutorial(runtime);

    public void AbortAllTutorials()
    {
        for (var i = OngoingTutorials.Count - 1; i >= 0; i--)
        {
            if (i < OngoingTutorials.Count)
            {
                FinishTutorial(OngoingTutorials[i]);
            }
        }
    }

    public void FinishTutorial(TutorialRuntimeData runtime)
    {
        TutorialSignal.tutorialSequenceEndSignal.Fire(runtime);
        OngoingTutorials.Remove(runtime);
        RefreshAvailableDynamicTutorials();
        if (OngoingTutorials.Count > 0)
        {
            _currentActiveBaseTutorial = OngoingTutorials[^1];
            TriggerTutorialStep().Forget();
            return;
        }

        _currentActiveBaseTutorial = null;
        Tutorial.IsOnTutorial = false;
        Tutorial.currentTutorialStep = null;
        TutorialSignal.hideTutorialSignal.Fire();
        _uiManager?.RemovePlayerActionEvaluator(this);
        _uiManager?.SetShouldListenPlayerAction(true);
        PlayerActionSystem?.SetShouldListenToSolitairePlayerAction(true);
        AppEventsManager.CanPublishAppAction = true;
    }

    // ----- moves and buttons during a step -----
    private bool HandleSolitairePlayerActionOnTutorial(SolitairePlayerAction action, object? payload)
    {
        HandleSolitaireMove(action, payload).Forget();
        return true;
    }

    private async Task HandleSolitaireMove(SolitairePlayerAction action, object? payload)
    {
        if (CurrentStep is not TutorialSolitaireData step)
        {
            return;
        }

        if (step.expectWinGame)
        {
            PlayerActionSystem?.OnSolitairePlayerAction(action, payload);
            return;
        }

        if (step.acceptAnyAction)
        {
            await OnTutorialStepCompleted(null);
            return;
        }

        var result = ExpectedFor(step.expectedActionResults, action);
        if (result is null)
        {
            return;
        }

        var card = payload is int id ? id : 0;
        if (result.IsTakeCardFromBoard)
        {
            if (!result.allowedBoardCards.Contains(card))
            {
                return;
            }

            if (result.IsMultipleTakeCardAction)
            {
                _takeCardTaskCompleted = new TaskCompletionSource<int>();
            }
        }

        var outcome = _takeCardTaskCompleted;
        PlayerActionSystem?.OnSolitairePlayerAction(action, payload);
        if (!(result.IsTakeCardFromBoard && result.IsMultipleTakeCardAction))
        {
            await OnTutorialStepCompleted(result.actionResults);
            return;
        }

        if (card != result.finalBoardCardToTake || outcome is null)
        {
            return;
        }

        if (await outcome.Task == result.finalBoardCardToTake)
        {
            await OnTutorialStepCompleted(result.actionResults);
        }
    }

    // Plain loops: a lambda over the action would be made with every move, before the first check.
    private static SolitaireTutorialActionResult? ExpectedFor(List<SolitaireTutorialActionResult> results, SolitairePlayerAction action)
    {
        foreach (var result in results)
        {
            if (result.playerAction == action)
            {
                return result;
            }
        }

        return null;
    }

    private static TutorialActionResult? ExpectedFor(List<TutorialActionResult> results, PlayerAction action)
    {
        foreach (var result in results)
        {
            if (result.playerAction == action)
            {
                return result;
            }
        }

        return null;
    }

    private void HandleSolitaireUIPlayerActionOnTutorial(PlayerAction action, object? payload) => HandleSolitaireButton(action, payload).Forget();

    private async Task HandleSolitaireButton(PlayerAction action, object? payload)
    {
        if (CurrentStep is not TutorialSolitaireData step)
        {
            return;
        }

        if (step.expectWinGame)
        {
            if (_uiManager?.CurrentState is { IsUIShown: true } shown)
            {
                await shown.HandleTutorialPlayerAction(action, payload);
            }

            return;
        }

        if (step.acceptAnyAction)
        {
            await OnTutorialStepCompleted(null);
            return;
        }

        bool Expects(SolitairePlayerAction move) => ExpectedFor(step.expectedActionResults, move) is not null;
        switch (action)
        {
            case PlayerAction.SOLITAIRE_PLAY_ON when Expects(SolitairePlayerAction.PLAY_ON):
            case PlayerAction.SOLITAIRE_UNDO when Expects(SolitairePlayerAction.UNDO):
            case PlayerAction.SOLITAIRE_ADD_WILD_CARD when Expects(SolitairePlayerAction.TAKE_WILD_CARD):
                await PassOn(action, payload);
                break;
            case PlayerAction.SOLITAIRE_RETURN_TO_GAME when Tutorial.IsTutorialOnPaused:
                await PassOn(action, payload);
                Tutorial.IsTutorialOnPaused = false;
                AppEventsManager.CanPublishAppAction = Tutorial.CanPublishAppActionBeforeTutorialPaused;
                break;
            case PlayerAction.SOLITAIRE_QUIT:
                if (Tutorial.IsTutorialOnPaused)
                {
                    AbortAllTutorials();
                    playerActionDisposables.Clear();
                    Tutorial.IsTutorialOnPaused = false;
                }
                else
                {
                    Tutorial.IsTutorialOnPaused = true;
                    Tutorial.CanPublishAppActionBeforeTutorialPaused = AppEventsManager.CanPublishAppAction;
                    AppEventsManager.CanPublishAppAction = true;
                }

                await PassOn(action, payload);
                break;
        }
    }

    private void HandlePlayerActionOnTutorial(PlayerAction action, object? payload) => HandleUIAction(action, payload).Forget();

    private async Task HandleUIAction(PlayerAction action, object? payload)
    {
        if (CurrentStep is not TutorialUIData step)
        {
            return;
        }

        var expected = ExpectedFor(step.expectedActionResults, action);
        var accepted = expected is null ? ExpectedFor(step.acceptedActionResults, action) : null;
        if (expected is null && accepted is null)
        {
            return;
        }

        await PassOn(action, payload);
        if (expected is not null)
        {
            await OnTutorialStepCompleted(expected.actionResults);
        }
        else
        {
            await RunActions(accepted!.actionResults);
        }
    }

    private Task PassOn(PlayerAction action, object? payload) =>
        _uiManager?.CurrentState is { } state ? state.HandleTutorialPlayerAction(action, payload) : Task.CompletedTask;

    // ----- engine events -----
    private bool OnGameStart(SolitaireGameData gameData)
    {
        _solitaireGameData = gameData;
        isAwaitGameStartSequenceFinish = true;
        isAwaitDeckDealFinish = gameData.deckList.Count > 0;
        return true;
    }

    // The deal flies the highest index first: index 0 lands last.
    private void OnDeckDealCardLanded(int index, int _) => isAwaitDeckDealFinish &= index != 0;

    private void OnGameStartSequenceFinished() => isAwaitGameStartSequenceFinish = false;

    private bool OnWin()
    {
        if (CurrentStep is TutorialSolitaireData { expectWinGame: true } step)
        {
            OnTutorialStepCompleted(step.winGameActionResults).Forget();
        }
        else if (CurrentStep is not null)
        {
            // Won with a lesson step still current: the step can no longer be met, and tutorial mode would hold the
            // win's app actions back, so the tutorials end unsaved.
            AbortAllTutorials();
        }

        return true;
    }

    private bool OnLose(bool _)
    {
        AbortAllTutorials();
        return true;
    }

    private bool HandleOnBoardCardsOpen(List<InGameCardData> cards)
    {
        _newlyFaceUpCardIDs.Clear();
        foreach (var card in cards)
        {
            _newlyFaceUpCardIDs.Add(card.InstanceID);
        }

        return true;
    }

    private bool HandleOnTakeBoardCardSuccess(in InGameCardData card, in InGameActiveCard _)
    {
        _takeCardTaskCompleted?.TrySetResult(card.InstanceID);
        return true;
    }

    private bool HandleOnTakeBoardCardNotMatch(InGameCardData card, InGameActiveCard _)
    {
        _takeCardTaskCompleted?.TrySetResult(0);
        return true;
    }

    private void OnMissedCard() => hasMissedCard = true;

    private void OnTurnEndAnimationFinished()
    {
        var game = _solitaireGameData;
        if (game is null || game.cardDataList.Count == 0)
        {
            return;
        }

        tutorialStartDelayTokenSource.Cancel();
        var matches = Suggestion?.HasMatchingCardToCurrentActiveCard() ?? false;
        var opened = _newlyFaceUpCardIDs.Count;
        if (game.deckList.Count == 0)
        {
            TryToStartDynamicTutorial(matches ? SolitaireTutorialStartCondition.WAIT_FOR_DECK_EMPTY : SolitaireTutorialStartCondition.WAIT_FOR_NO_MATCHING_CARD_AND_DECK_EMPTY).Forget();
        }

        if (!matches)
        {
            TryToStartDynamicTutorial(SolitaireTutorialStartCondition.WAIT_FOR_NO_MATCHING_CARD).Forget();
        }

        if (hasMissedCard)
        {
            TryToStartDynamicTutorial(SolitaireTutorialStartCondition.WAIT_FOR_MISSED_CARD).Forget();
            hasMissedCard = false;
        }

        if (opened > 0)
        {
            TryToStartDynamicTutorial(SolitaireTutorialStartCondition.WAIT_FOR_BOARD_CARD_OPEN).Forget();
        }
    }

    // ----- dynamic tutorials -----
    public void RefreshAvailableDynamicTutorials()
    {
        availableDynamicTutorials.Clear();
        if (_bookKeepingSolitaire.CurrentSolitaireGameplayType != SolitaireGameplayType.CORE)
        {
            return;
        }

        availableDynamicTutorials.AddRange(Rows().Where(row => !IsCleared(row.PlayerTutorialID)
            && row.StartCondition != (int)SolitaireTutorialStartCondition.NO_CONDITION
            && (Transactions?.IsEnough(row.Requirement) ?? row.Requirement is not { Count: > 0 })));
    }

    public IReadOnlyList<TutorialSolitaireRequirementData> AvailableDynamicTutorials => availableDynamicTutorials;

    public async Task TryToStartDynamicTutorial(SolitaireTutorialStartCondition condition)
    {
        if (availableDynamicTutorials.Count == 0 || (CurrentStep is { } current && current is not TutorialSolitaireData { expectWinGame: true }))
        {
            return;
        }

        var row = DynamicTutorialFor(condition);
        if (row is null)
        {
            return;
        }

        var runtime = new TutorialRuntimeData { PlayerTutorialID = row.PlayerTutorialID ?? string.Empty, AddressableAssetID = row.AddressableAssetID ?? string.Empty };
        if (row.StartDelay > 0)
        {
            Tutorial.AddPendingDynamicTutorialStartCondition(condition);
            var source = new CancellationTokenSource();
            tutorialStartDelayTokenSource = source;
            try
            {
                await FrameTask.Delay((int)(row.StartDelay * 1000), false, source.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            Tutorial.RemovePendingDynamicTutorialStartCondition(condition);
        }

        if (await LoadSequence(runtime.AddressableAssetID) is not { } sequence)
        {
            return;
        }

        runtime.TutorialSequence = sequence;
        BeginTutorial(runtime);
        await TriggerTutorialStep();
    }

    // A plain loop: a lambda over the condition would be made at every turn's end, before the early return.
    private TutorialSolitaireRequirementData? DynamicTutorialFor(SolitaireTutorialStartCondition condition)
    {
        foreach (var row in availableDynamicTutorials)
        {
            if (row.StartCondition == (int)condition
                && !IsCleared(row.PlayerTutorialID)
                && !IsOngoing(row.PlayerTutorialID)
                && (row.Requirement is not { Count: > 0 } || Matches(row))
                && (condition != SolitaireTutorialStartCondition.WAIT_FOR_BOARD_CARD_OPEN || _newlyFaceUpCardIDs.Contains(row.TriggerFaceUpCardInstanceID)))
            {
                return row;
            }
        }

        return null;
    }

    public async Task TryToRestartPendingDynamicTutorial()
    {
        var pending = Tutorial.PendingDynamicTutorialStartConditionList;
        while (pending.Count > 0)
        {
            var condition = pending[0];
            await TryToStartDynamicTutorial(condition);
            Tutorial.RemovePendingDynamicTutorialStartCondition(condition);
        }

        Tutorial.ClearPendingDynamicTutorialStartCondition();
    }

    // ----- free in-level boosters -----
    public bool OnTutorialFreeIngameBooster(TutorialFreeIngameBooster entry)
    {
        Tutorial.currentFreeIngameBoosters.Add(entry);
        return true;
    }

    public virtual bool IsTutorialFreeIngameBooster(IngameBoosterType type)
    {
        var entries = Tutorial.currentFreeIngameBoosters;
        var index = entries.FindIndex(entry => entry.boosterType == type);
        if (index < 0)
        {
            return false;
        }

        var first = entries[index];
        return first.freeForEntireStage || GetFreeIngameBoosterUseCount(type) < first.freeUseCount;
    }

    public void AddTutorialFreeIngameBoosterUsageCount(IngameBoosterType type, int increment) =>
        Tutorial.currentFreeIngameBoostersUsage[type] = GetFreeIngameBoosterUseCount(type) + increment;

    public int GetFreeIngameBoosterUseCount(IngameBoosterType type) => Tutorial.currentFreeIngameBoostersUsage.GetValueOrDefault(type);

    public void IncreaseFreeIngameBoosterUseCount(IngameBoosterType type)
    {
        AddTutorialFreeIngameBoosterUsageCount(type, 1);
        // A tip that gave a booster free is said once that booster is spent: the step still waits for the win, without its line.
        if (!IsTutorialFreeIngameBooster(type) && CurrentStep is TutorialSolitaireData { expectWinGame: true } step
            && step.tutorialPreActions.OfType<GeneralActionMakeIngameBoosterFree>().Any(grant => grant.boosterType == type))
        {
            TutorialSignal.hideTutorialBasedOnTutorialDataSignal.Fire(step);
        }
    }

    public void DecreaseFreeIngameBoosterUseCount(IngameBoosterType type) => AddTutorialFreeIngameBoosterUsageCount(type, -1);

    // ----- helpers -----
    /// <summary>The requirement rows in table order, read once a level: a level's start and its turns look them up here.</summary>
    protected virtual List<TutorialSolitaireRequirementData> Rows() =>
        levelRows ??= Database?.GetSolitaireTutorialRequirements() ?? new List<TutorialSolitaireRequirementData>();

    private bool IsCleared(string? playerTutorialID) => Getter is { } getter && TutorialUtility.IsContainsClearedTutorial(getter, playerTutorialID);

    /// <summary>The row's level (when it names one) is the level played, and its whole requirement list is met.</summary>
    private bool Matches(TutorialSolitaireRequirementData row) =>
        (TutorialUtility.LevelOf(row) is not { } level || level == _bookKeepingSolitaire.OriginLevelNumber)
        && (Transactions?.IsEnough(row.Requirement) ?? row.Requirement is not { Count: > 0 });

    /// <summary>Starts reading the sequence the level's opening evaluation would begin with, as it stands now.</summary>
    private void ReadOpeningSequenceAhead()
    {
        ForgetSequenceAhead();
        if (Tutorial.IsOnTutorial || _bookKeepingSolitaire.CurrentSolitaireGameplayType != SolitaireGameplayType.CORE)
        {
            return;
        }

        var row = Rows().FirstOrDefault(row => row.StartCondition == (int)SolitaireTutorialStartCondition.NO_CONDITION && !IsCleared(row.PlayerTutorialID)
            && Matches(row) && !string.IsNullOrEmpty(row.AddressableAssetID));
        if (row is not null)
        {
            aheadSequenceID = row.AddressableAssetID;
            (aheadRow, aheadRuntime) = (row, NewRuntime(row));
            aheadSequence = LoadSequence(row.AddressableAssetID!);
            TellOpeningStep(aheadSequence).Forget();
        }
    }

    // A failed read is reported where the sequence is used; here it only means nothing is made ahead.
    private async Task TellOpeningStep(Task<TutorialSequenceData?> read)
    {
        var activation = _deactivations;
        await ((Task)read).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        if (activation == _deactivations && read.IsCompletedSuccessfully && read.Result is { tutorialDataList: [{ } first, ..] })
        {
            TutorialSignal.tutorialStepAheadSignal.Fire(first.TutorialData);
        }
    }

    /// <summary>The sequence read ahead when it is this one and was read; otherwise it is read now.</summary>
    private Task<TutorialSequenceData?> OpeningSequence(string id)
    {
        var ahead = aheadSequence;
        var matches = string.Equals(aheadSequenceID, id, StringComparison.Ordinal);
        if (matches)
        {
            (aheadSequenceID, aheadSequence, aheadRow, aheadRuntime) = (null, null, null, null);
        }

        return matches && ahead is { IsFaulted: false, IsCanceled: false } ? ahead : LoadSequence(id);
    }

    private void ForgetSequenceAhead()
    {
        // A read that failed and was never used would be reported as unobserved when collected.
        _ = aheadSequence is { IsFaulted: true } failed ? failed.Exception : null;
        (aheadSequenceID, aheadSequence, aheadRow, aheadRuntime) = (null, null, null, null);
    }

    protected virtual async Task<TutorialSequenceData?> LoadSequence(string id) =>
        Database is { } database ? await database.GetSolitaireTutorialSequenceDataAsync(id) : null;

    // The copies the actions run from, kept for the next run; a run inside another (an action starting a step) takes its own.
    private readonly Stack<List<GeneralAction?>> _spareActionLists = new([new List<GeneralAction?>(4)]);

    private async Task RunActions(List<GeneralAction?>? actions)
    {
        if (actions is null || actions.Count == 0)
        {
            return;
        }

        // Run from a copy: an action may change the step's lists.
        var run = _spareActionLists.TryPop(out var spare) ? spare : new List<GeneralAction?>();
        run.AddRange(actions);
        try
        {
            foreach (var action in run)
            {
                if (action is null)
                {
                    continue;
                }

                action.Init();
                await action.DoAction();
            }
        }
        finally
        {
            run.Clear();
            _spareActionLists.Push(run);
        }
    }
}
