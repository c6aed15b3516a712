/*
 * Pools components with nine classes that differ only in how many values a spawn carries, from
 * none to eight. The inherited pool calls the OnCreated, OnDespawned and OnDestroyed overrides,
 * which hand the item to SceneObjectPoolItems, so the rules for activation and for dead items lie
 * there. Spawn is written out in each class, because the argument list differs: it awaits a live
 * item, passes the values to the item's OnSpawned and only then activates the scene object. A
 * change to that order therefore has to be made in all nine classes. Despawning reverses it by
 * calling the item first and deactivating afterwards.
 */
using Engine.Core;

namespace Velmora;

/// <summary>
/// A pool of components on scene objects: an item's scene object is active while handed out and
/// inactive while it waits, from its creation on, and is destroyed when the pool drops the item.
/// Items whose scene object was destroyed from outside are never called again. Siblings take one
/// to eight spawn arguments.
/// </summary>
public class SceneObjectMemoryPool<TValue> : MemoryPool<TValue>
    where TValue : Component, IPoolable
{
    public SceneObjectMemoryPool()
    {
    }

    /// <summary>
    /// Runs the item's own OnCreated before deactivating it. The order matters for a
    /// PoolableSceneObject, which collects only through active objects: deactivated first, it would
    /// list nothing and pass no later callback on.
    /// </summary>
    protected override void OnCreated(TValue item) => SceneObjectPoolItems.Created(item);

    /// <summary>
    /// Returns without a call when the scene object is already gone; otherwise the item's
    /// OnDespawned finishes before the object is switched off.
    /// </summary>
    protected override void OnDespawned(TValue item) => SceneObjectPoolItems.Despawned(item);

    /// <summary>
    /// Destroys the whole scene object, not just the component, after the item's OnDestroyed has
    /// run, so that callback can still use the object.
    /// </summary>
    protected override void OnDestroyed(TValue item) => SceneObjectPoolItems.Destroyed(item);

    /// <summary>
    /// Since the method is async, a failure to get an item or an exception from OnSpawned reaches
    /// the caller through the task, when it is awaited.
    /// </summary>
    public override async Task<TValue> Spawn()
    {
        // Makes at most one more attempt than there are inactive items at the start. With 2
        // waiting, it tries up to 3 gets; if the third item is dead too, InvalidOperationException
        // is thrown.
        var item = await SceneObjectPoolItems.TakeLiveItem(this, ForgetActiveItem);
        // Called before activation, so the item is set up before it shows or ticks. If it throws,
        // the activation below is skipped and the caller gets no item.
        item.OnSpawned();
        item.SceneObject.SetActive(true);
        return item;
    }
}

/// <summary>
/// The number of type arguments picks the class, with the component last: a pool of int and a
/// component spawns with Spawn(5), which ends in OnSpawned(5).
/// </summary>
public class SceneObjectMemoryPool<TParam1, TValue> : MemoryPool<TParam1, TValue>
    where TValue : Component, IPoolable<TParam1>
{
    public SceneObjectMemoryPool()
    {
    }

    protected override void OnCreated(TValue item) => SceneObjectPoolItems.Created(item);

    protected override void OnDespawned(TValue item) => SceneObjectPoolItems.Despawned(item);

    protected override void OnDestroyed(TValue item) => SceneObjectPoolItems.Destroyed(item);

    public override async Task<TValue> Spawn(TParam1 param1)
    {
        // ForgetActiveItem runs for a dead item before the next get, so the pool stops tracking
        // it; the bool it returns is not used here.
        var item = await SceneObjectPoolItems.TakeLiveItem(this, ForgetActiveItem);
        item.OnSpawned(param1);
        item.SceneObject.SetActive(true);
        return item;
    }
}

public class SceneObjectMemoryPool<TParam1, TParam2, TValue> : MemoryPool<TParam1, TParam2, TValue>
    where TValue : Component, IPoolable<TParam1, TParam2>
{
    public SceneObjectMemoryPool()
    {
    }

    protected override void OnCreated(TValue item) => SceneObjectPoolItems.Created(item);

    protected override void OnDespawned(TValue item) => SceneObjectPoolItems.Despawned(item);

    protected override void OnDestroyed(TValue item) => SceneObjectPoolItems.Destroyed(item);

    /// <summary>
    /// The arguments are held across the await, so an object passed by reference reaches OnSpawned
    /// with any change made to it in the meantime.
    /// </summary>
    public override async Task<TValue> Spawn(TParam1 param1, TParam2 param2)
    {
        var item = await SceneObjectPoolItems.TakeLiveItem(this, ForgetActiveItem);
        item.OnSpawned(param1, param2);
        item.SceneObject.SetActive(true);
        return item;
    }
}

public class SceneObjectMemoryPool<TParam1, TParam2, TParam3, TValue> : MemoryPool<TParam1, TParam2, TParam3, TValue>
    where TValue : Component, IPoolable<TParam1, TParam2, TParam3>
{
    public SceneObjectMemoryPool()
    {
    }

    /// <summary>
    /// Creation receives no spawn arguments, so setup that depends on them belongs in the item's
    /// OnSpawned, which runs again on each spawn.
    /// </summary>
    protected override void OnCreated(TValue item) => SceneObjectPoolItems.Created(item);

    protected override void OnDespawned(TValue item) => SceneObjectPoolItems.Despawned(item);

    protected override void OnDestroyed(TValue item) => SceneObjectPoolItems.Destroyed(item);

    public override async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3)
    {
        var item = await SceneObjectPoolItems.TakeLiveItem(this, ForgetActiveItem);
        item.OnSpawned(param1, param2, param3);
        item.SceneObject.SetActive(true);
        return item;
    }
}

/// <summary>
/// The constraint ties the item to an OnSpawned with the same four parameter types, so a component
/// with a different signature is rejected at compile time.
/// </summary>
public class SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TValue> : MemoryPool<TParam1, TParam2, TParam3, TParam4, TValue>
    where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4>
{
    public SceneObjectMemoryPool()
    {
    }

    protected override void OnCreated(TValue item) => SceneObjectPoolItems.Created(item);

    protected override void OnDespawned(TValue item) => SceneObjectPoolItems.Despawned(item);

    protected override void OnDestroyed(TValue item) => SceneObjectPoolItems.Destroyed(item);

    public override async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4)
    {
        var item = await SceneObjectPoolItems.TakeLiveItem(this, ForgetActiveItem);
        item.OnSpawned(param1, param2, param3, param4);
        item.SceneObject.SetActive(true);
        return item;
    }
}

public class SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue> : MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>
    where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5>
{
    public SceneObjectMemoryPool()
    {
    }

    protected override void OnCreated(TValue item) => SceneObjectPoolItems.Created(item);

    protected override void OnDespawned(TValue item) => SceneObjectPoolItems.Despawned(item);

    protected override void OnDestroyed(TValue item) => SceneObjectPoolItems.Destroyed(item);

    public override async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5)
    {
        var item = await SceneObjectPoolItems.TakeLiveItem(this, ForgetActiveItem);
        // Keep the arguments in declaration order: where two type parameters are the same type,
        // swapped values would still compile and reach the item in the wrong places.
        item.OnSpawned(param1, param2, param3, param4, param5);
        item.SceneObject.SetActive(true);
        return item;
    }
}

public class SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue> : MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue>
    where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6>
{
    public SceneObjectMemoryPool()
    {
    }

    protected override void OnCreated(TValue item) => SceneObjectPoolItems.Created(item);

    /// <summary>
    /// Nothing passed to Spawn is cleared here; an item that stores its arguments keeps them while
    /// it waits unless its own OnDespawned drops them.
    /// </summary>
    protected override void OnDespawned(TValue item) => SceneObjectPoolItems.Despawned(item);

    protected override void OnDestroyed(TValue item) => SceneObjectPoolItems.Destroyed(item);

    public override async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6)
    {
        var item = await SceneObjectPoolItems.TakeLiveItem(this, ForgetActiveItem);
        item.OnSpawned(param1, param2, param3, param4, param5, param6);
        item.SceneObject.SetActive(true);
        return item;
    }
}

public class SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue> : MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue>
    where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7>
{
    public SceneObjectMemoryPool()
    {
    }

    protected override void OnCreated(TValue item) => SceneObjectPoolItems.Created(item);

    protected override void OnDespawned(TValue item) => SceneObjectPoolItems.Despawned(item);

    protected override void OnDestroyed(TValue item) => SceneObjectPoolItems.Destroyed(item);

    public override async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7)
    {
        var item = await SceneObjectPoolItems.TakeLiveItem(this, ForgetActiveItem);
        item.OnSpawned(param1, param2, param3, param4, param5, param6, param7);
        item.SceneObject.SetActive(true);
        return item;
    }
}

/// <summary>
/// Eight values are the most these pools take; more have to travel inside one argument, for
/// instance as a tuple.
/// </summary>
public class SceneObjectMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8, TValue> : MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8, TValue>
    where TValue : Component, IPoolable<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8>
{
    public SceneObjectMemoryPool()
    {
    }

    protected override void OnCreated(TValue item) => SceneObjectPoolItems.Created(item);

    protected override void OnDespawned(TValue item) => SceneObjectPoolItems.Despawned(item);

    protected override void OnDestroyed(TValue item) => SceneObjectPoolItems.Destroyed(item);

    public override async Task<TValue> Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8)
    {
        var item = await SceneObjectPoolItems.TakeLiveItem(this, ForgetActiveItem);
        item.OnSpawned(param1, param2, param3, param4, param5, param6, param7, param8);
        // Comes last, so the caller receives an item that is both initialised and active.
        item.SceneObject.SetActive(true);
        return item;
    }
}
