using Velmora.Database;

namespace Mewbrew;

/// <summary>A banter skin row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class BanterSkinDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
