/*
 * Puts decoration rows and decoration assets behind one class. Row calls forward to the persistent
 * database, asset calls to the addressable database, and both live in fields that the base class
 * reaches through the overridden properties. Either field may be null: row lookups then give null
 * or an empty list, while asset calls give null, zero, false or do nothing, except that
 * instantiating the decoration template throws. Asset calls that take a name test it with
 * CatalogueKeys before forwarding. What a caller obtains from an instantiate or icon call is
 * handed back through the release method of the same kind.
 */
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
    /// <summary>
    /// Null until set through AddressableDatabase. The asset methods test it on every call, so its
    /// absence leads to their fallback result and not to a null reference.
    /// </summary>
    protected DecorationAddressableDatabase? _decorationAddressableDatabase;
    /// <summary>
    /// Null until set through PersistentDatabase; the row methods reach it with ?. and so tolerate
    /// its absence.
    /// </summary>
    protected DecorationPersistentDatabase? _decorationPersistentDatabase;

    /// <summary>
    /// Backed by the field, so an instance assigned through the base class's property is the one
    /// the asset methods below use. Keep both on the same field, or those methods would go on
    /// seeing null.
    /// </summary>
    protected override DecorationAddressableDatabase? AddressableDatabase { get => _decorationAddressableDatabase; set => _decorationAddressableDatabase = value; }

    /// <summary>
    /// Same arrangement for the tables: the setter fills the field that the row methods read.
    /// </summary>
    protected override DecorationPersistentDatabase? PersistentDatabase { get => _decorationPersistentDatabase; set => _decorationPersistentDatabase = value; }

    /// <summary>
    /// Ends in a space because the requested id is appended directly to it.
    /// </summary>
    public const string MissingTemplateMessage = "No decoration template under the key ";

    /// <summary>
    /// Null has two possible causes, a missing table database or a lookup that returned null, and
    /// the caller cannot tell them apart here.
    /// </summary>
    public virtual DecorationDatabaseData? GetDecorationDatabaseData(string? id) => _decorationPersistentDatabase?.GetDecorationDatabaseData(id);

    /// <summary>
    /// The fallback is a fresh empty list, so callers can loop over the result without a null test,
    /// and adding to it affects nobody else.
    /// </summary>
    public virtual List<DecorationDatabaseData> GetAllDecorationDatabaseData() =>
        _decorationPersistentDatabase?.GetAllDecorationDatabaseData() ?? new List<DecorationDatabaseData>();

    public virtual DecorationLocationDatabaseData? GetDecorationLocationDatabaseData(string? id) => _decorationPersistentDatabase?.GetDecorationLocationDatabaseData(id);

    public List<DecorationLocationDatabaseData> GetAllDecorationLocationDatabaseData() =>
        _decorationPersistentDatabase?.GetAllDecorationLocationDatabaseData() ?? new List<DecorationLocationDatabaseData>();

    public DecorationAnimationDatabaseData? GetDecorationAnimationDatabaseData(string? id) => _decorationPersistentDatabase?.GetDecorationAnimationDatabaseData(id);

    public virtual DecorationSpriteMapDatabaseData? GetDecorationSpriteMapDatabaseData(string? id) => _decorationPersistentDatabase?.GetDecorationSpriteMapDatabaseData(id);

    /// <summary>A new instance of the decoration template; a refused key or a missing template fails the task.</summary>
    public virtual async Task<SceneObject> InstantiateDecorationPrefabAsync(string? id, Vector3 position, Transform? parent = null)
    {
        // The key test runs first and stops the expression for a refused name, which is also what
        // justifies id! in the call. A refused key and a missing asset database both leave null
        // here, to be handled by the throw below.
        var made = CatalogueKeys.IsCatalogueKey(id) && _decorationAddressableDatabase is not null
            ? await _decorationAddressableDatabase.InstantiateDecorationPrefabAsync(id!, position, parent)
            : null;
        // Three cases end here: refused key, no asset database, and a database that returned null.
        // For id "oak" the message reads "No decoration template under the key oak"; a null id
        // adds nothing after the prefix. As the method is async, the exception reaches the caller
        // on await.
        return made ?? throw new InvalidOperationException(MissingTemplateMessage + id);
    }

    /// <summary>
    /// Takes back an instance by one of two routes, depending on whether the asset database exists
    /// at the time of release, not at the time of creation.
    /// </summary>
    public virtual void ReleaseDecorationPrefab(SceneObject? sceneObject)
    {
        if (_decorationAddressableDatabase is not null)
        {
            // The asset database gets the object as it came, null included, and decides what
            // releasing means.
            _decorationAddressableDatabase.ReleaseDecorationPrefab(sceneObject);
        }
        else if (sceneObject.IsAlive())
        {
            // Without an asset database there is nobody to hand the object to, so it is destroyed
            // directly. The alive test before it keeps Destroy from being called on an object that
            // does not pass.
            EngineObject.Destroy(sceneObject!);
        }
    }

    /// <summary>
    /// Gives 0 for a refused key or without an asset database, so 0 alone does not prove that the
    /// template exists. The skin facade answers 1 for a refused key instead.
    /// </summary>
    public Task<long> GetDecorationPrefabDownloadSize(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _decorationAddressableDatabase is not null ? _decorationAddressableDatabase.GetDecorationPrefabDownloadSize(id!) : Task.FromResult(0L);

    /// <summary>
    /// False also covers the cases where no download was attempted, namely a refused key or no
    /// asset database.
    /// </summary>
    public Task<bool> DownloadDecorationPrefab(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _decorationAddressableDatabase is not null ? _decorationAddressableDatabase.DownloadDecorationPrefab(id!) : Task.FromResult(false);

    /// <summary>
    /// A refused key, a missing asset database and a null from that database all look the same to
    /// the caller: no sprite.
    /// </summary>
    public async Task<Sprite?> GetDecorationIconAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _decorationAddressableDatabase is not null ? await _decorationAddressableDatabase.GetDecorationIconAsync(id!) : null;

    /// <summary>
    /// Applies the same key test as GetDecorationIconAsync, so a name that could not load an icon
    /// does not reach the asset database on release either.
    /// </summary>
    public void ReleaseDecorationIcon(string? id)
    {
        if (CatalogueKeys.IsCatalogueKey(id))
        {
            _decorationAddressableDatabase?.ReleaseDecorationIcon(id!);
        }
    }

    /// <summary>
    /// Gives null where InstantiateDecorationPrefabAsync would throw, so callers must test the
    /// result.
    /// </summary>
    public async Task<SceneObject?> InstantiateDecorationRedecorateContainerAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _decorationAddressableDatabase is not null ? await _decorationAddressableDatabase.InstantiateDecorationRedecorateContainerAsync(id!, position, parent) : null;

    /// <summary>
    /// Follows the same two routes as ReleaseDecorationPrefab, but through the container's own
    /// release method; keep the two kinds apart when handing objects back.
    /// </summary>
    public virtual void ReleaseDecorationRedecorateContainer(SceneObject? sceneObject)
    {
        if (_decorationAddressableDatabase is not null)
        {
            _decorationAddressableDatabase.ReleaseDecorationRedecorateContainer(sceneObject);
        }
        else if (sceneObject.IsAlive())
        {
            EngineObject.Destroy(sceneObject!);
        }
    }

    /// <summary>
    /// Null for a refused key or without an asset database; instances go back through
    /// ReleaseDecorationAnimationPrefab.
    /// </summary>
    public async Task<SceneObject?> InstantiateDecorationAnimationPrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _decorationAddressableDatabase is not null ? await _decorationAddressableDatabase.InstantiateDecorationAnimationPrefabAsync(id!, position, parent) : null;

    /// <summary>
    /// Only forwards: with no asset database the call does nothing and leaves the object as it is.
    /// </summary>
    public void ReleaseDecorationAnimationPrefab(SceneObject? sceneObject) => _decorationAddressableDatabase?.ReleaseDecorationAnimationPrefab(sceneObject);

    /// <summary>The picture <paramref name="subAssetId"/> inside the atlas <paramref name="atlasName"/> (atlas first).</summary>
    public virtual async Task<Sprite?> GetDecorationTextureAsyncByAtlasNameAndSubAssetId(string? atlasName, string? subAssetId) =>
        CatalogueKeys.IsCatalogueKey(atlasName) && CatalogueKeys.IsCatalogueKey(subAssetId) && _decorationAddressableDatabase is not null
            ? await _decorationAddressableDatabase.GetDecorationTextureAsyncByAtlasNameAndSubAssetId(atlasName!, subAssetId!)
            : null;

    /// <summary>
    /// Takes the names in the order of the matching getter, atlas first and picture second.
    /// </summary>
    public virtual void ReleaseDecorationTextureByAtlasNameSubAssetId(string? atlasName, string? subAssetId)
    {
        // Both names must pass; one refused name is enough to skip the release, just as it is
        // enough for the getter to return null.
        if (CatalogueKeys.IsCatalogueKey(atlasName) && CatalogueKeys.IsCatalogueKey(subAssetId))
        {
            _decorationAddressableDatabase?.ReleaseDecorationTextureByAtlasNameSubAssetId(atlasName!, subAssetId!);
        }
    }

    /// <summary>
    /// Read from the table class itself and not from an instance, so it is available even while the
    /// persistent database is null.
    /// </summary>
    public string DecorationDatabaseDataTableName => DecorationPersistentDatabase.DecorationDatabaseDataTableName;

    /// <summary>
    /// Query text and parameters are forwarded unchanged. Calling it with no parameters passes an
    /// empty array.
    /// </summary>
    public DecorationDatabaseData? QueryForSingleDecorationDatabaseData(string query, params object?[] parameters) => _decorationPersistentDatabase?.QueryForSingleDecorationDatabaseData(query, parameters);

    /// <summary>
    /// Forwards to a different method from GetDecorationDatabaseData, so the two lookups are
    /// separate paths in the table database.
    /// </summary>
    public DecorationDatabaseData? GetDecorationDatabaseDataByQuery(string? id) => _decorationPersistentDatabase?.GetDecorationDatabaseDataByQuery(id);

    public List<DecorationDatabaseData> GetAllDecorationDatabaseDataByQuery() => _decorationPersistentDatabase?.GetAllDecorationDatabaseDataByQuery() ?? [];

    /// <summary>
    /// Never null: a missing table database or a null answer from it becomes a new empty list.
    /// </summary>
    public List<DecorationDatabaseData> QueryForMultipleDecorationDatabaseData(string query, params object?[] parameters) => _decorationPersistentDatabase?.QueryForMultipleDecorationDatabaseData(query, parameters) ?? [];

    public string DecorationLocationDatabaseDataTableName => DecorationPersistentDatabase.DecorationLocationDatabaseDataTableName;

    /// <summary>
    /// Null if there is no table database, in which case the query is not run.
    /// </summary>
    public DecorationLocationDatabaseData? QueryForSingleDecorationLocationDatabaseData(string query, params object?[] parameters) => _decorationPersistentDatabase?.QueryForSingleDecorationLocationDatabaseData(query, parameters);

    public DecorationLocationDatabaseData? GetDecorationLocationDatabaseDataByQuery(string? id) => _decorationPersistentDatabase?.GetDecorationLocationDatabaseDataByQuery(id);

    public List<DecorationLocationDatabaseData> GetAllDecorationLocationDatabaseDataByQuery() => _decorationPersistentDatabase?.GetAllDecorationLocationDatabaseDataByQuery() ?? [];

    /// <summary>
    /// An empty list can mean no matching rows or no table database to run the query on.
    /// </summary>
    public List<DecorationLocationDatabaseData> QueryForMultipleDecorationLocationDatabaseData(string query, params object?[] parameters) => _decorationPersistentDatabase?.QueryForMultipleDecorationLocationDatabaseData(query, parameters) ?? [];

    public string DecorationAnimationDatabaseDataTableName => DecorationPersistentDatabase.DecorationAnimationDatabaseDataTableName;

    public DecorationAnimationDatabaseData? QueryForSingleDecorationAnimationDatabaseData(string query, params object?[] parameters) => _decorationPersistentDatabase?.QueryForSingleDecorationAnimationDatabaseData(query, parameters);

    public DecorationAnimationDatabaseData? GetDecorationAnimationDatabaseDataByQuery(string? id) => _decorationPersistentDatabase?.GetDecorationAnimationDatabaseDataByQuery(id);

    public List<DecorationAnimationDatabaseData> GetAllDecorationAnimationDatabaseDataByQuery() => _decorationPersistentDatabase?.GetAllDecorationAnimationDatabaseDataByQuery() ?? [];

    /// <summary>
    /// Not virtual, unlike GetAllDecorationDatabaseData, so a subclass cannot override it.
    /// </summary>
    public List<DecorationAnimationDatabaseData> GetAllDecorationAnimationDatabaseData() => _decorationPersistentDatabase?.GetAllDecorationAnimationDatabaseData() ?? [];

    public List<DecorationAnimationDatabaseData> QueryForMultipleDecorationAnimationDatabaseData(string query, params object?[] parameters) => _decorationPersistentDatabase?.QueryForMultipleDecorationAnimationDatabaseData(query, parameters) ?? [];

    public string DecorationSpriteMapDatabaseDataTableName => DecorationPersistentDatabase.DecorationSpriteMapDatabaseDataTableName;

    public DecorationSpriteMapDatabaseData? QueryForSingleDecorationSpriteMapDatabaseData(string query, params object?[] parameters) => _decorationPersistentDatabase?.QueryForSingleDecorationSpriteMapDatabaseData(query, parameters);

    public DecorationSpriteMapDatabaseData? GetDecorationSpriteMapDatabaseDataByQuery(string? id) => _decorationPersistentDatabase?.GetDecorationSpriteMapDatabaseDataByQuery(id);

    public List<DecorationSpriteMapDatabaseData> GetAllDecorationSpriteMapDatabaseDataByQuery() => _decorationPersistentDatabase?.GetAllDecorationSpriteMapDatabaseDataByQuery() ?? [];

    /// <summary>
    /// Turns a missing table database into an empty list, while the single-row lookup
    /// GetDecorationSpriteMapDatabaseData gives null.
    /// </summary>
    public List<DecorationSpriteMapDatabaseData> GetAllDecorationSpriteMapDatabaseData() => _decorationPersistentDatabase?.GetAllDecorationSpriteMapDatabaseData() ?? [];

    public List<DecorationSpriteMapDatabaseData> QueryForMultipleDecorationSpriteMapDatabaseData(string query, params object?[] parameters) => _decorationPersistentDatabase?.QueryForMultipleDecorationSpriteMapDatabaseData(query, parameters) ?? [];
}
