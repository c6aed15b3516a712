using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A collect object: it flies to a gathering point with its move animation, may leave a burst where it lands, and
/// returns to its registry shortly after.
/// </summary>
public abstract class CustomObjectCollectBase : Component, IPoolable
{
    public GameObjectAnimation? MoveAnim;

    public float DelayDespawn = 0.5f;

    public SceneObject? ParticleTemplateOnDespawned;

    protected readonly SafeDIObject<CoroutineManager> DelayedActionManager = new();

    protected Sequence? Tween;

    protected CustomObjectCollectBase()
    {
    }

    protected abstract MultipleTemplateMemoryPool TemplateMemoryPool { get; }

    public abstract void OnCreated();

    /// <summary>Rewinds the last flight, start delay included, so what it animated is back as it was before the flight.</summary>
    public virtual void OnDespawned() => Tween?.Rewind(includeDelay: true);

    public abstract void OnDestroyed();

    public abstract void OnSpawned();

    /// <summary>
    /// Flies to the point at z 0. The wait lasts the flight's own duration, not its start delay, so it can end up to
    /// that delay before the object arrives.
    /// </summary>
    public virtual async Task Gather(Vector2 gatherPosition, float additionalInitialDelay)
    {
        if (!MoveAnim.IsAlive())
        {
            OnArrive();
            return;
        }

        Tween = MoveAnim.ProcessTween(SceneObject, new Vector3(gatherPosition.X, gatherPosition.Y, 0f), OnArrive, TweenProcessType.NEW_SEQUENCE, 0f);
        if (additionalInitialDelay > 0f)
        {
            Tween.SetDelay(additionalInitialDelay);
        }

        await Tween.AwaitPlay();
    }

    /// <summary>Leaves the burst and schedules the return; without a runner of delayed actions the object returns at once.</summary>
    public virtual void OnArrive()
    {
        if (ParticleTemplateOnDespawned.IsAlive())
        {
            var burst = SceneObject.Instantiate(ParticleTemplateOnDespawned, Transform.Parent);
            burst.Transform.Position = Transform.Position;
        }

        var runner = DelayedActionManager.Value;
        if (runner is null)
        {
            Return();
            return;
        }

        runner.StartDelayCoroutine(Return, DelayDespawn);
    }

    public abstract Task SetupCustomConfig(CustomConfig? customConfig);

    private void Return() => TemplateMemoryPool.DespawnObject<CustomObjectCollectBase>(this);

    /// <summary>The per-feature configuration a spawn hands to the new object.</summary>
    public abstract class CustomConfig
    {
        protected CustomConfig()
        {
        }
    }
}
