using Velmora.Database;

namespace Mewbrew;

/// <summary>A quest row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class QuestDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
