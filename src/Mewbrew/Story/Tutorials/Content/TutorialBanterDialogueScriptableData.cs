using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset holding one tutorial banter line. The game reads these rows from the content tables, not through it.</summary>
public sealed class TutorialBanterDialogueScriptableData : ScriptableDatabaseData<TutorialBanterDialogueDatabaseData>
{
}
