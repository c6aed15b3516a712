using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset holding one chapter row; chapters are looked up through the static table, not through it.</summary>
public sealed class ChapterScriptableData : ScriptableDatabaseData<ChapterDatabaseData>
{
}
