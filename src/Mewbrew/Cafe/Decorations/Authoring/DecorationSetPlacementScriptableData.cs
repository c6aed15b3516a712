using Velmora.Database;

namespace Mewbrew;

/// <summary>An authoring list of where the sets' markers stand; the running café reads the rows from the static database, not through it.</summary>
public sealed class DecorationSetPlacementScriptableData : ScriptableDatabaseDataList<DecorationSetPlacementDatabaseData>
{
}
