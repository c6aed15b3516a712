using System.Numerics;
using Engine.Core;

namespace Mewbrew.Database;

/// <summary>The loading-location rows in table order, and the background templates they name.</summary>
public sealed class LoadingLocationsDatabaseFacade : DatabaseFacadeBase<LoadingLocationsAddressableDatabase, LoadingLocationsPersistentDatabase>
{
    public List<LoadingLocationDataDatabaseData> GetAllLoadingLocationDataDatabaseData() =>
        _persistentDatabase?.GetAllLoadingLocationDataDatabaseData() ?? new List<LoadingLocationDataDatabaseData>();

    /// <summary>An instance of the template, or none when the asset database is missing or the template cannot be made.</summary>
    public async Task<SceneObject?> InstantiateLoadingLocationPrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        _addressableDatabase is null ? null : await _addressableDatabase.InstantiateLoadingLocationPrefabAsync(id, position, parent);
}
