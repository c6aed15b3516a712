using Velmora.Database;

namespace Mewbrew;

/// <summary>An isometric skin row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class IsoSkinDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
