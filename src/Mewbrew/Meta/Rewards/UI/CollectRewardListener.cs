using Engine.Events;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>Runs its actions when the fly-out of its reward key starts or ends, after its own delay.</summary>
[Serializable]
public sealed class CollectRewardListener
{
    public string _rewardType = string.Empty;
    public float _delayStartEventSeconds;
    public UIEvent _onInvoked = new();

    /// <summary>Another key does nothing; a delay waits without holding the caller.</summary>
    public void Invoke(string key)
    {
        if (!string.Equals(key, _rewardType, StringComparison.Ordinal))
        {
            return;
        }

        if (_delayStartEventSeconds > 0f)
        {
            InvokeLater().Forget(nameof(CollectRewardListener));
            return;
        }

        _onInvoked.Invoke();
    }

    private async Task InvokeLater()
    {
        await FrameTask.Delay((int)(_delayStartEventSeconds * 1000));
        _onInvoked.Invoke();
    }
}

/// <summary>The listeners of one fly-out moment, asked in their order.</summary>
[Serializable]
public sealed class CollectRewardListenerInfo
{
    public List<CollectRewardListener> _listeners = new();

    public void Invoke(string key)
    {
        foreach (var listener in _listeners)
        {
            listener.Invoke(key);
        }
    }
}
