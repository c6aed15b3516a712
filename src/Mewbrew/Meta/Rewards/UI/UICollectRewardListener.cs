using Engine.Core;
using Engine.Events;

namespace Mewbrew;

/// <summary>
/// An object's reactions to the fly-out while it is enabled: per key when a reward's icons start and finish, and when
/// the whole batch starts and finishes collecting.
/// </summary>
public sealed class UICollectRewardListener : Component
{
    public CollectRewardListenerInfo _onStartCollectRewardListener = new();
    public CollectRewardListenerInfo _onFinishCollectRewardListener = new();
    public UIEvent _onStartCollectingReward = new();
    public UIEvent _onFinishCollectingReward = new();

    private readonly List<IDisposable?> _subscriptions = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        _subscriptions.Add(GameSignal.UIRewardCollectStartedSignal.Listen(_onStartCollectRewardListener.Invoke));
        _subscriptions.Add(GameSignal.UIRewardCollectFinishedSignal.Listen(_onFinishCollectRewardListener.Invoke));
        _subscriptions.Add(GameSignal.UIRewardCollectStartCollecting.Listen(_onStartCollectingReward.Invoke));
        _subscriptions.Add(GameSignal.UIRewardCollectFinishCollecting.Listen(_onFinishCollectingReward.Invoke));
    }

    protected override void OnDisable()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        _subscriptions.Clear();
        base.OnDisable();
    }
}
