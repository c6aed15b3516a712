/*
 * Gives pooled items a start-of-use hook typed by zero to eight spawn arguments. The MemoryPool
 * class of the same argument count requires the matching interface and calls OnSpawned after
 * taking the item from the pool and before returning it to the caller.
 */
namespace Velmora;

/// <summary>An item that receives the spawn arguments of its pool.</summary>
public interface IPoolable : IPoolableBase
{
    /// <summary>
    /// Runs on every spawn, for reused items too, whereas OnCreated runs once after creation; state
    /// left by the previous use can be reset here.
    /// </summary>
    void OnSpawned();
}

public interface IPoolable<TParam1> : IPoolableBase
{
    void OnSpawned(TParam1 param);
}

public interface IPoolable<TParam1, TParam2> : IPoolableBase
{
    void OnSpawned(TParam1 param1, TParam2 param2);
}

public interface IPoolable<TParam1, TParam2, TParam3> : IPoolableBase
{
    void OnSpawned(TParam1 param1, TParam2 param2, TParam3 param3);
}

public interface IPoolable<TParam1, TParam2, TParam3, TParam4> : IPoolableBase
{
    void OnSpawned(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4);
}

public interface IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5> : IPoolableBase
{
    void OnSpawned(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5);
}

public interface IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6> : IPoolableBase
{
    void OnSpawned(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6);
}

public interface IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7> : IPoolableBase
{
    void OnSpawned(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7);
}

public interface IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8> : IPoolableBase
{
    void OnSpawned(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8);
}
