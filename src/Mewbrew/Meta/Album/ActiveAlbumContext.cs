namespace Mewbrew;

/// <summary>Whether an album is running and configured; set by the album until it exists here.</summary>
public sealed class ActiveAlbumContext
{
    public bool Available { get; set; }

    public bool IsAvailable() => Available;
}
