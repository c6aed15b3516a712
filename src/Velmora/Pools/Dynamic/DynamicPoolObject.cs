/*
 * Ties a pooled copy to the pool that made it, so that it can be returned without its caller
 * knowing the manager. The factory stamps each new copy with an id and its manager, and the
 * manager writes its pool key over that id at each spawn. On return, that id selects the pool,
 * which deactivates the copy for reuse.
 */
using Engine.Core;

/// <summary>Marks a template for a <see cref="DynamicPoolManager"/> and carries a copy's pool id and manager.</summary>
public sealed class DynamicPoolObject : Component
{
    public const string NoManagerMessage = "This DynamicPoolObject was not made by a DynamicPoolManager's pool.";
    private const string CloneSuffix = "(Clone)";

    private DynamicPoolManager? _dynamicPoolManager;
    private string objectId = string.Empty;

    /// <summary>The scene object's name without "(Clone)", computed once and cached, unless set.</summary>
    public string poolObjectId
    {
        get
        {
            // Caching keeps the pool key stable if the object is renamed after the first read;
            // "Coin(Clone)" yields "Coin".
            if (objectId.Length == 0)
                objectId = Name.Replace(CloneSuffix, string.Empty, StringComparison.Ordinal);
            return objectId;
        }
        set => objectId = value;
    }

    public void DespawnPoolObject()
    {
        // Only the factory sets the manager, so a template or hand-placed object throws here.
        if (_dynamicPoolManager is null)
            throw new InvalidOperationException(NoManagerMessage);
        _dynamicPoolManager.DespawnObject(this);
    }

    public sealed class Pool : MemoryPool<DynamicPoolObject>
    {
        public Pool(MemoryPoolSettings _memoryPoolSettings, FactoryBase<DynamicPoolObject> _factory)
            : base(_memoryPoolSettings, _factory)
        {
        }

        protected override void OnCreated(DynamicPoolObject item)
        {
        }

        protected override void OnSpawned(DynamicPoolObject item)
        {
            // The base call activates the object, which also marks it as taken, before the
            // optional despawner is initialised.
            base.OnSpawned(item);
            item.GetComponent<DynamicPoolObjectDespawner>()?.Init();
        }

        protected override void OnDespawned(DynamicPoolObject item)
        {
        }
    }

    public class Factory : FactoryBase<DynamicPoolObject>
    {
        protected DynamicPoolManager _dpm;

        public Factory(SceneObject template, DynamicPoolManager dpm)
            : base(template)
        {
            _dpm = dpm;
        }

        public override void OnCreated(DynamicPoolObject? obj)
        {
            // Create passes null when the copy lacks the component; the pool then throws.
            if (obj is null)
                return;
            obj.objectId = _template.Name;
            obj._dynamicPoolManager = _dpm;
        }

        public override void OnDespawned(DynamicPoolObject obj)
        {
        }
    }
}
