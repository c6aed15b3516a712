using Velmora.Database;

namespace Mewbrew;

/// <summary>The voice clip of a tutorial banter line, preloaded when the line's tutorial is about to show.</summary>
public sealed class TutorialDialogueAudioDatabaseData : IDatabaseData
{
    public string? ID;
    public string? DialogueID;
    public string? AudioID;

    public string? GetID() => ID;
}
