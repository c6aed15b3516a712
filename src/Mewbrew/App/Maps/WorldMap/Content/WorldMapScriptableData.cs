using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset holding one world-map row. The game reads these rows from the content tables, not through it.</summary>
public sealed class WorldMapScriptableData : ScriptableDatabaseData<WorldMapDatabaseData>
{
}
