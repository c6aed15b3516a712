using Velmora.Database;

namespace Mewbrew;

/// <summary>A banter requirements row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class BanterRequirementsDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
