using Engine.Core;

namespace Velmora;

/// <summary>The item callbacks every scene-object pool shares, whatever its spawn arguments.</summary>
internal static class SceneObjectPoolItems
{
    public const string GoneOnCreationMessage = "The pool's factory made an item whose scene object no longer exists.";

    // A new copy waits inactive, so a pre-warmed item is neither visible nor ticking before its first spawn.
    public static void Created<TValue>(TValue item)
        where TValue : Component, IPoolableBase
    {
        item.OnCreated();
        item.SceneObject.SetActive(false);
    }

    public static void Despawned<TValue>(TValue item)
        where TValue : Component, IPoolableBase
    {
        if (!item.IsAlive())
            return;
        item.OnDespawned();
        item.SceneObject.SetActive(false);
    }

    public static void Destroyed<TValue>(TValue? item)
        where TValue : Component, IPoolableBase
    {
        if (!item.IsAlive())
            return;
        item.OnDestroyed();
        EngineObject.Destroy(item.SceneObject);
    }

    /// <summary>
    /// Gets an item from the pool, letting go of items whose scene object was destroyed from outside
    /// (for instance with the scene they lay in) instead of handing them out.
    /// </summary>
    public static async Task<TValue> TakeLiveItem<TValue>(MemoryPoolBase<TValue> pool, Func<TValue, bool> forget)
        where TValue : Component
    {
        var attemptsLeft = pool.NumInactive + 1;
        while (true)
        {
            var item = await pool.GetInternal();
            if (item.IsAlive())
                return item;
            forget(item);
            if (--attemptsLeft == 0)
                throw new InvalidOperationException(GoneOnCreationMessage);
        }
    }
}
