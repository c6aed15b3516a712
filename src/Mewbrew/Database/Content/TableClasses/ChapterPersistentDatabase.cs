/*
 * Gives typed access to the chapter table, keyed by ChapterID. One static schema describes the
 * columns, the constructor has the base class build a ContentTable from it, and the remaining
 * methods forward to that table. Schema and row class must change together, since the schema's
 * lambdas read and write the row's properties directly.
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>The story's chapter table of the content database. Table names come only from the constants here; lookups by key bind the id.</summary>
public sealed class ChapterPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string ChapterDatabaseDataTableName = "ChapterDatabaseData";

    /// <summary>
    /// Order is a separate integer column, so the key says nothing about a chapter's position.
    /// ORDER is also a reserved word in SQLite, whatever its case, so hand-written query text must
    /// put the column name in quotes. The texts, including the key, keep null as read.
    /// </summary>
    public static readonly ContentTableSchema<ChapterDatabaseData> ChapterDatabaseDataSchema = new(
        ChapterDatabaseDataTableName,
        nameof(ChapterDatabaseData.ChapterID),
        ContentColumn.Text<ChapterDatabaseData>(nameof(ChapterDatabaseData.ChapterID), row => row.ChapterID, (row, value) => row.ChapterID = value),
        ContentColumn.Integer<ChapterDatabaseData>(nameof(ChapterDatabaseData.Order), row => row.Order, (row, value) => row.Order = value),
        ContentColumn.Text<ChapterDatabaseData>(nameof(ChapterDatabaseData.LocationID), row => row.LocationID, (row, value) => row.LocationID = value),
        ContentColumn.Text<ChapterDatabaseData>(nameof(ChapterDatabaseData.Title), row => row.Title, (row, value) => row.Title = value),
        ContentColumn.Integer<ChapterDatabaseData>(nameof(ChapterDatabaseData.QuestCount), row => row.QuestCount, (row, value) => row.QuestCount = value),
        ContentColumn.Text<ChapterDatabaseData>(nameof(ChapterDatabaseData.ChapterDescription), row => row.ChapterDescription, (row, value) => row.ChapterDescription = value));

    private readonly ContentTable<ChapterDatabaseData> _chapter;

    public ChapterPersistentDatabase()
    {
        _chapter = CreateTable(ChapterDatabaseDataSchema);
    }

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [ChapterDatabaseDataSchema];

    public override void CacheData()
    {
        _chapter.CacheData();
    }

    /// <summary>
    /// The result is nullable, so a query that may match nothing has to be checked before use.
    /// </summary>
    public ChapterDatabaseData? QueryForSingleChapterDatabaseData(string query, params object?[] parameters) => _chapter.QueryForSingle(query, parameters);

    public ChapterDatabaseData? GetChapterDatabaseDataByQuery(string? id) => _chapter.GetByQuery(id);

    public ChapterDatabaseData? GetChapterDatabaseData(string? id) => _chapter.Get(id);

    public List<ChapterDatabaseData> GetAllChapterDatabaseDataByQuery() => _chapter.GetAllByQuery();

    /// <summary>
    /// No sorting is applied here, so a caller that needs the chapters in sequence should sort by
    /// Order itself.
    /// </summary>
    public List<ChapterDatabaseData> GetAllChapterDatabaseData() => _chapter.GetAll();

    public List<ChapterDatabaseData> QueryForMultipleChapterDatabaseData(string query, params object?[] parameters) => _chapter.QueryForMultiple(query, parameters);

    public ChapterDatabaseData ConvertChapterDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _chapter.ConvertFromHandle(statement);
}
