using R3;

namespace Mewbrew;

/// <summary>The album's in-memory flags, never saved: whether the album is being refreshed, and the last opening kept for a retry.</summary>
public sealed class BookKeepingAlbumData
{
    public readonly ReactiveProperty<bool> IsRefreshingActiveAlbum = new(false);

    public AlbumOpenRetryData RetryOpenAlbumBoxData { get; private set; } = new();

    public void ResetRetryOpenAlbumBoxData() => RetryOpenAlbumBoxData = new AlbumOpenRetryData();

    /// <summary>The tier of the box whose opening last failed; none when several boxes were opened at once.</summary>
    public AlbumBoxTier? FailedOpenBoxTier { get; set; }
}

/// <summary>A box opening to try again: one tier or all, and how often it was retried.</summary>
public sealed class AlbumOpenRetryData
{
    public bool IsOpenAll { get; set; }

    public AlbumBoxTier OpenBoxTier { get; set; }

    public int RetryCount { get; set; }

    public bool IsRetry { get; set; }
}
