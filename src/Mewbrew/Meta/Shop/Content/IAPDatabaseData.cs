using Velmora.Database;

namespace Mewbrew;

/// <summary>An in-app shop row: the store product id and the catalogue icon of its picture.</summary>
public sealed class IAPDatabaseData : IDatabaseData
{
    public string? StoreID;
    public string? IconID;

    public string? GetID() => StoreID;
}
