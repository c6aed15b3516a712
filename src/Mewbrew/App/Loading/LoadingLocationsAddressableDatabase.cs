/*
 * Hands out loading backgrounds by id through one template locator. CreateLocators registers the
 * built-in templates and builds that locator, and both spawning and releasing go through it, so
 * they depend on that step having run. The data lookups hold no records and report nothing for any
 * id.
 */
using System.Numerics;
using Engine.Core;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The loading screen's background templates, one per location.</summary>
public class LoadingLocationsAddressableDatabase : DomainAddressableDatabase
{
    public const string LoadingLocationPrefabLabel = "LoadingLocationPrefab";

    private GameObjectAssetLocator? loadingLocationPrefabAssetLocator;

    public Task<SceneObject?> InstantiateLoadingLocationPrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        Created(loadingLocationPrefabAssetLocator).InstantiateAsync(id, position, parent);

    /// <summary>
    /// Hands the object back to the same locator that instantiated it.
    /// </summary>
    public void ReleaseLoadingLocationPrefab(SceneObject? sceneObject) => Created(loadingLocationPrefabAssetLocator).DestroyGameObject(sceneObject);

    public LoadingLocationDataDatabaseData? GetLoadingLocationDataDatabaseData(string id) => null;

    public List<LoadingLocationDataDatabaseData>? GetAllLoadingLocationDataDatabaseData() => null;

    /// <summary>
    /// Sets data to null and returns false whatever the id, so a caller takes its path for missing
    /// data.
    /// </summary>
    public bool TryGetLoadingLocationDataDatabaseData(string id, out LoadingLocationDataDatabaseData? data)
    {
        data = null;
        return false;
    }

    protected override void CreateLocators()
    {
        // The shipped backgrounds are built in code: their builders must exist before the locator reads its label.
        LoadingLocationTemplates.Register();
        loadingLocationPrefabAssetLocator = CreateTemplateLocator(LoadingLocationPrefabLabel);
    }
}
