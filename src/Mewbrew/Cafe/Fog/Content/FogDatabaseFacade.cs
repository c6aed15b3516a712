/*
 * Fog reads are forwarded to the persistent database, and none of them consults the addressable
 * one, which is held for the base class through its overridden property. Both references can be
 * null, so a lookup made before the persistent database is assigned finds nothing instead of
 * throwing. The fog system looks up each marker's record here by its fog id.
 */
namespace Mewbrew.Database;

/// <summary>The fog rows of the content database; no asset of its own.</summary>
public class FogDatabaseFacade : DatabaseFacadeBase<FogAddressableDatabase, FogPersistentDatabase>
{
    protected FogAddressableDatabase? _fogAddressableDatabase;
    protected FogPersistentDatabase? _fogPersistentDatabase;

    protected override FogAddressableDatabase? AddressableDatabase { get => _fogAddressableDatabase; set => _fogAddressableDatabase = value; }

    protected override FogPersistentDatabase? PersistentDatabase { get => _fogPersistentDatabase; set => _fogPersistentDatabase = value; }

    public virtual FogDatabaseData? GetFogDatabaseData(string? id) => _fogPersistentDatabase?.GetFogDatabaseData(id);

    /// <summary>
    /// An unassigned database gives a new empty list, so callers can loop without a null check but
    /// cannot tell this from a table without rows.
    /// </summary>
    public List<FogDatabaseData> GetAllFogDatabaseData() => _fogPersistentDatabase?.GetAllFogDatabaseData() ?? new List<FogDatabaseData>();

    public string FogDatabaseDataTableName => FogPersistentDatabase.FogDatabaseDataTableName;

    public FogDatabaseData? QueryForSingleFogDatabaseData(string query, params object?[] parameters) => _fogPersistentDatabase?.QueryForSingleFogDatabaseData(query, parameters);

    public FogDatabaseData? GetFogDatabaseDataByQuery(string? id) => _fogPersistentDatabase?.GetFogDatabaseDataByQuery(id);

    public List<FogDatabaseData> GetAllFogDatabaseDataByQuery() => _fogPersistentDatabase?.GetAllFogDatabaseDataByQuery() ?? [];

    public List<FogDatabaseData> QueryForMultipleFogDatabaseData(string query, params object?[] parameters) => _fogPersistentDatabase?.QueryForMultipleFogDatabaseData(query, parameters) ?? [];
}
