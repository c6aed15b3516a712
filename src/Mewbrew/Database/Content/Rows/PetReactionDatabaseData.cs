using Velmora.Database;

namespace Mewbrew;

/// <summary>A pet reaction row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class PetReactionDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
