using Velmora.Database;

namespace Mewbrew;

/// <summary>Which set, and which café, a decoration belongs to.</summary>
public sealed class DecorationLocationDatabaseData : IDatabaseData
{
    public string? DecorationID;
    public string? DecorationSetID;
    public string? LocationID;

    public string? GetID() => DecorationID;
}
