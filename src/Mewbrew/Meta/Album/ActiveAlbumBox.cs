namespace Mewbrew;

/// <summary>Grants album boxes into the active album; until the album exists, it records what it was given.</summary>
public sealed class ActiveAlbumBox
{
    public List<InventoryAlbumBox> AddedBoxes { get; } = new();

    /// <summary>Boxes collected since the album window last showed them.</summary>
    public List<InventoryAlbumBox> NewCollectedAlbumBoxes { get; } = new();

    public bool HasNewCollectedAlbumBox() => NewCollectedAlbumBoxes.Count > 0;

    public void AddInventoryBox(AlbumBoxTier tier, string? guid, long timestamp) =>
        AddedBoxes.Add(new InventoryAlbumBox { Tier = tier, Guid = guid, TimeStamp = timestamp });
}
