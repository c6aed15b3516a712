namespace Mewbrew;

/// <summary>The fields of the active album's save record, each readable and writable.</summary>
public interface IAlbumSaveData
{
    int EventID { get; set; }

    /// <summary>0 when no album is active.</summary>
    int AlbumID { get; set; }

    Dictionary<int, int> CollectedCards { get; set; }

    HashSet<int> NewCollectedCards { get; set; }

    Dictionary<AlbumBoxTier, List<InventoryAlbumBox>> InventoryAlbumBoxes { get; set; }

    List<AlbumBoxTier> NewCollectedAlbumBoxes { get; set; }

    bool IsAnnouncementShown { get; set; }

    bool IsExpired { get; set; }

    bool IsExpiredSequenceStarted { get; set; }

    AlbumPendingExpiredOpenedBoxes? PendingExpiredOpenedBoxes { get; set; }

    bool HasConvertDuplicate { get; set; }

    bool IsCompleted { get; set; }
}
