using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset of dialogue line rows.</summary>
public sealed class DialogueScriptableData : ScriptableDatabaseDataList<DialogueDatabaseData>
{
}

/// <summary>A data asset of dialogue answer rows.</summary>
public sealed class DialogueChoiceScriptableData : ScriptableDatabaseDataList<DialogueChoiceDatabaseData>
{
}

/// <summary>A data asset of dialogue voice rows.</summary>
public sealed class DialogueAudioScriptableData : ScriptableDatabaseDataList<DialogueAudioDatabaseData>
{
}

/// <summary>The authoring list of portrait placings a line can pick from.</summary>
public sealed class DialogueSettings : Engine.Core.DataAsset
{
    public List<DialogueSpineSlotData> actorSpineSlots = new();
}
