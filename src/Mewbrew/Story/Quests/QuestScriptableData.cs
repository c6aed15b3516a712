using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset holding a list of quest rows. The game reads these rows from the content tables, not through it.</summary>
public sealed class QuestScriptableData : ScriptableDatabaseDataList<QuestDatabaseData>
{
}
