using R3;

namespace Mewbrew.Analytics;

/// <summary>Group 1: the analytics cache goes out once, when the cloud start-up begins (or at once when it has begun).</summary>
public sealed partial class AnalyticsEventListener
{
    private void InitListeners_Cache()
    {
        if (_cloudService?.IsInitStarted is { } started)
        {
            // The observable gives its current value at once, so a start-up that began earlier is seen here.
            var subscription = started.Subscribe(isStarted => Guarded(nameof(HandleOnCloudInitializationStarted), () => HandleOnCloudInitializationStarted(isStarted)));
            if (_cacheSent)
            {
                subscription.Dispose();
            }
            else
            {
                _sendCacheDisposables.Add(subscription);
            }
        }
    }

    private void HandleOnCloudInitializationStarted(bool isStarted)
    {
        if (!isStarted || _cacheSent)
        {
            return;
        }

        _cacheSent = true;
        _analyticsService?.SendCachedAnalyticsEvents();
        _sendCacheDisposables.Clear();
    }

    private bool _cacheSent;
}
