using Velmora.Database;

namespace Mewbrew;

/// <summary>An authoring copy of one café's row; the running café reads the row from the static database, not through it.</summary>
public sealed class CafeScriptableData : ScriptableDatabaseData<CafeDatabaseData>
{
}
