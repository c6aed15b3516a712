using Velmora.Database;

namespace Mewbrew;

/// <summary>The name-panel colour of one dialogue speaker, by the name dialogue rows spell.</summary>
public sealed class CharacterColorDatabaseData : IDatabaseData
{
    public string ID = string.Empty;
    public string? ActorNameText;
    public string? PanelNameColor;

    public string? GetID() => ID;
}
