using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A chapter: its order (0 for the first), the café it takes place in, its title and description text ids and its quest count.</summary>
public sealed class ChapterDatabaseData : IDatabaseData
{
    public string? ChapterID { get; set; }

    public int Order { get; set; }

    public string? LocationID { get; set; }

    public string? Title { get; set; }

    public int QuestCount { get; set; }

    public string? ChapterDescription { get; set; }

    public string? GetID() => ChapterID;
}
