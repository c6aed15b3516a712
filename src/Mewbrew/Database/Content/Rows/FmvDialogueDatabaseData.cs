using Velmora.Database;

namespace Mewbrew;

/// <summary>A video dialogue row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class FmvDialogueDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
