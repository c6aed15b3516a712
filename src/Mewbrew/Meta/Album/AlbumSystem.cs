namespace Mewbrew;

/// <summary>The album feature as far as the boot starts it; the album's own subsystem grows it.</summary>
public sealed class AlbumSystem
{
    public int InitCount { get; private set; }

    /// <summary>No album event is configured, so the start fetches nothing.</summary>
    public Task InitOnLoading()
    {
        InitCount++;
        return Task.CompletedTask;
    }
}
