using Velmora.Database;

namespace Mewbrew;

/// <summary>A tutorial banter line: its text id and the portrait beside it.</summary>
public sealed class TutorialBanterDialogueDatabaseData : IDatabaseData
{
    public string? ID;
    public string? LocalizationID;
    public string? PortraitID;

    public string? GetID() => ID;
}
