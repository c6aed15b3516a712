/*
 * Spawns copies of many templates through one object, with a separate pool per template name and a
 * variant for zero to eight spawn arguments. AddNewPool optionally registers a pool with chosen
 * settings; SpawnObject otherwise registers one itself. Both delegate to the base class, which
 * looks up the pool, runs the given spawn delegate and puts the copy under the template's holder.
 * The item type and argument count must match those the pool was registered with. Copies go back
 * through DespawnObject, and ClearAll drops the pools together with their settings.
 */
using System.Numerics;
using Engine.Core;

namespace Velmora;

/// <summary>
/// The multiple-template registry without spawn arguments: spawns a copy as a plain scene object
/// (pooled through its <see cref="PoolableSceneObject"/>) or as a component type chosen by the caller.
/// </summary>
public class MultipleTemplateMemoryPool : MultipleTemplateMemoryPoolBase
{
    public MultipleTemplateMemoryPool()
    {
    }

    /// <summary>
    /// Registers only if the template's name has no pool yet; a later call for the same name
    /// changes nothing. Call it before the first spawn to choose settings, because SpawnFromPool
    /// otherwise registers a pool with size 1 and ExpandByOne.
    /// </summary>
    public void AddNewPool<TValue>(SceneObject template, int initialPoolSize, PoolExpandMethod poolExpandMethod)
        where TValue : Component, IPoolable =>
        AddPool<SceneObjectMemoryPool<TValue>, TValue>(template, initialPoolSize, poolExpandMethod);

    /// <summary>
    /// Zero is a real position here, not a marker for none: a reused copy is moved to the world
    /// origin instead of staying where it was returned.
    /// </summary>
    public Task<SceneObject?> SpawnObject(SceneObject? template) => SpawnObject(template, Vector3.Zero);

    /// <summary>
    /// Yields null for a template that is null or no longer alive. A template already registered
    /// through AddNewPool with another component type fails with NullReferenceException, because
    /// the pool found does not hold PoolableSceneObject items.
    /// </summary>
    public async Task<SceneObject?> SpawnObject(SceneObject? template, Vector3 pos)
    {
        // The position is written after the pool's Spawn has completed, so work done inside that
        // Spawn runs before the copy is moved.
        var item = await SpawnFromPool<SceneObjectMemoryPool<PoolableSceneObject>, PoolableSceneObject>(template, pool => pool.Spawn(), pos);
        // The pool tracks the component, not the scene object; DespawnObject looks up the
        // PoolableSceneObject again when the caller returns this result.
        return item?.SceneObject;
    }

    /// <summary>
    /// TValue appears only in the result, so callers must name it; without it the call binds to the
    /// plain scene-object overload. The null position skips the positioning step, so no world
    /// position is assigned.
    /// </summary>
    public Task<TValue?> SpawnObject<TValue>(SceneObject? template)
        where TValue : Component, IPoolable =>
        SpawnFromPool<SceneObjectMemoryPool<TValue>, TValue>(template, pool => pool.Spawn(), null);
}

public class MultipleTemplateMemoryPool<TParam1> : MultipleTemplateMemoryPoolBase
{
    public MultipleTemplateMemoryPool()
    {
    }

    /// <summary>
    /// The key is the template's name without "(Clone)", so Enemy and Enemy(Clone) share one pool;
    /// distinct templates need distinct names.
    /// </summary>
    public void AddNewPool<TValue>(SceneObject template, int initialPoolSize, PoolExpandMethod poolExpandMethod)
        where TValue : Component, IPoolable<TParam1> =>
        AddPool<SceneObjectMemoryPool<TParam1, TValue>, TValue>(template, initialPoolSize, poolExpandMethod);

    /// <summary>
    /// Return the copy as the same TValue: IDespawnableMemoryPool is invariant, so DespawnObject
    /// with a variable of a base type finds no match and logs an error instead.
    /// </summary>
    public Task<TValue?> SpawnObject<TValue>(SceneObject? template, TParam1 param1)
        where TValue : Component, IPoolable<TParam1> =>
        SpawnFromPool<SceneObjectMemoryPool<TParam1, TValue>, TValue>(template, pool => pool.Spawn(param1), null);
}

public class MultipleTemplateMemoryPool<TParam1, TParam2> : MultipleTemplateMemoryPoolBase
{
    public MultipleTemplateMemoryPool()
    {
    }

    public void AddNewPool<TValue>(SceneObject template, int initialPoolSize, PoolExpandMethod poolExpandMethod)
        where TValue : Component, IPoolable<TParam1, TParam2> =>
        AddPool<SceneObjectMemoryPool<TParam1, TParam2, TValue>, TValue>(template, initialPoolSize, poolExpandMethod);

    /// <summary>
    /// The delegate carries the arguments to the pool's Spawn; for a template that is not alive it
    /// never runs and the result is null.
    /// </summary>
    public Task<TValue?> SpawnObject<TValue>(SceneObject? template, TParam1 param1, TParam2 param2)
        where TValue : Component, IPoolable<TParam1, TParam2> =>
        SpawnFromPool<SceneObjectMemoryPool<TParam1, TParam2, TValue>, TValue>(template, pool => pool.Spawn(param1, param2), null);
}

public class MultipleTemplateMemoryPool<TParam1, TParam2, TParam3> : MultipleTemplateMemoryPoolBase
{
    public MultipleTemplateMemoryPool()
    {
    }

    public void AddNewPool<TValue>(SceneObject template, int initialPoolSize, PoolExpandMethod poolExpandMethod)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3> =>
        AddPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TValue>, TValue>(template, initialPoolSize, poolExpandMethod);

    public Task<TValue?> SpawnObject<TValue>(SceneObject? template, TParam1 param1, TParam2 param2, TParam3 param3)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3> =>
        SpawnFromPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TValue>, TValue>(template, pool => pool.Spawn(param1, param2, param3), null);
}

public class MultipleTemplateMemoryPool<TParam1, TParam2, TParam3, TParam4> : MultipleTemplateMemoryPoolBase
{
    public MultipleTemplateMemoryPool()
    {
    }

    /// <summary>
    /// With PoolExpandMethod.Double, an empty pool grows to 1, 2, 4, then 8 copies as spawns find
    /// none free; if nothing is returned, the fifth spawn triggers the growth to 8.
    /// </summary>
    public void AddNewPool<TValue>(SceneObject template, int initialPoolSize, PoolExpandMethod poolExpandMethod)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4> =>
        AddPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TValue>, TValue>(template, initialPoolSize, poolExpandMethod);

    public Task<TValue?> SpawnObject<TValue>(SceneObject? template, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4> =>
        SpawnFromPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TValue>, TValue>(template, pool => pool.Spawn(param1, param2, param3, param4), null);
}

public class MultipleTemplateMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5> : MultipleTemplateMemoryPoolBase
{
    public MultipleTemplateMemoryPool()
    {
    }

    public void AddNewPool<TValue>(SceneObject template, int initialPoolSize, PoolExpandMethod poolExpandMethod)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5> =>
        AddPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>, TValue>(template, initialPoolSize, poolExpandMethod);

    public Task<TValue?> SpawnObject<TValue>(SceneObject? template, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5> =>
        SpawnFromPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>, TValue>(template, pool => pool.Spawn(param1, param2, param3, param4, param5), null);
}

public class MultipleTemplateMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6> : MultipleTemplateMemoryPoolBase
{
    public MultipleTemplateMemoryPool()
    {
    }

    /// <summary>
    /// ClearAll forgets the registration, so call this again afterwards, before the next spawn, to
    /// keep settings other than the defaults.
    /// </summary>
    public void AddNewPool<TValue>(SceneObject template, int initialPoolSize, PoolExpandMethod poolExpandMethod)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6> =>
        AddPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue>, TValue>(template, initialPoolSize, poolExpandMethod);

    public Task<TValue?> SpawnObject<TValue>(SceneObject? template, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6> =>
        SpawnFromPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue>, TValue>(template, pool => pool.Spawn(param1, param2, param3, param4, param5, param6), null);
}

public class MultipleTemplateMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7> : MultipleTemplateMemoryPoolBase
{
    public MultipleTemplateMemoryPool()
    {
    }

    public void AddNewPool<TValue>(SceneObject template, int initialPoolSize, PoolExpandMethod poolExpandMethod)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7> =>
        AddPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue>, TValue>(template, initialPoolSize, poolExpandMethod);

    public Task<TValue?> SpawnObject<TValue>(SceneObject? template, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7> =>
        SpawnFromPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue>, TValue>(template, pool => pool.Spawn(param1, param2, param3, param4, param5, param6, param7), null);
}

public class MultipleTemplateMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8> : MultipleTemplateMemoryPoolBase
{
    public MultipleTemplateMemoryPool()
    {
    }

    public void AddNewPool<TValue>(SceneObject template, int initialPoolSize, PoolExpandMethod poolExpandMethod)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8> =>
        AddPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8, TValue>, TValue>(template, initialPoolSize, poolExpandMethod);

    /// <summary>
    /// Each registry instance keeps its own pools, so a copy has to be despawned through the same
    /// instance that spawned it.
    /// </summary>
    public Task<TValue?> SpawnObject<TValue>(SceneObject? template, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8)
        where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8> =>
        SpawnFromPool<SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8, TValue>, TValue>(template, pool => pool.Spawn(param1, param2, param3, param4, param5, param6, param7, param8), null);
}
