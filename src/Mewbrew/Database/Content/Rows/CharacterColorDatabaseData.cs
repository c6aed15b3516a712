using Velmora.Database;

namespace Mewbrew;

/// <summary>A character colour row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class CharacterColorDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
