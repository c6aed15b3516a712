using Velmora.Database;

namespace Mewbrew;

/// <summary>An authoring list of where each decoration stands; the running café reads the rows from the static database, not through it.</summary>
public sealed class DecorationLocationScriptableData : ScriptableDatabaseDataList<DecorationLocationDatabaseData>
{
}
