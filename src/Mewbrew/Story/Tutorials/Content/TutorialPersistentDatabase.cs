/*
 * Describes two content tables as schemas and answers queries on them through one ContentTable
 * each. The static schemas pair every column name with a getter and a setter; the constructor
 * builds the tables from them, and TableSchemas hands the same schemas to the base class's users.
 * Public methods only choose the table and forward. A further table would need its schema, its
 * field, and an entry in the constructor, TableSchemas and CacheData.
 */
namespace Mewbrew.Database;

/// <summary>The tutorial tables of the content database: banter lines and their voice clips. By-key queries bind the id.</summary>
public sealed class TutorialPersistentDatabase : SQLitePersistentDatabaseBase
{
    /// <summary>
    /// Written as literals, so renaming the row classes leaves the table names as they are.
    /// </summary>
    public const string TutorialBanterDialogueDatabaseDataTableName = "TutorialBanterDialogueDatabaseData";
    public const string TutorialDialogueAudioDatabaseDataTableName = "TutorialDialogueAudioDatabaseData";

    /// <summary>
    /// The second argument names the key column, ID. Column names come from nameof, so renaming a
    /// row field changes the name given to the schema as well.
    /// </summary>
    public static readonly ContentTableSchema<TutorialBanterDialogueDatabaseData> TutorialBanterDialogueDatabaseDataSchema = new(
        TutorialBanterDialogueDatabaseDataTableName,
        nameof(TutorialBanterDialogueDatabaseData.ID),
        ContentColumn.Text<TutorialBanterDialogueDatabaseData>(nameof(TutorialBanterDialogueDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<TutorialBanterDialogueDatabaseData>(nameof(TutorialBanterDialogueDatabaseData.LocalizationID), row => row.LocalizationID, (row, value) => row.LocalizationID = value),
        ContentColumn.Text<TutorialBanterDialogueDatabaseData>(nameof(TutorialBanterDialogueDatabaseData.PortraitID), row => row.PortraitID, (row, value) => row.PortraitID = value));

    /// <summary>
    /// DialogueID and AudioID are plain text columns here; rows are keyed by the clip's own ID, so
    /// GetTutorialDialogueAudioDatabaseData expects that and not a dialogue id.
    /// </summary>
    public static readonly ContentTableSchema<TutorialDialogueAudioDatabaseData> TutorialDialogueAudioDatabaseDataSchema = new(
        TutorialDialogueAudioDatabaseDataTableName,
        nameof(TutorialDialogueAudioDatabaseData.ID),
        ContentColumn.Text<TutorialDialogueAudioDatabaseData>(nameof(TutorialDialogueAudioDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<TutorialDialogueAudioDatabaseData>(nameof(TutorialDialogueAudioDatabaseData.DialogueID), row => row.DialogueID, (row, value) => row.DialogueID = value),
        ContentColumn.Text<TutorialDialogueAudioDatabaseData>(nameof(TutorialDialogueAudioDatabaseData.AudioID), row => row.AudioID, (row, value) => row.AudioID = value));

    private readonly ContentTable<TutorialBanterDialogueDatabaseData> _banter;
    private readonly ContentTable<TutorialDialogueAudioDatabaseData> _audio;

    /// <summary>
    /// The static schemas are initialised before any instance is built, so both are ready when the
    /// tables are created.
    /// </summary>
    public TutorialPersistentDatabase()
    {
        _banter = CreateTable(TutorialBanterDialogueDatabaseDataSchema);
        _audio = CreateTable(TutorialDialogueAudioDatabaseDataSchema);
    }

    /// <summary>
    /// Builds a new list at each read, but the schema objects in it are the shared static ones.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [TutorialBanterDialogueDatabaseDataSchema, TutorialDialogueAudioDatabaseDataSchema];

    /// <summary>
    /// Both tables are cached in one call, banter first; an exception from the first leaves the
    /// second uncached.
    /// </summary>
    public override void CacheData()
    {
        _banter.CacheData();
        _audio.CacheData();
    }

    /// <summary>
    /// The caller writes the query text; values belong in the parameters, which are passed on
    /// separately from it.
    /// </summary>
    public TutorialBanterDialogueDatabaseData? QueryForSingleTutorialBanterDialogueDatabaseData(string query, params object?[] parameters) => _banter.QueryForSingle(query, parameters);

    public TutorialBanterDialogueDatabaseData? GetTutorialBanterDialogueDatabaseDataByQuery(string? id) => _banter.GetByQuery(id);

    public TutorialBanterDialogueDatabaseData? GetTutorialBanterDialogueDatabaseData(string? id) => _banter.Get(id);

    public List<TutorialBanterDialogueDatabaseData> GetAllTutorialBanterDialogueDatabaseDataByQuery() => _banter.GetAllByQuery();

    public List<TutorialBanterDialogueDatabaseData> GetAllTutorialBanterDialogueDatabaseData() => _banter.GetAll();

    public List<TutorialBanterDialogueDatabaseData> QueryForMultipleTutorialBanterDialogueDatabaseData(string query, params object?[] parameters) => _banter.QueryForMultiple(query, parameters);

    public TutorialDialogueAudioDatabaseData? QueryForSingleTutorialDialogueAudioDatabaseData(string query, params object?[] parameters) => _audio.QueryForSingle(query, parameters);

    public TutorialDialogueAudioDatabaseData? GetTutorialDialogueAudioDatabaseDataByQuery(string? id) => _audio.GetByQuery(id);

    public TutorialDialogueAudioDatabaseData? GetTutorialDialogueAudioDatabaseData(string? id) => _audio.Get(id);

    public List<TutorialDialogueAudioDatabaseData> GetAllTutorialDialogueAudioDatabaseDataByQuery() => _audio.GetAllByQuery();

    public List<TutorialDialogueAudioDatabaseData> GetAllTutorialDialogueAudioDatabaseData() => _audio.GetAll();

    public List<TutorialDialogueAudioDatabaseData> QueryForMultipleTutorialDialogueAudioDatabaseData(string query, params object?[] parameters) => _audio.QueryForMultiple(query, parameters);

    /// <summary>
    /// Maps a statement's row through the banter schema, so the statement should select from that
    /// table.
    /// </summary>
    public TutorialBanterDialogueDatabaseData ConvertTutorialBanterDialogueDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _banter.ConvertFromHandle(statement);

    public TutorialDialogueAudioDatabaseData ConvertTutorialDialogueAudioDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _audio.ConvertFromHandle(statement);
}
