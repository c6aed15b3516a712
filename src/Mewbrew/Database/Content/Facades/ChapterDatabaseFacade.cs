namespace Mewbrew.Database;

/// <summary>The rows of ChapterDatabaseData and the domain's assets; nothing before the table class is resolved.</summary>
public class ChapterDatabaseFacade : DatabaseFacadeBase<ChapterAddressableDatabase, ChapterPersistentDatabase>
{
    public string ChapterDatabaseDataTableName => ChapterPersistentDatabase.ChapterDatabaseDataTableName;

    public ChapterDatabaseData? QueryForSingleChapterDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleChapterDatabaseData(query, parameters);

    public ChapterDatabaseData? GetChapterDatabaseDataByQuery(string? id) => _persistentDatabase?.GetChapterDatabaseDataByQuery(id);

    public virtual ChapterDatabaseData? GetChapterDatabaseData(string? id) => _persistentDatabase?.GetChapterDatabaseData(id);

    public List<ChapterDatabaseData> GetAllChapterDatabaseDataByQuery() => _persistentDatabase?.GetAllChapterDatabaseDataByQuery() ?? new List<ChapterDatabaseData>();

    public virtual List<ChapterDatabaseData> GetAllChapterDatabaseData() => _persistentDatabase?.GetAllChapterDatabaseData() ?? new List<ChapterDatabaseData>();

    public List<ChapterDatabaseData> QueryForMultipleChapterDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleChapterDatabaseData(query, parameters) ?? new List<ChapterDatabaseData>();
}
