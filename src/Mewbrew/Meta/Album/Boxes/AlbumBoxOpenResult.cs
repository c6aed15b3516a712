namespace Mewbrew;

/// <summary>What an opening gave: whether it worked, whether it may be retried, whether its boxes left the inventory, the progress and the cards.</summary>
public sealed class AlbumBoxOpenResult
{
    public string BoxId { get; init; } = string.Empty;

    /// <summary>The opened cards as the reveal screens list them, in the order they were drawn.</summary>
    public List<AlbumCardCollectionViewData> OpenedCards { get; init; } = new();

    public bool IsSuccess { get; set; } = true;

    public bool CanRetryOpen { get; set; } = true;

    public bool IsRemoveBoxes { get; set; }

    public int PreviousCompletionProgress { get; set; }

    public int UpdatedCompletionProgress { get; set; }

    public List<OpenedCardData> OpenBoxCards { get; set; } = new();

    public List<InventoryAlbumBox> BoxOpenedList { get; set; } = new();

    public static AlbumBoxOpenResult CreateFailedResult() => new() { IsSuccess = false, CanRetryOpen = true };
}
