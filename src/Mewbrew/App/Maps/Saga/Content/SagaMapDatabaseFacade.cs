using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The saga-map areas in table order, and the path templates and decoration images they name.</summary>
public class SagaMapDatabaseFacade : DatabaseFacadeBase<SagaMapAddressableDatabase, SagaMapPersistentDatabase>
{
    public virtual List<SagaMapDatabaseData> GetAllSagaMapDatabaseData() =>
        _persistentDatabase?.GetAllSagaMapDatabaseData() ?? new List<SagaMapDatabaseData>();

    /// <summary>An instance of the path template, or none when the key is refused, the asset database is missing or the template cannot be made.</summary>
    public virtual async Task<SceneObject?> InstantiatePrefabPathAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.InstantiatePrefabPathAsync(id!, position, parent) : null;

    /// <summary>The decoration sprite, or none when the key is refused or the asset database is missing.</summary>
    public virtual async Task<Sprite?> GetDecorImageAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.GetDecorImageAsync(id!) : null;
}
