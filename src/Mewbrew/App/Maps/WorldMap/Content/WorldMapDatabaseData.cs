using Velmora.Database;

namespace Mewbrew;

/// <summary>A world of the world map: its name, the cafés it holds in order, its map template and its place on the map.</summary>
public sealed class WorldMapDatabaseData : IDatabaseData
{
    public string? WorldID;
    public string? LocalizationID;
    public List<string>? LocationList;
    public string? MapPrefabID;
    public int Order;

    public string? GetID() => WorldID;
}
