using Velmora.Database;

namespace Mewbrew;

/// <summary>An authoring list of the decoration sets; the running café reads the rows from the static database, not through it.</summary>
public sealed class DecorationSetScriptableData : ScriptableDatabaseDataList<DecorationSetDatabaseData>
{
}
