namespace Velmora;

/// <summary>The item-side hooks a pool calls; items need not implement them.</summary>
public interface IPoolableBase
{
    void OnCreated();

    void OnDespawned();

    void OnDestroyed();
}
