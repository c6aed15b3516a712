using Engine.Core;
using Engine.Logging;

namespace Velmora.Examples;

/// <summary>An example poolable component that logs its spawns and returns.</summary>
public sealed class TestPoolableSceneObject : Component, IPoolable
{
    public const string SpawnedMessage = "Spawned";
    public const string DespawnedMessage = "Despaned";

    public void OnSpawned() => Log.Info(SpawnedMessage);

    public void OnCreated()
    {
    }

    public void OnDespawned() => Log.Info(DespawnedMessage);

    public void OnDestroyed()
    {
    }
}
