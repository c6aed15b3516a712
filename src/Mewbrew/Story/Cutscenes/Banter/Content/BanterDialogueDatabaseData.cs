using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A banter line: speaker, text and the speaking figure.</summary>
public sealed class BanterDialogueDatabaseData : IDatabaseData
{
    public string? ID { get; set; }

    public string? ActorNameText { get; set; }

    public string? TextDialogue { get; set; }

    public string? ReferenceID { get; set; }

    public string? GetID() => ID;
}
