using Velmora.Database;

namespace Mewbrew;

/// <summary>A dialogue choice row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class DialogueChoiceDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
