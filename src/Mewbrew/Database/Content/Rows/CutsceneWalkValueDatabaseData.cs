using Velmora.Database;

namespace Mewbrew;

/// <summary>A cutscene walk-value row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class CutsceneWalkValueDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
