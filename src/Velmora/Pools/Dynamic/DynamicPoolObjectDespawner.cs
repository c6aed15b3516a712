using Engine.Core;
using Engine.Timing;
using Velmora;

/// <summary>
/// Returns its own scene object to the scene's multiple-template registry a fixed time after each spawn.
/// Sits on the root of a copy spawned from the registry as a plain scene object.
/// </summary>
public sealed class DynamicPoolObjectDespawner : Component, IPoolable
{
    private float timer;
    private bool destroyed;

    /// <summary>Seconds of scaled time from a spawn to the return.</summary>
    public float destroyDelay = 1.0f;

    private MultipleTemplateMemoryPool? _multipleTemplateMemoryPool => DIResolver.GetObject<MultipleTemplateMemoryPool>(false);

    public void Init()
    {
    }

    public void OnSpawned()
    {
        destroyed = false;
        timer = 0;
    }

    public void OnCreated()
    {
    }

    public void OnDespawned()
    {
    }

    public void OnDestroyed()
    {
    }

    // The return comes in the first frame that starts with the counted time at or above the delay.
    protected override void Update()
    {
        if (destroyed)
            return;
        if (timer < destroyDelay)
        {
            timer += Time.DeltaTime;
            return;
        }
        destroyed = true;
        timer = 0;
        // Without an installed registry the resolver has logged its error; there is nothing to return to.
        _multipleTemplateMemoryPool?.DespawnObject(SceneObject);
    }
}
