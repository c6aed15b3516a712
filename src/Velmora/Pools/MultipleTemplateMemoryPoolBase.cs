using System.Numerics;
using Engine.Core;
using Engine.Logging;

namespace Velmora;

/// <summary>
/// A registry of one scene-object pool and one holder scene object per object template, keyed by the
/// template's name without "(Clone)". Every copy it hands out carries a <see cref="PoolObjectID"/> naming its pool.
/// </summary>
public abstract class MultipleTemplateMemoryPoolBase
{
    public const string PoolNotExistsMessage = "MultiPrefabPool Not Exists : ";
    public const string PoolClearFailedMessage = "MultiPrefabPool Clear Failed : ";
    public const string HolderNamePrefix = "Pool - ";

    protected const string SCENE_OBJECT_CLONE_POSTFIX = "(Clone)";

    protected readonly Dictionary<string, IMemoryPool> memoryPools;
    protected readonly Dictionary<string, Transform> poolParents;

    protected MultipleTemplateMemoryPoolBase()
    {
        memoryPools = new Dictionary<string, IMemoryPool>();
        poolParents = new Dictionary<string, Transform>();
    }

    /// <summary>Returns a copy spawned as a plain scene object, through its <see cref="PoolableSceneObject"/>.</summary>
    public void DespawnObject(SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        DespawnObject(go.GetComponent<PoolableSceneObject>());
    }

    /// <summary>Returns a copy to the pool named by its <see cref="PoolObjectID"/>; objects of no known pool are ignored.</summary>
    public void DespawnObject<TValue>(TValue? poolableObject)
        where TValue : Component, IPoolableBase
    {
        if (!poolableObject.IsAlive())
            return;
        var id = poolableObject.SceneObject.GetComponent<PoolObjectID>()?.poolID;
        if (id is null || !memoryPools.TryGetValue(id, out var pool))
            return;
        if (pool is IDespawnableMemoryPool<TValue> despawnable)
            despawnable.Despawn(poolableObject);
        else
            Log.Error(PoolNotExistsMessage + id);
    }

    /// <summary>
    /// Clears every pool without waiting for it, destroys every holder with the copies under it, and forgets both.
    /// A clear that fails because copies are still handed out is logged as a warning.
    /// </summary>
    public void ClearAll()
    {
        foreach (var (id, pool) in memoryPools)
            _ = WarnWhenClearFails(id, pool.Clear());
        foreach (var holder in poolParents.Values)
        {
            if (holder.SceneObject.IsAlive())
                EngineObject.Destroy(holder.SceneObject);
        }
        memoryPools.Clear();
        poolParents.Clear();
    }

    protected string GetTemplateID(SceneObject poolableTemplate) =>
        poolableTemplate.Name.Replace(SCENE_OBJECT_CLONE_POSTFIX, string.Empty, StringComparison.Ordinal);

    protected bool IsTemplatePoolExist(SceneObject template) => memoryPools.ContainsKey(GetTemplateID(template));

    protected TValue SetupSpawnedObject<TValue>(TValue spawnedObject, string templateID)
        where TValue : Component
    {
        var sceneObject = spawnedObject.SceneObject;
        if (sceneObject.GetComponent<PoolObjectID>() is null)
            sceneObject.AddComponent<PoolObjectID>().poolID = templateID;
        sceneObject.Transform.SetParent(HolderFor(templateID), worldPositionStays: false);
        return spawnedObject;
    }

    private protected void AddPool<TPool, TValue>(SceneObject template, int initialPoolSize, PoolExpandMethod poolExpandMethod)
        where TPool : MemoryPoolBase<TValue>, new()
        where TValue : Component
    {
        var id = GetTemplateID(template);
        if (memoryPools.ContainsKey(id))
            return;
        var pool = new TPool();
        // Copies are made under the holder: a copy waiting at the scene's top was shown, where it was made, by a scene
        // controller that turns its scene's top objects on.
        pool.WithInitialPoolSize(initialPoolSize)
            .WithExpandMethod(poolExpandMethod)
            .FromFactory(new TemplateFactory<TValue>(template) { parent = () => HolderFor(id) });
        memoryPools.Add(id, pool);
        poolParents.Add(id, CreateHolder(id));
    }

    /// <summary>
    /// Spawns a copy of the template from its pool, creating pool and holder at the first spawn, and puts it
    /// under the holder. The pool is registered before the first await, so concurrent first spawns share it.
    /// </summary>
    private protected async Task<TValue?> SpawnFromPool<TPool, TValue>(SceneObject? template, Func<TPool, Task<TValue>> spawn, Vector3? position)
        where TPool : MemoryPoolBase<TValue>, new()
        where TValue : Component
    {
        if (!template.IsAlive())
            return null;
        var id = GetTemplateID(template);
        if (!memoryPools.ContainsKey(id))
            AddPool<TPool, TValue>(template, 1, PoolExpandMethod.ExpandByOne);
        var pool = memoryPools[id] as TPool
            ?? throw new NullReferenceException($"The pool of \"{id}\" holds other items than {typeof(TValue).Name} or takes other spawn arguments.");
        var item = await spawn(pool);
        if (item is null)
        {
            Log.Error(PoolNotExistsMessage + id);
            return null;
        }
        if (position is { } worldPosition)
            item.Transform.Position = worldPosition;
        return SetupSpawnedObject(item, id);
    }

    // A holder destroyed from outside (its scene unloaded without ClearAll) is made anew rather than used.
    private Transform HolderFor(string templateID)
    {
        if (poolParents.TryGetValue(templateID, out var holder) && holder.SceneObject.IsAlive())
            return holder;
        holder = CreateHolder(templateID);
        poolParents[templateID] = holder;
        return holder;
    }

    private static Transform CreateHolder(string templateID) => new SceneObject(HolderNamePrefix + templateID).Transform;

    private static async Task WarnWhenClearFails(string id, Task clearing)
    {
        try
        {
            await clearing;
        }
        catch (Exception failure)
        {
            Log.Warning($"{PoolClearFailedMessage}{id} ({failure.Message})");
        }
    }
}
