namespace Mewbrew;

/// <summary>
/// The active album's save record. A new record (ids 0, empty collections, flags false, nothing pending) is
/// what loads when nothing was saved. Compared by identity: the model notices only a different record.
/// </summary>
public sealed class AlbumSaveData : IAlbumSaveData
{
    public int EventID { get; set; }

    /// <summary>0 when no album is active.</summary>
    public int AlbumID { get; set; }

    public Dictionary<int, int> CollectedCards { get; set; } = new();

    public HashSet<int> NewCollectedCards { get; set; } = new();

    public Dictionary<AlbumBoxTier, List<InventoryAlbumBox>> InventoryAlbumBoxes { get; set; } = new();

    public List<AlbumBoxTier> NewCollectedAlbumBoxes { get; set; } = new();

    public bool IsAnnouncementShown { get; set; }

    public bool IsExpired { get; set; }

    public bool IsExpiredSequenceStarted { get; set; }

    public AlbumPendingExpiredOpenedBoxes? PendingExpiredOpenedBoxes { get; set; }

    public bool HasConvertDuplicate { get; set; }

    public bool IsCompleted { get; set; }
}
