/*
 * Connects the bookkeeping in MemoryPoolBase with the item's typed start hook. Each Spawn awaits
 * GetInternal, which pops the item pushed last or first grows the pool through the factory, then
 * calls OnSpawned with the caller's arguments and returns the item. Despawn later puts it back on
 * the inactive stack for another Spawn. A factory must be set through FromFactory before the pool
 * first grows. The classes differ only in how many arguments pass through.
 */
namespace Velmora;

/// <summary>
/// An asynchronous pool whose spawn hands its arguments to the item's OnSpawned.
/// Siblings take one to eight spawn arguments.
/// </summary>
public class MemoryPool<TValue> : MemoryPoolBase<TValue>, IMemoryPool<TValue>, IDespawnableMemoryPool<TValue>, IMemoryPool
    where TValue : IPoolable
{
    /// <summary>
    /// The builder methods return MemoryPoolBase, which has no Spawn, so keep a reference of this
    /// type when chaining them.
    /// </summary>
    public MemoryPool()
    {
    }

    /// <summary>
    /// Completes synchronously when an item is free; otherwise it waits for the expansion, and a
    /// missing factory or failed creation surfaces through the returned task.
    /// </summary>
    public virtual async Task<TValue> Spawn()
    {
        var item = await GetInternal();
        // GetInternal has already listed the item as active, and for a new one OnCreated has run,
        // so the hook comes last before the caller gets it.
        item.OnSpawned();
        return item;
    }
}

/// <summary>
/// The last type argument is the item type and those before it are spawn arguments: with int and
/// Enemy, the pool holds Enemy items and Spawn takes an int.
/// </summary>
public class MemoryPool<TParam1, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TValue>, IDespawnableMemoryPool<TValue>, IMemoryPool
    where TValue : IPoolable<TParam1>
{
    public MemoryPool()
    {
    }

    /// <summary>
    /// An override should still obtain the item through GetInternal or the base method, because
    /// Despawn ignores items missing from the active list.
    /// </summary>
    public virtual async Task<TValue> Spawn(TParam1 param1)
    {
        var item = await GetInternal();
        item.OnSpawned(param1);
        return item;
    }
}

public class MemoryPool<TParam1, TParam2, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TValue>, IDespawnableMemoryPool<TValue>, IMemoryPool
    where TValue : IPoolable<TParam1, TParam2>
{
    public MemoryPool()
    {
    }

    public virtual async Task<TValue> Spawn(TParam1 param1, TParam2 param2)
    {
        // Spawns that overlap while creation is pending each start their own expansion: two on an
        // empty pool create two items, since pending ones are not yet counted.
        var item = await GetInternal();
        item.OnSpawned(param1, param2);
        return item;
    }
}

public class MemoryPool<TParam1, TParam2, TParam3, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TValue>, IDespawnableMemoryPool<TValue>, IMemoryPool
    where TValue : IPoolable<TParam1, TParam2, TParam3>
{
    public MemoryPool()
    {
    }

    public virtual async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3)
    {
        var item = await GetInternal();
        item.OnSpawned(param1, param2, param3);
        return item;
    }
}

public class MemoryPool<TParam1, TParam2, TParam3, TParam4, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TValue>, IDespawnableMemoryPool<TValue>, IMemoryPool
    where TValue : IPoolable<TParam1, TParam2, TParam3, TParam4>
{
    public MemoryPool()
    {
    }

    public virtual async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4)
    {
        var item = await GetInternal();
        item.OnSpawned(param1, param2, param3, param4);
        return item;
    }
}

public class MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>, IDespawnableMemoryPool<TValue>, IMemoryPool
    where TValue : IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5>
{
    public MemoryPool()
    {
    }

    public virtual async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5)
    {
        var item = await GetInternal();
        item.OnSpawned(param1, param2, param3, param4, param5);
        return item;
    }
}

public class MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue>, IDespawnableMemoryPool<TValue>, IMemoryPool
    where TValue : IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6>
{
    public MemoryPool()
    {
    }

    public virtual async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6)
    {
        var item = await GetInternal();
        item.OnSpawned(param1, param2, param3, param4, param5, param6);
        return item;
    }
}

public class MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue>, IDespawnableMemoryPool<TValue>, IMemoryPool
    where TValue : IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7>
{
    public MemoryPool()
    {
    }

    public virtual async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7)
    {
        var item = await GetInternal();
        item.OnSpawned(param1, param2, param3, param4, param5, param6, param7);
        return item;
    }
}

public class MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8, TValue>, IDespawnableMemoryPool<TValue>, IMemoryPool
    where TValue : IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8>
{
    public MemoryPool()
    {
    }

    public virtual async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8)
    {
        var item = await GetInternal();
        // The arguments are held across the await, so OnSpawned receives the same references even
        // when growth delays it.
        item.OnSpawned(param1, param2, param3, param4, param5, param6, param7, param8);
        return item;
    }
}
