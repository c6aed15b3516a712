/*
 * Loads and releases the saga map's decoration sprites and instances of its path templates.
 * CreateLocators sets up one locator for each kind, found by label, and the public methods reach
 * them through Created. Callers pair each load with its release: sprites by id, paths by instance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The saga map's decor images and path templates.</summary>
public class SagaMapAddressableDatabase : DomainAddressableDatabase
{
    public const string SagaMapDecorLabel = "SagaMapDecor";
    public const string SagaMapPrefabLabel = "SagaMapPrefab";

    private ManagedAssetLocator<Sprite>? decorImageAssetLocator;
    private GameObjectAssetLocator? prefabPathAssetLocator;

    /// <summary>
    /// The locator field is null until CreateLocators has run, hence the pass through Created.
    /// </summary>
    public Task<Sprite?> GetDecorImageAsync(string id) => Created(decorImageAssetLocator).GetSingleSubAsset(id);

    public void ReleaseDecorImage(string id) => Created(decorImageAssetLocator).ReleaseSingleSubAsset(id);

    public Task<SceneObject?> InstantiatePrefabPathAsync(string id, Vector3 position, Transform? parent = null) =>
        Created(prefabPathAssetLocator).InstantiateAsync(id, position, parent);

    /// <summary>
    /// Takes the instance that InstantiatePrefabPathAsync returned, not the template's id.
    /// </summary>
    public void ReleasePrefabPath(SceneObject? sceneObject) => Created(prefabPathAssetLocator).DestroyGameObject(sceneObject);

    /// <summary>
    /// Area rows are not served from assets, so these lookups find nothing; SagaMapDatabaseFacade
    /// reads them from the persistent database.
    /// </summary>
    public SagaMapDatabaseData? GetSagaMapDatabaseData(string id) => null;

    public List<SagaMapDatabaseData>? GetAllSagaMapDatabaseData() => null;

    public bool TryGetSagaMapDatabaseData(string id, out SagaMapDatabaseData? data)
    {
        data = null;
        return false;
    }

    protected override void CreateLocators()
    {
        // The shipped path templates are built in code: their builders must exist before the locator reads its label.
        SagaMapTemplates.Register();
        decorImageAssetLocator = CreateSpriteLocator(SagaMapDecorLabel);
        prefabPathAssetLocator = CreateTemplateLocator(SagaMapPrefabLabel);
    }
}
