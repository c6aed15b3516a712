using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A dialogue line: its text and speaker ids, who speaks, and how the actors are posed.</summary>
public sealed class DialogueDatabaseData : IDatabaseData
{
    public string? ID { get; set; }

    public string? TextDialogue { get; set; }

    public string? ActorNameText { get; set; }

    public string? HighlightedReferenceID { get; set; }

    public List<DialogueSpineSlotData>? spineSlot { get; set; }

    public string? GetID() => ID;
}
