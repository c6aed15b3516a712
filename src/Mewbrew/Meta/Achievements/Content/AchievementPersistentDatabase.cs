/*
 * Describes how an achievement row maps to its table columns and serves rows from that table. The
 * static schema names the table, the key and three columns, the constructor builds the content
 * table from it, and the reads delegate to that table. The ByQuery and QueryFor methods are the
 * SQL counterparts of the plain reads.
 */
namespace Mewbrew.Database;

/// <summary>The achievement table of the content database: one row per achievement, in table order.</summary>
public sealed class AchievementPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string AchievementDataDatabaseDataTableName = "AchievementDataDatabaseData";

    /// <summary>
    /// Each column pairs a getter with a setter, and nameof ties its name to the row's member, so
    /// renaming a member also renames the column expected in the content database. Null values are
    /// replaced on reading: a null ID becomes an empty string rather than the class default "ach-",
    /// and null listeners become an empty list.
    /// </summary>
    public static readonly ContentTableSchema<AchievementDataDatabaseData> AchievementDataDatabaseDataSchema = new(
        AchievementDataDatabaseDataTableName,
        nameof(AchievementDataDatabaseData.ID),
        ContentColumn.Text<AchievementDataDatabaseData>(nameof(AchievementDataDatabaseData.ID), row => row.ID, (row, value) => row.ID = value ?? string.Empty),
        ContentColumn.Integer<AchievementDataDatabaseData>(nameof(AchievementDataDatabaseData.Target), row => row.Target, (row, value) => row.Target = value),
        ContentColumn.Encoded<AchievementDataDatabaseData, List<PlayerTaskProgressListenerBase>>(
            nameof(AchievementDataDatabaseData.ProgressListeners), row => row.ProgressListeners, (row, value) => row.ProgressListeners = value ?? new()));

    private readonly ContentTable<AchievementDataDatabaseData> _achievements;

    public AchievementPersistentDatabase() => _achievements = CreateTable(AchievementDataDatabaseDataSchema);

    /// <summary>
    /// Builds a new list on each call, but its element is the same static schema the constructor
    /// used, so the declared table and the table read cannot drift apart.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [AchievementDataDatabaseDataSchema];

    public override void CacheData() => _achievements.CacheData();

    public AchievementDataDatabaseData? GetAchievementDataDatabaseData(string? id) => _achievements.Get(id);

    public List<AchievementDataDatabaseData> GetAllAchievementDataDatabaseData() => _achievements.GetAll();

    /// <summary>The row read through SQL with the id bound.</summary>
    public AchievementDataDatabaseData? GetAchievementDataDatabaseDataByQuery(string? id) => _achievements.GetByQuery(id);

    public AchievementDataDatabaseData? QueryForSingleAchievementDataDatabaseData(string query, params object?[] parameters) => _achievements.QueryForSingle(query, parameters);

    public List<AchievementDataDatabaseData> GetAllAchievementDataDatabaseDataByQuery() => _achievements.GetAllByQuery();

    public List<AchievementDataDatabaseData> QueryForMultipleAchievementDataDatabaseData(string query, params object?[] parameters) => _achievements.QueryForMultiple(query, parameters);

    /// <summary>
    /// Reads the statement's current row. SQLite exposes column values only while a statement
    /// stands on a row, so it must have been stepped first.
    /// </summary>
    public AchievementDataDatabaseData ConvertAchievementDataDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _achievements.ConvertFromHandle(statement);
}
