using Velmora.Database;

namespace Mewbrew;

/// <summary>An authoring list of the decorations' animations; the running café reads the rows from the static database, not through it.</summary>
public sealed class DecorationAnimationScriptableData : ScriptableDatabaseDataList<DecorationAnimationDatabaseData>
{
}
