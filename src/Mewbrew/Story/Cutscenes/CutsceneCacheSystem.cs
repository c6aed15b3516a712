/*
 * Keeps post-cutscene graphs in memory, keyed by cutscene ID, so they can be fetched without
 * waiting. Initialize resolves the two systems and subscribes to the signals, and has to run
 * before Activate, which loads the graphs of the quests active by then. Later quests arrive
 * through the new-quest signal. Once a graph is stored, its cacheable steps start their own
 * pre-loading and are remembered, so that removing the cutscene can clean them too.
 */
using System.Collections.Concurrent;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Loads the post-cutscene of every active quest ahead of time, and lets cacheable steps pre-load what they need; a
/// cutscene's entries go when it finishes or a quest's instant skip passes over it.
/// </summary>
public sealed class CutsceneCacheSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    /// <summary>
    /// Keyed by post-cutscene ID, not quest ID. A null value records a load that gave no graph,
    /// which keeps later calls from loading it again while the entry stays.
    /// </summary>
    private ConcurrentDictionary<string, CutsceneNodeGraph?> _cutsceneCache = new(StringComparer.Ordinal);
    private ConcurrentDictionary<string, List<ICacheableSteps>> _actionStepsCache = new(StringComparer.Ordinal);
    private CutsceneSystem? _cutsceneSystem;
    private QuestSystem? _questSystem;
    private readonly DisposableCollection _disposables = new();

    public int CachedCount => _cutsceneCache.Count;

    public Task Initialize()
    {
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _cutsceneCache = new ConcurrentDictionary<string, CutsceneNodeGraph?>(StringComparer.Ordinal);
        _actionStepsCache = new ConcurrentDictionary<string, List<ICacheableSteps>>(StringComparer.Ordinal);
        EnableCaching();
        return Task.CompletedTask;
    }

    public void EnableCaching()
    {
        // Each call adds a further set of listeners, so DisableCaching has to come before a second
        // call.
        QuestSignal.newQuestSignal.Listen(quest => CacheCutscene(quest.QuestID)).AddToDisposables(_disposables);
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(graph => RemoveCachedCutscene(graph.ID)).AddToDisposables(_disposables);
        QuestSignal.questInstantSkipCutsceneSignal.Listen(RemoveCachedCutscene).AddToDisposables(_disposables);
    }

    public Task Activate()
    {
        CacheNewCutscene();
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _cutsceneCache.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => DisableCaching();

    public void DisableCaching()
    {
        _cutsceneCache.Clear();
        _disposables.Clear();
    }

    public void CacheNewCutscene()
    {
        foreach (var quest in _questSystem?.GetAllActiveQuest() ?? [])
        {
            CacheCutscene(quest.QuestID);
        }
    }

    /// <summary>
    /// Returns before the load is done, so GetCachedCutscene can still give null right afterwards.
    /// </summary>
    public void CacheCutscene(string? questID) => CacheCutsceneAsync(questID).Forget();

    private async Task CacheCutsceneAsync(string? questID)
    {
        if (_cutsceneSystem is null)
        {
            return;
        }

        var postID = _cutsceneSystem.GetPostCutsceneID(questID);
        if (_cutsceneCache.ContainsKey(postID))
        {
            return;
        }

        var graph = await _cutsceneSystem.GetCutsceneData(postID);
        // Two calls for one ID can both pass the earlier check while a load is awaited; TryAdd
        // succeeds for only one of them, so the steps are not pre-loaded twice.
        if (_cutsceneCache.TryAdd(postID, graph) && graph is not null)
        {
            CacheCutsceneStepsAction(postID, graph).Forget();
        }
    }

    public async Task CacheCutsceneStepsAction(string cutsceneId, CutsceneNodeGraph graph)
    {
        var tasks = new List<Task>();
        foreach (var step in CutsceneUtility.GetAllActionsStepsOfTypeFromGraph<ICacheableSteps>(graph))
        {
            // Listed before its caching starts, so a removal that comes while the step is still
            // loading finds it and cleans it.
            _actionStepsCache.GetOrAdd(cutsceneId, static _ => new List<ICacheableSteps>()).Add(step);
            tasks.Add(step.CacheAction());
        }

        await FrameTask.WhenAll(tasks);
    }

    /// <summary>
    /// Null means either no entry or an entry whose load gave no graph.
    /// </summary>
    public CutsceneNodeGraph? GetCachedCutscene(string postCutsceneId) =>
        _cutsceneCache.TryGetValue(postCutsceneId, out var graph) ? graph : null;

    public void RemoveCachedCutscene(string postCutsceneId)
    {
        _cutsceneCache.TryRemove(postCutsceneId, out _);
        // Taking the list out of the map hands it to a single caller, so two removals of one ID do
        // not clean the same steps twice.
        if (_actionStepsCache.TryRemove(postCutsceneId, out var steps))
        {
            foreach (var step in steps)
            {
                step.CleanCache().Forget();
            }
        }
    }
}
