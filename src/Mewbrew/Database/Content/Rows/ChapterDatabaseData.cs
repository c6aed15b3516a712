using Velmora.Database;

namespace Mewbrew;

/// <summary>A chapter: its order (0 for the first) and the café it takes place in.</summary>
public sealed class ChapterDatabaseData : IDatabaseData
{
    public string? ChapterID;
    public int Order;
    public string? LocationID;

    public string? GetID() => ChapterID;
}
