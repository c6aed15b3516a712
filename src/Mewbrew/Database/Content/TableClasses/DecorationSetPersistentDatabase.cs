/*
 * Maps two tables that share the set's identity: placements, keyed by SetID, with a location and a
 * list of transforms, and the sets themselves, keyed by ID, with their type and decorations.
 * Static schemas define the columns, the constructor obtains one ContentTable for each through the
 * base class, and the public methods forward to these. The class does not join placements to sets
 * or check that they agree, so callers look up each side separately. CacheData refreshes
 * placements first and then sets, so an exception in the first leaves the second untouched.
 */
namespace Mewbrew.Database;

/// <summary>The decoration-set tables of the content database: where the sets stand, then the sets.</summary>
public sealed class DecorationSetPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string DecorationSetPlacementDatabaseDataTableName = "DecorationSetPlacementDatabaseData";
    public const string DecorationSetDatabaseDataTableName = "DecorationSetDatabaseData";

    /// <summary>
    /// One row holds all the transforms of a set as a single encoded list, so changing one
    /// transform means writing the whole list. With SetID as the key, a lookup by key does not take
    /// LocationID into account. SetID may be null after reading, whereas the set's own ID below may
    /// not.
    /// </summary>
    public static readonly ContentTableSchema<DecorationSetPlacementDatabaseData> DecorationSetPlacementDatabaseDataSchema = new(
        DecorationSetPlacementDatabaseDataTableName,
        nameof(DecorationSetPlacementDatabaseData.SetID),
        ContentColumn.Text<DecorationSetPlacementDatabaseData>(nameof(DecorationSetPlacementDatabaseData.SetID), row => row.SetID, (row, value) => row.SetID = value),
        ContentColumn.Text<DecorationSetPlacementDatabaseData>(nameof(DecorationSetPlacementDatabaseData.LocationID), row => row.LocationID, (row, value) => row.LocationID = value),
        ContentColumn.Encoded<DecorationSetPlacementDatabaseData, List<DecorationSetTransformData>>(nameof(DecorationSetPlacementDatabaseData.TransformData), row => row.TransformData, (row, value) => row.TransformData = value));

    /// <summary>
    /// A null ID becomes an empty string; the other texts keep null. DefaultDecorationID is a
    /// single ID and DecorationId is the encoded array of IDs, and nothing here checks that the
    /// default is one of the array's entries. Mind the spelling: nameof gives the array column a
    /// small d at its end, unlike the other ID columns. Type goes through Enumeration and
    /// IsSecondarySet through Flag, so neither is handled as plain text.
    /// </summary>
    public static readonly ContentTableSchema<DecorationSetDatabaseData> DecorationSetDatabaseDataSchema = new(
        DecorationSetDatabaseDataTableName,
        nameof(DecorationSetDatabaseData.ID),
        ContentColumn.Text<DecorationSetDatabaseData>(nameof(DecorationSetDatabaseData.ID), row => row.ID, (row, value) => row.ID = value ?? string.Empty),
        ContentColumn.Enumeration<DecorationSetDatabaseData, SetType>(nameof(DecorationSetDatabaseData.Type), row => row.Type, (row, value) => row.Type = value),
        ContentColumn.Text<DecorationSetDatabaseData>(nameof(DecorationSetDatabaseData.DefaultDecorationID), row => row.DefaultDecorationID, (row, value) => row.DefaultDecorationID = value),
        ContentColumn.Text<DecorationSetDatabaseData>(nameof(DecorationSetDatabaseData.LocationID), row => row.LocationID, (row, value) => row.LocationID = value),
        ContentColumn.Encoded<DecorationSetDatabaseData, string[]>(nameof(DecorationSetDatabaseData.DecorationId), row => row.DecorationId, (row, value) => row.DecorationId = value),
        ContentColumn.Flag<DecorationSetDatabaseData>(nameof(DecorationSetDatabaseData.IsSecondarySet), row => row.IsSecondarySet, (row, value) => row.IsSecondarySet = value));

    private readonly ContentTable<DecorationSetPlacementDatabaseData> _placements;
    private readonly ContentTable<DecorationSetDatabaseData> _sets;

    public DecorationSetPersistentDatabase()
    {
        // Placements come before sets here, in TableSchemas and in CacheData; keep the three in
        // step when adding a table.
        _placements = CreateTable(DecorationSetPlacementDatabaseDataSchema);
        _sets = CreateTable(DecorationSetDatabaseDataSchema);
    }

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [DecorationSetPlacementDatabaseDataSchema, DecorationSetDatabaseDataSchema];

    public override void CacheData()
    {
        _placements.CacheData();
        _sets.CacheData();
    }

    /// <summary>
    /// Takes a set's ID and gives at most one row, so the several positions of a set are found in
    /// that row's TransformData and not in several rows.
    /// </summary>
    public DecorationSetPlacementDatabaseData? GetDecorationSetPlacementDatabaseData(string? id) => _placements.Get(id);

    public List<DecorationSetPlacementDatabaseData> GetAllDecorationSetPlacementDatabaseData() => _placements.GetAll();

    public DecorationSetDatabaseData? GetDecorationSetDatabaseData(string? id) => _sets.Get(id);

    /// <summary>
    /// Binds the id through the table's key lookup, so no SQL has to be written for a search by ID;
    /// use the query methods below for other columns.
    /// </summary>
    public DecorationSetDatabaseData? GetDecorationSetDatabaseDataByQuery(string? id) => _sets.GetByQuery(id);

    public List<DecorationSetDatabaseData> GetAllDecorationSetDatabaseData() => _sets.GetAll();

    public DecorationSetPlacementDatabaseData? QueryForSingleDecorationSetPlacementDatabaseData(string query, params object?[] parameters) => _placements.QueryForSingle(query, parameters);

    public DecorationSetPlacementDatabaseData? GetDecorationSetPlacementDatabaseDataByQuery(string? id) => _placements.GetByQuery(id);

    public List<DecorationSetPlacementDatabaseData> GetAllDecorationSetPlacementDatabaseDataByQuery() => _placements.GetAllByQuery();

    /// <summary>
    /// Suited to columns other than the key, such as all placements at one LocationID, with the
    /// location passed as a parameter.
    /// </summary>
    public List<DecorationSetPlacementDatabaseData> QueryForMultipleDecorationSetPlacementDatabaseData(string query, params object?[] parameters) => _placements.QueryForMultiple(query, parameters);

    public DecorationSetPlacementDatabaseData ConvertDecorationSetPlacementDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _placements.ConvertFromHandle(statement);

    public DecorationSetDatabaseData? QueryForSingleDecorationSetDatabaseData(string query, params object?[] parameters) => _sets.QueryForSingle(query, parameters);

    public List<DecorationSetDatabaseData> GetAllDecorationSetDatabaseDataByQuery() => _sets.GetAllByQuery();

    /// <summary>
    /// The result type is a non-nullable list, so callers loop over it directly, unlike the
    /// single-row methods, whose result needs a null check.
    /// </summary>
    public List<DecorationSetDatabaseData> QueryForMultipleDecorationSetDatabaseData(string query, params object?[] parameters) => _sets.QueryForMultiple(query, parameters);

    /// <summary>
    /// Reads a set, so a statement over the placement table does not fit even though both methods
    /// accept the same handle type.
    /// </summary>
    public DecorationSetDatabaseData ConvertDecorationSetDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _sets.ConvertFromHandle(statement);
}
