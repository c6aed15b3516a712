namespace Mewbrew;

/// <summary>The only way album code reads and changes the active album's save record.</summary>
public interface IAlbumSystemSaveData
{
    AlbumSaveData? GetActiveAlbumData();

    AlbumSaveData CreateNewAlbumSaveData(int eventID, int albumID);

    List<InventoryAlbumBox>? GetAlbumBoxes(AlbumBoxTier tier);

    int GetAlbumBoxesCount(AlbumBoxTier tier);

    List<InventoryAlbumBox> GetAllAlbumBox();

    void AddInventoryBox(AlbumBoxTier tier, string? guid, long timestamp);

    void SetInventoryCardAmount(int cardId, int count);

    void AddInventoryCardAmount(int cardId, int count);

    int GetInventoryCardAmount(int cardId);

    bool IsNewCard(int cardId);

    void SetCollectionComplete();

    void SetDuplicateConversionComplete();

    void SetPendingExpiredData(AlbumPendingExpiredOpenedBoxes? pending);

    bool HasPendingExpiredBoxes();

    void SetExpired();

    void SetExpiredSequenceStarted();

    void SetAnnouncementShown();

    void ClearNewCollectedAlbumBoxes();

    void ClearNewCollectedAlbumCards();

    void DeleteInventoryBox(InventoryAlbumBox box);

    void DeleteAllInventoryBox();

    void DeleteInventoryBoxByTier(AlbumBoxTier tier);

    void DeleteActiveAlbumData(int eventID);

    void AddCompletedAlbumEvent(int eventID);

    IReadOnlyList<int> GetCompletedAlbumEventIds();

    /// <summary>Runs <paramref name="change"/> with every record save in it held back, then saves once, so its changes land together or not at all.</summary>
    void InOneSave(Action change);
}
