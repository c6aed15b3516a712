namespace Mewbrew;

/// <summary>The boxes opened when an album ended and the cards they gave, not yet shown to the player.</summary>
public sealed class AlbumPendingExpiredOpenedBoxes
{
    public List<OpenedCardData>? OpenedAlbumCards { get; set; }

    public List<InventoryAlbumBox>? BoxOpenedList { get; set; }

    public bool IsPendingExpiredDataValid => OpenedAlbumCards is { Count: > 0 } && BoxOpenedList is { Count: > 0 };
}
