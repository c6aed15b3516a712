using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>
/// The decoration rows and the decoration assets. Template, atlas, texture and icon names from rows are catalogue keys
/// only: a name that looks like a path is refused, logged and counts as missing.
/// </summary>
public class DecorationDatabaseFacade : DatabaseFacadeBase<DecorationAddressableDatabase, DecorationPersistentDatabase>
{
    public const string MissingTemplateMessage = "No decoration template under the key ";

    public virtual DecorationDatabaseData? GetDecorationDatabaseData(string? id) => _persistentDatabase?.GetDecorationDatabaseData(id);

    public virtual List<DecorationDatabaseData> GetAllDecorationDatabaseData() =>
        _persistentDatabase?.GetAllDecorationDatabaseData() ?? new List<DecorationDatabaseData>();

    public virtual DecorationLocationDatabaseData? GetDecorationLocationDatabaseData(string? id) => _persistentDatabase?.GetDecorationLocationDatabaseData(id);

    public List<DecorationLocationDatabaseData> GetAllDecorationLocationDatabaseData() =>
        _persistentDatabase?.GetAllDecorationLocationDatabaseData() ?? new List<DecorationLocationDatabaseData>();

    public DecorationAnimationDatabaseData? GetDecorationAnimationDatabaseData(string? id) => _persistentDatabase?.GetDecorationAnimationDatabaseData(id);

    public virtual DecorationSpriteMapDatabaseData? GetDecorationSpriteMapDatabaseData(string? id) => _persistentDatabase?.GetDecorationSpriteMapDatabaseData(id);

    /// <summary>A new instance of the decoration template; a refused key or a missing template fails the task.</summary>
    public virtual async Task<SceneObject> InstantiateDecorationPrefabAsync(string? id, Vector3 position, Transform? parent = null)
    {
        var made = CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null
            ? await _addressableDatabase.InstantiateDecorationPrefabAsync(id!, position, parent)
            : null;
        return made ?? throw new InvalidOperationException(MissingTemplateMessage + id);
    }

    public virtual void ReleaseDecorationPrefab(SceneObject? sceneObject)
    {
        if (_addressableDatabase is not null)
        {
            _addressableDatabase.ReleaseDecorationPrefab(sceneObject);
        }
        else if (sceneObject.IsAlive())
        {
            EngineObject.Destroy(sceneObject!);
        }
    }

    public Task<long> GetDecorationPrefabDownloadSize(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? _addressableDatabase.GetDecorationPrefabDownloadSize(id!) : Task.FromResult(0L);

    public Task<bool> DownloadDecorationPrefab(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? _addressableDatabase.DownloadDecorationPrefab(id!) : Task.FromResult(false);

    public async Task<Sprite?> GetDecorationIconAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.GetDecorationIconAsync(id!) : null;

    public void ReleaseDecorationIcon(string? id)
    {
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            _addressableDatabase?.ReleaseDecorationIcon(id!);
        }
    }

    public async Task<SceneObject?> InstantiateDecorationRedecorateContainerAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.InstantiateDecorationRedecorateContainerAsync(id!, position, parent) : null;

    public virtual void ReleaseDecorationRedecorateContainer(SceneObject? sceneObject)
    {
        if (_addressableDatabase is not null)
        {
            _addressableDatabase.ReleaseDecorationRedecorateContainer(sceneObject);
        }
        else if (sceneObject.IsAlive())
        {
            EngineObject.Destroy(sceneObject!);
        }
    }

    public async Task<SceneObject?> InstantiateDecorationAnimationPrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.InstantiateDecorationAnimationPrefabAsync(id!, position, parent) : null;

    public void ReleaseDecorationAnimationPrefab(SceneObject? sceneObject) => _addressableDatabase?.ReleaseDecorationAnimationPrefab(sceneObject);

    /// <summary>The picture <paramref name="subAssetId"/> inside the atlas <paramref name="atlasName"/> (atlas first).</summary>
    public virtual async Task<Sprite?> GetDecorationTextureAsyncByAtlasNameAndSubAssetId(string? atlasName, string? subAssetId) =>
        CatalogueKeys.IsCatalogueKey(atlasName) && CatalogueKeys.IsCatalogueKey(subAssetId) && _addressableDatabase is not null
            ? await _addressableDatabase.GetDecorationTextureAsyncByAtlasNameAndSubAssetId(atlasName!, subAssetId!)
            : null;

    public virtual void ReleaseDecorationTextureByAtlasNameSubAssetId(string? atlasName, string? subAssetId)
    {
        if (CatalogueKeys.IsCatalogueKey(atlasName) && CatalogueKeys.IsCatalogueKey(subAssetId))
        {
            _addressableDatabase?.ReleaseDecorationTextureByAtlasNameSubAssetId(atlasName!, subAssetId!);
        }
    }
}
