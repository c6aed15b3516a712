using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>An answer of a dialogue choice and its text id.</summary>
public sealed class DialogueChoiceDatabaseData : IDatabaseData
{
    public string? ID { get; set; }

    public string? TextDialogue { get; set; }

    public string? GetID() => ID;
}
