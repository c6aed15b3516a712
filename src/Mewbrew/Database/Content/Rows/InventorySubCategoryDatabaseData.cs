using Velmora.Database;

namespace Mewbrew;

/// <summary>An inventory sub-category row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class InventorySubCategoryDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
