using Velmora.Database;

namespace Mewbrew;

/// <summary>An in-app shop row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class IAPDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
