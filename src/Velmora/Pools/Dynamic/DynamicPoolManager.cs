using System.Numerics;
using Engine.Core;
using Engine.Logging;

/// <summary>
/// A synchronous registry of <see cref="MemoryPool{T}"/> pools, one per template carrying a <see cref="DynamicPoolObject"/>.
/// Spawned copies are placed at a position under one holder per pool id.
/// </summary>
public sealed class DynamicPoolManager
{
    public const string MissingComponentMessage = "DynamicPoolManager: Spawned object must have \"DynamicPoolObject\" component";
    public const string NotFoundPrefix = "Pool Object Id \"";
    public const string NotFoundSuffix = "\" Not Found";
    public const string HolderNamePrefix = "Pool - ";

    private readonly Dictionary<string, DynamicPoolObject.Pool> memoryPools;
    private readonly Dictionary<string, Transform> holders;

    public DynamicPoolManager()
    {
        memoryPools = new Dictionary<string, DynamicPoolObject.Pool>();
        holders = new Dictionary<string, Transform>();
    }

    public void AddNewPool(SceneObject? go, int initSize, PoolExpandMethods poolExpandMethods)
    {
        if (!go.IsAlive())
            return;
        AddNewPool(go.GetComponent<DynamicPoolObject>(), initSize, poolExpandMethods);
    }

    public SceneObject? SpawnObject(SceneObject? go) => SpawnObject(go, Vector3.Zero);

    /// <summary>A copy of the template at the position, or none when the template lacks the component or its pool is exhausted.</summary>
    public SceneObject? SpawnObject(SceneObject? go, Vector3 spawnPosition)
    {
        var poolObject = go.IsAlive() ? go.GetComponent<DynamicPoolObject>() : null;
        if (poolObject is null)
        {
            Log.Error(MissingComponentMessage);
            return null;
        }
        var id = poolObject.poolObjectId;
        if (!memoryPools.ContainsKey(id))
            AddNewPool(poolObject, 1, PoolExpandMethods.OneAtATime);
        var copy = memoryPools[id].Spawn();
        if (copy is null)
            return null;
        copy.Transform.Position = spawnPosition;
        copy.Transform.SetParent(HolderFor(id), worldPositionStays: true);
        copy.poolObjectId = id;
        return copy.SceneObject;
    }

    public void DespawnObject(DynamicPoolObject poolObject)
    {
        var id = poolObject.poolObjectId;
        if (!memoryPools.TryGetValue(id, out var pool))
        {
            Log.Info(NotFoundPrefix + id + NotFoundSuffix);
            return;
        }
        pool.Despawn(poolObject);
    }

    private void AddNewPool(DynamicPoolObject? poolObject, int initSize, PoolExpandMethods poolExpandMethods)
    {
        if (poolObject is null)
            return;
        var id = poolObject.poolObjectId;
        if (memoryPools.ContainsKey(id))
            return;
        var settings = new MemoryPoolSettings { InitialSize = initSize, ExpandMethod = poolExpandMethods };
        var factory = new DynamicPoolObject.Factory(poolObject.SceneObject, this);
        memoryPools.Add(id, new DynamicPoolObject.Pool(settings, factory));
    }

    // One holder per pool id, reused by every spawn; made anew when its scene took it away.
    private Transform HolderFor(string id)
    {
        if (holders.TryGetValue(id, out var holder) && holder.SceneObject.IsAlive())
            return holder;
        holder = new SceneObject(HolderNamePrefix + id).Transform;
        holders[id] = holder;
        return holder;
    }
}
