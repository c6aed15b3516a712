using Engine.Core;

/// <summary>Copies a template scene object and hands back the copy's component; derived factories set copies up.</summary>
public abstract class FactoryBase<T>
    where T : Component
{
    protected SceneObject _template;

    protected FactoryBase(SceneObject template)
    {
        _template = template;
    }

    /// <summary>A new copy's component of type T, or none when the copy has none.</summary>
    public virtual T? Create()
    {
        var copy = SceneObject.Instantiate(_template);
        var component = copy.GetComponent<T>();
        OnCreated(component);
        return component;
    }

    public virtual void Despawn(T obj)
    {
        OnDespawned(obj);
        obj.SceneObject.SetActive(false);
    }

    public abstract void OnCreated(T? obj);

    public abstract void OnDespawned(T obj);
}
