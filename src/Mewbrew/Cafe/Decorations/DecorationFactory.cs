/*
 * Turns a decoration record into a dressed, registered scene object. Both main Create overloads
 * take the pre-built object for the id from the cache or instantiate the template, then dress it,
 * register it and show it; the id and personal-data overloads look the record up and go through
 * them. Initialize must run first, because the database, skin system and book-keeping are resolved
 * there. DestroyObject undoes the registration and releases the instance, while ReleaseFromCache
 * handles objects that no Create has taken yet.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Builds decorations from their templates and dresses them (sprites from the atlases, skeleton skins), keeps one hidden
/// pre-built object per id for scripted scenes, registers finished decorations and their fog markers, and tears them down.
/// A creation that fails releases what it built: nothing half-built stays in the scene or in the book-keeping.
/// </summary>
public class DecorationFactory : IInitializable, IDecorationGameObjectDestroyer
{
    public const string DuplicateCacheMessage = "Decoration already cached: ";
    public const string MissingRecordMessage = "No decoration row for ";
    public const string MissingPictureFormat = "[{0}.GetDecorationTextureAsyncBySubAssetId] Decoration Sub Asset ID \"{1}\" not found in any atlas";

    /// <summary>
    /// A spot far from the café, where a new object can be dressed while still active without being
    /// seen.
    /// </summary>
    public static readonly Vector3 DEFAULT_SPAWN_LOC = new(9999f, 9999f, 9999f);

    /// <summary>
    /// Keyed by decoration id, case-sensitively, with at most one object per id. An entry leaves
    /// when a Create takes it or ReleaseFromCache drops it.
    /// </summary>
    private readonly Dictionary<string, DecorationGameObject> _cachedDecorations = new(StringComparer.Ordinal);
    private BookKeepingCafeData? _bookKeepingCafeData;
    private BookKeepingDecorationData? bookKeepingDecoration;
    private EntitySkinSystem? _entitySkinSystem;
    private DecorationDatabaseFacade? _decorationDatabase;

    public IReadOnlyDictionary<string, DecorationGameObject> CachedDecorations => _cachedDecorations;

    public Task Initialize()
    {
        _bookKeepingCafeData = DIResolver.GetObject<BookKeepingCafeData>();
        bookKeepingDecoration = DIResolver.GetObject<BookKeepingDecorationData>();
        _entitySkinSystem = DIResolver.GetObject<EntitySkinSystem>();
        _decorationDatabase = DIResolver.GetObject<DecorationDatabaseFacade>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Throws until Initialize has resolved the facade, so a call made too early fails with a clear
    /// message.
    /// </summary>
    private DecorationDatabaseFacade Database => _decorationDatabase ?? throw new InvalidOperationException(nameof(DecorationDatabaseFacade) + " is not bound");

    /// <summary>Builds under <paramref name="parent"/> at <paramref name="position"/>, hidden until dressed.</summary>
    public virtual async Task<DecorationGameObject> Create(DecorationDatabaseData record, Vector3 position, Transform? parent)
    {
        DecorationGameObject decoration;
        // Remove runs before the alive check, so a cached object is handed out once only, and an
        // entry whose object has been destroyed is dropped and replaced by a fresh instance.
        if (_cachedDecorations.Remove(record.ID, out var cached) && cached.IsAlive())
        {
            decoration = cached;
            decoration.Transform.SetParent(parent);
            decoration.Transform.Position = position;
            decoration.SceneObject.SetActive(false);
        }
        else
        {
            var made = await Database.InstantiateDecorationPrefabAsync(record.PrefabName, position, parent);
            made.SetActive(false);
            decoration = made.GetComponent<DecorationGameObject>() ?? Fail(made, record);
        }

        // Dressing comes before registration, so a failure here leaves nothing to undo in the
        // book-keeping.
        await DressOrRelease(decoration, record);
        decoration.Transform.LocalScale = Vector3.One;
        Register(decoration, record);
        decoration.SceneObject.SetActive(true);
        return decoration;
    }

    /// <summary>Builds unparented far away (<see cref="DEFAULT_SPAWN_LOC"/>) and moves it to <paramref name="position"/> once dressed.</summary>
    public virtual async Task<DecorationGameObject> Create(DecorationDatabaseData record, Vector3 position)
    {
        DecorationGameObject decoration;
        if (_cachedDecorations.Remove(record.ID, out var cached) && cached.IsAlive())
        {
            decoration = cached;
            decoration.SceneObject.SetActive(false);
        }
        else
        {
            // This instance is not hidden as in the other overload; the far spawn point keeps it
            // out of view until its sprites and skins are loaded.
            var made = await Database.InstantiateDecorationPrefabAsync(record.PrefabName, DEFAULT_SPAWN_LOC, null);
            decoration = made.GetComponent<DecorationGameObject>() ?? Fail(made, record);
        }

        // The move to the requested position waits for this, so the decoration never appears there
        // undressed.
        await DressOrRelease(decoration, record);
        decoration.SceneObject.SetActive(true);
        decoration.Transform.Position = position;
        decoration.Transform.LocalScale = Vector3.One;
        Register(decoration, record);
        return decoration;
    }

    public Task<DecorationGameObject> Create(string id, Vector3 position) => Create(Record(id), position);

    /// <summary>
    /// An unknown id throws before anything is instantiated. The personal data and the flip are
    /// applied after the inner Create returns, when the decoration is already registered and
    /// visible.
    /// </summary>
    public async Task<DecorationGameObject> Create(DecorationPersonalData personalData, Vector3 position)
    {
        var decoration = await Create(Record(personalData.DatabaseID), position);
        decoration.DecorationRuntimeData = personalData;
        if (personalData.IsFlipped)
        {
            DecorationTransformMutator.ForceFlip(decoration);
        }

        return decoration;
    }

    /// <summary>
    /// Pre-builds one hidden, undressed object under the current café. A second call for a cached id keeps the first,
    /// instantiates nothing and logs the duplicate.
    /// </summary>
    public async Task CacheDecoration(string decorId)
    {
        // A first check that saves a needless load. It cannot settle the matter alone, because the
        // instantiation below is awaited: two calls for one id can both pass here, and then TryAdd
        // lets the first to finish win and the other releases its own copy.
        if (_cachedDecorations.ContainsKey(decorId))
        {
            Log.Warning(DuplicateCacheMessage + decorId);
            return;
        }

        var record = Record(decorId);
        var made = await Database.InstantiateDecorationPrefabAsync(record.PrefabName, Vector3.Zero, _bookKeepingCafeData?.cafeGameObject.Value?.Transform);
        var decoration = made.GetComponent<DecorationGameObject>() ?? Fail(made, record);
        if (!_cachedDecorations.TryAdd(decorId, decoration))
        {
            // Another call cached the id while this one loaded.
            Log.Warning(DuplicateCacheMessage + decorId);
            Database.ReleaseDecorationPrefab(made);
            return;
        }

        made.SetActive(false);
    }

    /// <summary>
    /// An id that is not cached is ignored. An object already taken by Create has left the cache,
    /// so this does not touch it; DestroyObject is the way to remove that one.
    /// </summary>
    public Task ReleaseFromCache(string decorId)
    {
        if (_cachedDecorations.Remove(decorId, out var cached))
        {
            Database.ReleaseDecorationPrefab(cached.SceneObject);
        }

        return Task.CompletedTask;
    }

    /// <summary>Takes it out of the book-keeping (fog markers not there are skipped) and releases its instance.</summary>
    public virtual void DestroyObject(DecorationGameObject decoration)
    {
        if (bookKeepingDecoration is not null)
        {
            // The fog markers belong to the decoration's own object, so they leave the active list
            // before that object is released.
            foreach (var fog in decoration.fogObjects)
            {
                bookKeepingDecoration.activeFog.Remove(fog);
            }

            bookKeepingDecoration.activeDecorationList.Remove(decoration);
        }

        Database.ReleaseDecorationPrefab(decoration.SceneObject);
    }

    /// <summary>
    /// Throws KeyNotFoundException when the id has no row, and also when the database has not been
    /// resolved yet.
    /// </summary>
    private DecorationDatabaseData Record(string? id) =>
        _decorationDatabase?.GetDecorationDatabaseData(id) ?? throw new KeyNotFoundException(MissingRecordMessage + id);

    /// <summary>
    /// Never returns: it releases the instance and throws. The return type only lets it stand on
    /// the right of a null-coalescing operator.
    /// </summary>
    private DecorationGameObject Fail(SceneObject made, DecorationDatabaseData record)
    {
        Database.ReleaseDecorationPrefab(made);
        throw new InvalidOperationException(nameof(DecorationGameObject) + " missing on the template of " + record.ID);
    }

    /// <summary>
    /// Releases the object on a dressing failure and rethrows, so the caller sees the first error
    /// with its stack trace. A cached object is released too, having already left the cache.
    /// </summary>
    private async Task DressOrRelease(DecorationGameObject decoration, DecorationDatabaseData record)
    {
        try
        {
            await Dress(decoration, record);
        }
        catch
        {
            Database.ReleaseDecorationPrefab(decoration.SceneObject);
            throw;
        }
    }

    /// <summary>
    /// Starts the sprite and skin loads together and then waits for them. A row dresses every
    /// container with its id: one row for A with containers A, A and B gives two sprite loads and
    /// leaves B as the template has it. A record without rows loads no sprites.
    /// </summary>
    private async Task Dress(DecorationGameObject decoration, DecorationDatabaseData record)
    {
        var sprites = new List<Task>();
        foreach (var row in record.subDecorData ?? [])
        {
            foreach (var container in decoration.spriteContainers)
            {
                if (container is not null && container.Id == row.ObjectID)
                {
                    sprites.Add(AssignSprite(container, row.ImageName));
                }
            }
        }

        var skeletons = decoration.DecorationSpineSkinMarkers.Where(marker => marker is not null).Select(marker => AssignSkin(marker!)).ToList();
        await Task.WhenAll(sprites);
        await Task.WhenAll(skeletons);
    }

    /// <summary>
    /// An empty name or an unmapped picture clears the container and does not throw, so one missing
    /// picture does not fail the whole creation. An exception from the load itself does.
    /// </summary>
    private async Task AssignSprite(DecorationSpriteContainer container, string? imageName)
    {
        if (string.IsNullOrEmpty(imageName))
        {
            container.SetImage(null);
            return;
        }

        if (Database.GetDecorationSpriteMapDatabaseData(imageName) is not { } map)
        {
            Log.Error(string.Format(MissingPictureFormat, nameof(DecorationDatabaseFacade), imageName));
            container.SetImage(null);
            return;
        }

        container.SetImage(await Database.GetDecorationTextureAsyncByAtlasNameAndSubAssetId(map.AtlasName, imageName));
    }

    private async Task AssignSkin(DecorationSpineSkinMarker marker)
    {
        var skins = _entitySkinSystem ?? throw new InvalidOperationException(nameof(EntitySkinSystem) + " is not bound");
        var info = await skins.GetSkeletonInfo(marker.ReferenceID ?? string.Empty);
        if (marker.SkeletonAnimation is { } skeleton)
        {
            // Data and skin name are set before Rebuild is called, so the rebuild works from the
            // new values.
            skeleton.SkeletonData = info.SkeletonData;
            skeleton.InitialSkinName = info.SkeletonSkinName;
            // The skin system releases a skeleton's asset by its object's name.
            if (skins.GetIsoSkinData(marker.ReferenceID)?.IsoSkeletonAssetName is { Length: > 0 } asset)
            {
                skeleton.SceneObject.Name = asset;
            }

            skeleton.Rebuild();
        }
    }

    /// <summary>
    /// The record is stored even without book-keeping; only the list entries are skipped then.
    /// DestroyObject removes the same entries, so anything added here needs its counterpart there.
    /// </summary>
    private void Register(DecorationGameObject decoration, DecorationDatabaseData record)
    {
        decoration.DecorationData = record;
        if (bookKeepingDecoration is null)
        {
            return;
        }

        bookKeepingDecoration.activeDecorationList.Add(decoration);
        foreach (var fog in decoration.fogObjects)
        {
            bookKeepingDecoration.activeFog.Add(fog);
        }
    }
}
