using Velmora.Database;

namespace Mewbrew;

/// <summary>A portrait skin row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class PortraitSkinDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
