using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset of quest cutscene rows: which cutscenes play before and after each quest.</summary>
public sealed class QuestCutsceneScriptableData : ScriptableDatabaseDataList<QuestCutsceneDatabaseData>
{
}

/// <summary>A data asset of the walk values the cutscenes' walk steps read.</summary>
public sealed class CutsceneWalkValueScriptableData : ScriptableDatabaseDataList<CutsceneWalkValueDatabaseData>
{
}
