using Velmora.Database;

namespace Mewbrew;

/// <summary>A tutorial dialogue audio row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class TutorialDialogueAudioDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
