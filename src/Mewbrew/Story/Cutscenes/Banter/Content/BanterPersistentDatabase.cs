/*
 * Maps the three banter tables to row objects. Each static schema names a table, its key column
 * and how every column is read from and written to a row; the constructor turns each schema into a
 * ContentTable, and the public lookups only forward to the table of their row type. CacheData and
 * TableSchemas go over the same three, so a further table has to be added to the schemas, the
 * constructor and both of those members.
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>The banter tables of the content database: lines, scenes and requirements. Table names come only from the constants here; lookups by key bind the id.</summary>
public sealed class BanterPersistentDatabase : SQLitePersistentDatabaseBase
{
    /// <summary>
    /// The table names are literals while the column names in the schemas come from nameof.
    /// Renaming a row class therefore leaves its table name alone, but renaming a row property
    /// changes the column name that is looked for in the database.
    /// </summary>
    public const string BanterDialogueDatabaseDataTableName = "BanterDialogueDatabaseData";
    public const string BanterCutsceneDatabaseDataTableName = "BanterCutsceneDatabaseData";
    public const string BanterRequirementsDatabaseDataTableName = "BanterRequirementsDatabaseData";

    /// <summary>
    /// The second argument names the key column, and each column pairs its name with a getter and a
    /// setter for the row. A property added to the row class stays unmapped until it gets a column
    /// here. The schema is static, so all instances of this class share it.
    /// </summary>
    public static readonly ContentTableSchema<BanterDialogueDatabaseData> BanterDialogueDatabaseDataSchema = new(
        BanterDialogueDatabaseDataTableName,
        nameof(BanterDialogueDatabaseData.ID),
        ContentColumn.Text<BanterDialogueDatabaseData>(nameof(BanterDialogueDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<BanterDialogueDatabaseData>(nameof(BanterDialogueDatabaseData.ActorNameText), row => row.ActorNameText, (row, value) => row.ActorNameText = value),
        ContentColumn.Text<BanterDialogueDatabaseData>(nameof(BanterDialogueDatabaseData.TextDialogue), row => row.TextDialogue, (row, value) => row.TextDialogue = value),
        ContentColumn.Text<BanterDialogueDatabaseData>(nameof(BanterDialogueDatabaseData.ReferenceID), row => row.ReferenceID, (row, value) => row.ReferenceID = value));

    /// <summary>
    /// Weight is the one Integer column here, matching its non-nullable int property; the rest are
    /// Text over nullable strings, so a row may lack a location or any of the window bounds.
    /// </summary>
    public static readonly ContentTableSchema<BanterCutsceneDatabaseData> BanterCutsceneDatabaseDataSchema = new(
        BanterCutsceneDatabaseDataTableName,
        nameof(BanterCutsceneDatabaseData.ID),
        ContentColumn.Text<BanterCutsceneDatabaseData>(nameof(BanterCutsceneDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Text<BanterCutsceneDatabaseData>(nameof(BanterCutsceneDatabaseData.MergedCutsceneID), row => row.MergedCutsceneID, (row, value) => row.MergedCutsceneID = value),
        ContentColumn.Integer<BanterCutsceneDatabaseData>(nameof(BanterCutsceneDatabaseData.Weight), row => row.Weight, (row, value) => row.Weight = value),
        ContentColumn.Text<BanterCutsceneDatabaseData>(nameof(BanterCutsceneDatabaseData.LocationID), row => row.LocationID, (row, value) => row.LocationID = value),
        ContentColumn.Text<BanterCutsceneDatabaseData>(nameof(BanterCutsceneDatabaseData.IncludeStartCutsceneID), row => row.IncludeStartCutsceneID, (row, value) => row.IncludeStartCutsceneID = value),
        ContentColumn.Text<BanterCutsceneDatabaseData>(nameof(BanterCutsceneDatabaseData.IncludeEndCutsceneID), row => row.IncludeEndCutsceneID, (row, value) => row.IncludeEndCutsceneID = value),
        ContentColumn.Text<BanterCutsceneDatabaseData>(nameof(BanterCutsceneDatabaseData.ExcludeStartCutsceneID), row => row.ExcludeStartCutsceneID, (row, value) => row.ExcludeStartCutsceneID = value),
        ContentColumn.Text<BanterCutsceneDatabaseData>(nameof(BanterCutsceneDatabaseData.ExcludeEndCutsceneID), row => row.ExcludeEndCutsceneID, (row, value) => row.ExcludeEndCutsceneID = value));

    /// <summary>
    /// Requirements is a list kept in a single column, so it goes through Encoded with its element
    /// type spelled out, where the plain columns use Text. A change to the shape of
    /// PlayerTransactionData therefore also concerns the values stored in this column.
    /// </summary>
    public static readonly ContentTableSchema<BanterRequirementsDatabaseData> BanterRequirementsDatabaseDataSchema = new(
        BanterRequirementsDatabaseDataTableName,
        nameof(BanterRequirementsDatabaseData.ID),
        ContentColumn.Text<BanterRequirementsDatabaseData>(nameof(BanterRequirementsDatabaseData.ID), row => row.ID, (row, value) => row.ID = value),
        ContentColumn.Encoded<BanterRequirementsDatabaseData, List<PlayerTransactionData>>(nameof(BanterRequirementsDatabaseData.Requirements), row => row.Requirements, (row, value) => row.Requirements = value));

    /// <summary>
    /// Set once in the constructor and never replaced, so the forwarding methods need no null
    /// check. Each instance of this class has its own three tables, though the schemas are shared.
    /// </summary>
    private readonly ContentTable<BanterDialogueDatabaseData> _banterDialogue;
    private readonly ContentTable<BanterCutsceneDatabaseData> _banterCutscene;
    private readonly ContentTable<BanterRequirementsDatabaseData> _banterRequirements;

    /// <summary>
    /// The static schemas are initialised before any instance constructor runs, so CreateTable
    /// receives finished schemas here whatever order the fields are declared in.
    /// </summary>
    public BanterPersistentDatabase()
    {
        _banterDialogue = CreateTable(BanterDialogueDatabaseDataSchema);
        _banterCutscene = CreateTable(BanterCutsceneDatabaseDataSchema);
        _banterRequirements = CreateTable(BanterRequirementsDatabaseDataSchema);
    }

    /// <summary>
    /// The list is built anew on each read but holds the same three static schema objects, so
    /// schemas may be compared by reference while the list itself may not.
    /// </summary>
    public override IReadOnlyList<IContentTableSchema> TableSchemas => [BanterDialogueDatabaseDataSchema, BanterCutsceneDatabaseDataSchema, BanterRequirementsDatabaseDataSchema];

    /// <summary>
    /// Fills the tables one after another. An exception from one leaves the later ones uncached, so
    /// a failed call may have cached only the first part.
    /// </summary>
    public override void CacheData()
    {
        _banterDialogue.CacheData();
        _banterCutscene.CacheData();
        _banterRequirements.CacheData();
    }

    /// <summary>
    /// The SQL text is the caller's and is passed on as it is. Build it with the table name
    /// constant and hand values over as parameters instead of joining them into the text.
    /// </summary>
    public BanterDialogueDatabaseData? QueryForSingleBanterDialogueDatabaseData(string query, params object?[] parameters) => _banterDialogue.QueryForSingle(query, parameters);

    public BanterDialogueDatabaseData? GetBanterDialogueDatabaseDataByQuery(string? id) => _banterDialogue.GetByQuery(id);

    public BanterDialogueDatabaseData? GetBanterDialogueDatabaseData(string? id) => _banterDialogue.Get(id);

    public List<BanterDialogueDatabaseData> GetAllBanterDialogueDatabaseDataByQuery() => _banterDialogue.GetAllByQuery();

    public List<BanterDialogueDatabaseData> GetAllBanterDialogueDatabaseData() => _banterDialogue.GetAll();

    public List<BanterDialogueDatabaseData> QueryForMultipleBanterDialogueDatabaseData(string query, params object?[] parameters) => _banterDialogue.QueryForMultiple(query, parameters);

    /// <summary>
    /// The result is always mapped with the cutscene schema, so a custom query has to select from
    /// the cutscene table or return columns that fit it.
    /// </summary>
    public BanterCutsceneDatabaseData? QueryForSingleBanterCutsceneDatabaseData(string query, params object?[] parameters) => _banterCutscene.QueryForSingle(query, parameters);

    public BanterCutsceneDatabaseData? GetBanterCutsceneDatabaseDataByQuery(string? id) => _banterCutscene.GetByQuery(id);

    public BanterCutsceneDatabaseData? GetBanterCutsceneDatabaseData(string? id) => _banterCutscene.Get(id);

    public List<BanterCutsceneDatabaseData> GetAllBanterCutsceneDatabaseDataByQuery() => _banterCutscene.GetAllByQuery();

    public List<BanterCutsceneDatabaseData> GetAllBanterCutsceneDatabaseData() => _banterCutscene.GetAll();

    public List<BanterCutsceneDatabaseData> QueryForMultipleBanterCutsceneDatabaseData(string query, params object?[] parameters) => _banterCutscene.QueryForMultiple(query, parameters);

    public BanterRequirementsDatabaseData? QueryForSingleBanterRequirementsDatabaseData(string query, params object?[] parameters) => _banterRequirements.QueryForSingle(query, parameters);

    public BanterRequirementsDatabaseData? GetBanterRequirementsDatabaseDataByQuery(string? id) => _banterRequirements.GetByQuery(id);

    public BanterRequirementsDatabaseData? GetBanterRequirementsDatabaseData(string? id) => _banterRequirements.Get(id);

    public List<BanterRequirementsDatabaseData> GetAllBanterRequirementsDatabaseDataByQuery() => _banterRequirements.GetAllByQuery();

    public List<BanterRequirementsDatabaseData> GetAllBanterRequirementsDatabaseData() => _banterRequirements.GetAll();

    public List<BanterRequirementsDatabaseData> QueryForMultipleBanterRequirementsDatabaseData(string query, params object?[] parameters) => _banterRequirements.QueryForMultiple(query, parameters);

    /// <summary>
    /// Only hands the statement to the table for mapping: nothing here steps or finalises it, so
    /// both stay with the caller, and the statement must stand on a row, as SQLite has no column
    /// values to read otherwise.
    /// </summary>
    public BanterDialogueDatabaseData ConvertBanterDialogueDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _banterDialogue.ConvertFromHandle(statement);

    public BanterCutsceneDatabaseData ConvertBanterCutsceneDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _banterCutscene.ConvertFromHandle(statement);

    public BanterRequirementsDatabaseData ConvertBanterRequirementsDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _banterRequirements.ConvertFromHandle(statement);
}
