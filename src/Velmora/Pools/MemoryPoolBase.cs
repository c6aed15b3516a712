namespace Velmora;

/// <summary>
/// The base of the asynchronous object pools. The pool owns every item it created: it hands out
/// the inactive item pushed last, takes items back, and creates new ones through its factory.
/// Configured in builder style right after construction.
/// </summary>
public abstract class MemoryPoolBase<TValue> : IMemoryPool, IInitializable
{
    public const string NoFactoryMessage = "The pool has no factory to create an item with.";
    public const string NoInactiveItemMessage = "The pool has no inactive item left.";

    private IFactory<TValue>? factory;
    private PoolExpandMethod expandMethod = PoolExpandMethod.ExpandByOne;
    private readonly List<TValue> _activeItems;
    private readonly Stack<TValue> _inactiveItems;

    protected MemoryPoolBase()
    {
        _activeItems = new List<TValue>();
        _inactiveItems = new Stack<TValue>();
    }

    private int InitialPoolSize { get; set; }

    public int NumTotal => NumActive + NumInactive;

    public int NumActive => _activeItems.Count;

    public int NumInactive => _inactiveItems.Count;

    public MemoryPoolBase<TValue> WithInitialPoolSize(int size)
    {
        InitialPoolSize = size;
        return this;
    }

    public MemoryPoolBase<TValue> WithExpandMethod(PoolExpandMethod expandMethod)
    {
        this.expandMethod = expandMethod;
        return this;
    }

    public MemoryPoolBase<TValue> FromFactory(IFactory<TValue> factory)
    {
        this.factory = factory;
        return this;
    }

    /// <summary>Takes the factory installed in the container; when none is, the resolver logs its error and the pool keeps no factory.</summary>
    public MemoryPoolBase<TValue> FromFactory<TFactory>()
        where TFactory : class, IFactory<TValue>
    {
        factory = DIResolver.GetObject<TFactory>(false);
        return this;
    }

    /// <summary>Hands out the inactive item pushed last, growing the pool first when none is free.</summary>
    public async Task<TValue> GetInternal()
    {
        if (_inactiveItems.Count == 0)
            await ExpandPool();
        if (_inactiveItems.Count == 0)
            throw new InvalidOperationException(NoInactiveItemMessage);
        var item = _inactiveItems.Pop();
        _activeItems.Add(item);
        return item;
    }

    /// <summary>Takes back an item that is handed out; anything else is ignored.</summary>
    public void Despawn(TValue item)
    {
        if (item is null || !_activeItems.Contains(item))
            return;
        OnDespawned(item);
        _inactiveItems.Push(item);
        _activeItems.Remove(item);
    }

    public Task Initialize() => Resize(InitialPoolSize);

    /// <summary>
    /// Shrinks by dropping inactive items newest first, or grows by creating items one after another.
    /// Fails once no inactive item is left to drop.
    /// </summary>
    public async Task Resize(int desiredPoolSize)
    {
        while (NumTotal != desiredPoolSize)
        {
            while (NumTotal > desiredPoolSize)
            {
                if (_inactiveItems.Count == 0)
                    throw new InvalidOperationException(NoInactiveItemMessage);
                OnDestroyed(_inactiveItems.Pop());
            }
            while (NumTotal < desiredPoolSize)
                await AllocThenPush();
        }
    }

    public Task ExpandBy(int numToAdd) => Resize(NumTotal + numToAdd);

    public Task ShrinkBy(int numToRemove) => Resize(NumTotal - numToRemove);

    public Task Clear() => ShrinkBy(NumTotal);

    protected virtual void OnCreated(TValue item)
    {
        if (item is IPoolableBase poolable)
            poolable.OnCreated();
    }

    protected virtual void OnDespawned(TValue item)
    {
        if (item is IPoolableBase poolable)
            poolable.OnDespawned();
    }

    protected virtual void OnDestroyed(TValue item)
    {
        if (item is IPoolableBase poolable)
            poolable.OnDestroyed();
    }

    /// <summary>
    /// Lets go of a handed-out item that no longer exists, without calling it, so it is never
    /// handed out again.
    /// </summary>
    protected bool ForgetActiveItem(TValue item) => _activeItems.Remove(item);

    private async Task<TValue> AllocNew()
    {
        if (factory is null)
            throw new NullReferenceException(NoFactoryMessage);
        var item = await factory.Create();
        OnCreated(item);
        return item;
    }

    private async Task AllocThenPush() => _inactiveItems.Push(await AllocNew());

    private async Task ExpandPool()
    {
        var currentTotal = NumTotal;
        var targetTotal = expandMethod == PoolExpandMethod.Double
            ? (currentTotal == 0 ? 1 : unchecked(currentTotal * 2))
            : currentTotal + 1;
        var creations = new List<Task>();
        for (var count = currentTotal; count < targetTotal; count++)
            creations.Add(AllocThenPush());
        if (creations.Count > 0)
            await Task.WhenAll(creations);
    }
}
