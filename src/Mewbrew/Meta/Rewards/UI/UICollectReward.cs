using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Mewbrew;

/// <summary>
/// A flying icon of a screen's own, not pooled: it plays its move animation to a point and, on arrival, its effect.
/// It changes no pending key, announces nothing and goes back to no pool.
/// </summary>
public sealed class UICollectReward : Component
{
    public GameObjectAnimation? _moveAnim;
    public SceneObject? _particleTemplateOnDespawned;

    private readonly List<IDisposable> _disposables = new();
    private Sequence? _tween;

    /// <summary>Flies to <paramref name="target"/> after <paramref name="delay"/> seconds at <paramref name="speed"/>; completes on arrival (at once without a move animation).</summary>
    public Task Gather(Vector2 target, float delay, float speed)
    {
        StopTween(false);
        var arrival = new TaskCompletionSource();
        _tween = CollectRewardFlight.Start(_moveAnim, SceneObject, target, delay, speed, () => OnArrive(arrival));
        return arrival.Task;
    }

    /// <summary>Kills the running flight, letting it land when <paramref name="complete"/>.</summary>
    public void StopTween(bool complete) => CollectRewardFlight.Stop(ref _tween, complete);

    private void OnArrive(TaskCompletionSource arrival)
    {
        if (_particleTemplateOnDespawned is not null && SceneObject.Transform.Parent is { } parent)
        {
            var effect = EngineObject.Instantiate(_particleTemplateOnDespawned, parent);
            effect.Transform.Position = SceneObject.Transform.Position;
        }

        arrival.TrySetResult();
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

    protected override void OnDestroy()
    {
        StopTween(false);
        base.OnDestroy();
    }
}
