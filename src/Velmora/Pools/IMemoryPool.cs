/*
 * Separates what callers may do with a pool into size control, returning items, and spawning with
 * zero to eight arguments. Spawning is asynchronous because an empty pool may first have to create
 * items; a spawned item counts as active until Despawn makes it inactive and ready for reuse.
 * MemoryPoolBase carries out the shared operations, and the MemoryPool classes add the matching
 * Spawn.
 */
namespace Velmora;

/// <summary>The sizes and size operations every pool shares.</summary>
public interface IMemoryPool
{
    int NumTotal { get; }

    int NumActive { get; }

    int NumInactive { get; }

    /// <summary>
    /// MemoryPoolBase can only drop inactive items: with 3 active and 2 inactive, a resize to 2
    /// destroys both inactive ones, then throws InvalidOperationException.
    /// </summary>
    Task Resize(int desiredPoolSize);

    /// <summary>
    /// Amounts to a resize to zero in MemoryPoolBase, so it succeeds only when nothing is handed
    /// out.
    /// </summary>
    Task Clear();

    Task ExpandBy(int numToAdd);

    Task ShrinkBy(int numToRemove);
}

public interface IDespawnableMemoryPool<TValue> : IMemoryPool
{
    /// <summary>
    /// MemoryPoolBase ignores null and items that are not active, so returning the same item twice
    /// has no further effect.
    /// </summary>
    void Despawn(TValue item);
}

/// <summary>A pool that hands out an item and passes the spawn arguments to it.</summary>
public interface IMemoryPool<TValue> : IDespawnableMemoryPool<TValue>, IMemoryPool
{
    Task<TValue> Spawn();
}

public interface IMemoryPool<TParam1, TValue> : IDespawnableMemoryPool<TValue>, IMemoryPool
{
    Task<TValue> Spawn(TParam1 param);
}

public interface IMemoryPool<TParam1, TParam2, TValue> : IDespawnableMemoryPool<TValue>, IMemoryPool
{
    Task<TValue> Spawn(TParam1 param1, TParam2 param2);
}

public interface IMemoryPool<TParam1, TParam2, TParam3, TValue> : IDespawnableMemoryPool<TValue>, IMemoryPool
{
    Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3);
}

public interface IMemoryPool<TParam1, TParam2, TParam3, TParam4, TValue> : IDespawnableMemoryPool<TValue>, IMemoryPool
{
    Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4);
}

public interface IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue> : IDespawnableMemoryPool<TValue>, IMemoryPool
{
    Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5);
}

public interface IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue> : IDespawnableMemoryPool<TValue>, IMemoryPool
{
    Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6);
}

public interface IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue> : IDespawnableMemoryPool<TValue>, IMemoryPool
{
    Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7);
}

public interface IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8, TValue> : IDespawnableMemoryPool<TValue>, IMemoryPool
{
    Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8);
}
