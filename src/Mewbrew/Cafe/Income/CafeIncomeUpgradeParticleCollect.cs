using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One flying coin of the income upgrade: it flies to the gather point with its move animation, may leave a burst where
/// it lands, and goes back to the café's particle pool a moment after.
/// </summary>
public sealed class CafeIncomeUpgradeParticleCollect : Component, IPoolable
{
    public GameObjectAnimation? MoveAnim;
    public float DelayDespawn = 0.5f;
    public SceneObject? ParticlePrefabOnDespawned;

    private UICafeIncomeUpgradeParticleCollectMemoryPool? _memoryPool;
    private CoroutineManager? _coroutineManager;
    private Sequence? _tween;
    private readonly CompositeDisposable _disposables = new();

    private UICafeIncomeUpgradeParticleCollectMemoryPool? MemoryPool => _memoryPool ??= DIResolver.GetObject<UICafeIncomeUpgradeParticleCollectMemoryPool>();

    private CoroutineManager? DelayedActions => _coroutineManager ??= DIResolver.GetObject<CoroutineManager>();

    /// <summary>The last flight; rewound, start delay included, when the particle goes back to its pool.</summary>
    public Sequence? CurrentTween => _tween;

    public async Task Gather(Vector2 gatherPosition, float additionalInitialDelay)
    {
        if (!MoveAnim.IsAlive())
        {
            OnArrive();
            return;
        }

        var sequence = MoveAnim.ProcessTween(SceneObject, new Vector3(gatherPosition.X, gatherPosition.Y, 0f), OnArrive, TweenProcessType.NEW_SEQUENCE, 0f);
        if (additionalInitialDelay > 0f)
        {
            sequence.SetDelay(additionalInitialDelay);
        }

        _tween = sequence;
        await sequence.AwaitPlay();
    }

    /// <summary>Leaves the arrival effect and schedules the return; without a runner of delayed actions it returns at once.</summary>
    public void OnArrive()
    {
        if (ParticlePrefabOnDespawned.IsAlive())
        {
            var effect = SceneObject.Instantiate(ParticlePrefabOnDespawned, Transform.Parent);
            effect.Transform.Position = Transform.Position;
        }

        if (DelayedActions is { } runner)
        {
            runner.StartDelayCoroutine(Return, DelayDespawn);
        }
        else
        {
            Return();
        }
    }

    private void Return()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (MemoryPool is { } pool)
        {
            pool.DespawnObject(this);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _disposables.Clear();
    }

    public void OnCreated()
    {
    }

    public void OnSpawned()
    {
    }

    public void OnDespawned() => _tween?.Rewind(includeDelay: true);

    public void OnDestroyed() => _disposables.Dispose();
}
