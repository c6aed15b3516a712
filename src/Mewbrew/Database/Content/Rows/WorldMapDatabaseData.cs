using Velmora.Database;

namespace Mewbrew;

/// <summary>A world-map row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class WorldMapDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
