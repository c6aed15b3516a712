namespace Mewbrew;

/// <summary>A card as the opening screens list it: whether it is new to the player.</summary>
public sealed record AlbumCardCollectionViewData(bool IsNew, AlbumCard AlbumCard);
