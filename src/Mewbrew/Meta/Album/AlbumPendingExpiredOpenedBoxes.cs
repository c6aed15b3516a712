namespace Mewbrew;

/// <summary>The boxes opened when an album ended and not yet shown to the player.</summary>
public sealed class AlbumPendingExpiredOpenedBoxes
{
    public List<InventoryAlbumBox>? BoxOpenedList { get; set; }
}
