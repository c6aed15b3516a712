namespace Mewbrew;

/// <summary>Whether an album is running and configured; set by the album until it exists here.</summary>
public sealed class ActiveAlbumContext
{
    public bool Available { get; set; }

    public bool IsAvailable() => Available;

    /// <summary>Whether the album's data and assets are present; none are without a game server.</summary>
    public Task<bool> CanShowActiveAlbum() => Task.FromResult(Available);
}
