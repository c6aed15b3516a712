using Velmora.Database;

namespace Mewbrew;

/// <summary>A café's music selection row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class BGMCafeSelectionDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
