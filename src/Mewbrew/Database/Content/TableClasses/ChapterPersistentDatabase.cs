namespace Mewbrew.Database;

/// <summary>The story's chapter table of the content database: one row per chapter, in table order.</summary>
public sealed class ChapterPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string ChapterDatabaseDataTableName = "ChapterDatabaseData";

    public static readonly ContentTableSchema<ChapterDatabaseData> ChapterDatabaseDataSchema = new(
        ChapterDatabaseDataTableName,
        nameof(ChapterDatabaseData.ChapterID),
        ContentColumn.Text<ChapterDatabaseData>(nameof(ChapterDatabaseData.ChapterID), row => row.ChapterID, (row, value) => row.ChapterID = value),
        ContentColumn.Integer<ChapterDatabaseData>(nameof(ChapterDatabaseData.Order), row => row.Order, (row, value) => row.Order = value),
        ContentColumn.Text<ChapterDatabaseData>(nameof(ChapterDatabaseData.LocationID), row => row.LocationID, (row, value) => row.LocationID = value));

    private readonly ContentTable<ChapterDatabaseData> _chapters;

    public ChapterPersistentDatabase() => _chapters = CreateTable(ChapterDatabaseDataSchema);

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [ChapterDatabaseDataSchema];

    public override void CacheData() => _chapters.CacheData();

    public ChapterDatabaseData? GetChapterDatabaseData(string? id) => _chapters.Get(id);

    public List<ChapterDatabaseData> GetAllChapterDatabaseData() => _chapters.GetAll();
}
