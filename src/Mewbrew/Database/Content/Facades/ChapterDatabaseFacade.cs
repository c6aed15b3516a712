namespace Mewbrew.Database;

/// <summary>The chapter rows of the content database, by id or in table order; nothing before the table class is resolved.</summary>
public sealed class ChapterDatabaseFacade : DatabaseFacadeBase<ChapterAddressableDatabase, ChapterPersistentDatabase>
{
    public ChapterDatabaseData? GetChapterDatabaseData(string? id) => _persistentDatabase?.GetChapterDatabaseData(id);

    public List<ChapterDatabaseData> GetAllChapterDatabaseData() =>
        _persistentDatabase?.GetAllChapterDatabaseData() ?? new List<ChapterDatabaseData>();
}
