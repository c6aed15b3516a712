/*
 * Creates scene objects by id from a table of template locations and tracks them until they are
 * destroyed or the locator is disposed. SetLabel has to come before InitAsync, which fills the
 * table; until then every id yields a placeholder. Both ways of instantiating look the id up,
 * await the asset system and add the instance to loadedAssets, the list by which DestroyGameObject
 * and Dispose decide what to release. The size and download methods ask the asset system directly
 * and use neither the table nor the list.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Velmora.AddressableExtension;

/// <summary>
/// Makes scene objects from the templates of one content label, keeps the instances it made, destroys them on request and
/// releases those still alive when disposed. An id the label lacks yields an empty, untracked placeholder object.
/// </summary>
public class GameObjectAssetLocator : IDisposable, IAddressableAssetLocator
{
    public const string PlaceholderPrefix = "Addressable Error When loading ";
    public const string NotInstantiatedSuffix = " not instantiated from GameObjectAssetLocator";
    public const string NotReleasedProperly = "Addressable gameobject not released properly";
    public const string DownloadFailedPrefix = "Addressable download failed for id ";

    private string _addressableLabel = string.Empty;
    private Dictionary<string, AssetLocation> resourcesLocations = new(StringComparer.Ordinal);
    private List<SceneObject> loadedAssets = new();

    public virtual string AddressableLabel => _addressableLabel;

    /// <summary>The instances this locator made and still tracks, in order of completion.</summary>
    public IReadOnlyList<SceneObject> LoadedAssets => loadedAssets;

    public virtual void SetLabel(string label) => _addressableLabel = label;

    /// <summary>Builds the label's template table; two templates with one primary key fail it.</summary>
    public async Task InitAsync()
    {
        // Both collections are replaced, so instances made before a repeated call are no longer
        // tracked: DestroyGameObject refuses them and Dispose passes them by.
        loadedAssets = new List<SceneObject>();
        resourcesLocations = new Dictionary<string, AssetLocation>(StringComparer.Ordinal);
        var locations = AssetSystem.LoadResourceLocationsAsync(AddressableLabel, typeof(SceneObject));
        try
        {
            var found = await locations.Task;
            // A failure recorded on the handle is thrown to the caller, and the finally block
            // still releases the handle.
            if (locations.OperationException is { } failure)
            {
                throw failure;
            }

            foreach (var location in found ?? [])
            {
                // Add throws on a repeated key, and the entries added before it stay in the table.
                resourcesLocations.Add(location.PrimaryKey, location);
            }
        }
        finally
        {
            if (locations.IsValid)
            {
                AssetSystem.Release(locations);
            }
        }
    }

    /// <summary>
    /// A failure recorded on the handle is thrown here, while the overloads that take a position
    /// release the handle and return null.
    /// </summary>
    public async Task<SceneObject> InstantiateAsync(string id)
    {
        if (!resourcesLocations.TryGetValue(id, out var location))
        {
            return Placeholder(id);
        }

        var handle = AssetSystem.InstantiateAsync(location, null, false);
        var instance = await handle.Task;
        if (handle.OperationException is { } failure)
        {
            throw failure;
        }

        // An instance whose handle is no longer valid is still returned, but untracked, so
        // DestroyGameObject would refuse it.
        if (handle.IsValid && instance is not null)
        {
            loadedAssets.Add(instance);
        }

        // The operator only silences the compiler: a null result with no recorded failure still
        // reaches the caller as null.
        return instance!;
    }

    public Task<SceneObject?> InstantiateAsync(string id, Vector3 position) => InstantiateAt(id, position, null);

    /// <summary>
    /// A parent that is null or no longer alive is dropped, and the object is made at the same
    /// position without one.
    /// </summary>
    public Task<SceneObject?> InstantiateAsync(string id, Vector3 position, Transform? parent) =>
        parent is null || !parent.SceneObject.IsAlive() ? InstantiateAsync(id, position) : InstantiateAt(id, position, parent);

    /// <summary>Destroys an instance this locator made; any other object is refused, logged and left in place.</summary>
    public void DestroyGameObject(SceneObject? obj)
    {
        // An object that is already dead returns before Remove, so a tracked one stays in the list
        // and Dispose logs it.
        if (obj is null || !obj.IsAlive())
        {
            return;
        }

        // Remove both checks that the object came from here and ends its tracking, so Dispose will
        // not release it a second time.
        if (!loadedAssets.Remove(obj))
        {
            FrameworkDebug.LogError(obj.Name + NotInstantiatedSuffix);
            return;
        }

        // When the asset system answers false, the object is destroyed directly, so that it does
        // not stay behind untracked.
        if (!AssetSystem.ReleaseInstance(obj))
        {
            EngineObject.Destroy(obj);
        }
    }

    public virtual async Task<long> GetAllDownloadSize(string partitionLabel)
    {
        // Intersection counts only templates that carry both labels.
        var locations = AssetSystem.LoadResourceLocationsAsync([AddressableLabel, partitionLabel], MergeMode.Intersection, typeof(SceneObject));
        try
        {
            var found = await locations.Task;
            // A lookup without a usable result counts as 0 bytes and is not logged, so 0 does not
            // prove that everything is downloaded.
            if (!locations.IsDone || !locations.IsValid || found is null)
            {
                return 0;
            }

            var sizing = AssetSystem.GetDownloadSizeAsync(found);
            var size = await sizing.Task;
            if (sizing.IsValid)
            {
                AssetSystem.Release(sizing);
            }

            return size;
        }
        finally
        {
            if (locations.IsValid)
            {
                AssetSystem.Release(locations);
            }
        }
    }

    /// <summary>Bytes still to download for key <paramref name="id"/>; 0, logged, on failure.</summary>
    public async Task<long> GetAssetDownloadSize(string id)
    {
        // The id goes to the asset system as a key, not through the table, so this needs no
        // InitAsync and is not limited to the label.
        var sizing = AssetSystem.GetDownloadSizeAsync(id);
        try
        {
            var size = await sizing.Task;
            if (sizing.OperationException is { } failure)
            {
                FrameworkDebug.LogException(failure);
                return 0;
            }

            return size;
        }
        finally
        {
            if (sizing.IsValid)
            {
                AssetSystem.Release(sizing);
            }
        }
    }

    /// <summary>Downloads what key <paramref name="id"/> needs; false, logged, when the download ends failed.</summary>
    public async Task<bool> DownloadAsset(string id)
    {
        // Automatic release is off so that Status and OperationException can be read after the
        // await; the finally block then gives the handle back.
        var download = AssetSystem.DownloadDependenciesAsync(id, autoReleaseHandle: false);
        try
        {
            await download.Task;
            if (download.Status != AssetOperationStatus.Succeeded)
            {
                FrameworkDebug.LogError(DownloadFailedPrefix + id + ": " + download.OperationException?.Message);
                return false;
            }

            return true;
        }
        finally
        {
            if (download.IsValid)
            {
                AssetSystem.Release(download);
            }
        }
    }

    /// <summary>Releases every tracked instance still alive; one destroyed elsewhere is logged. The template table stays.</summary>
    public virtual void Dispose()
    {
        foreach (var instance in loadedAssets)
        {
            if (!instance.IsAlive())
            {
                FrameworkDebug.LogError(NotReleasedProperly);
                continue;
            }

            AssetSystem.ReleaseInstance(instance);
        }

        // Once the list is empty, a second Dispose finds nothing to release. The table is kept, so
        // later instantiations still work and are tracked again.
        loadedAssets.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Id "cat" gives a new object named "Addressable Error When loading cat". It is not in
    /// loadedAssets, so DestroyGameObject refuses it and the caller has to remove it.
    /// </summary>
    private static SceneObject Placeholder(string id) => new(PlaceholderPrefix + id);

    private async Task<SceneObject?> InstantiateAt(string id, Vector3 position, Transform? parent)
    {
        if (!resourcesLocations.TryGetValue(id, out var location))
        {
            return Placeholder(id);
        }

        var handle = AssetSystem.InstantiateAsync(location, position, Quaternion.Identity, parent);
        var instance = await handle.Task;
        if (handle.OperationException is not null || instance is null)
        {
            // The failed operation never reaches loadedAssets, so its handle must be given back
            // here; Dispose would not find it.
            if (handle.IsValid)
            {
                AssetSystem.Release(handle);
            }

            return null;
        }

        if (handle.IsValid)
        {
            loadedAssets.Add(instance);
        }

        return instance;
    }
}
