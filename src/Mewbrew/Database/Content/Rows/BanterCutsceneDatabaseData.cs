using Velmora.Database;

namespace Mewbrew;

/// <summary>A banter cutscene row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class BanterCutsceneDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
