using Engine.Core;

namespace Velmora;

/// <summary>
/// Passes the pool's callbacks on to the other poolable components of its scene object and of its
/// descendants, as found once at creation, so any template can be pooled without a component of its own.
/// </summary>
public sealed class PoolableSceneObject : Component, IPoolable
{
    public const string NotCreatedMessage = "PoolableSceneObject was called before OnCreated built its list.";

    private List<IPoolable>? poolables;

    public void OnSpawned() => ForEachPoolable(poolable => poolable.OnSpawned());

    /// <summary>Lists the poolables found depth first through active objects only, itself left out, then creates each.</summary>
    public void OnCreated()
    {
        poolables = new List<IPoolable>();
        Collect(SceneObject, poolables);
        ForEachPoolable(poolable => poolable.OnCreated());
    }

    public void OnDespawned() => ForEachPoolable(poolable => poolable.OnDespawned());

    public void OnDestroyed() => ForEachPoolable(poolable => poolable.OnDestroyed());

    private void Collect(SceneObject target, List<IPoolable> found)
    {
        if (!target.ActiveSelf)
            return;
        foreach (var component in target.Components)
        {
            if (component is IPoolable poolable && !ReferenceEquals(component, this) && !component.IsDestroyed)
                found.Add(poolable);
        }
        foreach (var child in target.Transform.Children)
            Collect(child.SceneObject, found);
    }

    // A listed component removed since creation is skipped, never called.
    private void ForEachPoolable(Action<IPoolable> action)
    {
        if (poolables is null)
            throw new NullReferenceException(NotCreatedMessage);
        foreach (var poolable in poolables.ToArray())
        {
            if (poolable is null || (poolable is EngineObject engineObject && engineObject.IsDestroyed))
                continue;
            action(poolable);
        }
    }
}
