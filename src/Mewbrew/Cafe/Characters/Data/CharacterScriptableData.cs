using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset of character rows.</summary>
public sealed class CharacterScriptableData : ScriptableDatabaseDataList<CharacterDatabaseData>
{
}
