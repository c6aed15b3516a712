using Velmora.Database;

namespace Mewbrew;

/// <summary>A decoration-set placement row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class DecorationSetPlacementDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
