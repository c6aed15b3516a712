using Velmora.Database;

namespace Mewbrew;

/// <summary>A character row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class CharacterDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
