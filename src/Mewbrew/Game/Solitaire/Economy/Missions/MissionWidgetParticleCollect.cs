/*
 * Flies a pooled object to a point, shows an arrival effect there and gives the object back to its
 * pool after a delay. Gather starts the flight, the flight's completion runs OnArrive, and
 * OnArrive starts the despawn without waiting for it. Gather's task can therefore end while the
 * particle is still out of the pool.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Tweens;
using Velmora;

namespace Mewbrew;

/// <summary>A pooled particle that flies from where a mission advanced to its widget, then returns to its pool.</summary>
public sealed class MissionWidgetParticleCollect : Component, IPoolable
{
    /// <summary>The flight's duration and ease; without it the particle arrives at once.</summary>
    public TweenAnimation? MoveAnim;
    public float DelayDespawn = 0.5f;
    public SceneObject? ParticlePrefabOnDespawned;

    private SafeDIObject<UIMissionWidgetCollectMemoryPool>? _memoryPool;
    private Tween? _tween;

    public async Task Gather(Vector2 gatherPosition, float additionalInitialDelay)
    {
        if (MoveAnim is null)
        {
            OnArrive();
            return;
        }

        var sequence = new Sequence();
        if (additionalInitialDelay > 0)
        {
            sequence.AppendInterval(additionalInitialDelay);
        }

        // Only X and Y come from the caller; the target depth is 0.
        var move = Transform.MoveTo(new Vector3(gatherPosition.X, gatherPosition.Y, 0), MoveAnim.Duration);
        move.Ease = MoveAnim.Ease;
        sequence.Append(move);
        sequence.CompleteCallback = OnArrive;
        _tween = sequence;
        await sequence.PlayAsync();
    }

    public void OnArrive()
    {
        if (ParticlePrefabOnDespawned is not null)
        {
            // Created beside the particle, not under it, so that despawning the particle does not
            // take the effect along.
            var effect = EngineObject.Instantiate(ParticlePrefabOnDespawned, Transform.Parent);
            effect.Transform.Position = Transform.Position;
        }

        DespawnLater().Forget();
    }

    public void OnCreated()
    {
    }

    public void OnSpawned()
    {
    }

    public void OnDespawned() => _tween?.Rewind();

    public void OnDestroyed()
    {
    }

    private async Task DespawnLater()
    {
        // Seconds become milliseconds: the default 0.5 waits 500 ms. The particle may be destroyed
        // meanwhile, hence the check that follows.
        await FrameTask.Delay((int)(DelayDespawn * 1000));
        if (IsDestroyed)
        {
            return;
        }

        _memoryPool ??= new SafeDIObject<UIMissionWidgetCollectMemoryPool>();
        if (_memoryPool.Value is { } pool)
        {
            pool.DespawnObject(this);
        }
        else
        {
            // With no pool to take it back, the particle is only hidden.
            SceneObject.SetActive(false);
        }
    }
}
