using Velmora.Database;

namespace Mewbrew;

/// <summary>A tutorial banter dialogue row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class TutorialBanterDialogueDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
