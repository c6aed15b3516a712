using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The saga-map areas in table order, and the path templates and decoration images they name.</summary>
public class SagaMapDatabaseFacade : DatabaseFacadeBase<SagaMapAddressableDatabase, SagaMapPersistentDatabase>
{
    protected SagaMapAddressableDatabase? _sagaMapAddressableDatabase;
    protected SagaMapPersistentDatabase? _sagaMapPersistentDatabase;

    protected override SagaMapAddressableDatabase? AddressableDatabase { get => _sagaMapAddressableDatabase; set => _sagaMapAddressableDatabase = value; }

    protected override SagaMapPersistentDatabase? PersistentDatabase { get => _sagaMapPersistentDatabase; set => _sagaMapPersistentDatabase = value; }

    public virtual List<SagaMapDatabaseData> GetAllSagaMapDatabaseData() =>
        _sagaMapPersistentDatabase?.GetAllSagaMapDatabaseData() ?? new List<SagaMapDatabaseData>();

    /// <summary>An instance of the path template, or none when the key is refused, the asset database is missing or the template cannot be made.</summary>
    public virtual async Task<SceneObject?> InstantiatePrefabPathAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _sagaMapAddressableDatabase is not null ? await _sagaMapAddressableDatabase.InstantiatePrefabPathAsync(id!, position, parent) : null;

    /// <summary>The decoration sprite, or none when the key is refused or the asset database is missing.</summary>
    public virtual async Task<Sprite?> GetDecorImageAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _sagaMapAddressableDatabase is not null ? await _sagaMapAddressableDatabase.GetDecorImageAsync(id!) : null;

    public string SagaMapDatabaseDataTableName => SagaMapPersistentDatabase.SagaMapDatabaseDataTableName;

    public SagaMapDatabaseData? QueryForSingleSagaMapDatabaseData(string query, params object?[] parameters) => _sagaMapPersistentDatabase?.QueryForSingleSagaMapDatabaseData(query, parameters);

    public SagaMapDatabaseData? GetSagaMapDatabaseDataByQuery(string? id) => _sagaMapPersistentDatabase?.GetSagaMapDatabaseDataByQuery(id);

    public SagaMapDatabaseData? GetSagaMapDatabaseData(string? id) => _sagaMapPersistentDatabase?.GetSagaMapDatabaseData(id);

    public List<SagaMapDatabaseData> GetAllSagaMapDatabaseDataByQuery() => _sagaMapPersistentDatabase?.GetAllSagaMapDatabaseDataByQuery() ?? [];

    public List<SagaMapDatabaseData> QueryForMultipleSagaMapDatabaseData(string query, params object?[] parameters) => _sagaMapPersistentDatabase?.QueryForMultipleSagaMapDatabaseData(query, parameters) ?? [];
}
