/*
 * Runs one banter at a time. ReloadPlayableBanterCutscenes filters the cached rows by café and
 * watched cutscenes, then StartBanterCutscene draws a row, loads its merged graph and passes it to
 * the overload, which spawns the figures and launches one unawaited task per graph. Those tasks
 * share _isPlayingBanter and one cancellation token, and CancelOngoingBanterCutscene ends them
 * through both. The count of ongoing steps lets ForceCancelOngoingCutscene wait until they have
 * unwound. Initialize has to come first, since it resolves the databases and player data the rest
 * reads, and a reload has to come before a draw.
 */
using Engine.Logging;
using Engine.Loop;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Chooses, loads and runs the café's banters: one playable row is drawn by weight, its merged graph's graphs run side by
/// side (looping ones until the banter stops) after the figures they need are spawned. Nothing waits for the player.
/// </summary>
public sealed class BanterCutsceneSystem : IInitializable, IActivateAble, IDeactivateAble
{
    public const string LogTag = "Banter";
    public const string NullStepMessage = "NULL ActionStepData";

    private MergedCutsceneNodeGraph? _currentBanterMergedCutsceneData;
    /// <summary>
    /// Empty when no drawn banter is on. A stop uses it both as the id to record and as the sign
    /// that there is something to record.
    /// </summary>
    private string _currentBanterCutsceneID = string.Empty;
    /// <summary>
    /// Exists only from just before the spawning until the stop; a new source is made for each run.
    /// </summary>
    private CancellationTokenSource? _cancellationToken;
    private bool _isPlayingBanter;
    private readonly List<BanterCutsceneDatabaseData> _playableBanterCutscenes = new();
    /// <summary>
    /// Null or empty makes the next reload ask the database again; a filled list is reused until
    /// ClearCache.
    /// </summary>
    private List<BanterCutsceneDatabaseData>? _cachedBanterData;
    /// <summary>
    /// Pairs with _cachedPreviousMergedCutscene: both outlive a stop, so the last banter can be
    /// replayed without a draw or a load.
    /// </summary>
    private string _cachePreviousBanterCutsceneID = string.Empty;
    private MergedCutsceneNodeGraph? _cachedPreviousMergedCutscene;
    /// <summary>
    /// Steps in flight across all the parallel graphs, not a position in one graph: two graphs each
    /// inside a step make it 2.
    /// </summary>
    private int _ongoingBanterCutsceneSteps;

    private BanterDatabaseFacade? _banterDatabaseFacade;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;
    private AddressableContextSwitcher? _contextSwitcher;
    private PlayerDataTransactionManager? _playerDataTransactionManager;

    static BanterCutsceneSystem()
    {
        // Keeps a seed pinned for one run from carrying over an engine reset.
        EngineRuntime.RegisterReset(() => PinnedSeed = null);
    }

    /// <summary>When set, the run's draws start from this seed, so a scripted run meets the same banters in the same order.</summary>
    public static int? PinnedSeed
    {
        get => HubPopupSwitches.Current.PinnedBanterSeed;
        set => HubPopupSwitches.Current.PinnedBanterSeed = value;
    }

    /// <summary>The source of the weighted draw.</summary>
    public Random Random { get; set; } = HubPopupSwitches.Current.BanterDraws;

    public IReadOnlyList<BanterCutsceneDatabaseData> PlayableBanterCutscenes => _playableBanterCutscenes;

    public bool IsPlayingBanter => _isPlayingBanter;

    public string CurrentBanterCutsceneID => _currentBanterCutsceneID;

    public int OngoingBanterCutsceneSteps => _ongoingBanterCutsceneSteps;

    public Task Initialize()
    {
        _banterDatabaseFacade = DIResolver.GetObject<BanterDatabaseFacade>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        _contextSwitcher = DIResolver.GetObject<AddressableContextSwitcher>();
        _playerDataTransactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        return Task.CompletedTask;
    }

    public Task Activate() => Task.CompletedTask;

    /// <summary>The café going out of view ends its figures, so its banter stops with them; the next entry draws again.</summary>
    public Task Deactivate()
    {
        // Not awaited, so leaving the café does not wait for steps that are still unwinding.
        ForceCancelOngoingCutscene().Forget();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Without a record object banters count as allowed; only an explicit false there forbids them.
    /// </summary>
    public bool IsBanterCutscenePlayable() => !_isPlayingBanter && (_bookKeepingCutsceneData?.isPlayingBanterAllowed ?? true);

    /// <summary>
    /// Fetches the rows only when the cache holds none, but filters them on every call, because the
    /// watched list and the active café change between calls.
    /// </summary>
    public async Task ReloadPlayableBanterCutscenes()
    {
        if (_cachedBanterData is not { Count: > 0 })
        {
            if (_contextSwitcher is { } switcher)
            {
                await FrameTask.WaitWhile(() => switcher.IsSwitchingContext);
            }

            _cachedBanterData = _banterDatabaseFacade?.GetAllBanterCutsceneDatabaseData();
            if (_cachedBanterData is null)
            {
                return;
            }
        }

        // Returns before the clear below, so an empty table leaves the earlier playable list as it
        // was.
        if (_cachedBanterData.Count == 0)
        {
            return;
        }

        // Without player data the watched list is empty, and as a row needs its inclusion start in
        // that list, no row passes.
        var watched = _playerDataGetter?.GetReactiveProperty_WatchedCutsceneId() ?? (IReadOnlyList<string>)Array.Empty<string>();
        var location = _playerDataGetter?.GetCurrentActiveCafeID() ?? string.Empty;
        _playableBanterCutscenes.Clear();
        _playableBanterCutscenes.AddRange(_cachedBanterData.Where(row => IsPlayable(row, watched, location)));
    }

    /// <summary>
    /// A row plays in its café from its inclusion start on, up to and including the moment its inclusion end is the latest
    /// watched cutscene, and not from its exclusion start until its exclusion end.
    /// </summary>
    public static bool IsPlayable(BanterCutsceneDatabaseData row, IReadOnlyList<string> watched, string location)
    {
        var last = watched.Count == 0 ? string.Empty : watched[^1];
        // With start A and end B, the list [A, B] still includes the row because B is the latest,
        // while [A, B, C] no longer does. A row with no end id stays included once A is watched.
        var included = Contains(watched, row.IncludeStartCutsceneID)
            && (last.Length == 0 || string.Equals(last, row.IncludeEndCutsceneID, StringComparison.Ordinal) || !Contains(watched, row.IncludeEndCutsceneID));
        // With exclusion start X and end Y, [X] blocks the row and [X, Y] frees it again. A start
        // without an end blocks it for good once watched.
        var notExcluded = (string.IsNullOrEmpty(row.ExcludeStartCutsceneID) && string.IsNullOrEmpty(row.ExcludeEndCutsceneID))
            || Contains(watched, row.ExcludeEndCutsceneID) || !Contains(watched, row.ExcludeStartCutsceneID);
        // Weight 0 passes here, yet such a row can only play through the override index, as the
        // draw never lands on it. A null location matches an empty café id.
        return row.Weight >= 0 && string.Equals(row.LocationID ?? string.Empty, location, StringComparison.Ordinal) && included && notExcluded;
    }

    // An empty id is never in the watched list.
    private static bool Contains(IReadOnlyList<string> watched, string? id) => !string.IsNullOrEmpty(id) && watched.Contains(id, StringComparer.Ordinal);

    /// <summary>The first row whose running weight exceeds the draw; none when the draw is past every row.</summary>
    public static int PickIndex(IReadOnlyList<BanterCutsceneDatabaseData> rows, int draw)
    {
        // Weights 2, 0, 3 give index 0 for draws 0 and 1, index 2 for draws 2 to 4, and -1 from 5
        // on. The middle row adds nothing to the sum, so it is never the first to exceed a draw.
        var sum = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            sum += rows[i].Weight;
            if (sum > draw)
            {
                return i;
            }
        }

        return -1;
    }

    public async Task StartBanterCutscene()
    {
        // With nothing playable neither signal fires, unlike a failed draw, which announces both
        // the attempt and its failure.
        if (_playableBanterCutscenes.Count == 0)
        {
            return;
        }

        BanterCutsceneSignal.OnBeforeStartingBanterCutscene.Fire();
        var index = PickRow();
        if (index < 0)
        {
            // Every playable row weighs 0: nothing starts, and the failed start is announced like any other so the camera stops waiting.
            BanterCutsceneSignal.OnAfterStartingBanterCutscene.Fire(false);
            return;
        }

        var row = _playableBanterCutscenes[index];
        // Drawing the banter that is already current skips the load and reuses the cached graph. A
        // stop empties the current id, so the first draw after it loads again.
        if (!string.Equals(row.ID, _currentBanterCutsceneID, StringComparison.Ordinal))
        {
            _currentBanterCutsceneID = row.ID ?? string.Empty;
            var merged = _banterDatabaseFacade is null ? null : await _banterDatabaseFacade.GetMergedCutsceneDataAsync(row.MergedCutsceneID);
            _cachePreviousBanterCutsceneID = _currentBanterCutsceneID;
            _cachedPreviousMergedCutscene = merged;
        }

        // A graph that could not be loaded arrives here as null, and the overload turns that into
        // the failed start signal.
        await StartBanterCutscene(_cachedPreviousMergedCutscene, false);
    }

    /// <summary>
    /// Replays the last loaded banter, or draws a new one when none is cached. If the cached row is
    /// no longer among the playable ones, nothing starts and no signal fires.
    /// </summary>
    public async Task StartPreviousBanterCutscene()
    {
        if (_playableBanterCutscenes.Count == 0)
        {
            return;
        }

        if (_cachedPreviousMergedCutscene is null || string.IsNullOrEmpty(_cachePreviousBanterCutsceneID))
        {
            await StartBanterCutscene();
            return;
        }

        if (_playableBanterCutscenes.Any(row => string.Equals(row.ID, _cachePreviousBanterCutsceneID, StringComparison.Ordinal)))
        {
            // The stop emptied this id; without putting it back, the next stop would return early
            // and neither record the banter nor announce its end.
            _currentBanterCutsceneID = _cachePreviousBanterCutsceneID;
            BanterCutsceneSignal.OnBeforeStartingBanterCutscene.Fire();
            await StartBanterCutscene(_cachedPreviousMergedCutscene, false);
        }
    }

    public async Task StartBanterCutscene(MergedCutsceneNodeGraph? mergedData, bool ignoreRequirements)
    {
        if (mergedData is null)
        {
            BanterCutsceneSignal.OnAfterStartingBanterCutscene.Fire(false);
            return;
        }

        _ongoingBanterCutsceneSteps = 0;
        // Raised before the graphs are loaded, so IsBanterCutscenePlayable already answers no
        // during the awaits below, and the graph tasks, which quit when it is down, find it up.
        _isPlayingBanter = true;
        _currentBanterMergedCutsceneData = mergedData;
        var entries = await Convert(mergedData, ignoreRequirements);
        // Convert has dropped the entries without a graph, which is why the null-forgiving
        // operator holds here.
        BanterCutsceneSignal.BanterMergedCutsceneStarted.Fire(mergedData.ID, entries.Select(entry => entry.cutsceneNodeGraph!).ToList());
        _cancellationToken = new CancellationTokenSource();
        // Taken out of the source now, because a stop sets the field to null and disposes the
        // source while the graph tasks still use the token.
        var token = _cancellationToken.Token;
        // Awaited before any graph begins, so the first steps can count on their figures being
        // there.
        await SpawnAtStart(entries);
        foreach (var entry in entries)
        {
            // Left to run by itself: the start is announced, and this method returns, while the
            // graphs still play.
            StartBanterCutsceneInParallel(entry, token).Forget();
        }

        BanterCutsceneSignal.OnAfterStartingBanterCutscene.Fire(true);
    }

    public void StopBanterCutscene() => CancelOngoingBanterCutscene();

    public void CancelOngoingBanterCutscene()
    {
        if (_cancellationToken is { } source)
        {
            // Cleared before the cancel, whose callbacks may run at once: a call coming back in
            // here finds no source and cannot dispose it twice.
            _cancellationToken = null;
            source.Cancel();
            source.Dispose();
        }

        // Without a current id there is nothing to record or announce, so a second stop ends here.
        if (_currentBanterCutsceneID.Length == 0)
        {
            return;
        }

        // A banter is recorded as completed when it is stopped, even halfway through, and its id
        // is added only if the list lacks it.
        if (_playerDataMutator is { } mutator && _playerDataGetter is { } getter && !getter.GetReactiveProperty_CompletedBanterCutscenes().Contains(_currentBanterCutsceneID))
        {
            mutator.AddToList_CompletedBanterCutscenes(_currentBanterCutsceneID);
        }

        _isPlayingBanter = false;
        _currentBanterCutsceneID = string.Empty;
        if (_currentBanterMergedCutsceneData is { } merged && !string.IsNullOrEmpty(merged.ID))
        {
            BanterCutsceneSignal.BanterMergedCutsceneFinished.Fire(merged.ID);
        }
    }

    public async Task ForceCancelOngoingCutscene()
    {
        CancelOngoingBanterCutscene();
        // The cancel above returns before lowering the flag when no id is set, as with a graph
        // started directly through the overload, so it is lowered here as well.
        _isPlayingBanter = false;
        if (_ongoingBanterCutsceneSteps >= 1)
        {
            // Each step lowers the count in its finally block, so this resumes only after the
            // cancelled steps have skipped or cancelled their actions.
            await FrameTask.WaitUntil(() => _ongoingBanterCutsceneSteps < 1);
        }

        _ongoingBanterCutsceneSteps = 0;
    }

    /// <summary>
    /// Makes the next reload fetch the rows again and StartPreviousBanterCutscene fall back to a
    /// draw. The playable list stays until that reload.
    /// </summary>
    public void ClearCache()
    {
        _cachedBanterData = null;
        _cachedPreviousMergedCutscene = null;
        _cachePreviousBanterCutsceneID = string.Empty;
    }

    /// <summary>
    /// An id without a requirements row is free to play; one with a row needs the transaction
    /// manager's yes, and without a manager it is refused.
    /// </summary>
    public bool IsRequirementFulfilled(string? banterNodeGrapshID)
    {
        if (_banterDatabaseFacade?.GetBanterRequirementsDatabaseData(banterNodeGrapshID) is not { } row)
        {
            return true;
        }

        return _playerDataTransactionManager?.IsEnough(row.Requirements) ?? false;
    }

    public void ReleaseAssets()
    {
    }

    private int PickRow()
    {
        var data = _bookKeepingCutsceneData;
        // The override serves one pick and is then set back to -1. It ignores the weights, and an
        // index past the end falls to the first row: 7 with three rows gives 0.
        if (data is { overrideBanterVariantIndex: >= 0 })
        {
            var index = data.overrideBanterVariantIndex >= _playableBanterCutscenes.Count ? 0 : data.overrideBanterVariantIndex;
            data.overrideBanterVariantIndex = -1;
            return index;
        }

        // IsPlayable lets no negative weight through, so the sum is 0 only when every row weighs
        // 0. Random.Next(sum) stays below the sum, so PickIndex then finds a row.
        var sum = _playableBanterCutscenes.Sum(row => row.Weight);
        return sum <= 0 ? -1 : PickIndex(_playableBanterCutscenes, Random.Next(sum));
    }

    private async Task<List<MergedCutsceneInGameData>> Convert(MergedCutsceneNodeGraph merged, bool ignoreRequirements)
    {
        // Loads the graphs side by side; WhenAll keeps their order, and the filter below drops
        // entries with unmet requirements or no graph.
        var converted = await Task.WhenAll(merged.nodeGraphs.Select(entry => ConvertOne(entry, ignoreRequirements)));
        return converted.Where(entry => entry?.cutsceneNodeGraph is not null).Select(entry => entry!).ToList();
    }

    private async Task<MergedCutsceneInGameData?> ConvertOne(MergedCutsceneData? entry, bool ignoreRequirements)
    {
        if (entry is null || (!ignoreRequirements && !IsRequirementFulfilled(entry.cutsceneID)))
        {
            return null;
        }

        // Hands on the same Random as the row draw, so one seed covers both.
        var data = new MergedCutsceneInGameData { startDelay = entry.startDelay, loopDelay = entry.loopDelay, random = Random };
        data.cutsceneNodeGraph = _banterDatabaseFacade is null ? null : await _banterDatabaseFacade.GetCutsceneDataAsync(entry.cutsceneID);
        data.playMode = entry.playMode;
        return data;
    }

    // The first spawn step of each figure runs before any graph, with the animations that follow it, so the figures stand posed from the start.
    private static async Task SpawnAtStart(List<MergedCutsceneInGameData> entries)
    {
        // Keyed by figure across all the graphs, so only the first spawn step of each is run
        // early. Spawns without an id share the empty key, and just the first of them counts.
        var spawns = new Dictionary<string, GeneralAction>(StringComparer.Ordinal);
        var order = new List<GeneralAction>();
        var animations = new List<GeneralAction>();
        foreach (var graph in entries.Select(entry => entry.cutsceneNodeGraph).OfType<CutsceneNodeGraph>())
        {
            foreach (var step in StepsOf(graph))
            {
                var added = false;
                foreach (var action in step.stepActions)
                {
                    if (action is IBanterStartSpawnAction { SpawnAtStartOfMergedCutscene: true } spawn && spawns.TryAdd(spawn.GetReferencedObjectID() ?? string.Empty, action))
                    {
                        order.Add(action);
                        added = true;
                    }
                }

                if (added)
                {
                    // Only a step that added a spawn gives its animations: a later step for a
                    // figure already listed would pose it too early.
                    animations.AddRange(step.postStepActions.Where(action => action is IBanterStartAnimationAction).Select(action => action!));
                }
            }
        }

        // ToList starts every spawn now, where the lazy query would start none until read. The
        // animations are started right after, before the spawns are awaited.
        var spawnTasks = order.Select(StartOne).ToList();
        var animationTasks = animations.Select(StartOne).ToList();
        await FrameTask.WhenAll(spawnTasks);
        await FrameTask.WhenAll(animationTasks);
    }

    private static Task StartOne(GeneralAction action)
    {
        action.Init();
        return action.DoAction();
    }

    /// <summary>
    /// Yields steps in the order the graph stores its nodes, a group's in list order; nodes of
    /// other kinds are passed over.
    /// </summary>
    internal static IEnumerable<ActionStepData> StepsOf(CutsceneNodeGraph graph)
    {
        foreach (var node in graph.Nodes)
        {
            switch (node)
            {
                case CutsceneGroupNode group:
                    foreach (var step in group.stepDataList)
                    {
                        yield return step;
                    }

                    break;
                case CutsceneNode single:
                    yield return single.stepData;
                    break;
            }
        }
    }

    private async Task StartBanterCutsceneInParallel(MergedCutsceneInGameData entry, CancellationToken token)
    {
        try
        {
            // Any mode other than PlayOnce repeats until the flag falls or the token is cancelled,
            // which surfaces as the exception swallowed below.
            if (entry.playMode == BanterCutscenePlayMode.PlayOnce)
            {
                await RunGraph(entry, token);
                return;
            }

            while (_isPlayingBanter && !token.IsCancellationRequested)
            {
                await RunGraph(entry, token);
                await FrameTask.Delay(Milliseconds(entry.loopDelay), cancellationToken: token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task RunGraph(MergedCutsceneInGameData entry, CancellationToken token)
    {
        if (!_isPlayingBanter)
        {
            return;
        }

        entry.Reset();
        // An exchange starts only on the bare home screen, so the first line a player meets opens it.
        if (!IsStageBare())
        {
            await FrameTask.WaitUntil(IsStageBare, cancellationToken: token);
        }

        // Applies to each round of a looping graph: a loop delay of 2 s and a start delay of 0.5 s
        // leave at least 2.5 s between rounds.
        await FrameTask.Delay(Milliseconds(entry.startDelay), cancellationToken: token);
        while (_isPlayingBanter && !entry.IsOnLastNode())
        {
            // Only looping graphs break off when covered, since they get another round; one that
            // plays once goes on to its end.
            if (entry.playMode == BanterCutscenePlayMode.PlayLoop && !IsStageBare())
            {
                // Covered mid-exchange (its bubbles fade under what came): the rest would open on a reply, so this run
                // ends here and the next one starts the exchange over once the screen is bare again.
                return;
            }

            var step = entry.GetNextStepData();
            if (step is null && entry.currentCutsceneStep is null)
            {
                // A graph with no starting node, or one that walked off its end, has nothing more to run.
                Log.Error(NullStepMessage, LogTag);
                return;
            }

            // A cancel during the step is caught inside it, so this loop ends on the flag, not on
            // an exception.
            await TriggerCutsceneStep(step, token);
        }
    }

    /// <summary>Whether the café's home screen is all that is up (what a bubble shows over); always where no hub runs.</summary>
    public Func<bool>? StageBare { get; set; }

    private UIManager? _uiManager;
    private CafeDefaultToastSystem? _toasts;
    private BookKeepingTutorialData? _tutorial;

    private bool IsStageBare()
    {
        // A supplied check replaces the whole lookup below.
        if (StageBare is { } bare)
        {
            return bare();
        }

        if ((_uiManager ??= DIResolver.GetObject<UIManager>(silent: true)) is not { } manager)
        {
            return true;
        }

        // The same rule that fades the bubbles, so an exchange starts only when its lines can be
        // seen. Objects not found yet are looked up again on the next call.
        return UIBanterDialogue.ShowsOver(
            manager.CurrentState,
            (_toasts ??= DIResolver.GetObject<CafeDefaultToastSystem>(silent: true))?.IsAnyToastShown == true,
            (_tutorial ??= DIResolver.GetObject<BookKeepingTutorialData>(silent: true)) is { IsOnTutorial: true, CurrentTutorialData: not null });
    }

    // Asked every frame while a step's actions run: by index, so no enumerator is made each time.
    private static bool AllCompleted(List<Task> tasks)
    {
        // Failed and cancelled tasks are completed too, and an empty list counts as done at once.
        for (var i = 0; i < tasks.Count; i++)
        {
            if (!tasks[i].IsCompleted)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Cuts off fractions of a millisecond: 1.2345 s becomes 1234.
    /// </summary>
    private static int Milliseconds(float seconds) => (int)(seconds * 1000f);

    internal async Task TriggerCutsceneStep(ActionStepData? step, CancellationToken token)
    {
        if (step is null)
        {
            Log.Error(NullStepMessage, LogTag);
            return;
        }

        _ongoingBanterCutsceneSteps++;
        var stepDisposables = new DisposableCollection();
        try
        {
            await ExecuteActions(step.stepActions, token);
            // Needed because ExecuteActions can return without throwing on a cancelled token, for
            // instance when the step has no actions.
            if (!token.IsCancellationRequested)
            {
                if (step.awaiter is { } awaiter)
                {
                    var finished = false;
                    awaiter.Init();
                    // Listens before BeginWait, so an awaiter that completes at once is still
                    // heard. The flag rises only after the post step actions have run, which keeps
                    // the graph from moving on early.
                    stepDisposables.Add(awaiter.ListenForComplete(() => AwaiterDone(step, awaiter, stepDisposables, token, () => finished = true).Forget()));
                    awaiter.BeginWait();
                    await FrameTask.WaitUntil(() => finished, token);
                }
                else
                {
                    await ExecuteActions(step.postStepActions, token);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Covers both lists, whether or not the post step actions had begun, so actions that
            // do not watch the token are ended too.
            foreach (var action in step.stepActions.Concat(step.postStepActions))
            {
                (action as ISkippableAction)?.SkipAction();
                (action as IBanterCancellableAction)?.CancelAction();
            }
        }
        catch (Exception failure)
        {
            // Any other failure ends just this step: it is logged and the graph goes on to the
            // next one.
            Log.Error(failure.ToString(), LogTag);
        }
        finally
        {
            stepDisposables.Dispose();
            _ongoingBanterCutsceneSteps--;
        }
    }

    private async Task AwaiterDone(ActionStepData step, ActionAwaiter awaiter, DisposableCollection stepDisposables, CancellationToken token, Action finish)
    {
        stepDisposables.Clear();
        awaiter.EndWait();
        try
        {
            // A cancel is swallowed below because nobody awaits this task; the step's own wait
            // holds the same token and handles the cancel there.
            await ExecuteActions(step.postStepActions, token);
        }
        catch (OperationCanceledException)
        {
        }

        finish();
    }

    private async Task ExecuteActions(GeneralAction?[]? actions, CancellationToken token)
    {
        // Checked per list, so a stop between a step's actions and its post step actions keeps the
        // latter from starting.
        if (!_isPlayingBanter || actions is not { Length: > 0 })
        {
            return;
        }

        var tasks = new List<Task>();
        foreach (var action in actions)
        {
            if (action is null)
            {
                continue;
            }

            // Guards each action's start separately: one that throws is left out of the wait, and
            // the others still start.
            try
            {
                action.Init();
                // Given before DoAction, so the action has the token from the moment it starts.
                action.RegisterToken(token);
                tasks.Add(action.DoAction());
            }
            catch (OperationCanceledException)
            {
            }
            catch (Exception failure)
            {
                Log.Error(failure.ToString(), LogTag);
            }
        }

        // A failed action counts as finished: failures inside actions never stop the banter.
        await FrameTask.WaitUntil(() => AllCompleted(tasks), token);
    }
}
