/*
 * Reads and edits the active album's save record held by the store. Edits go through Change, which
 * fetches the record, applies the edit and then saves, or only notes a pending save while
 * InOneSave is running. InOneSave nests by a counter, and its outermost call writes once at the
 * end. Creating and deleting the whole record, and the list of completed events, go to the store
 * directly.
 */
namespace Mewbrew;

/// <summary>The only writer of the active album's save record; every operation does nothing without a record.</summary>
public sealed class AlbumSaveDataSystem : IAlbumSystemSaveData
{
    /// <summary>
    /// Depth of running InOneSave calls; above 0, Change does not save.
    /// </summary>
    private int _heldSaves;
    private bool _savePending;

    public AlbumSaveDataSystem()
        : this(new AlbumPlayerDataStore())
    {
    }

    public AlbumSaveDataSystem(IAlbumPlayerDataStore store) => Store = store;

    public IAlbumPlayerDataStore Store { get; }

    public AlbumSaveData? GetActiveAlbumData() => Store.GetRecord();

    /// <summary>
    /// Replaces whatever record was held and does not call SaveRecord itself.
    /// </summary>
    public AlbumSaveData CreateNewAlbumSaveData(int eventID, int albumID)
    {
        var record = new AlbumSaveData { EventID = eventID, AlbumID = albumID };
        Store.ReplaceRecord(record);
        return record;
    }

    /// <summary>
    /// Hands out the record's own list, or null when the tier has no boxes. Deleting a box while
    /// looping over it changes that list and breaks the loop; GetAllAlbumBox builds a new list of
    /// the same box objects.
    /// </summary>
    public List<InventoryAlbumBox>? GetAlbumBoxes(AlbumBoxTier tier) => Store.GetRecord()?.InventoryAlbumBoxes.GetValueOrDefault(tier);

    public int GetAlbumBoxesCount(AlbumBoxTier tier) => GetAlbumBoxes(tier)?.Count ?? 0;

    public List<InventoryAlbumBox> GetAllAlbumBox() => Store.GetRecord()?.InventoryAlbumBoxes.Values.SelectMany(static boxes => boxes).ToList() ?? [];

    public void AddInventoryBox(AlbumBoxTier tier, string? guid, long timestamp) => Change(record =>
    {
        if (!record.InventoryAlbumBoxes.TryGetValue(tier, out var boxes))
        {
            record.InventoryAlbumBoxes[tier] = boxes = new List<InventoryAlbumBox>();
        }

        boxes.Add(new InventoryAlbumBox { Tier = tier, Guid = guid, TimeStamp = timestamp });
        // One entry per box, so two boxes of one tier add the tier twice.
        record.NewCollectedAlbumBoxes.Add(tier);
    });

    public void SetInventoryCardAmount(int cardId, int count) => Change(record =>
    {
        MarkNewWhenFirst(record, cardId);
        record.CollectedCards[cardId] = count;
    });

    public void AddInventoryCardAmount(int cardId, int count) => Change(record =>
    {
        // Must run before the count is written, since it tests for a count of 0. With none held,
        // adding 2 marks the card new and stores 2; adding 1 more stores 3 and marks nothing.
        MarkNewWhenFirst(record, cardId);
        record.CollectedCards[cardId] = record.CollectedCards.GetValueOrDefault(cardId) + count;
    });

    public int GetInventoryCardAmount(int cardId) => Store.GetRecord()?.CollectedCards.GetValueOrDefault(cardId) ?? 0;

    public bool IsNewCard(int cardId) => Store.GetRecord()?.NewCollectedCards.Contains(cardId) ?? false;

    public void SetCollectionComplete() => Change(static record => record.IsCompleted = true);

    public void SetDuplicateConversionComplete() => Change(static record => record.HasConvertDuplicate = true);

    /// <summary>
    /// Null removes the pending data.
    /// </summary>
    public void SetPendingExpiredData(AlbumPendingExpiredOpenedBoxes? pending) => Change(record => record.PendingExpiredOpenedBoxes = pending);

    public bool HasPendingExpiredBoxes() => Store.GetRecord()?.PendingExpiredOpenedBoxes?.IsPendingExpiredDataValid ?? false;

    public void SetExpired() => Change(static record => record.IsExpired = true);

    public void SetExpiredSequenceStarted() => Change(static record => record.IsExpiredSequenceStarted = true);

    public void SetAnnouncementShown() => Change(static record => record.IsAnnouncementShown = true);

    public void ClearNewCollectedAlbumBoxes() => Change(static record => record.NewCollectedAlbumBoxes.Clear());

    /// <summary>Not saved here: the next save carries it.</summary>
    public void ClearNewCollectedAlbumCards() => Store.GetRecord()?.NewCollectedCards.Clear();

    /// <summary>Removes that very box object; an equal copy removes nothing, but the record is still saved.</summary>
    public void DeleteInventoryBox(InventoryAlbumBox box) => Change(record =>
    {
        if (record.InventoryAlbumBoxes.TryGetValue(box.Tier, out var boxes))
        {
            var index = boxes.FindIndex(candidate => ReferenceEquals(candidate, box));
            if (index >= 0)
            {
                boxes.RemoveAt(index);
            }

            // An emptied tier loses its entry, so GetAlbumBoxes then answers null and not an empty
            // list.
            if (boxes.Count == 0)
            {
                record.InventoryAlbumBoxes.Remove(box.Tier);
            }
        }
    });

    public void DeleteAllInventoryBox() => Change(static record => record.InventoryAlbumBoxes.Clear());

    public void DeleteInventoryBoxByTier(AlbumBoxTier tier) => Change(record => record.InventoryAlbumBoxes.Remove(tier));

    public void DeleteActiveAlbumData(int eventID)
    {
        // The id must match, so a late call for an older event leaves the current album alone.
        if (Store.GetRecord() is { } record && record.EventID == eventID)
        {
            /// <summary>
            /// A fresh record is set instead of clearing the old one, because the model notices
            /// only a different object. The save is made directly, so InOneSave does not hold it
            /// back.
            /// </summary>
            Store.ReplaceRecord(new AlbumSaveData());
            Store.SaveRecord();
        }
    }

    /// <summary>
    /// Kept outside the record, so the id outlasts DeleteActiveAlbumData; AlbumSystem uses the list
    /// to avoid starting a finished album again.
    /// </summary>
    public void AddCompletedAlbumEvent(int eventID) => Store.AddCompletedAlbumEvent(eventID);

    public IReadOnlyList<int> GetCompletedAlbumEventIds() => Store.GetCompletedAlbumEventIds();

    /// <summary>
    /// Groups several edits into one write: three edits inside give one SaveRecord, and none gives
    /// no save. The action must finish synchronously, as code after an await would run once the
    /// hold is over.
    /// </summary>
    public void InOneSave(Action change)
    {
        _heldSaves++;
        try
        {
            change();
        }
        catch
        {
            // A change that failed part-way is not written; the saved record keeps its last whole state.
            _savePending = false;
            throw;
        }
        finally
        {
            // Lowered on failure too; otherwise later edits would stay held and never be saved.
            _heldSaves--;
        }

        // A nested call ends with the counter still above 0 and leaves the save to the outermost
        // one.
        if (_heldSaves == 0 && _savePending)
        {
            _savePending = false;
            Store.SaveRecord();
        }
    }

    private static void MarkNewWhenFirst(AlbumSaveData record, int cardId)
    {
        if (record.CollectedCards.GetValueOrDefault(cardId) == 0)
        {
            record.NewCollectedCards.Add(cardId);
        }
    }

    private void Change(Action<AlbumSaveData> change)
    {
        if (Store.GetRecord() is not { } record)
        {
            return;
        }

        change(record);
        if (_heldSaves > 0)
        {
            _savePending = true;
            return;
        }

        Store.SaveRecord();
    }
}
