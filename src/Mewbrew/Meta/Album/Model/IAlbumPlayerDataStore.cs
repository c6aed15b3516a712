namespace Mewbrew;

/// <summary>Where the album's player data lives: the active record, its save, the persisted configuration and the finished albums.</summary>
public interface IAlbumPlayerDataStore
{
    AlbumSaveData? GetRecord();

    void ReplaceRecord(AlbumSaveData record);

    void SaveRecord();

    string? GetActiveConfigText();

    void SetActiveConfigText(string? text);

    IReadOnlyList<int> GetCompletedAlbumEventIds();

    void AddCompletedAlbumEvent(int eventID);
}
