/*
 * Forwards reads of the chapter table to the persistent database. The asset database is held for
 * the base class, and no method here loads from it. Until the table class is set, single reads
 * give null and list reads give an empty list.
 */
namespace Mewbrew.Database;

/// <summary>The rows of ChapterDatabaseData and the domain's assets; nothing before the table class is resolved.</summary>
public class ChapterDatabaseFacade : DatabaseFacadeBase<ChapterAddressableDatabase, ChapterPersistentDatabase>
{
    protected ChapterAddressableDatabase? _chapterAddressableDatabase;
    protected ChapterPersistentDatabase? _chapterPersistentDatabase;

    /// <summary>
    /// The accessors only pass the typed field to and from the base class; the row reads below do
    /// not depend on it.
    /// </summary>
    protected override ChapterAddressableDatabase? AddressableDatabase { get => _chapterAddressableDatabase; set => _chapterAddressableDatabase = value; }

    /// <summary>
    /// What the base class stores here switches the row reads from their fallbacks to the real
    /// table.
    /// </summary>
    protected override ChapterPersistentDatabase? PersistentDatabase { get => _chapterPersistentDatabase; set => _chapterPersistentDatabase = value; }

    public string ChapterDatabaseDataTableName => ChapterPersistentDatabase.ChapterDatabaseDataTableName;

    public ChapterDatabaseData? QueryForSingleChapterDatabaseData(string query, params object?[] parameters) => _chapterPersistentDatabase?.QueryForSingleChapterDatabaseData(query, parameters);

    public ChapterDatabaseData? GetChapterDatabaseDataByQuery(string? id) => _chapterPersistentDatabase?.GetChapterDatabaseDataByQuery(id);

    /// <summary>
    /// Null may mean an unresolved table class as well as an id without a row, so it is no proof
    /// that the chapter does not exist.
    /// </summary>
    public virtual ChapterDatabaseData? GetChapterDatabaseData(string? id) => _chapterPersistentDatabase?.GetChapterDatabaseData(id);

    public List<ChapterDatabaseData> GetAllChapterDatabaseDataByQuery() => _chapterPersistentDatabase?.GetAllChapterDatabaseDataByQuery() ?? new List<ChapterDatabaseData>();

    /// <summary>
    /// Replaces only a null result with a new list; a list from the table class is returned as
    /// received, not copied.
    /// </summary>
    public virtual List<ChapterDatabaseData> GetAllChapterDatabaseData() => _chapterPersistentDatabase?.GetAllChapterDatabaseData() ?? new List<ChapterDatabaseData>();

    public List<ChapterDatabaseData> QueryForMultipleChapterDatabaseData(string query, params object?[] parameters) => _chapterPersistentDatabase?.QueryForMultipleChapterDatabaseData(query, parameters) ?? new List<ChapterDatabaseData>();
}
