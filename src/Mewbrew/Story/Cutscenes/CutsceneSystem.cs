using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.Timing;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Plays one story cutscene at a time: walks its graph step by step, follows the player's choices, lets a tap hurry a
/// step, and at the end marks it watched, grants what it collected and announces it. The skip lives in the other half.
/// </summary>
public partial class CutsceneSystem : IInitializable, IDisposable
{
    public const string StepFailureFormat = "The cutscene step \"{0}\" failed";
    public const string ActionFailureFormat = "An action of \"{0}\" could not start";

    private BookKeepingCutsceneData? _bookKeepingCutsceneData;
    private PlayerDataTransactionManager? _playerDataTransactionManager;
    private CutsceneDatabaseFacade? _cutsceneAddressableDatabase;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private CutsceneSettings? _cutsceneSettings;
    protected readonly DisposableCollection disposables = new();
    protected readonly DisposableCollection actionStepDisposable = new();
    private bool _isTryingToSkip;
    private CancellationTokenSource? _tapContinueTokenSource;

    // The running step's tasks: an action that fails or is cancelled never becomes executed, yet it has finished.
    private readonly Dictionary<GeneralAction, Task> _runningTasks = new(ReferenceEqualityComparer.Instance);

    public BookKeepingCutsceneData BookKeeping => _bookKeepingCutsceneData ??= DIResolver.GetObject<BookKeepingCutsceneData>() ?? new BookKeepingCutsceneData();

    public CutsceneSettings Settings => _cutsceneSettings ??= DIResolver.GetObject<CutsceneSettings>() ?? DataAsset.CreateInstance<CutsceneSettings>();

    private PlayerDataGetter? Getter => _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _playerDataMutator ??= DIResolver.GetObject<PlayerDataMutator>();

    private PlayerDataTransactionManager? Transactions => _playerDataTransactionManager ??= DIResolver.GetObject<PlayerDataTransactionManager>();

    private CutsceneDatabaseFacade? Database => _cutsceneAddressableDatabase ??= DIResolver.GetObject<CutsceneDatabaseFacade>();

    public virtual Task Initialize()
    {
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        _playerDataTransactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        _cutsceneAddressableDatabase = DIResolver.GetObject<CutsceneDatabaseFacade>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _cutsceneSettings = DIResolver.GetObject<CutsceneSettings>();
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(HandleCutsceneSequenceFinish).AddToDisposables(disposables);
        disposables.Add(CutsceneSignal.dialogChoiceChoosenSignal.Listen(HandleDialogChoiceChoosen, MewbrewSignalPriorityConst.CUTSCENE_DIALOGUE_CHOICE));
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        disposables.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>False for an empty id; otherwise whether the player has watched it.</summary>
    public virtual bool IsCutsceneWatched(string? id) =>
        !string.IsNullOrEmpty(id) && (Getter?.IsContains_WatchedCutsceneId(id) ?? false);

    /// <summary>The first quest-cutscene row of the quest (exact match); none for an empty id or without a row.</summary>
    public virtual QuestCutsceneDatabaseData? GetQuestCutsceneDataFromQuestID(string questID) =>
        string.IsNullOrEmpty(questID) ? null
            : Database?.GetAllQuestCutsceneDatabaseData().FirstOrDefault(row => string.Equals(row.QuestID, questID, StringComparison.Ordinal));

    /// <summary>The cutscene that plays before the quest; empty when it has none.</summary>
    public virtual string GetPreCutsceneID(string? questID) =>
        string.IsNullOrEmpty(questID) ? string.Empty : GetQuestCutsceneDataFromQuestID(questID)?.PreCutsceneId ?? string.Empty;

    public virtual string GetPostCutsceneID(string? questID) =>
        string.IsNullOrEmpty(questID) ? string.Empty : GetQuestCutsceneDataFromQuestID(questID)?.PostCutsceneId ?? string.Empty;

    /// <summary>The cutscene's graph; none for an empty id or without the cutscene content.</summary>
    public virtual async Task<CutsceneNodeGraph?> GetCutsceneData(string cutsceneID) =>
        string.IsNullOrEmpty(cutsceneID) || Database is not { } database ? null : await database.GetCutsceneDataAsync(cutsceneID);

    public void AddWatchedCutscene(string? id)
    {
        if (!string.IsNullOrEmpty(id) && !IsCutsceneWatched(id))
        {
            Mutator?.AddToList_WatchedCutsceneId(id);
        }
    }

    public void AddWatchedCutscene(CutsceneNodeGraph graph) => AddWatchedCutscene(graph.ID);

    public virtual void ReleaseAssets() => Database?.ReleaseAssets();

    public async Task StartCutscene(string id)
    {
        var graph = await GetCutsceneData(id);
        StartCutscene(graph).Forget();
    }

    public async Task StartPreCutsceneFromQuestID(string questID)
    {
        var graph = await GetCutsceneData(GetPreCutsceneID(questID));
        StartCutscene(graph).Forget();
    }

    public async Task StartPostCutsceneFromQuestID(string questID)
    {
        var graph = await GetCutsceneData(GetPostCutsceneID(questID));
        StartCutscene(graph).Forget();
    }

    public async Task StartCutscene(CutsceneNodeGraph? graph)
    {
        if (graph is null)
        {
            return;
        }

        var record = BookKeeping;
        record.SetCurrentSystemlyWatchedCutscene(true, graph.Name);
        record.currentCutsceneStep = null;
        record.currentGroupStepIndex = 0;
        record.currentPlayedCutscene = graph;
        record.isSkippingWholeCutscene.Value = false;
        record.needPlayerChoiceAction = false;
        record.cachedVariableData.Clear();
        record.pendingCutsceneReward.Clear();
        record.cutsceneDialogueChoiceCount = GetCutsceneShowDialogueChoiceCount(graph);
        await CutsceneSignal.CutsceneSequencePreStartSignal.Fire(graph);
        CutsceneSignal.cutsceneSequenceStartSignal.Fire(graph);
        ContinueCutsceneStep();
    }

    /// <summary>Moves to the next step and starts it; ends the cutscene when the walk runs out.</summary>
    public void ContinueCutsceneStep()
    {
        var record = BookKeeping;
        while (true)
        {
            record.isSafeToSkip = false;
            if (record.currentPlayedCutscene is not { } graph)
            {
                return;
            }

            var current = record.currentCutsceneStep;
            if (current is null)
            {
                current = graph.StartingNode as CutsceneNodeBase;
            }
            else if (graph.IsLastNode(current, 0) && !(current is CutsceneGroupNode group && record.currentGroupStepIndex < group.stepDataList.Count))
            {
                EndCutscene(graph);
                return;
            }
            else if (record.needPlayerChoiceAction)
            {
                record.needPlayerChoiceAction = false;
                current = graph.MoveNext(current, record.playerChoiceIndex);
            }
            else if (current is CutsceneGroupNode groupNode)
            {
                if (record.currentGroupStepIndex >= groupNode.stepDataList.Count)
                {
                    record.currentGroupStepIndex = 0;
                    current = graph.MoveNext(current, 0);
                }
            }
            else if (current is CutsceneBranchingHelperNode)
            {
                current = graph.MoveNext(current, record.playerChoiceIndex);
                record.playerChoiceIndex = -1;
                if (current is null || graph.IsLastNode(current, 0))
                {
                    record.currentCutsceneStep = current;
                    EndCutscene(graph);
                    return;
                }
            }
            else
            {
                current = graph.MoveNext(current, 0);
            }

            record.currentCutsceneStep = current;
            if (current is CutsceneBranchingHelperNode)
            {
                continue;
            }

            TriggerCurrentStep(record, current);
            return;
        }
    }

    /// <summary>Plays the current node's step again without moving.</summary>
    public void PlayCurrentCutsceneStep()
    {
        var record = BookKeeping;
        if (record.currentCutsceneStep is { } current)
        {
            TriggerCurrentStep(record, current);
        }
    }

    private void TriggerCurrentStep(BookKeepingCutsceneData record, CutsceneGeneralNode? current)
    {
        var step = CutsceneUtility.GetStepDataFromNode(current, record.currentGroupStepIndex);
        if (current is CutsceneGroupNode)
        {
            record.currentGroupStepIndex++;
        }

        TriggerCutsceneStep(step).Forget();
    }

    public async Task TriggerCutsceneStep(ActionStepData? step)
    {
        var record = BookKeeping;
        if (step is null || record.isSkippingWholeCutscene.Value)
        {
            return;
        }

        try
        {
            var isCancelled = false;
            CheckSkippableStepAction(step);
            CutsceneSignal.onCutsceneStepTriggered.Fire(step);
            record.TriggerCutsceneStepCompletionSource = new TaskCompletionSource();
            if (step.PreAwaiter is { } preAwaiter)
            {
                record.isSafeToSkip = false;
                record.CurrentPreActionAwaiter = preAwaiter;
                await RunThroughPreAwaiter(preAwaiter, () => record.isSafeToSkip = true);
                record.CurrentPreActionAwaiter = null;
            }

            isCancelled = await ExecuteStepTask(step.stepActions, "actions " + step.StepName);
            if (record.TapToContinueCompletionSource is { } tap)
            {
                await tap.Task;
            }

            record.TapToContinueCompletionSource = null;
            record.isSafeToSkip = false;
            record.isPostStepExecuted = false;
            if (step.awaiter is { } awaiter)
            {
                record.currentAwaiter = awaiter;
                awaiter.Init();
                actionStepDisposable.Add(awaiter.ListenForComplete(() => AwaiterDone(step, awaiter, isCancelled).Forget()));
                awaiter.BeginWait();
                record.isSafeToSkip = true;
                record.TriggerCutsceneStepCompletionSource?.TrySetResult();
                return;
            }

            await RunPostStepActions(step);
            record.isPostStepExecuted = true;
            if (!record.isSkippingWholeCutscene.Value && !isCancelled)
            {
                ContinueCutsceneStep();
            }

            record.TriggerCutsceneStepCompletionSource?.TrySetResult();
        }
        catch (Exception failure)
        {
            Log.Exception(failure, message: string.Format(System.Globalization.CultureInfo.InvariantCulture, StepFailureFormat, step.StepName));
        }
    }

    private async Task AwaiterDone(ActionStepData step, ActionAwaiter awaiter, bool isCancelled)
    {
        var record = BookKeeping;
        record.isSafeToSkip = false;
        actionStepDisposable.Clear();
        awaiter.EndWait();
        record.currentAwaiter = null;
        await RunPostStepActions(step);
        record.isPostStepExecuted = true;
        if (!record.isSkippingWholeCutscene.Value && !isCancelled)
        {
            ContinueCutsceneStep();
        }
    }

    private async Task RunPostStepActions(ActionStepData step)
    {
        if (step.postStepActions.Length == 0)
        {
            return;
        }

        try
        {
            await ExecuteStepTask(step.postStepActions, "post actions " + step.StepName);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Starts every action of the step side by side and waits for all; tells whether the step's token was cancelled.</summary>
    public async Task<bool> ExecuteStepTask(GeneralAction?[] actions, string label)
    {
        var record = BookKeeping;
        record.isSafeToSkip = false;
        record.currentStepActions.Clear();
        var source = new CancellationTokenSource();
        record.currentStepCancellationToken = source;
        record.IsPreviousActionsContainsDialogue = false;
        var tasks = new List<Task>();
        foreach (var action in actions)
        {
            try
            {
                ArgumentNullException.ThrowIfNull(action);
                action.InitForOneTimeExecution();
                if (action is IDontExecuteOnSkipAction or IDontExecuteOnSkipWithFillerAction)
                {
                    action.RegisterToken(source.Token);
                }

                if (IsDialogue(action))
                {
                    record.IsPreviousActionsContainsDialogue = true;
                }

                var task = action.DoActionForOneTimeExecution();
                tasks.Add(task);
                _runningTasks[action] = task;
                record.currentStepActions.Add(action);
            }
            catch (Exception failure)
            {
                Log.Exception(failure, message: string.Format(System.Globalization.CultureInfo.InvariantCulture, ActionFailureFormat, label));
            }
        }

        record.isSafeToSkip = true;

        // Polled from the next frame on, so the tap that ended the previous step never also ends this step's awaiter.
        do
        {
            await FrameTask.NextFrame();
        }
        while (!tasks.TrueForAll(static task => task.IsCompleted));

        var cancelled = source.IsCancellationRequested;
        foreach (var action in actions)
        {
            if (action is not null)
            {
                _runningTasks.Remove(action);
            }
        }

        record.currentStepActions.Clear();
        if (ReferenceEquals(record.currentStepCancellationToken, source))
        {
            record.currentStepCancellationToken = null;
        }

        return cancelled;
    }

    public void EndCurrentCutscene() => EndCutscene(BookKeeping.currentPlayedCutscene);

    public void EndCutscene(CutsceneNodeGraph? graph)
    {
        if (graph is null)
        {
            return;
        }

        var record = BookKeeping;
        foreach (var node in graph.Nodes.OfType<CutsceneNodeBase>())
        {
            node.ResetNodeState();
        }

        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(graph);
        record.SetCurrentSystemlyWatchedCutscene(false, string.Empty);
        if (record.pendingCutsceneReward.Count > 0)
        {
            Transactions?.Add(record.pendingCutsceneReward.ToList());
        }

        record.currentCutsceneStep = null;
        record.currentPlayedCutscene = null;
        record.currentAwaiter = null;
        record.cachedVariableData.Clear();
        record.pendingCutsceneReward.Clear();
        CutsceneSignal.onAftercutsceneSequenceFinishSignal.Fire(graph.ID);
    }

    public void ForceCompleteCurrentAwaiter() => BookKeeping.currentAwaiter?.AwaitComplete();

    public bool CanFastForwardCurrentStepActions()
    {
        var actions = BookKeeping.currentStepActions;
        return actions.Count == 0 || !HaveBreakPointAction(actions);
    }

    public static bool HaveBreakPointAction(ActionStepData step) => HaveBreakPointAction(step.stepActions);

    public static bool HaveBreakPointAction(IEnumerable<GeneralAction?> actions) => actions.Any(static action => action is IBreakPointAction);

    public static bool HaveNeedToHideSkipAction(ActionStepData step) => step.stepActions.Any(static action => action is IHideSkipOnShown);

    /// <summary>Skipping is allowed again once a step holds no decision and no answer list.</summary>
    public void CheckSkippableStepAction(ActionStepData step)
    {
        if (!HaveBreakPointAction(step) && !HaveNeedToHideSkipAction(step))
        {
            BookKeeping.enableToSkip.Value = true;
        }
    }

    /// <summary>The steps that put an answer list on screen.</summary>
    public static int GetCutsceneShowDialogueChoiceCount(CutsceneNodeGraph graph) =>
        graph.Nodes.SelectMany(static node => node switch
        {
            CutsceneGroupNode group => group.stepDataList,
            CutsceneNode single => [single.stepData],
            _ => Enumerable.Empty<ActionStepData>(),
        }).Count(static step => step.stepActions.Concat(step.postStepActions).Any(static action => action is IHideSkipOnShown));

    /// <summary>Goes on one frame after a choice; later listeners still run.</summary>
    public bool HandleDialogChoiceChoosen(int index, int choiceCount)
    {
        OnDialogChoosen().Forget();
        return true;
    }

    private async Task OnDialogChoosen()
    {
        await FrameTask.NextFrame();
        TryToContinueCutscene(true);
    }

    public void HandleCutsceneSequenceFinish(CutsceneNodeGraph graph)
    {
        ExecutePostCutsceneActions();
        AddWatchedCutscene(graph);
    }

    public void ExecutePostCutsceneActions()
    {
        var callbacks = BookKeeping.onCutsceneSequenceEndedActions;
        foreach (var callback in callbacks.ToList())
        {
            callback?.Invoke();
        }

        callbacks.Clear();
    }

    /// <summary>A dialogue line: the one kind whose filler stands in for it.</summary>
    private static bool IsDialogueLine(GeneralAction? action) => action is IDontExecuteOnSkipWithFillerAction;

    /// <summary>A dialogue line or an answer list.</summary>
    private static bool IsDialogue(GeneralAction? action) => IsDialogueLine(action) || action is IHideSkipOnShown;

    private static async Task RunThroughPreAwaiter(ActionAwaiter? awaiter, Action? afterBegin = null)
    {
        if (awaiter is null)
        {
            return;
        }

        var fired = false;
        awaiter.Init();
        using var listener = awaiter.ListenForComplete(() => fired = true);
        awaiter.BeginWait();
        afterBegin?.Invoke();
        await FrameTask.WaitUntil(() => fired);
    }

    private static void SetTimeScale(float scale) => Time.TimeScale = scale;

    /// <summary>Executed, or its task ended some other way (failed, cancelled), or its step is over.</summary>
    private bool HasFinished(GeneralAction action) => action.IsExecuted || !_runningTasks.TryGetValue(action, out var task) || task.IsCompleted;
}
