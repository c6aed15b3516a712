using Engine.Core;

/// <summary>
/// A synchronous pool of scene components: an object is free exactly when its scene object is inactive.
/// The free object created earliest is handed out first. It never shrinks, and skips objects destroyed from outside.
/// </summary>
public abstract class MemoryPool<T>
    where T : Component
{
    public const string MissingComponentMessage = "The factory's copy has no component of the pooled type.";

    protected FactoryBase<T> _factory;
    protected MemoryPoolSettings _memoryPoolSettings;
    protected List<T> _objectPool;

    public MemoryPool(MemoryPoolSettings _memoryPoolSettings, FactoryBase<T> _factory)
    {
        this._memoryPoolSettings = _memoryPoolSettings;
        this._factory = _factory;
        _objectPool = new List<T>();
        for (var i = 0; i < _memoryPoolSettings.InitialSize; i++)
            AddObjectToPool();
    }

    /// <summary>The free object created earliest, after one expansion when none is free; none when still nothing is free.</summary>
    public T? Spawn()
    {
        var obj = GetAvailableObject();
        if (obj is null)
        {
            ExpandPool();
            obj = GetAvailableObject();
        }
        if (obj is not null)
            OnSpawned(obj);
        return obj;
    }

    public void Despawn(T obj)
    {
        if (!obj.IsAlive() || !_objectPool.Contains(obj))
            return;
        OnDespawned(obj);
        _factory.Despawn(obj);
    }

    protected virtual void OnCreated(T item)
    {
    }

    protected virtual void OnSpawned(T item) => item.SceneObject.SetActive(true);

    protected virtual void OnDespawned(T item)
    {
    }

    private T AddObjectToPool()
    {
        var obj = _factory.Create() ?? throw new NullReferenceException(MissingComponentMessage);
        obj.SceneObject.SetActive(false);
        OnCreated(obj);
        _objectPool.Add(obj);
        return obj;
    }

    // Double adds twice the current count, so the pool grows to three times its size.
    private void ExpandPool()
    {
        var count = _objectPool.Count;
        var toAdd = _memoryPoolSettings.ExpandMethod switch
        {
            PoolExpandMethods.OneAtATime => 1,
            PoolExpandMethods.Double => count == 0 ? 1 : count * 2,
            _ => 0,
        };
        for (var i = 0; i < toAdd; i++)
            AddObjectToPool();
    }

    private T? GetAvailableObject()
    {
        foreach (var obj in _objectPool)
        {
            if (obj.IsAlive() && !obj.SceneObject.ActiveSelf)
                return obj;
        }
        return null;
    }
}
