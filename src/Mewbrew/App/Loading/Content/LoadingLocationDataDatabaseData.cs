using Velmora.Database;

namespace Mewbrew;

/// <summary>A loading-screen background of a location; its template key is <see cref="PrefabName"/>.</summary>
public sealed class LoadingLocationDataDatabaseData : IDatabaseData
{
    public string? LoadingID;
    public string? LocationID;
    public string? PrefabName;

    public string? GetID() => LoadingID;
}
