using Velmora.Database;

namespace Mewbrew;

/// <summary>An authoring copy of one café expansion's row; the running café reads the row from the static database, not through it.</summary>
public sealed class CafeExpansionScriptableData : ScriptableDatabaseData<CafeExpansionDatabaseData>
{
}
