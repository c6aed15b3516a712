using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One pooled flying reward icon: its reward key and the move animation its flight plays (none: it lands at once).
/// On landing it clears its key's pending mark, leaves its effect, announces the landing and goes back to its pool
/// a moment later. This base shows no picture; <see cref="UICollectRewardSpawnObjectUISpace"/> draws one.
/// </summary>
public class UICollectRewardSpawnObject : Component
{
    public const float DefaultDelayDespawn = 0.5f;

    public GameObjectAnimation? MoveAnim;

    /// <summary>Seconds the icon stays on its gather point before it goes back to the pool.</summary>
    public float delayDespawn = DefaultDelayDespawn;

    /// <summary>The effect left where the icon lands, or none.</summary>
    public SceneObject? particleTemplateOnDespawned;

    /// <summary>The icon's sorting group, which orders a burst's icons; none leaves them in spawn order.</summary>
    public SortingGroup? SortGroup;

    private readonly List<IDisposable> _disposables = new();
    private Sequence? _tween;
    private MultipleTemplateMemoryPool? _pool;
    private BookKeepingUIData? _bookKeepingUIData;

    public string RewardType { get; private set; } = string.Empty;

    /// <summary>The running flight, none before the first or once it is over.</summary>
    public Sequence? Flight => _tween;

    /// <summary>The pool the icon goes back to; the bound one unless given.</summary>
    public MultipleTemplateMemoryPool? Pool
    {
        get => _pool ??= DIResolver.GetObject<UICollectRewardMemoryPool>();
        set => _pool = value;
    }

    /// <summary>The pending marks the landing clears; the bound ones unless given.</summary>
    public BookKeepingUIData? UIData
    {
        get => _bookKeepingUIData ??= DIResolver.GetObject<BookKeepingUIData>();
        set => _bookKeepingUIData = value;
    }

    public virtual void OnSpawned(string rewardType, Sprite? sprite)
    {
        RewardType = rewardType;
        SetSprite(sprite);
    }

    public virtual void OnCreated()
    {
    }

    /// <summary>Rewinds the flight, so the icon comes out of the pool at rest.</summary>
    public virtual void OnDespawned() => StopTween(false);

    public virtual void OnDestroyed()
    {
    }

    public void SetRewardType(string rewardType) => RewardType = rewardType;

    public virtual void SetSprite(Sprite? sprite)
    {
    }

    public virtual void SetBackgroundSprite(Sprite? sprite)
    {
    }

    /// <summary>Flies to <paramref name="target"/> after <paramref name="startDelay"/> seconds at <paramref name="speed"/>; completes on landing (at once without a move animation).</summary>
    public Task Gather(Vector2 target, float startDelay, float speed)
    {
        StopTween(false);
        var arrival = new TaskCompletionSource();
        _tween = CollectRewardFlight.Start(MoveAnim, SceneObject, target, startDelay, speed, () => OnArrive(arrival));
        return arrival.Task;
    }

    /// <summary>Kills the running flight, letting it land when <paramref name="complete"/>.</summary>
    public void StopTween(bool complete) => CollectRewardFlight.Stop(ref _tween, complete);

    private void OnArrive(TaskCompletionSource arrival)
    {
        _tween = null;
        UIData?.uiCollectReward_pendingParticleKey.Remove(RewardType);
        if (particleTemplateOnDespawned is not null && SceneObject.Transform.Parent is { } parent)
        {
            var effect = EngineObject.Instantiate(particleTemplateOnDespawned, parent);
            effect.Transform.Position = SceneObject.Transform.Position;
        }

        // The counters hear the landing before the reward's own end is announced.
        GameSignal.uiRewardCollectedSignal.Fire(RewardType);
        arrival.TrySetResult();
        DespawnLater().Forget(nameof(UICollectRewardSpawnObject));
    }

    private async Task DespawnLater()
    {
        if (delayDespawn > 0f)
        {
            await FrameTask.DelaySeconds(delayDespawn);
        }

        // A scene change may have handed the icon back already.
        if (SceneObject.IsAlive() && SceneObject.ActiveSelf && _tween is null)
        {
            Pool?.DespawnObject(SceneObject);
        }
    }

    protected override void OnDisable()
    {
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
        base.OnDisable();
    }
}

/// <summary>A flying icon on the UI canvas: the reward's picture, and a background behind it only when one is given.</summary>
public class UICollectRewardSpawnObjectUISpace : UICollectRewardSpawnObject
{
    public Image? spriteRenderer;
    public Image? _backgroundSpriteRenderer;

    public override void SetSprite(Sprite? sprite)
    {
        if (spriteRenderer is not null && sprite is not null)
        {
            spriteRenderer.Sprite = sprite;
        }
    }

    public override void SetBackgroundSprite(Sprite? sprite)
    {
        if (_backgroundSpriteRenderer is null)
        {
            return;
        }

        _backgroundSpriteRenderer.Sprite = sprite;
        _backgroundSpriteRenderer.SceneObject.SetActive(sprite is not null);
    }
}
