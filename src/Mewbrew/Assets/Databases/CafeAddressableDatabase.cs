/*
 * Gives access to café scene templates, camera confiners, icons and colour-filter images by id.
 * CreateLocators sets up two kinds of locator: template locators, which build scene objects, and
 * sprite locators, which load shared images. Scene objects are given back by passing the instance,
 * sprites by passing the id. The row getters hold no data and report nothing found for any id.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The café templates, icons, camera confiners and colour-filter lookup images.</summary>
public class CafeAddressableDatabase : DomainAddressableDatabase
{
    /// <summary>
    /// The two prefab labels go to template locators and the other two to sprite locators;
    /// CreateLocators must keep that split.
    /// </summary>
    public const string CafePrefabLabel = "CafePrefab";
    public const string CafeIconLabel = "CafeIcon";
    public const string CafeCameraConfinerPrefabLabel = "CafeCameraConfinerPrefab";
    public const string CafeColorFilterLUTLabel = "CafeColorFilterLUT";

    /// <summary>
    /// Null until CreateLocators has run, so each accessor passes its field through Created.
    /// </summary>
    private GameObjectAssetLocator? cafePrefabAssetLocator;
    private ManagedAssetLocator<Sprite>? cafeIconAssetLocator;
    private GameObjectAssetLocator? cafeCameraConfinerPrefabAssetLocator;
    private ManagedAssetLocator<Sprite>? cafeColorFilterLUTAssetLocator;

    /// <summary>
    /// Each call asks for an instance of its own, at the given position and under the optional
    /// parent. Hand it back to ReleaseCafePrefab, not to the confiner's release method, which uses
    /// another locator.
    /// </summary>
    public Task<SceneObject?> InstantiateCafePrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        Created(cafePrefabAssetLocator).InstantiateAsync(id, position, parent);

    public void ReleaseCafePrefab(SceneObject? sceneObject) => Created(cafePrefabAssetLocator).DestroyGameObject(sceneObject);

    public Task<SceneObject?> InstantiateCafeCameraConfinerPrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        Created(cafeCameraConfinerPrefabAssetLocator).InstantiateAsync(id, position, parent);

    public void ReleaseCafeCameraConfinerPrefab(SceneObject? sceneObject) => Created(cafeCameraConfinerPrefabAssetLocator).DestroyGameObject(sceneObject);

    /// <summary>
    /// Sprites are fetched as the single sub-asset of their id, so the release must use the
    /// matching sub-asset call, as ReleaseCafeIcon does.
    /// </summary>
    public Task<Sprite?> GetCafeIconAsync(string id) => Created(cafeIconAssetLocator).GetSingleSubAsset(id);

    public void ReleaseCafeIcon(string id) => Created(cafeIconAssetLocator).ReleaseSingleSubAsset(id);

    public Task<Sprite?> GetCafeColorFilterLUTAsync(string id) => Created(cafeColorFilterLUTAssetLocator).GetSingleSubAsset(id);

    public void ReleaseCafeColorFilterLUT(string id) => Created(cafeColorFilterLUTAssetLocator).ReleaseSingleSubAsset(id);

    /// <summary>
    /// Null whatever the id, as with the other row getters below; callers must be ready for no row
    /// and no list.
    /// </summary>
    public CafeDatabaseData? GetCafeDatabaseData(string id) => null;

    public List<CafeDatabaseData>? GetAllCafeDatabaseData() => null;

    /// <summary>
    /// The result is false and data is null for every id, so callers take their not-found path.
    /// </summary>
    public bool TryGetCafeDatabaseData(string id, out CafeDatabaseData? data)
    {
        data = null;
        return false;
    }

    public CafeCameraConfinerDatabaseData? GetCafeCameraConfinerDatabaseData(string id) => null;

    public List<CafeCameraConfinerDatabaseData>? GetAllCafeCameraConfinerDatabaseData() => null;

    public bool TryGetCafeCameraConfinerDatabaseData(string id, out CafeCameraConfinerDatabaseData? data)
    {
        data = null;
        return false;
    }

    public CameraZoomResponderGroupSettingsDatabaseData? GetCameraZoomResponderGroupSettingsDatabaseData(string id) => null;

    public List<CameraZoomResponderGroupSettingsDatabaseData>? GetAllCameraZoomResponderGroupSettingsDatabaseData() => null;

    public bool TryGetCameraZoomResponderGroupSettingsDatabaseData(string id, out CameraZoomResponderGroupSettingsDatabaseData? data)
    {
        data = null;
        return false;
    }

    protected override void CreateLocators()
    {
        // The shipped templates are built in code: their builders must exist before the locator reads its label.
        CafeTemplates.RegisterCafes();
        // Template locators produce GameObjectAssetLocator instances, which can instantiate and
        // destroy scene objects; the sprite locators below only load and release images.
        cafePrefabAssetLocator = CreateTemplateLocator(CafePrefabLabel);
        cafeIconAssetLocator = CreateSpriteLocator(CafeIconLabel);
        cafeCameraConfinerPrefabAssetLocator = CreateTemplateLocator(CafeCameraConfinerPrefabLabel);
        cafeColorFilterLUTAssetLocator = CreateSpriteLocator(CafeColorFilterLUTLabel);
    }
}
