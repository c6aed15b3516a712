namespace Mewbrew;

/// <summary>One unopened album box.</summary>
public sealed class InventoryAlbumBox
{
    public AlbumBoxTier Tier { get; set; }

    /// <summary>The box's signed token from the live-ops service, kept as its bare text.</summary>
    public string? Guid { get; set; }

    /// <summary>Unix seconds at which the box was earned; 0 when nobody stamped it.</summary>
    public long TimeStamp { get; set; }
}
