/*
 * Passes each album data call on to the player-data getter, mutator or saver, looked up anew each
 * time. While a service is not bound, reads give null or an empty list and writes do nothing.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The album's player data in the player-data model; each call finds the model's services, so a reload is followed.</summary>
public sealed class AlbumPlayerDataStore : IAlbumPlayerDataStore
{
    private static PlayerDataGetter? Getter => DIResolver.GetObject<PlayerDataGetter>();

    private static PlayerDataMutator? Mutator => DIResolver.GetObject<PlayerDataMutator>();

    public AlbumSaveData? GetRecord() => Getter?.GetActiveAlbumSaveData();

    /// <summary>
    /// Only hands the record to the mutator; SaveRecord is a separate call the caller makes.
    /// </summary>
    public void ReplaceRecord(AlbumSaveData record) => Mutator?.SetActiveAlbumData(record);

    public void SaveRecord() => DIResolver.GetObject<PlayerDataSaver>()?.Save_ActiveAlbumSaveData();

    public string? GetActiveConfigText() => Getter?.GetValue_AlbumActiveConfig();

    public void SetActiveConfigText(string? text) => Mutator?.Set_AlbumActiveConfig(text);

    /// <summary>
    /// ToList gives the caller its own list, which later completions do not change.
    /// </summary>
    public IReadOnlyList<int> GetCompletedAlbumEventIds() => Getter?.GetReactiveProperty_CompletedAlbumEventIds().ToList() ?? [];

    public void AddCompletedAlbumEvent(int eventID) => Mutator?.AddToList_CompletedAlbumEventIds(eventID);
}
