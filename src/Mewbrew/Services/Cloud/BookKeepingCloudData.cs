using R3;

namespace Mewbrew;

/// <summary>The run-time book-keeping of the cloud save: conflict and forced-logout flags, the cloud side of a conflict.</summary>
public sealed class BookKeepingCloudData
{
    private CancellationTokenSource? _tokenSource;

    public readonly ReactiveProperty<bool> IsCloudSaveConflicted = new(false);
    public readonly ReactiveProperty<bool> IsCloudLoginSaveConflictResolved = new(false);
    public bool WasLoginWithConflict;
    public readonly ReactiveProperty<bool> IsForcedLogoutDetected = new(false);
    public readonly ReactiveProperty<int> cloudCafeLevel = new(0);
    public readonly ReactiveProperty<int> cloudCoin = new(0);
    public readonly ReactiveProperty<int> cloudBulb = new(0);
    public long cloudUpdatedAt;

    /// <summary>The shared token source of cloud downloads; a new one replaces a missing or cancelled one.</summary>
    public CancellationTokenSource TokenSource
    {
        get
        {
            if (_tokenSource is null || _tokenSource.IsCancellationRequested)
            {
                _tokenSource?.Dispose();
                _tokenSource = new CancellationTokenSource();
            }

            return _tokenSource;
        }
    }
}
