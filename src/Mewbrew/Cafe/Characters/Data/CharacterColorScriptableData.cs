using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset of speaker-colour rows.</summary>
public sealed class CharacterColorScriptableData : ScriptableDatabaseDataList<CharacterColorDatabaseData>
{
}
