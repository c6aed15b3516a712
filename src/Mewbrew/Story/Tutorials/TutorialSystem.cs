/*
 * Runs café tutorials as a chain started by UI state changes. Entering an evaluator state leads
 * through TryToBeginTutorial to EvaluateTutorial, which filters the requirement rows and loads a
 * sequence; BeginTutorial then records the run and TriggerTutorialStep performs one step. An
 * auto-completing step calls the next itself, while other steps wait for OnPlayerAction to do so.
 * Progress lives in the BookKeepingTutorialData record, and the two CanPublish switches of
 * AppEventsManager are closed and opened around the steps, so a path that leaves them closed
 * blocks input. Initialize must run before state changes are heard.
 */
using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.Loop;
using Engine.StateMachines;
using Engine.Tasks;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Runs the story tutorials of the café and the meta screens: on entering a tutorial-evaluator state it starts the
/// first eligible tutorial of that state and walks its steps. While one runs it takes player actions from the UI
/// manager and hands the allowed ones to the current state itself.
/// </summary>
public class TutorialSystem : IInitializable, IDisposable, IPlayerActionEvaluator
{
    public const string SolitaireSceneName = "4-Solitaire";
    public const string StepNotFoundFormat = SolitaireTutorialSystem.StepNotFoundFormat;
    public const string StateMapLoadFailedMessage = "The tutorials' UI-state map could not be read; no café tutorial is eligible.";
    public const string EvaluationFailedMessage = "The café tutorial evaluation failed; player and app actions are opened again.";

    /// <summary>
    /// While a step listens for cutscene actions, OnPlayerAction hands these to the current state
    /// and returns, before it looks at the step's expected results; on that path they do not
    /// complete the step.
    /// </summary>
    public static readonly PlayerAction[] CUTSCENE_PLAYER_ACTIONS =
    [
        PlayerAction.SKIP_CUTSCENE,
        PlayerAction.SKIP_CUTSCENE_STEP,
        PlayerAction.AUTO_SKIP_CUTSCENE_STEP,
        PlayerAction.TRY_TO_SKIP_CUTSCENE_ON_UI,
        PlayerAction.CANCEL_SKIP_CUTSCENE_STEP,
        PlayerAction.CONFIRM_SKIP_CUTSCENE_STEP,
        PlayerAction.TOGGLE_AUTO_PLAY_CUTSCENE_PAUSED,
        PlayerAction.DECORATE_CONFIRM_ITEM,
        PlayerAction.VIEW_DECORATION_CHOICE,
    ];

    /// <summary>
    /// Holds the state listeners from Initialize to Dispose. The player-action listener has its own
    /// collection because it comes and goes with single steps.
    /// </summary>
    private readonly DisposableCollection disposables = new();
    private DisposableCollection playerActionDisposables = new();
    /// <summary>
    /// True while one player action is being awaited; actions arriving meanwhile are dropped.
    /// </summary>
    private bool _isExecutingPlayerAction;
    /// <summary>
    /// True from the moment a listening step subscribes until its expected action is taken or the
    /// run ends.
    /// </summary>
    private bool _isWaitingForPlayerAction;

    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataTransactionManager? _transactions;
    private PlayerInventorySystem? _inventory;
    private BookKeepingTutorialData? _bookKeeping;
    private TutorialDatabaseAccess? _database;
    private TutorialUIStateMapData? _stateMap;
    private SolitaireLevelSystem? _levels;

    /// <summary>True while the system hears the states' pre- and post-enter itself; the evaluator state then leaves the asking to it.</summary>
    public bool IsFollowingStates { get; private set; }

    /// <summary>
    /// Resolved at first use and then kept. A null result is not kept, so the next access asks
    /// again; the other lazy getters work the same way.
    /// </summary>
    private PlayerDataGetter? Getter => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _mutator ??= DIResolver.GetObject<PlayerDataMutator>();

    private PlayerDataTransactionManager? Transactions => _transactions ??= DIResolver.GetObject<PlayerDataTransactionManager>();

    private PlayerInventorySystem? Inventory => _inventory ??= DIResolver.GetObject<PlayerInventorySystem>();

    /// <summary>
    /// Without a bound record a new one is created and kept, so the rest of the class can use it
    /// without a null check.
    /// </summary>
    private BookKeepingTutorialData Tutorial => _bookKeeping ??= DIResolver.GetObject<BookKeepingTutorialData>() ?? new BookKeepingTutorialData();

    private TutorialDatabaseAccess? Database => _database ??= DIResolver.GetObject<TutorialDatabaseAccess>();

    // The installer binds a map only when one is authored; without it no state has a tutorial.
    private TutorialUIStateMapData? StateMap => _stateMap ??= DIResolver.GetObject<TutorialUIStateMapData>(silent: true);

    /// <summary>
    /// Set once a load has run to its end, even if it gave null; a load that throws leaves it
    /// false, so a later evaluation tries again.
    /// </summary>
    private bool _stateMapLoadTried;

    private SolitaireLevelSystem? Levels => _levels ??= DIResolver.GetObject<SolitaireLevelSystem>();

    private static UIManager? Manager => DIResolver.GetObject<UIManager>();

    public Task Initialize()
    {
        // Clearing first keeps a second Initialize from hearing each state twice.
        disposables.Clear();
        AppEventsManager.Evt_OnStatePreEnter?.Listen(HandleOnStatePreEnter).AddToDisposables(disposables);
        AppEventsManager.Evt_OnStatePostEnter?.Listen(HandleOnStatePostEnter).AddToDisposables(disposables);
        // TutorialEvaluator skips its own evaluation while this is true, so the flag has to match
        // whether the listeners above are in place.
        IsFollowingStates = true;
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        IsFollowingStates = false;
        disposables.Clear();
        playerActionDisposables.Clear();
    }

    /// <summary>While registered, the UI manager refuses every player action; the runner forwards what a step allows.</summary>
    public bool EvaluatePlayerAction(PlayerAction playerAction, object? payload) => false;

    /// <summary>
    /// The host is tested first, so without one the answer is false and the scene manager is not
    /// asked.
    /// </summary>
    private static bool IsInSolitaireScene => HostBase.Current is not null && SceneManager.GetActiveScene()?.Name == SolitaireSceneName;

    public void HandleOnStatePreEnter(UIBaseState state)
    {
        if (Tutorial.IsOnTutorial || IsInSolitaireScene || state is not ITutorialEvaluator)
        {
            return;
        }

        // HasActiveTutorial is synchronous and works from the state map already at hand; only
        // EvaluateTutorial loads one from the catalogue.
        if (state is IPreTutorialEvaluator pre && HasActiveTutorial(state.Name))
        {
            pre.OnPreTutorialStarted();
        }

        // Player actions stay closed through the evaluation that follows post-enter; a begun step
        // or OpenActions opens them again.
        AppEventsManager.CanPublishPlayerAction = false;
    }

    public void HandleOnStatePostEnter(UIBaseState state)
    {
        // IsOnTutorial is not tested here because TryToBeginTutorial does so itself, both before
        // and after its load.
        if (IsInSolitaireScene || state is not ITutorialEvaluator)
        {
            return;
        }

        TryToBeginTutorial(state).Forget();
    }

    // ----- eligibility -----
    public List<TutorialRequirementData>? GetTutorialRequirements(string? stateName)
    {
        // Null means the state has no tutorial ids; an empty list means that no matching row is
        // left uncleared. Both callers treat the two alike.
        if (string.IsNullOrEmpty(stateName) || StateMap?.GetTutorialIDForUIState(stateName) is not { Count: > 0 } ids)
        {
            return null;
        }

        // Table order is priority, since EvaluateTutorial takes the first usable row. ToList fixes
        // the selection before sequences are awaited.
        return Rows()
            .Where(row => row.AddressableAssetID is { } asset && ids.Contains(asset) && !IsCleared(row.PlayerTutorialID))
            .ToList();
    }

    /// <summary>A level the row names must be the current core level exactly, and the whole requirement list must be met.</summary>
    public bool IsRequirementFulfilled(TutorialRequirementData row)
    {
        // A row without a level passes this half. A row for level 12 passes at 12 and fails at
        // both 11 and 13.
        var levelHolds = TutorialUtility.LevelOf(row) is not { } level
            || level == CurrentCoreLevel();
        // Without a transaction manager only an absent or empty requirement list counts as met.
        var enough = Transactions?.IsEnough(row.Requirement) ?? row.Requirement is not { Count: > 0 };
        return levelHolds && enough;
    }

    public bool HasActiveTutorial(string stateName) => GetTutorialRequirements(stateName)?.Any(IsRequirementFulfilled) ?? false;

    public Task<UITutorialRuntimeData?> EvaluateTutorial(UIBaseState? uiState) =>
        uiState is ITutorialEvaluator ? EvaluateTutorial(uiState.Name) : Task.FromResult<UITutorialRuntimeData?>(null);

    public async Task<UITutorialRuntimeData?> EvaluateTutorial(string stateName)
    {
        // Has to finish before the rows are asked for, as GetTutorialRequirements reads the map
        // without loading it.
        await EnsureStateMap();
        if (GetTutorialRequirements(stateName) is not { Count: > 0 } rows)
        {
            return null;
        }

        var runtime = new UITutorialRuntimeData();
        // A row is passed over when its requirement fails, its asset id is empty or its sequence
        // comes back null. With three rows, one unmet, one without a sequence and one good, the
        // third is returned in the same runtime object, overwritten on the way. An exception from
        // a load ends the whole walk and reaches the caller.
        foreach (var row in rows)
        {
            if (!IsRequirementFulfilled(row))
            {
                continue;
            }

            runtime.PlayerTutorialID = row.PlayerTutorialID ?? string.Empty;
            runtime.AddressableAssetID = row.AddressableAssetID ?? string.Empty;
            runtime.TutorialType = row.TutorialType ?? string.Empty;
            if (string.IsNullOrEmpty(runtime.AddressableAssetID))
            {
                continue;
            }

            if (await LoadSequence(runtime.AddressableAssetID) is { } sequence)
            {
                runtime.TutorialSequence = sequence;
                return runtime;
            }
        }

        return null;
    }

    // ----- beginning -----
    public async Task<bool> TryToBeginTutorial(UIBaseState uiState)
    {
        // Refusing here makes no callback and touches no switch, so the running tutorial keeps
        // control of both the state and the input.
        if (Tutorial.CurrentTutorialData is not null || Tutorial.IsOnTutorial)
        {
            return false;
        }

        UITutorialRuntimeData? result;
        try
        {
            result = await EvaluateTutorial(uiState);
        }
        catch (Exception exception)
        {
            // Left closed, the switches would make the hub ignore every tap.
            Log.Error($"{EvaluationFailedMessage} {exception.Message}");
            // The switches are opened before the callback because the callback may itself publish
            // an app action, as TutorialEvaluator does to reach the café.
            OpenActions();
            (uiState as ITutorialEvaluator)?.OnUnavailableTutorialCallback();
            return false;
        }

        // Another tutorial began while this one loaded: that one keeps the screen.
        if (Tutorial.CurrentTutorialData is not null || Tutorial.IsOnTutorial)
        {
            return false;
        }

        if (result?.TutorialSequence is { IsEmptyTutorial: false })
        {
            // From here the manager's usual delivery is refused and this system decides which
            // actions the state gets. EndTutorial reverses both calls.
            Manager?.RegisterPlayerActionEvaluator(this);
            Manager?.SetShouldListenPlayerAction(false);
            // Must come before the first step: TriggerTutorialStep returns at once unless the run
            // is recorded.
            BeginTutorial(result);
            TriggerTutorialStep().Forget();
            return true;
        }

        // Only a sequence marked empty gets here with a result. It is saved as cleared without
        // playing, so it is not due again. CompleteTutorialPersistence reads CurrentTutorialData,
        // hence the brief assignment; left set, it would make later attempts refuse to begin.
        if (result is not null)
        {
            Tutorial.CurrentTutorialData = result;
            CompleteTutorialPersistence();
            Tutorial.CurrentTutorialData = null;
        }

        OpenActions();
        (uiState as ITutorialEvaluator)?.OnUnavailableTutorialCallback();
        return false;
    }

    public void BeginTutorial(UITutorialRuntimeData? runtime)
    {
        if (runtime is null)
        {
            return;
        }

        // The record is filled before the begin signal fires, so its listeners already see a
        // running tutorial at step 0.
        Tutorial.IsOnTutorial = true;
        Tutorial.CurrentTutorialData = runtime;
        Tutorial.currentTutorialStepCount = 0;
        TutorialSignal.tutorialSequenceBeginSignal.Fire(runtime);
        // App actions stay closed until a UI step sets the switch from disableAppAction or the run
        // ends.
        AppEventsManager.CanPublishAppAction = false;
    }

    // ----- steps -----
    public async Task TriggerTutorialStep()
    {
        if (!Tutorial.IsOnTutorial || Tutorial.CurrentTutorialData is not { } runtime)
        {
            return;
        }

        // Closed while the step is set up, since its actions and state change are awaited and a
        // tap in between would meet a half-prepared step.
        AppEventsManager.CanPublishPlayerAction = false;
        var k = Tutorial.currentTutorialStepCount;
        var steps = runtime.TutorialSequence?.tutorialDataList ?? new List<BaseTutorialData>();
        // With 3 steps, k is 0, 1 and 2 for the steps themselves, and the call with k = 3
        // completes the tutorial. A missing sequence counts as zero steps and completes at once.
        if (k >= steps.Count)
        {
            var back = runtime.TutorialSequence?.backToTutorialEvaluatorState ?? false;
            CompleteTutorial();
            // Opened before going back, because entering the evaluator state closes player actions
            // again for the next evaluation.
            OpenActions();
            if (back)
            {
                BackToTutorialEvaluatorState();
            }

            return;
        }

        if (steps[k]?.TutorialData is not { } step)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, StepNotFoundFormat, runtime.TutorialSequence?.GetID(), k));

            // Left as running, no other café tutorial could start; end this one unsaved instead.
            EndTutorial();
            OpenActions();
            return;
        }

        Tutorial.currentTutorialStep = step;
        // The three lists have fixed places: pre-actions before any state change or listening,
        // tutorialActions after both, and post-actions after the triggered signal.
        await ExecuteActionList(step.tutorialPreActions);
        if (step is TutorialUIData ui)
        {
            AppEventsManager.CanPublishAppAction = !ui.disableAppAction;
            if (ui.shouldMoveState)
            {
                await MoveToState(ui.targetState);
            }

            if (ui.shouldListenPlayerAction || ui.ShouldListenForCutsceneActions)
            {
                // Disposing the previous collection drops the earlier step's listener, so one tap
                // is not handled twice.
                playerActionDisposables.Dispose();
                playerActionDisposables = new DisposableCollection();
                AppEventsManager.Evt_OnPlayerActionPublished?.Listen(HandlePlayerActionOnTutorial).AddToDisposables(playerActionDisposables);
                _isExecutingPlayerAction = false;
                _isWaitingForPlayerAction = true;
            }
        }

        await ExecuteActionList(step.tutorialActions);
        // Raised before the signal and the post-actions: from here the count points at the next
        // step while currentTutorialStep still holds this one.
        Tutorial.currentTutorialStepCount++;
        TutorialSignal.tutorialStepTriggeredSignal.Fire(step);
        await ExecuteActionList(step.tutorialPostActions);
        // An auto-completing step goes on without firing the completed signal or opening player
        // actions; the next call takes over the switches.
        if (step.autoComplete)
        {
            // This clears the tutorial in the middle of a run, so it stays cleared even if the
            // later steps are not played.
            if (step.shouldClearTutorial)
            {
                CompleteTutorialPersistence();
            }

            TriggerTutorialStep().Forget();
            return;
        }

        // The run pauses here, and OnPlayerAction continues it once the expected action arrives.
        AppEventsManager.CanPublishPlayerAction = true;
    }

    // A path ends its wait at its last name: the UI manager enters it level by level.
    private async Task MoveToState(string targetState)
    {
        var name = targetState.Split(UIManager.StatePathSeparator)[^1];
        var entered = false;
        // Subscribed before GoToState, which may enter the target at once; subscribing later could
        // miss the event and leave the wait without an end. The |= keeps a match even if other
        // states are entered afterwards.
        using var subscription = AppEventsManager.Evt_OnStatePostEnter.Listen(state => entered |= state.Name == name);
        Manager?.GoToState(targetState);
        await FrameTask.WaitUntil(() => entered);
    }

    public static async Task ExecuteActionList(List<GeneralAction?>? actions)
    {
        if (actions is null)
        {
            return;
        }

        // The count is fixed at the start, so actions appended during the run are not executed.
        // The second bound covers a shrinking list: with 4 entries at first and 2 left after the
        // first action, the loop ends at index 2.
        var count = actions.Count;
        for (var i = 0; i < count && i < actions.Count; i++)
        {
            if (actions[i] is not { } action)
            {
                continue;
            }

            action.Init();
            // Such an action needs input to finish, so the switch is open only while it runs; kept
            // closed, it would wait for an action that cannot be published.
            var waits = action is IAwaitForPlayerAction;
            if (waits)
            {
                AppEventsManager.CanPublishPlayerAction = true;
            }

            await action.DoAction();
            if (waits)
            {
                AppEventsManager.CanPublishPlayerAction = false;
            }
        }
    }

    // ----- player actions -----
    public void HandlePlayerActionOnTutorial(PlayerAction action, object? payload) => HandlePlayerAction(action, payload).Forget();

    private async Task HandlePlayerAction(PlayerAction action, object? payload)
    {
        // Actions out of turn are dropped, not queued for later.
        if (_isExecutingPlayerAction || !_isWaitingForPlayerAction)
        {
            return;
        }

        _isExecutingPlayerAction = true;
        // The finally clears the flag even when an action throws; otherwise later taps would all
        // be dropped.
        try
        {
            await OnPlayerAction(action, payload);
        }
        finally
        {
            _isExecutingPlayerAction = false;
        }
    }

    public async Task OnPlayerAction(PlayerAction action, object? payload)
    {
        if (Tutorial.currentTutorialStep is not TutorialUIData step)
        {
            return;
        }

        if (step.ShouldListenForCutsceneActions && CUTSCENE_PLAYER_ACTIONS.Contains(action))
        {
            if (Manager?.CurrentState is { } current)
            {
                await current.HandleTutorialPlayerAction(action, payload);
            }

            return;
        }

        // An expected action completes the step, while one found only in acceptedActionResults
        // runs its results and leaves the step waiting. An action in both lists counts as
        // expected, and within a list the first match wins.
        var expected = step.expectedActionResults.FirstOrDefault(result => result.playerAction == action);
        var found = expected ?? step.acceptedActionResults.FirstOrDefault(result => result.playerAction == action);
        if (found is null)
        {
            return;
        }

        if (expected is not null)
        {
            // Raised before the signal, because a listener may finish hiding at once and lower it;
            // the other order would overwrite that and the wait below would not end.
            Tutorial.IsTutorialUIOnHideSequence = true;
            TutorialSignal.hideTutorialBasedOnTutorialDataSignal.Fire(step);
            await FrameTask.WaitUntil(() => !Tutorial.IsTutorialUIOnHideSequence);
        }

        // The state handles the action before the step's own results run and, for an expected
        // action, only after the overlay has gone.
        if (Manager?.CurrentState is { } state)
        {
            await state.HandleTutorialPlayerAction(action, payload);
        }

        if (expected is not null)
        {
            // Listening stops before the results run, so an action published during them cannot
            // complete the same step again.
            _isWaitingForPlayerAction = false;
            playerActionDisposables.Clear();
        }

        // Walking a copy lets a result change the list during an await without breaking the loop.
        foreach (var result in found.actionResults.ToList())
        {
            if (result is null)
            {
                continue;
            }

            result.Init();
            await result.DoAction();
        }

        if (expected is not null)
        {
            if (step.shouldClearTutorial)
            {
                CompleteTutorialPersistence();
            }

            TutorialSignal.tutorialStepCompletedSignal.Fire(step);
            // The count was already raised when this step was shown, so this call takes the next
            // one.
            TriggerTutorialStep().Forget();
        }
    }

    // ----- completion -----
    public void CompleteTutorialPersistence()
    {
        // Does nothing without a recorded run or player data. The cleared check means a step that
        // saves early and the end of the run together save once.
        if (Tutorial.CurrentTutorialData is { } runtime && Getter is { } getter && Mutator is { } mutator
            && !TutorialUtility.IsContainsClearedTutorial(getter, runtime.PlayerTutorialID))
        {
            TutorialUtility.SaveClearedTutorial(mutator, runtime.PlayerTutorialID, runtime.TutorialType);
        }
    }

    public void CompleteTutorial()
    {
        // Granting and saving come before EndTutorial, which drops the CurrentTutorialData that
        // saving reads.
        AddFreeTutorialBoostersToPlayerData();
        CompleteTutorialPersistence();
        EndTutorial();
    }

    public void AddFreeTutorialBoostersToPlayerData()
    {
        foreach (var (type, count) in Tutorial.currentFreeLoadoutBoosters)
        {
            Inventory?.AddLoadoutBoosterInventoryCount(type, count);
        }

        foreach (var (type, count) in Tutorial.currentFreeCafeBoosters)
        {
            Inventory?.AddCafeBoosterInventoryCount(type, count);
        }

        // Emptied after granting, so a second call does not hand out the same boosters again.
        Tutorial.currentFreeLoadoutBoosters.Clear();
        Tutorial.currentFreeCafeBoosters.Clear();
    }

    public void BackToTutorialEvaluatorState()
    {
        var graph = Manager?.uiGraph is { } owner && owner.IsAlive() ? owner.Graph : null;
        var top = graph?.CurrentState;
        // True only when the top state has no running nested state. If its nested machine is
        // running state X, Innermost gives X and the evaluator state is entered directly; a
        // missing graph takes that route too.
        if (top is not null && ReferenceEquals(top, Innermost(top)))
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE, force: true);
        }
        else
        {
            Manager?.GoToState(TutorialConst.TUTORIAL_EVALUATOR_STATE_NAME);
        }
    }

    private static State Innermost(State state)
    {
        // Goes down one level for each running nested machine that has a current state; a stopped
        // machine ends the walk at the state that owns it.
        while (state is NestedMachineState { NestedMachine: { IsRunning: true, CurrentState: { } inner } })
        {
            state = inner;
        }

        return state;
    }

    // Ends the run without saving it: the signals, the record and the UI manager as after a finished one.
    private void EndTutorial()
    {
        // Both signals fire before the record is cleared, so their listeners can still read which
        // tutorial was running. Without a recorded run only the hide signal fires.
        var runtime = Tutorial.CurrentTutorialData;
        if (runtime is not null)
        {
            TutorialSignal.tutorialSequenceEndSignal.Fire(runtime);
        }

        TutorialSignal.hideTutorialSignal.Fire();
        playerActionDisposables.Clear();
        _isWaitingForPlayerAction = false;
        Tutorial.IsOnTutorial = false;
        Tutorial.currentTutorialStep = null;
        Tutorial.CurrentTutorialData = null;
        // The publish switches are not touched here, so TriggerTutorialStep calls OpenActions
        // after the run has ended.
        Manager?.RemovePlayerActionEvaluator(this);
        Manager?.SetShouldListenPlayerAction(true);
    }

    private static void OpenActions()
    {
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.CanPublishAppAction = true;
    }

    /// <summary>
    /// Without player data no tutorial counts as cleared.
    /// </summary>
    private bool IsCleared(string? playerTutorialID) => Getter is { } getter && TutorialUtility.IsContainsClearedTutorial(getter, playerTutorialID);

    // Without a map bound by the installer, the catalogue's map is read at the first evaluation that can read it.
    private async Task EnsureStateMap()
    {
        if (StateMap is not null || _stateMapLoadTried)
        {
            return;
        }

        try
        {
            _stateMap = await LoadStateMap();
            _stateMapLoadTried = true;
        }
        catch (Exception exception)
        {
            // Asked before the catalogue is ready: the next evaluation asks again.
            Log.Warning($"{StateMapLoadFailedMessage} {exception.Message}");
        }
    }

    protected virtual async Task<TutorialUIStateMapData?> LoadStateMap() =>
        Database is { } database ? await database.GetTutorialUIStateMapDataAsync() : null;

    /// <summary>The café requirement rows in table order, read anew at every walk.</summary>
    protected virtual IEnumerable<TutorialRequirementData> Rows() => Database?.GetCafeTutorialRequirements() ?? Enumerable.Empty<TutorialRequirementData>();

    /// <summary>
    /// Without a level system the level is 0, which meets only rows that name level 0 or no level.
    /// </summary>
    protected virtual int CurrentCoreLevel() => Levels?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0;

    /// <summary>
    /// A null result makes EvaluateTutorial move on to the next row.
    /// </summary>
    protected virtual async Task<TutorialUISequenceData?> LoadSequence(string id) =>
        Database is { } database ? await database.GetTutorialSequenceDataAsync(id) : null;
}
