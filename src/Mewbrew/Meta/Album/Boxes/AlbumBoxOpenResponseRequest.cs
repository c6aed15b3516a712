namespace Mewbrew;

/// <summary>An opening asked of the server: the album's event and the boxes sent.</summary>
public sealed record AlbumBoxOpenResponseRequest(int EventID, IReadOnlyList<InventoryAlbumBox> BoxList) : KestrovRequestBase;
