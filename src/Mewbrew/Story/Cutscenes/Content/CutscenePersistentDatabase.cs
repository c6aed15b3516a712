/*
 * Describes two SQLite tables and reads their rows as typed objects. Each static schema names the
 * table, its key column and the accessors of its columns; the constructor turns each schema into a
 * ContentTable, and the read methods pass their call to one of the two. TableSchemas and CacheData
 * cover the same pair. A further table therefore needs a schema, a field created in the
 * constructor and an entry in both of those members, or it would be missing from the schema list
 * or the caching.
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>The cutscene tables of the content database: walk values and quest cutscenes. Table names come only from the constants here; lookups by key bind the id.</summary>
public sealed class CutscenePersistentDatabase : SQLitePersistentDatabaseBase
{
    /// <summary>
    /// Matches the row class's name by spelling only, so renaming the class leaves the table name
    /// as it is.
    /// </summary>
    public const string CutsceneWalkValueDatabaseDataTableName = "CutsceneWalkValueDatabaseData";
    public const string QuestCutsceneDatabaseDataTableName = "QuestCutsceneDatabaseData";

    /// <summary>
    /// The second argument makes ID the key, so a lookup by WalkValueID takes one of the query
    /// methods. Column names come from nameof, so renaming a property of the row class also changes
    /// the column name this schema expects.
    /// </summary>
    public static readonly ContentTableSchema<CutsceneWalkValueDatabaseData> CutsceneWalkValueDatabaseDataSchema = new(
        CutsceneWalkValueDatabaseDataTableName,
        nameof(CutsceneWalkValueDatabaseData.ID),
        ContentColumn.Text<CutsceneWalkValueDatabaseData>(nameof(CutsceneWalkValueDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<CutsceneWalkValueDatabaseData>(nameof(CutsceneWalkValueDatabaseData.WalkValueID), row => row.WalkValueID, (row, value) => row.WalkValueID = value),
        ContentColumn.Real<CutsceneWalkValueDatabaseData>(nameof(CutsceneWalkValueDatabaseData.Value), row => row.Value, (row, value) => row.Value = value));

    /// <summary>
    /// The key is CutsceneId, the same value the row's GetID returns. For a row with CutsceneId c1
    /// and QuestID q1, a key lookup takes c1; finding the row by q1 takes one of the query methods.
    /// </summary>
    public static readonly ContentTableSchema<QuestCutsceneDatabaseData> QuestCutsceneDatabaseDataSchema = new(
        QuestCutsceneDatabaseDataTableName,
        nameof(QuestCutsceneDatabaseData.CutsceneId),
        ContentColumn.Text<QuestCutsceneDatabaseData>(nameof(QuestCutsceneDatabaseData.CutsceneId), row => row.CutsceneId, (row, value) => row.CutsceneId = value),
        ContentColumn.Text<QuestCutsceneDatabaseData>(nameof(QuestCutsceneDatabaseData.QuestID), row => row.QuestID, (row, value) => row.QuestID = value),
        ContentColumn.Text<QuestCutsceneDatabaseData>(nameof(QuestCutsceneDatabaseData.PreCutsceneId), row => row.PreCutsceneId, (row, value) => row.PreCutsceneId = value),
        ContentColumn.Text<QuestCutsceneDatabaseData>(nameof(QuestCutsceneDatabaseData.PostCutsceneId), row => row.PostCutsceneId, (row, value) => row.PostCutsceneId = value));

    private readonly ContentTable<CutsceneWalkValueDatabaseData> _cutsceneWalkValue;
    private readonly ContentTable<QuestCutsceneDatabaseData> _questCutscene;

    public CutscenePersistentDatabase()
    {
        // CreateTable gets the shared static schema, so instances have the table descriptions in
        // common while each holds its own tables.
        _cutsceneWalkValue = CreateTable(CutsceneWalkValueDatabaseDataSchema);
        _questCutscene = CreateTable(QuestCutsceneDatabaseDataSchema);
    }

    /// <summary>
    /// Builds a new list on each read, filled with the same two schema instances.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [CutsceneWalkValueDatabaseDataSchema, QuestCutsceneDatabaseDataSchema];

    public override void CacheData()
    {
        _cutsceneWalkValue.CacheData();
        _questCutscene.CacheData();
    }

    public CutsceneWalkValueDatabaseData? QueryForSingleCutsceneWalkValueDatabaseData(string query, params object?[] parameters) => _cutsceneWalkValue.QueryForSingle(query, parameters);

    public CutsceneWalkValueDatabaseData? GetCutsceneWalkValueDatabaseDataByQuery(string? id) => _cutsceneWalkValue.GetByQuery(id);

    public CutsceneWalkValueDatabaseData? GetCutsceneWalkValueDatabaseData(string? id) => _cutsceneWalkValue.Get(id);

    public List<CutsceneWalkValueDatabaseData> GetAllCutsceneWalkValueDatabaseDataByQuery() => _cutsceneWalkValue.GetAllByQuery();

    public List<CutsceneWalkValueDatabaseData> GetAllCutsceneWalkValueDatabaseData() => _cutsceneWalkValue.GetAll();

    public List<CutsceneWalkValueDatabaseData> QueryForMultipleCutsceneWalkValueDatabaseData(string query, params object?[] parameters) => _cutsceneWalkValue.QueryForMultiple(query, parameters);

    public QuestCutsceneDatabaseData? QueryForSingleQuestCutsceneDatabaseData(string query, params object?[] parameters) => _questCutscene.QueryForSingle(query, parameters);

    public QuestCutsceneDatabaseData? GetQuestCutsceneDatabaseDataByQuery(string? id) => _questCutscene.GetByQuery(id);

    public QuestCutsceneDatabaseData? GetQuestCutsceneDatabaseData(string? id) => _questCutscene.Get(id);

    public List<QuestCutsceneDatabaseData> GetAllQuestCutsceneDatabaseDataByQuery() => _questCutscene.GetAllByQuery();

    public List<QuestCutsceneDatabaseData> GetAllQuestCutsceneDatabaseData() => _questCutscene.GetAll();

    public List<QuestCutsceneDatabaseData> QueryForMultipleQuestCutsceneDatabaseData(string query, params object?[] parameters) => _questCutscene.QueryForMultiple(query, parameters);

    /// <summary>
    /// The columns of an SQLite statement hold values only while it stands on a row, so the caller
    /// has to step it there before converting.
    /// </summary>
    public CutsceneWalkValueDatabaseData ConvertCutsceneWalkValueDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _cutsceneWalkValue.ConvertFromHandle(statement);

    public QuestCutsceneDatabaseData ConvertQuestCutsceneDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _questCutscene.ConvertFromHandle(statement);
}
