using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>The voice clip of a dialogue line.</summary>
public sealed class DialogueAudioDatabaseData : IDatabaseData
{
    public string? ID { get; set; }

    public string? DialogueID { get; set; }

    public string? AudioID { get; set; }

    public string? GetID() => ID;
}
