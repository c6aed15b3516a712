using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The in-app shop rows, keyed by store id, and the catalogue icons they name.</summary>
public sealed class IAPDatabaseFacade : DatabaseFacadeBase<IAPAddressableDatabase, IAPPersistentDatabase>
{
    public string IAPDatabaseDataTableName => IAPPersistentDatabase.IAPDatabaseDataTableName;

    public IAPDatabaseData? QueryForSingleIAPDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForSingleIAPDatabaseData(query, parameters);

    public IAPDatabaseData? GetIAPDatabaseDataByQuery(string? storeId) => _persistentDatabase?.GetIAPDatabaseDataByQuery(storeId);

    public IAPDatabaseData? GetIAPDatabaseData(string? storeId) => storeId is null ? null : _persistentDatabase?.GetIAPDatabaseData(storeId);

    public List<IAPDatabaseData> GetAllIAPDatabaseDataByQuery() => _persistentDatabase?.GetAllIAPDatabaseDataByQuery() ?? new List<IAPDatabaseData>();

    public List<IAPDatabaseData> GetAllIAPDatabaseData() => _persistentDatabase?.GetAllIAPDatabaseData() ?? new List<IAPDatabaseData>();

    public List<IAPDatabaseData> QueryForMultipleIAPDatabaseData(string query, params object?[] parameters) => _persistentDatabase?.QueryForMultipleIAPDatabaseData(query, parameters) ?? new List<IAPDatabaseData>();

    /// <summary>The icon by its catalogue key, or none when the asset database is missing.</summary>
    public async Task<Sprite?> GetIapIconAsync(string id) =>
        _addressableDatabase is null ? null : await _addressableDatabase.GetIapIconAsync(id);

    public void ReleaseIapIcon(string id) => _addressableDatabase?.ReleaseIapIcon(id);
}
