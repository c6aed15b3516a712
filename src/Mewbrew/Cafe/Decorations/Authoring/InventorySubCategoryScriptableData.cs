using Velmora.Database;

namespace Mewbrew;

/// <summary>An authoring list of the inventory's sub-categories; the running café reads the rows from the static database, not through it.</summary>
public sealed class InventorySubCategoryScriptableData : ScriptableDatabaseDataList<InventorySubCategoryDatabaseData>
{
}
