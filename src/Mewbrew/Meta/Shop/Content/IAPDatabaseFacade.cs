/*
 * Gives callers one entry point to shop rows and icons, forwarding row reads to the persistent
 * database and icon calls to the addressable one. Either database may be absent: single-row reads
 * then return null, list reads return an empty list, and an icon release does nothing. A row's
 * IconID is the link between the two halves, so showing a product's picture means reading its row
 * first and then loading the icon by that key.
 */
using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The in-app shop rows, keyed by store id, and the catalogue icons they name.</summary>
public sealed class IAPDatabaseFacade : DatabaseFacadeBase<IAPAddressableDatabase, IAPPersistentDatabase>
{
    private IAPAddressableDatabase? _iAPAddressableDatabase;
    private IAPPersistentDatabase? _iAPPersistentDatabase;

    /// <summary>
    /// The base class reaches the databases through these two overrides, while the methods below
    /// read the backing fields directly, so both must keep sharing the same field.
    /// </summary>
    protected override IAPAddressableDatabase? AddressableDatabase { get => _iAPAddressableDatabase; set => _iAPAddressableDatabase = value; }

    protected override IAPPersistentDatabase? PersistentDatabase { get => _iAPPersistentDatabase; set => _iAPPersistentDatabase = value; }

    public string IAPDatabaseDataTableName => IAPPersistentDatabase.IAPDatabaseDataTableName;

    public IAPDatabaseData? QueryForSingleIAPDatabaseData(string query, params object?[] parameters) => _iAPPersistentDatabase?.QueryForSingleIAPDatabaseData(query, parameters);

    public IAPDatabaseData? GetIAPDatabaseDataByQuery(string? storeId) => _iAPPersistentDatabase?.GetIAPDatabaseDataByQuery(storeId);

    /// <summary>
    /// A null store id returns null here without reaching the table, whereas
    /// GetIAPDatabaseDataByQuery passes it on.
    /// </summary>
    public IAPDatabaseData? GetIAPDatabaseData(string? storeId) => storeId is null ? null : _iAPPersistentDatabase?.GetIAPDatabaseData(storeId);

    /// <summary>
    /// The fallback is a new list on each call, so callers can enumerate or add to it without a
    /// null check or shared state.
    /// </summary>
    public List<IAPDatabaseData> GetAllIAPDatabaseDataByQuery() => _iAPPersistentDatabase?.GetAllIAPDatabaseDataByQuery() ?? new List<IAPDatabaseData>();

    public List<IAPDatabaseData> GetAllIAPDatabaseData() => _iAPPersistentDatabase?.GetAllIAPDatabaseData() ?? new List<IAPDatabaseData>();

    public List<IAPDatabaseData> QueryForMultipleIAPDatabaseData(string query, params object?[] parameters) => _iAPPersistentDatabase?.QueryForMultipleIAPDatabaseData(query, parameters) ?? new List<IAPDatabaseData>();

    /// <summary>The icon by its catalogue key, or none when the asset database is missing.</summary>
    public async Task<Sprite?> GetIapIconAsync(string id) =>
        _iAPAddressableDatabase is null ? null : await _iAPAddressableDatabase.GetIapIconAsync(id);

    public void ReleaseIapIcon(string id) => _iAPAddressableDatabase?.ReleaseIapIcon(id);
}
