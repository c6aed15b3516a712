namespace Mewbrew;

/// <summary>Whether the active album's event has expired; set by the album until it exists here.</summary>
public sealed class ActiveAlbumEventEnd
{
    public bool EventExpired { get; set; }

    public bool IsEventExpired() => EventExpired;
}
