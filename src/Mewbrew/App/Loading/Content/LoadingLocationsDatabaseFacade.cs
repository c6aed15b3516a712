/*
 * Puts the loading-location table and the template database behind one object, so that callers
 * need neither directly. Each call is forwarded to one of the two, and a database that is not set
 * yields null or an empty list instead of an exception. The background factory uses both sides: it
 * finds a location's row in the full list, then instantiates the template that row names.
 */
using System.Numerics;
using Engine.Core;

namespace Mewbrew.Database;

/// <summary>The loading-location rows in table order, and the background templates they name.</summary>
public sealed class LoadingLocationsDatabaseFacade : DatabaseFacadeBase<LoadingLocationsAddressableDatabase, LoadingLocationsPersistentDatabase>
{
    /// <summary>
    /// Both fields stay null until the overridden properties below are set; the forwarding methods
    /// read the fields directly.
    /// </summary>
    private LoadingLocationsAddressableDatabase? _loadingLocationsAddressableDatabase;
    private LoadingLocationsPersistentDatabase? _loadingLocationsPersistentDatabase;

    protected override LoadingLocationsAddressableDatabase? AddressableDatabase { get => _loadingLocationsAddressableDatabase; set => _loadingLocationsAddressableDatabase = value; }

    protected override LoadingLocationsPersistentDatabase? PersistentDatabase { get => _loadingLocationsPersistentDatabase; set => _loadingLocationsPersistentDatabase = value; }

    /// <summary>
    /// An empty list means either an empty table or no table database, so callers can iterate
    /// without a null check.
    /// </summary>
    public List<LoadingLocationDataDatabaseData> GetAllLoadingLocationDataDatabaseData() =>
        _loadingLocationsPersistentDatabase?.GetAllLoadingLocationDataDatabaseData() ?? new List<LoadingLocationDataDatabaseData>();

    /// <summary>An instance of the template, or none when the asset database is missing or the template cannot be made.</summary>
    public async Task<SceneObject?> InstantiateLoadingLocationPrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        _loadingLocationsAddressableDatabase is null ? null : await _loadingLocationsAddressableDatabase.InstantiateLoadingLocationPrefabAsync(id, position, parent);

    /// <summary>
    /// Reads a constant of the database class, so it works before any database is set.
    /// </summary>
    public string LoadingLocationDataDatabaseDataTableName => LoadingLocationsPersistentDatabase.LoadingLocationDataDatabaseDataTableName;

    public LoadingLocationDataDatabaseData? QueryForSingleLoadingLocationDataDatabaseData(string query, params object?[] parameters) => _loadingLocationsPersistentDatabase?.QueryForSingleLoadingLocationDataDatabaseData(query, parameters);

    public LoadingLocationDataDatabaseData? GetLoadingLocationDataDatabaseDataByQuery(string? id) => _loadingLocationsPersistentDatabase?.GetLoadingLocationDataDatabaseDataByQuery(id);

    /// <summary>
    /// Null can mean that no row was returned or that the table database is not set; the caller
    /// cannot tell which.
    /// </summary>
    public LoadingLocationDataDatabaseData? GetLoadingLocationDataDatabaseData(string? id) => _loadingLocationsPersistentDatabase?.GetLoadingLocationDataDatabaseData(id);

    public List<LoadingLocationDataDatabaseData> GetAllLoadingLocationDataDatabaseDataByQuery() => _loadingLocationsPersistentDatabase?.GetAllLoadingLocationDataDatabaseDataByQuery() ?? [];

    /// <summary>
    /// The values travel separately from the query text, and a missing database gives an empty
    /// list.
    /// </summary>
    public List<LoadingLocationDataDatabaseData> QueryForMultipleLoadingLocationDataDatabaseData(string query, params object?[] parameters) => _loadingLocationsPersistentDatabase?.QueryForMultipleLoadingLocationDataDatabaseData(query, parameters) ?? [];
}
