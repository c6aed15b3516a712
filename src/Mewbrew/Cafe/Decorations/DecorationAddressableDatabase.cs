/*
 * Hands out decoration assets by id through five locators, one for each asset label.
 * CreateLocators fills the locator fields, and the requests, releases, size queries and downloads
 * pass through them, so it has to run first. Templates are instantiated and given back as scene
 * objects, while sprites are given back by the id or names they were requested with. The row
 * lookups at the end hold no data and report nothing found.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>
/// The decoration templates, textures (alone or inside an atlas), icons, redecorate containers and entry animations. A
/// texture taken by atlas and one taken by id are separate claims.
/// </summary>
public class DecorationAddressableDatabase : DomainAddressableDatabase
{
    /// <summary>
    /// Each label selects the assets of one locator in CreateLocators, so a changed value must
    /// match the label under which the assets are registered.
    /// </summary>
    public const string DecorationPrefabLabel = "DecorationPrefab";
    public const string DecorationTextureLabel = "DecorationTexture";
    public const string DecorationIconLabel = "DecorationIcon";
    public const string DecorationRedecorateContainerLabel = "DecorationRedecorateContainer";
    public const string DecorationEntryAnimationLabel = "DecorationEntryAnimation";

    /// <summary>
    /// Null until CreateLocators runs. Scene objects and sprites use different locator types
    /// because the first are instantiated and destroyed, the second fetched and released.
    /// </summary>
    private GameObjectAssetLocator? decorationPrefabAssetLocator;
    private ManagedAssetLocator<Sprite>? decorationTextureAssetLocator;
    private ManagedAssetLocator<Sprite>? decorationIconAssetLocator;
    private GameObjectAssetLocator? decorationRedecorateContainerAssetLocator;
    private GameObjectAssetLocator? decorationAnimationPrefabAssetLocator;

    public Task<SceneObject?> InstantiateDecorationPrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        Created(decorationPrefabAssetLocator).InstantiateAsync(id, position, parent);

    /// <summary>
    /// Takes the instance itself, not its id. Pass it to the release method of the same kind that
    /// created it, since prefabs, redecorate containers and entry animations each have their own
    /// locator.
    /// </summary>
    public void ReleaseDecorationPrefab(SceneObject? sceneObject) => Created(decorationPrefabAssetLocator).DestroyGameObject(sceneObject);

    /// <summary>
    /// The size query and the download take the same id as the instantiate call, so a caller can
    /// ask for the size, download, and then instantiate.
    /// </summary>
    public Task<long> GetDecorationPrefabDownloadSize(string id) => Created(decorationPrefabAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadDecorationPrefab(string id) => Created(decorationPrefabAssetLocator).DownloadAsset(id);

    public Task<SceneObject?> InstantiateDecorationRedecorateContainerAsync(string id, Vector3 position, Transform? parent = null) =>
        Created(decorationRedecorateContainerAssetLocator).InstantiateAsync(id, position, parent);

    public void ReleaseDecorationRedecorateContainer(SceneObject? sceneObject) => Created(decorationRedecorateContainerAssetLocator).DestroyGameObject(sceneObject);

    public Task<long> GetDecorationRedecorateContainerDownloadSize(string id) => Created(decorationRedecorateContainerAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadDecorationRedecorateContainer(string id) => Created(decorationRedecorateContainerAssetLocator).DownloadAsset(id);

    /// <summary>
    /// Entry animations are scene templates too, so they are instantiated under a parent like the
    /// decorations, but from their own label.
    /// </summary>
    public Task<SceneObject?> InstantiateDecorationAnimationPrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        Created(decorationAnimationPrefabAssetLocator).InstantiateAsync(id, position, parent);

    public void ReleaseDecorationAnimationPrefab(SceneObject? sceneObject) => Created(decorationAnimationPrefabAssetLocator).DestroyGameObject(sceneObject);

    public Task<long> GetDecorationAnimationPrefabDownloadSize(string id) => Created(decorationAnimationPrefabAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadDecorationAnimationPrefab(string id) => Created(decorationAnimationPrefabAssetLocator).DownloadAsset(id);

    /// <summary>
    /// Fetches the sprite by a single id. Give it back with ReleaseDecorationTexture and that same
    /// id.
    /// </summary>
    public Task<Sprite?> GetDecorationTextureAsync(string id) => Created(decorationTextureAssetLocator).GetSingleSubAsset(id);

    public void ReleaseDecorationTexture(string id) => Created(decorationTextureAssetLocator).ReleaseSingleSubAsset(id);

    public Task<long> GetDecorationTextureDownloadSize(string id) => Created(decorationTextureAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadDecorationTexture(string id) => Created(decorationTextureAssetLocator).DownloadAsset(id);

    /// <summary>
    /// Uses the same locator as the lookup by id, but needs two keys: the atlas and the sprite
    /// within it. A sprite taken as atlas "A", sub-asset "b" is given back with that same pair
    /// through the matching release method, not with "b" alone.
    /// </summary>
    public Task<Sprite?> GetDecorationTextureAsyncByAtlasNameAndSubAssetId(string atlasName, string subAssetId) =>
        Created(decorationTextureAssetLocator).GetSubAsset(atlasName, subAssetId);

    public void ReleaseDecorationTextureByAtlasNameSubAssetId(string atlasName, string subAssetId) =>
        Created(decorationTextureAssetLocator).ReleaseSubAsset(atlasName, subAssetId);

    /// <summary>
    /// Icons have a locator of their own, so an icon and a texture with the same id are requested
    /// and released independently.
    /// </summary>
    public Task<Sprite?> GetDecorationIconAsync(string id) => Created(decorationIconAssetLocator).GetSingleSubAsset(id);

    public void ReleaseDecorationIcon(string id) => Created(decorationIconAssetLocator).ReleaseSingleSubAsset(id);

    public Task<long> GetDecorationIconDownloadSize(string id) => Created(decorationIconAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadDecorationIcon(string id) => Created(decorationIconAssetLocator).DownloadAsset(id);

    /// <summary>
    /// Answers null for any id, as do the other single-row lookups below; callers have to handle
    /// null.
    /// </summary>
    public DecorationDatabaseData? GetDecorationDatabaseData(string id) => null;

    /// <summary>
    /// Null rather than an empty list, so test it before looping.
    /// </summary>
    public List<DecorationDatabaseData>? GetAllDecorationDatabaseData() => null;

    /// <summary>
    /// Returns false with data set to null whatever the id, so the branch for a found row is never
    /// entered.
    /// </summary>
    public bool TryGetDecorationDatabaseData(string id, out DecorationDatabaseData? data)
    {
        data = null;
        return false;
    }

    public DecorationLocationDatabaseData? GetDecorationLocationDatabaseData(string id) => null;

    public List<DecorationLocationDatabaseData>? GetAllDecorationLocationDatabaseData() => null;

    public bool TryGetDecorationLocationDatabaseData(string id, out DecorationLocationDatabaseData? data)
    {
        data = null;
        return false;
    }

    public DecorationAnimationDatabaseData? GetDecorationAnimationDatabaseData(string id) => null;

    public List<DecorationAnimationDatabaseData>? GetAllDecorationAnimationDatabaseData() => null;

    public bool TryGetDecorationAnimationDatabaseData(string id, out DecorationAnimationDatabaseData? data)
    {
        data = null;
        return false;
    }

    public DecorationSpriteMapDatabaseData? GetDecorationSpriteMapDatabaseData(string id) => null;

    public List<DecorationSpriteMapDatabaseData>? GetAllDecorationSpriteMapDatabaseData() => null;

    public bool TryGetDecorationSpriteMapDatabaseData(string id, out DecorationSpriteMapDatabaseData? data)
    {
        data = null;
        return false;
    }

    /// <summary>
    /// Builds the locators in two stages: first the template builders are registered, then one
    /// locator is made for each label. Scene objects get template locators, and textures and icons
    /// get sprite locators. A new kind of asset needs its label, its field and its line here, and
    /// if its templates are built in code, their registration must come before the locator.
    /// </summary>
    protected override void CreateLocators()
    {
        // The shipped templates are built in code: their builders must exist before the locator reads its label.
        CafeTemplates.RegisterDecorations();
        RedecorateContainerTemplates.Register();
        decorationPrefabAssetLocator = CreateTemplateLocator(DecorationPrefabLabel);
        decorationTextureAssetLocator = CreateSpriteLocator(DecorationTextureLabel);
        decorationIconAssetLocator = CreateSpriteLocator(DecorationIconLabel);
        decorationRedecorateContainerAssetLocator = CreateTemplateLocator(DecorationRedecorateContainerLabel);
        decorationAnimationPrefabAssetLocator = CreateTemplateLocator(DecorationEntryAnimationLabel);
    }
}
