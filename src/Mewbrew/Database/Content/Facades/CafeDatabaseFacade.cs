using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>
/// The café rows of the content database and the café assets. Asset names from rows are catalogue keys only: a name that
/// looks like a path is refused, logged and counts as missing.
/// </summary>
public class CafeDatabaseFacade : DatabaseFacadeBase<CafeAddressableDatabase, CafePersistentDatabase>
{
    public virtual List<CafeDatabaseData> GetAllCafeDatabaseData() => _persistentDatabase?.GetAllCafeDatabaseData() ?? new List<CafeDatabaseData>();

    public virtual CafeDatabaseData? GetCafeDatabaseData(string? id) => _persistentDatabase?.GetCafeDatabaseData(id);

    public virtual CafeCameraConfinerDatabaseData? GetCafeCameraConfinerDatabaseData(string? id) => _persistentDatabase?.GetCafeCameraConfinerDatabaseData(id);

    public List<CafeCameraConfinerDatabaseData> GetAllCafeCameraConfinerDatabaseData() =>
        _persistentDatabase?.GetAllCafeCameraConfinerDatabaseData() ?? new List<CafeCameraConfinerDatabaseData>();

    public virtual CameraZoomResponderGroupSettingsDatabaseData? GetCameraZoomResponderGroupSettingsDatabaseData(string? id) =>
        _persistentDatabase?.GetCameraZoomResponderGroupSettingsDatabaseData(id);

    public List<CameraZoomResponderGroupSettingsDatabaseData> GetAllCameraZoomResponderGroupSettingsDatabaseData() =>
        _persistentDatabase?.GetAllCameraZoomResponderGroupSettingsDatabaseData() ?? new List<CameraZoomResponderGroupSettingsDatabaseData>();

    /// <summary>A new instance of the café template <paramref name="id"/>; none for a refused key or a missing asset database.</summary>
    public virtual async Task<SceneObject?> InstantiateCafePrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.InstantiateCafePrefabAsync(id!, position, parent) : null;

    public virtual void ReleaseCafePrefab(SceneObject? sceneObject)
    {
        if (_addressableDatabase is not null)
        {
            _addressableDatabase.ReleaseCafePrefab(sceneObject);
        }
        else if (sceneObject.IsAlive())
        {
            EngineObject.Destroy(sceneObject!);
        }
    }

    /// <summary>The café's icon; none for a missing asset database or a key that looks like a path (refused and logged).</summary>
    public virtual async Task<Sprite?> GetCafeIconAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.GetCafeIconAsync(id!) : null;

    public void ReleaseCafeIcon(string? id)
    {
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            _addressableDatabase?.ReleaseCafeIcon(id!);
        }
    }

    public virtual async Task<SceneObject?> InstantiateCafeCameraConfinerPrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.InstantiateCafeCameraConfinerPrefabAsync(id!, position, parent) : null;

    public virtual void ReleaseCafeCameraConfinerPrefab(SceneObject? sceneObject) => _addressableDatabase?.ReleaseCafeCameraConfinerPrefab(sceneObject);

    /// <summary>The colour-filter lookup image <paramref name="id"/>; none when it cannot be found or the key is refused.</summary>
    public virtual async Task<Sprite?> GetCafeColorFilterLUTAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.GetCafeColorFilterLUTAsync(id!) : null;

    public void ReleaseCafeColorFilterLUT(string? id)
    {
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            _addressableDatabase?.ReleaseCafeColorFilterLUT(id!);
        }
    }
}
