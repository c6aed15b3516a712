/*
 * Ties the quest table's twelve columns to the fields of a quest row and offers lookups over them.
 * Calls go through one ContentTable, which either answers from its caches or runs SQL and turns
 * each result row into an object by way of the schema. CacheData fills those caches and must come
 * before GetQuestDatabaseData or GetAllQuestDatabaseData can return rows.
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>The quest table of the content database. Table names come only from the constants here; lookups by key bind the id.</summary>
public sealed class QuestPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string QuestDatabaseDataTableName = "QuestDatabaseData";

    /// <summary>
    /// The second argument must match a listed column name exactly, or the schema constructor
    /// throws and the first use of this class fails with a TypeInitializationException. Column
    /// names come from nameof, so renaming a field also renames its column in the CREATE TABLE and
    /// INSERT texts, while reading goes on by position, from QuestID at 0 to Target at 11.
    /// </summary>
    public static readonly ContentTableSchema<QuestDatabaseData> QuestDatabaseDataSchema = new(
        QuestDatabaseDataTableName,
        nameof(QuestDatabaseData.QuestID),
        ContentColumn.Text<QuestDatabaseData>(nameof(QuestDatabaseData.QuestID), row => row.QuestID, (row, value) => row.QuestID = value),
        ContentColumn.Text<QuestDatabaseData>(nameof(QuestDatabaseData.LocationID), row => row.LocationID, (row, value) => row.LocationID = value),
        ContentColumn.Text<QuestDatabaseData>(nameof(QuestDatabaseData.Chapter), row => row.Chapter, (row, value) => row.Chapter = value),
        ContentColumn.Text<QuestDatabaseData>(nameof(QuestDatabaseData.Title), row => row.Title, (row, value) => row.Title = value),
        ContentColumn.Text<QuestDatabaseData>(nameof(QuestDatabaseData.OverrideQuestIcon), row => row.OverrideQuestIcon, (row, value) => row.OverrideQuestIcon = value),
        ContentColumn.Encoded<QuestDatabaseData, List<PlayerTransactionData>>(nameof(QuestDatabaseData.preRequisites), row => row.preRequisites, (row, value) => row.preRequisites = value),
        ContentColumn.Encoded<QuestDatabaseData, List<PlayerTransactionData>>(nameof(QuestDatabaseData.cost), row => row.cost, (row, value) => row.cost = value),
        ContentColumn.Encoded<QuestDatabaseData, List<PlayerTransactionData>>(nameof(QuestDatabaseData.StartingRewards), row => row.StartingRewards, (row, value) => row.StartingRewards = value),
        ContentColumn.Encoded<QuestDatabaseData, List<PlayerTransactionData>>(nameof(QuestDatabaseData.rewards), row => row.rewards, (row, value) => row.rewards = value),
        ContentColumn.Integer<QuestDatabaseData>(nameof(QuestDatabaseData.Weight), row => row.Weight, (row, value) => row.Weight = value),
        ContentColumn.Integer<QuestDatabaseData>(nameof(QuestDatabaseData.Progress), row => row.Progress, (row, value) => row.Progress = value),
        ContentColumn.Integer<QuestDatabaseData>(nameof(QuestDatabaseData.Target), row => row.Target, (row, value) => row.Target = value));

    private readonly ContentTable<QuestDatabaseData> _quest;

    public QuestPersistentDatabase()
    {
        _quest = CreateTable(QuestDatabaseDataSchema);
    }

    /// <summary>
    /// Builds a new list on each access, but its element is the same schema object that the table
    /// uses.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [QuestDatabaseDataSchema];

    public override void CacheData()
    {
        _quest.CacheData();
    }

    public QuestDatabaseData? QueryForSingleQuestDatabaseData(string query, params object?[] parameters) => _quest.QueryForSingle(query, parameters);

    /// <summary>
    /// Runs select * from QuestDatabaseData where "QuestID" = ? with the id bound. The row is a new
    /// object, so changing it leaves the cached one as it was.
    /// </summary>
    public QuestDatabaseData? GetQuestDatabaseDataByQuery(string? id) => _quest.GetByQuery(id);

    public QuestDatabaseData? GetQuestDatabaseData(string? id) => _quest.Get(id);

    public List<QuestDatabaseData> GetAllQuestDatabaseDataByQuery() => _quest.GetAllByQuery();

    public List<QuestDatabaseData> GetAllQuestDatabaseData() => _quest.GetAll();

    public List<QuestDatabaseData> QueryForMultipleQuestDatabaseData(string query, params object?[] parameters) => _quest.QueryForMultiple(query, parameters);

    public QuestDatabaseData ConvertQuestDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _quest.ConvertFromHandle(statement);
}
