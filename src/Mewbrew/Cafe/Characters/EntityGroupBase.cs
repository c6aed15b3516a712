using Velmora;

namespace Mewbrew;

/// <summary>
/// The figures of the café in registration order, found by id or reference id. Redecoration hides them; a café change
/// and the group's own end destroy them all.
/// </summary>
public abstract class EntityGroupBase<T> : IDisposable, IActivateAble, IDeactivateAble
    where T : class, ISpineInteractor
{
    protected readonly List<T> _entities = new();
    protected DisposableCollection _disposables = new();
    private readonly Random _random = new();
    private BookKeepingCafeData? _bookKeepingCafeData;

    public IReadOnlyList<T> Entities => _entities;

    protected BookKeepingCafeData? BookKeepingCafeData => _bookKeepingCafeData ??= DIResolver.GetObject<BookKeepingCafeData>();

    public Task Activate()
    {
        _disposables.Add(CutsceneSignal.cutsceneSequenceStartSignal.Listen(OnCutsceneStarted));
        _disposables.Add(BanterCutsceneSignal.BanterMergedCutsceneStarted.Listen(OnBanterCutsceneStarted));
        _disposables.Add(DecorationEventSignal.onRedecorateStart.Listen(HandleOnRedecorateStarted));
        _disposables.Add(CafeSignal.CafeWillChangeSignal.Listen(OnCafeWillChange));
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        EndAll();
        return Task.CompletedTask;
    }

    public void Dispose() => EndAll();

    public void Register(T entity) => _entities.Add(entity);

    public void Unregister(T entity)
    {
        _entities.Remove(entity);
        UnreserveEntity(entity);
    }

    /// <summary>Destroying unregisters, so the walk runs from the last figure down.</summary>
    public void DestroyObjectEntities()
    {
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            if (i < _entities.Count)
            {
                DestroyObjectEntity(_entities[i]);
            }
        }
    }

    public T? GetEntityWithID(string? id) => _entities.FirstOrDefault(entity => string.Equals(entity.GetID(), id, StringComparison.Ordinal));

    public T? GetEntityWithReferenceID(string? refID) =>
        _entities.FirstOrDefault(entity => string.Equals(entity.GetReferenceID(), refID, StringComparison.Ordinal));

    public T? GetRandomEntity() => _entities.Count == 0 ? null : _entities[_random.Next(_entities.Count)];

    public void DeactivateObjects()
    {
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            _entities[i].GetParentGO().SetActive(false);
        }
    }

    /// <summary>Keeps the figures with the listed ids (they take up the iso world again) and destroys every other one.</summary>
    public void DestroyWithFilter(IReadOnlyCollection<string> entityIDsToKeep)
    {
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            if (i >= _entities.Count)
            {
                continue;
            }

            var entity = _entities[i];
            if (entity.GetID() is { } id && entityIDsToKeep.Contains(id))
            {
                RecacheIsoWorld(entity);
            }
            else
            {
                DestroyObjectEntity(entity);
            }
        }
    }

    public void ClearLists() => _entities.Clear();

    /// <summary>Only the figures the starting cutscene spawns or finds stay.</summary>
    public void OnCutsceneStarted(CutsceneNodeGraph nodeGraph) => DestroyWithFilter(nodeGraph.GetSpawnedEntityIDs() ?? new List<string>());

    /// <summary>Drops the missing graphs from the given list itself, then keeps the figures any remaining graph uses.</summary>
    public void OnBanterCutsceneStarted(string mergedCutsceneID, List<CutsceneNodeGraph> nodeGraphs)
    {
        nodeGraphs.RemoveAll(graph => graph is null);
        var keep = new List<string>();
        foreach (var graph in nodeGraphs)
        {
            foreach (var id in CutsceneSpawnedEntities.GetSpawnedEntityIDs(graph) ?? new List<string>())
            {
                if (!keep.Contains(id))
                {
                    keep.Add(id);
                }
            }
        }

        DestroyWithFilter(keep);
    }

    public void DestroyAllObjects()
    {
        DestroyObjectEntities();
        ClearLists();
    }

    protected abstract void DestroyObjectEntity(T entity);

    protected virtual void UnreserveEntity(T entity)
    {
    }

    /// <summary>A kept figure's iso object finds its world again (the café may have rebuilt it).</summary>
    protected virtual void RecacheIsoWorld(T entity)
    {
    }

    private void HandleOnRedecorateStarted() => DeactivateObjects();

    private void OnCafeWillChange()
    {
        DestroyObjectEntities();
        ClearLists();
    }

    private void EndAll()
    {
        DestroyObjectEntities();
        ClearLists();
        _disposables.Dispose();
        _disposables = new DisposableCollection();
    }
}
