/*
 * Gives access to decoration sets and their placements, two row types served by one persistent
 * database. The base class sets both databases through the overridden properties, and the row
 * methods then forward to the persistent one. Until it is set, single-row lookups return null and
 * list lookups return an empty list, so reading early gives no error. The addressable database is
 * held only for the base class; no method here uses it.
 */
namespace Mewbrew.Database;

/// <summary>The decoration sets and their placements; no asset of its own.</summary>
public class DecorationSetDatabaseFacade : DatabaseFacadeBase<DecorationSetAddressableDatabase, DecorationSetPersistentDatabase>
{
    protected DecorationSetAddressableDatabase? _decorationSetAddressableDatabase;
    /// <summary>
    /// The source of the set and placement rows; null until assigned through PersistentDatabase.
    /// </summary>
    protected DecorationSetPersistentDatabase? _decorationSetPersistentDatabase;

    protected override DecorationSetAddressableDatabase? AddressableDatabase { get => _decorationSetAddressableDatabase; set => _decorationSetAddressableDatabase = value; }

    /// <summary>
    /// The setter fills the field that the row methods read, so a separate backing store would
    /// leave them without rows.
    /// </summary>
    protected override DecorationSetPersistentDatabase? PersistentDatabase { get => _decorationSetPersistentDatabase; set => _decorationSetPersistentDatabase = value; }

    /// <summary>
    /// A constant, so it is reached through the type name, whereas
    /// DecorationSetDatabaseDataTableName below is a property and needs an instance.
    /// </summary>
    public const string DecorationSetPlacementDatabaseDataTableName = DecorationSetPersistentDatabase.DecorationSetPlacementDatabaseDataTableName;

    public virtual DecorationSetDatabaseData? GetDecorationSetDatabaseData(string? id) => _decorationSetPersistentDatabase?.GetDecorationSetDatabaseData(id);

    /// <summary>
    /// The new empty list stands in when there is no table database, so callers need no null test.
    /// </summary>
    public virtual List<DecorationSetDatabaseData> GetAllDecorationSetDatabaseData() =>
        _decorationSetPersistentDatabase?.GetAllDecorationSetDatabaseData() ?? new List<DecorationSetDatabaseData>();

    /// <summary>
    /// The id is that of the placement row and is passed on unchanged, null included.
    /// </summary>
    public virtual DecorationSetPlacementDatabaseData? GetDecorationSetPlacementDatabaseData(string? id) => _decorationSetPersistentDatabase?.GetDecorationSetPlacementDatabaseData(id);

    public virtual List<DecorationSetPlacementDatabaseData> GetAllDecorationSetPlacementDatabaseData() =>
        _decorationSetPersistentDatabase?.GetAllDecorationSetPlacementDatabaseData() ?? new List<DecorationSetPlacementDatabaseData>();

    /// <summary>
    /// Forwards text and parameters as given; without a table database the query is not run and the
    /// result is null.
    /// </summary>
    public DecorationSetPlacementDatabaseData? QueryForSingleDecorationSetPlacementDatabaseData(string query, params object?[] parameters) => _decorationSetPersistentDatabase?.QueryForSingleDecorationSetPlacementDatabaseData(query, parameters);

    public DecorationSetPlacementDatabaseData? GetDecorationSetPlacementDatabaseDataByQuery(string? id) => _decorationSetPersistentDatabase?.GetDecorationSetPlacementDatabaseDataByQuery(id);

    public List<DecorationSetPlacementDatabaseData> GetAllDecorationSetPlacementDatabaseDataByQuery() => _decorationSetPersistentDatabase?.GetAllDecorationSetPlacementDatabaseDataByQuery() ?? [];

    /// <summary>
    /// An empty result does not tell whether the query matched nothing or had no table database to
    /// run on.
    /// </summary>
    public List<DecorationSetPlacementDatabaseData> QueryForMultipleDecorationSetPlacementDatabaseData(string query, params object?[] parameters) => _decorationSetPersistentDatabase?.QueryForMultipleDecorationSetPlacementDatabaseData(query, parameters) ?? [];

    public string DecorationSetDatabaseDataTableName => DecorationSetPersistentDatabase.DecorationSetDatabaseDataTableName;

    public DecorationSetDatabaseData? QueryForSingleDecorationSetDatabaseData(string query, params object?[] parameters) => _decorationSetPersistentDatabase?.QueryForSingleDecorationSetDatabaseData(query, parameters);

    public DecorationSetDatabaseData? GetDecorationSetDatabaseDataByQuery(string? id) => _decorationSetPersistentDatabase?.GetDecorationSetDatabaseDataByQuery(id);

    public List<DecorationSetDatabaseData> GetAllDecorationSetDatabaseDataByQuery() => _decorationSetPersistentDatabase?.GetAllDecorationSetDatabaseDataByQuery() ?? [];

    /// <summary>
    /// Same fallback as the placement query, but the rows are sets, so the query has to select from
    /// the set table.
    /// </summary>
    public List<DecorationSetDatabaseData> QueryForMultipleDecorationSetDatabaseData(string query, params object?[] parameters) => _decorationSetPersistentDatabase?.QueryForMultipleDecorationSetDatabaseData(query, parameters) ?? [];
}
