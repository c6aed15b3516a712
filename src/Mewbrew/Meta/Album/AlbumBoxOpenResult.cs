namespace Mewbrew;

/// <summary>What one opened album box gave: its box and its cards in the order they were drawn.</summary>
public sealed class AlbumBoxOpenResult
{
    public string BoxId { get; init; } = string.Empty;

    public List<AlbumCardCollectionViewData> OpenedCards { get; init; } = new();
}
