using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>Chapters: no assets of their own; the database only takes part in the phases.</summary>
public class ChapterAddressableDatabase : DomainAddressableDatabase
{
    public ChapterDatabaseData? GetChapterDatabaseData(string id) => null;

    public List<ChapterDatabaseData>? GetAllChapterDatabaseData() => null;

    public bool TryGetChapterDatabaseData(string id, out ChapterDatabaseData? data)
    {
        data = null;
        return false;
    }
}
