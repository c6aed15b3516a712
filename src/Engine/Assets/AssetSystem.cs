using System.Numerics;
using System.Security.Cryptography;
using Engine.Core;
using Engine.Logging;
using Engine.Networking;
using Engine.Storage;
using Engine.Tasks;

namespace Engine.Assets;

/// <summary>
/// The asset-bundle system. Catalogues list assets by primary key, kind and labels; the built-in catalogue (the listing under
/// the content folder) is read at <see cref="InitializeAsync"/>, remote catalogues by <see cref="LoadContentCatalogAsync"/>,
/// and code may add entries; for one key and kind a later entry replaces the earlier. Loads of one entry share one object,
/// counted here and unloaded at the last release. Remote bundles are downloaded into the <see cref="AssetCache"/>, checked
/// against their catalogue size and SHA-256, after their address passed <see cref="InternalIdTransform"/> and the request
/// every handler added by <see cref="AddWebRequestHandler"/>. Every operation answers a handle at once and settles later, never
/// inside the call: one that needs no transfer (the built-in catalogue, an asset loaded already or from a local file or cached
/// bundle, a size the catalogue gives, a download with nothing missing) as the frame it is asked in ends, even when asked in
/// that end; between frames, in the next frame's task continuations; any other, a remote catalogue among them, on the next frame.
/// </summary>
public static class AssetSystem
{
    public const string LogTag = "Assets";

    /// <summary>The built-in listing, under the content folder.</summary>
    public const string BuiltInCatalogFile = "Assets/Catalog.tsv";

    /// <summary>What a remote bundle that is not cached counts when neither its catalogue nor its source tells its size.</summary>
    public const long UnknownRemoteSize = 1;

    public const int DefaultBundleTimeoutSeconds = 120;

    /// <summary>The largest bundle kept when its catalogue entry gives no size.</summary>
    public const long DefaultMaxUnsizedBundleBytes = 256L * 1024 * 1024;

    /// <summary>Bytes copied per frame from a local bundle, so a local download still spans frames.</summary>
    public const int LocalChunkSize = 256 * 1024;

    public const string BundleFailedMessage = "The bundle did not download: ";
    public const string SizeMismatchMessage = "The bundle's size differs from its catalogue entry: ";
    public const string HashMismatchMessage = "The bundle's SHA-256 differs from its catalogue entry: ";
    public const string MissingFileMessage = "The asset's file is missing: ";
    public const string NoInstanceTemplateMessage = "The location is not a template: ";

    private static readonly Dictionary<(string Key, string Type), Slot> Entries = new();
    private static readonly Dictionary<Slot, LoadedAsset> Loads = new();
    private static readonly Dictionary<SceneObject, AssetOperationHandle<SceneObject>> Instances = new();
    private static readonly List<Action<WebRequest>> WebRequestHandlers = new();
    private static Dictionary<string, List<Slot>>? index;

    public static bool IsInitialized { get; private set; }

    /// <summary>Rewrites the address of every remote bundle before it is fetched; null leaves addresses as they are.</summary>
    public static Func<AssetLocation, string>? InternalIdTransform { get; set; }

    /// <summary>Initialisation finishes only once this task has (null: at once); lets a host hold the start.</summary>
    public static Task? InitializationGate { get; set; }

    public static int BundleTimeoutSeconds { get; set; } = DefaultBundleTimeoutSeconds;

    public static long MaxCatalogBytes { get; set; } = RemoteCatalogReader.DefaultMaxBytes;

    public static long MaxUnsizedBundleBytes { get; set; } = DefaultMaxUnsizedBundleBytes;

    /// <summary>Objects loaded and held by at least one claim (for diagnostics and tests).</summary>
    public static int LoadedCount => Loads.Count;

    /// <summary>Shows <paramref name="handler"/> every web request the system sends, before it is sent; it may abort it.</summary>
    public static void AddWebRequestHandler(Action<WebRequest> handler) => WebRequestHandlers.Add(handler);

    public static void RemoveWebRequestHandler(Action<WebRequest> handler) => WebRequestHandlers.Remove(handler);

    /// <summary>Adds an entry from code; false when one of its key and kind exists and <paramref name="replace"/> is off.</summary>
    public static bool AddEntry(CatalogEntry entry, bool replace = true)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!AssetKinds.TryGet(entry.TypeName, out var loader))
        {
            throw new ArgumentException($"Unknown asset type \"{entry.TypeName}\" of {entry.PrimaryKey}", nameof(entry));
        }

        if (!replace && Entries.ContainsKey((entry.PrimaryKey, entry.TypeName)))
        {
            return false;
        }

        Entries[(entry.PrimaryKey, entry.TypeName)] = new Slot(entry, loader);
        index = null;
        return true;
    }

    /// <summary>Prepares the download cache and reads the built-in catalogue; done as this frame ends, or after the gate.</summary>
    public static AssetOperationHandle InitializeAsync(bool autoReleaseHandle = true)
    {
        var handle = new AssetOperationHandle(autoReleaseHandle);
        Run(handle, async () =>
        {
            await Settle(needsTransfer: false);
            if (InitializationGate is { } gate)
            {
                await gate;
            }

            AssetCache.Prepare();
            var file = Path.Combine(Core.Application.ContentPath, BuiltInCatalogFile);
            if (File.Exists(file))
            {
                // Read on the loop: the listing is small, and a read off the loop would let a headless clock run past the start's time-out.
                AddAll(BuiltInCatalogReader.Read(File.ReadAllText(file), Core.Application.ContentPath));
            }

            IsInitialized = true;
            handle.Complete(AssetOperationStatus.Succeeded);
        });
        return handle;
    }

    /// <summary>Adds the remote catalogue at <paramref name="path"/>; a malformed or oversized file fails the handle and adds nothing.</summary>
    public static AssetOperationHandle LoadContentCatalogAsync(string path, bool autoReleaseHandle = false)
    {
        var handle = new AssetOperationHandle(autoReleaseHandle);
        Run(handle, async () =>
        {
            await FrameTask.NextFrame();
            AddAll(RemoteCatalogReader.ReadFile(path, MaxCatalogBytes));
            handle.Complete(AssetOperationStatus.Succeeded);
        });
        return handle;
    }

    /// <summary>
    /// The locations of a primary key or label whose type is assignable to <paramref name="type"/> (any when null); for "id[sub]",
    /// the location of id when its kind has sub-objects of that type. None for an unknown key.
    /// </summary>
    public static AssetOperationHandle<IList<AssetLocation>> LoadResourceLocationsAsync(string key, Type? type = null) =>
        Completed<IList<AssetLocation>>(Matching(key, type).Select(slot => slot.Location).ToList());

    /// <summary>The locations of several keys, those every key has (<see cref="MergeMode.Intersection"/>) or any has (<see cref="MergeMode.Union"/>).</summary>
    public static AssetOperationHandle<IList<AssetLocation>> LoadResourceLocationsAsync(IEnumerable<string> keys, MergeMode mode, Type? type = null)
    {
        var lists = keys.Select(key => Matching(key, type)).ToList();
        IEnumerable<Slot> merged;
        if (lists.Count == 0)
        {
            merged = [];
        }
        else if (mode == MergeMode.Union)
        {
            merged = lists.SelectMany(list => list).Distinct();
        }
        else
        {
            var others = lists.Skip(1).Select(list => list.ToHashSet()).ToList();
            merged = lists[0].Where(slot => others.All(other => other.Contains(slot)));
        }

        return Completed<IList<AssetLocation>>(merged.Select(slot => slot.Location).ToList());
    }

    /// <summary>Loads the asset of <paramref name="key"/> ("id[sub]" names the sub-object sub of asset id), downloading its bundle if needed.</summary>
    public static AssetOperationHandle<T> LoadAssetAsync<T>(string key)
    {
        var handle = new AssetOperationHandle<T>();
        var needsTransfer = NeedsTransfer(() => [Resolve(key, typeof(T)).Slot]);
        Run(handle, async () =>
        {
            await Settle(needsTransfer);
            var (slot, sub) = Resolve(key, typeof(T));
            handle.Succeed((T)await Claim(handle, slot, sub));
        });
        return handle;
    }

    public static AssetOperationHandle<T> LoadAssetAsync<T>(AssetLocation location)
    {
        var handle = new AssetOperationHandle<T>();
        var needsTransfer = NeedsTransfer(() => [SlotOf(location)]);
        Run(handle, async () =>
        {
            await Settle(needsTransfer);
            handle.Succeed((T)await Claim(handle, SlotOf(location), null));
        });
        return handle;
    }

    /// <summary>
    /// Loads the asset of every location, in order, calling <paramref name="onEach"/> with each as it loads; the handle holds a claim
    /// on each until released. One failing location fails the handle and gives every claim back.
    /// </summary>
    public static AssetOperationHandle<IList<T>> LoadAssetsAsync<T>(IEnumerable<AssetLocation> locations, Action<T>? onEach = null)
    {
        var slots = locations.Select(SlotOf).ToList();
        var handle = new AssetOperationHandle<IList<T>>();
        var needsTransfer = NeedsTransfer(() => slots);
        Run(handle, async () =>
        {
            await Settle(needsTransfer);
            var claims = new AssetOperationHandle();
            try
            {
                var assets = new List<T>();
                foreach (var slot in slots)
                {
                    var asset = (T)await Claim(claims, slot, null);
                    assets.Add(asset);
                    onEach?.Invoke(asset);
                }

                handle.OnRelease(claims.Release);
                handle.Succeed(assets);
            }
            catch
            {
                claims.Release();
                throw;
            }
        });
        return handle;
    }

    /// <summary>
    /// Loads every asset of type <typeparamref name="T"/> under a primary key or label, as for a list of locations; fails with
    /// <see cref="InvalidKeyException"/> when the key has none.
    /// </summary>
    public static AssetOperationHandle<IList<T>> LoadAssetsAsync<T>(string key, Action<T>? onEach) =>
        LoadAssetsAsync([key], onEach, MergeMode.Intersection);

    /// <summary>
    /// Loads every asset of type <typeparamref name="T"/> that the keys share (or any of them has), as for a list of locations;
    /// fails with <see cref="InvalidKeyException"/> when the keys match none.
    /// </summary>
    public static AssetOperationHandle<IList<T>> LoadAssetsAsync<T>(IEnumerable<string> keys, Action<T>? onEach, MergeMode mode)
    {
        var keyList = keys.ToList();
        var locations = LoadResourceLocationsAsync(keyList, mode, typeof(T)).Result!;
        if (locations.Count > 0)
        {
            return LoadAssetsAsync(locations, onEach);
        }

        var handle = new AssetOperationHandle<IList<T>>();
        handle.Fail(new InvalidKeyException(string.Join(", ", keyList)));
        return handle;
    }

    /// <summary>An instance of the template at <paramref name="location"/> under <paramref name="parent"/>, keeping the template's placement as local (or, in world space, as world) values.</summary>
    public static AssetOperationHandle<SceneObject> InstantiateAsync(AssetLocation location, Transform? parent = null, bool instantiateInWorldSpace = false) =>
        Instantiate(location, parent, (template, under) => instantiateInWorldSpace
            ? EngineObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation, under)
            : EngineObject.Instantiate(template, under));

    /// <summary>An instance of the template at <paramref name="location"/> at a world position and rotation, under <paramref name="parent"/> or none.</summary>
    public static AssetOperationHandle<SceneObject> InstantiateAsync(AssetLocation location, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(location, parent, (template, under) => EngineObject.Instantiate(template, position, rotation, under));

    /// <summary>Destroys an instance this system made and releases its load; false (and nothing done) for any other object.</summary>
    public static bool ReleaseInstance(SceneObject? instance)
    {
        if (instance is null || !Instances.TryGetValue(instance, out var handle))
        {
            return false;
        }

        handle.Release();
        return true;
    }

    public static void Release(AssetOperationHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        handle.Release();
    }

    /// <summary>Bytes of the key's remote bundles not in the download cache; fails with <see cref="InvalidKeyException"/> for an unknown key.</summary>
    public static AssetOperationHandle<long> GetDownloadSizeAsync(string key)
    {
        var handle = new AssetOperationHandle<long>();
        var needsTransfer = NeedsProbe(() => SlotsOfKey(key));
        Run(handle, async () =>
        {
            await Settle(needsTransfer);
            handle.Succeed(await SizeOf(SlotsOfKey(key)));
        });
        return handle;
    }

    public static AssetOperationHandle<long> GetDownloadSizeAsync(IEnumerable<AssetLocation> locations)
    {
        var slots = locations.Select(SlotOf).ToList();
        var handle = new AssetOperationHandle<long>();
        var needsTransfer = NeedsProbe(() => slots);
        Run(handle, async () =>
        {
            await Settle(needsTransfer);
            handle.Succeed(await SizeOf(slots));
        });
        return handle;
    }

    /// <summary>Downloads the key's remote bundles not yet cached; fails with <see cref="InvalidKeyException"/> for an unknown key.</summary>
    public static AssetOperationHandle DownloadDependenciesAsync(string key, bool autoReleaseHandle = false)
    {
        var handle = new AssetOperationHandle(autoReleaseHandle);
        var needsTransfer = NeedsDownload(() => SlotsOfKey(key));
        Run(handle, async () =>
        {
            await Settle(needsTransfer);
            await Download(handle, SlotsOfKey(key));
            handle.Complete(AssetOperationStatus.Succeeded);
        });
        return handle;
    }

    public static AssetOperationHandle DownloadDependenciesAsync(IEnumerable<AssetLocation> locations, bool autoReleaseHandle = false)
    {
        var slots = locations.Select(SlotOf).ToList();
        var handle = new AssetOperationHandle(autoReleaseHandle);
        var needsTransfer = NeedsDownload(() => slots);
        Run(handle, async () =>
        {
            await Settle(needsTransfer);
            await Download(handle, slots);
            handle.Complete(AssetOperationStatus.Succeeded);
        });
        return handle;
    }

    internal static void Reset()
    {
        Entries.Clear();
        Loads.Clear();
        Instances.Clear();
        WebRequestHandlers.Clear();
        index = null;
        IsInitialized = false;
        InternalIdTransform = null;
        InitializationGate = null;
        BundleTimeoutSeconds = DefaultBundleTimeoutSeconds;
        MaxCatalogBytes = RemoteCatalogReader.DefaultMaxBytes;
        MaxUnsizedBundleBytes = DefaultMaxUnsizedBundleBytes;
        AssetKinds.Reset();
        TemplateBuilders.Reset();
        AssetCache.Reset();
        DiskSpace.Reset();
    }

    private static void AddAll(IEnumerable<CatalogEntry> entries)
    {
        foreach (var entry in entries)
        {
            AddEntry(entry);
        }
    }

    private static AssetOperationHandle<T> Completed<T>(T result)
    {
        var handle = new AssetOperationHandle<T>();
        handle.Succeed(result);
        return handle;
    }

    /// <summary>
    /// Where an operation settles: one that needs no transfer as this frame ends (its drawing done; one asked for there, in a
    /// chain, in the same end), or in the next frame's task continuations when asked between frames; any other on the next frame.
    /// </summary>
    private static Task Settle(bool needsTransfer) => needsTransfer ? FrameTask.NextFrame() : FrameTask.SettleAsFrameEnds();

    /// <summary>Whether loading the slots fetches a bundle; an operation that will fail on its key needs nothing.</summary>
    private static bool NeedsTransfer(Func<IEnumerable<Slot>> slots) =>
        Inspect(slots, slot => !(Loads.TryGetValue(slot, out var loaded) && loaded.Loading.IsCompleted)
            && slot.Entry.Bundle is { } bundle && !AssetCache.Contains(bundle));

    private static bool NeedsDownload(Func<IEnumerable<Slot>> slots) => Inspect(() => Missing(slots()).Select(pair => pair.Slot), _ => true);

    /// <summary>Whether a size can only be had from the bundle's server.</summary>
    private static bool NeedsProbe(Func<IEnumerable<Slot>> slots) =>
        Inspect(() => Missing(slots()).Select(pair => pair.Slot), slot => slot.Entry.Bundle is { Size: null, IsWeb: true });

    private static bool Inspect(Func<IEnumerable<Slot>> slots, Func<Slot, bool> needs)
    {
        try
        {
            return slots().Any(needs);
        }
        catch (Exception)
        {
            // The operation fails on the same lookup once it settles; it has nothing to wait for.
            return false;
        }
    }

    private static void Run(AssetOperationHandle handle, Func<Task> work)
    {
        Body().Forget(LogTag);

        async Task Body()
        {
            try
            {
                await work();
            }
            catch (Exception failure)
            {
                handle.Fail(failure);
            }
        }
    }

    private static Dictionary<string, List<Slot>> Index
    {
        get
        {
            if (index is not null)
            {
                return index;
            }

            var built = new Dictionary<string, List<Slot>>(StringComparer.Ordinal);
            foreach (var slot in Entries.Values)
            {
                Add(slot.Entry.PrimaryKey, slot);
                foreach (var label in slot.Entry.Labels)
                {
                    Add(label, slot);
                }
            }

            return index = built;

            void Add(string key, Slot slot)
            {
                if (!built.TryGetValue(key, out var list))
                {
                    built[key] = list = new List<Slot>();
                }

                if (list.Count == 0 || !ReferenceEquals(list[^1], slot))
                {
                    list.Add(slot);
                }
            }
        }
    }

    /// <summary>The entries of a primary key or label, or for "id[sub]" the entries of id that have sub-objects of the type.</summary>
    private static List<Slot> Matching(string key, Type? type)
    {
        if (Index.TryGetValue(key, out var slots))
        {
            return type is null ? slots : slots.Where(slot => type.IsAssignableFrom(slot.Loader.AssetType)).ToList();
        }

        if (SplitSubKey(key) is var (id, _) && Index.TryGetValue(id, out var parents))
        {
            return parents.Where(slot => slot.Entry.PrimaryKey == id && slot.Loader.SubAssetType is { } subType && (type is null || type.IsAssignableFrom(subType))).ToList();
        }

        return [];
    }

    private static (Slot Slot, string? Sub) Resolve(string key, Type type)
    {
        if (Index.TryGetValue(key, out var slots) && slots.FirstOrDefault(slot => slot.Entry.PrimaryKey == key && type.IsAssignableFrom(slot.Loader.AssetType)) is { } whole)
        {
            return (whole, null);
        }

        if (SplitSubKey(key) is var (id, sub) && Index.TryGetValue(id, out var parents)
            && parents.FirstOrDefault(slot => slot.Entry.PrimaryKey == id && slot.Loader.SubAssetType is { } subType && type.IsAssignableFrom(subType)) is { } parent)
        {
            return (parent, sub);
        }

        throw new InvalidKeyException(key);
    }

    private static (string Id, string Sub)? SplitSubKey(string key)
    {
        var open = key.IndexOf('[');
        return open > 0 && key.EndsWith(']') ? (key[..open], key[(open + 1)..^1]) : null;
    }

    private static List<Slot> SlotsOfKey(string key)
    {
        if (Index.TryGetValue(key, out var slots))
        {
            return slots;
        }

        if (SplitSubKey(key) is var (id, _) && Index.TryGetValue(id, out var parents))
        {
            return parents.Where(slot => slot.Entry.PrimaryKey == id).ToList();
        }

        throw new InvalidKeyException(key);
    }

    private static Slot SlotOf(AssetLocation location) =>
        Entries.TryGetValue((location.Entry.PrimaryKey, location.Entry.TypeName), out var slot) && ReferenceEquals(slot.Entry, location.Entry)
            ? slot
            : new Slot(location.Entry, AssetKinds.TryGet(location.Entry.TypeName, out var loader) ? loader : throw new InvalidKeyException(location.PrimaryKey));

    /// <summary>Takes one claim on the shared load of <paramref name="slot"/>, given back when <paramref name="handle"/> is released.</summary>
    private static async Task<object> Claim(AssetOperationHandle handle, Slot slot, string? sub)
    {
        if (!Loads.TryGetValue(slot, out var loaded))
        {
            loaded = new LoadedAsset(slot);
            Loads[slot] = loaded;
            loaded.Loading = LoadSlot(slot, handle);
        }

        loaded.Count++;
        object asset;
        try
        {
            (asset, loaded.Source) = await loaded.Loading;
        }
        catch
        {
            GiveBack(loaded);
            throw;
        }

        if (sub is null)
        {
            handle.OnRelease(() => GiveBack(loaded));
            return asset;
        }

        if (!loaded.Subs.TryGetValue(sub, out var part))
        {
            part = slot.Loader.LoadSubAsset(asset, loaded.Source!, sub);
            loaded.Subs[sub] = part;
        }

        if (part is null)
        {
            GiveBack(loaded);
            throw new InvalidKeyException($"{slot.Entry.PrimaryKey}[{sub}]");
        }

        handle.OnRelease(() => GiveBack(loaded));
        return part;
    }

    private static void GiveBack(LoadedAsset loaded)
    {
        if (--loaded.Count > 0)
        {
            return;
        }

        if (Loads.TryGetValue(loaded.Slot, out var current) && ReferenceEquals(current, loaded))
        {
            Loads.Remove(loaded.Slot);
        }

        if (loaded.Loading is { IsCompletedSuccessfully: true, Result.Asset: EngineObject engineObject })
        {
            EngineObject.Destroy(engineObject);
        }
    }

    private static async Task<(object Asset, AssetSource Source)> LoadSlot(Slot slot, AssetOperationHandle progress)
    {
        var entry = slot.Entry;
        string? file;
        if (entry.Bundle is { } bundle)
        {
            if (!AssetCache.Contains(bundle))
            {
                await Download(progress, [slot]);
            }

            file = AssetCache.PathOf(bundle);
        }
        else
        {
            file = entry.File;
            if (file is not null && !File.Exists(file))
            {
                throw new FileNotFoundException(MissingFileMessage + entry.PrimaryKey, file);
            }
        }

        var source = new AssetSource(entry, file);
        return (slot.Loader.Load(source), source);
    }

    private static AssetOperationHandle<SceneObject> Instantiate(AssetLocation location, Transform? parent, Func<SceneObject, Transform?, SceneObject> copy)
    {
        var handle = new AssetOperationHandle<SceneObject>();
        var needsTransfer = NeedsTransfer(() => [SlotOf(location)]);
        Run(handle, async () =>
        {
            await Settle(needsTransfer);
            var slot = SlotOf(location);
            if (!typeof(SceneObject).IsAssignableFrom(slot.Loader.AssetType))
            {
                throw new InvalidKeyException(NoInstanceTemplateMessage + location.PrimaryKey);
            }

            var template = (SceneObject)await Claim(handle, slot, null);
            var instance = copy(template, parent is { SceneObject.IsDestroyed: false } ? parent : null);
            Instances[instance] = handle;
            handle.OnRelease(() =>
            {
                Instances.Remove(instance);
                EngineObject.Destroy(instance);
            });
            handle.Succeed(instance);
        });
        return handle;
    }

    private static IEnumerable<(Slot Slot, RemoteBundle Bundle)> Missing(IEnumerable<Slot> slots) =>
        slots.Where(slot => slot.Entry.Bundle is not null && !AssetCache.Contains(slot.Entry.Bundle))
            .Select(slot => (slot, slot.Entry.Bundle!))
            .DistinctBy(pair => AssetCache.PathOf(pair.Item2));

    private static async Task<long> SizeOf(IEnumerable<Slot> slots)
    {
        long total = 0;
        foreach (var (slot, bundle) in Missing(slots).ToList())
        {
            total += bundle.Size ?? await Probe(slot, bundle);
        }

        return total;
    }

    private static async Task<long> Probe(Slot slot, RemoteBundle bundle)
    {
        if (!bundle.IsWeb)
        {
            return File.Exists(bundle.Address) ? Math.Max(UnknownRemoteSize, new FileInfo(bundle.Address).Length) : UnknownRemoteSize;
        }

        using var request = WebRequest.Head(AddressOf(slot));
        request.TimeoutSeconds = BundleTimeoutSeconds;
        await Send(request);
        return request.Result == WebRequestResult.Success && long.TryParse(request.GetResponseHeader("Content-Length"), out var length) && length > 0
            ? length
            : UnknownRemoteSize;
    }

    private static async Task Download(AssetOperationHandle handle, IEnumerable<Slot> slots)
    {
        var missing = Missing(slots).ToList();
        var sizes = new List<long>();
        foreach (var (slot, bundle) in missing)
        {
            sizes.Add(bundle.Size ?? await Probe(slot, bundle));
        }

        var total = Math.Max(1, sizes.Sum());
        long done = 0;
        for (var i = 0; i < missing.Count; i++)
        {
            var (slot, bundle) = missing[i];
            var before = done;
            var bytes = await Fetch(slot, bundle, received => handle.PercentComplete = Math.Min(1f, (before + received) / (float)total));
            Verify(bundle, bytes);
            AtomicFile.WriteAllBytes(AssetCache.PathOf(bundle), bytes);
            done += sizes[i];
            handle.PercentComplete = Math.Min(1f, done / (float)total);
        }
    }

    private static async Task<byte[]> Fetch(Slot slot, RemoteBundle bundle, Action<long> progress)
    {
        if (!bundle.IsWeb)
        {
            return await CopyLocal(slot, bundle, progress);
        }

        var address = AddressOf(slot);
        using var request = WebRequest.Get(address);
        request.TimeoutSeconds = BundleTimeoutSeconds;
        request.MaxBodyBytes = bundle.Size ?? MaxUnsizedBundleBytes;
        var sent = Send(request);
        while (!sent.IsCompleted)
        {
            progress(request.DownloadedBytes);
            await FrameTask.NextFrame();
        }

        if (request.Result != WebRequestResult.Success)
        {
            var message = BundleFailedMessage + WebRequest.WithoutQuery(address) + ": " + request.Error;
            Log.Warning(message, LogTag);
            throw new BundleDownloadException(message);
        }

        return request.Bytes;
    }

    private static async Task<byte[]> CopyLocal(Slot slot, RemoteBundle bundle, Action<long> progress)
    {
        if (!File.Exists(bundle.Address))
        {
            throw new BundleDownloadException(BundleFailedMessage + slot.Entry.PrimaryKey);
        }

        await using var input = File.OpenRead(bundle.Address);
        using var output = new MemoryStream();
        var buffer = new byte[LocalChunkSize];
        int read;
        while ((read = await input.ReadAsync(buffer)) > 0)
        {
            output.Write(buffer, 0, read);
            progress(output.Length);
            await FrameTask.NextFrame();
        }

        return output.ToArray();
    }

    private static void Verify(RemoteBundle bundle, byte[] bytes)
    {
        var name = WebRequest.WithoutQuery(bundle.Address);
        if (bundle.Size is { } size && bytes.LongLength != size)
        {
            Log.Warning(SizeMismatchMessage + name, LogTag);
            throw new BundleDownloadException(SizeMismatchMessage + name);
        }

        if (bundle.Sha256 is { } sha && Convert.ToHexStringLower(SHA256.HashData(bytes)) != sha)
        {
            Log.Warning(HashMismatchMessage + name, LogTag);
            throw new BundleDownloadException(HashMismatchMessage + name);
        }
    }

    private static string AddressOf(Slot slot) => InternalIdTransform?.Invoke(slot.Location) ?? slot.Location.InternalId;

    private static Task Send(WebRequest request)
    {
        foreach (var handler in WebRequestHandlers.ToList())
        {
            handler(request);
        }

        return request.SendWebRequest();
    }

    private sealed class Slot
    {
        public Slot(CatalogEntry entry, IAssetLoader loader)
        {
            Entry = entry;
            Loader = loader;
            Location = new AssetLocation(entry, loader.AssetType);
        }

        public CatalogEntry Entry { get; }

        public IAssetLoader Loader { get; }

        public AssetLocation Location { get; }
    }

    private sealed class LoadedAsset(Slot slot)
    {
        public Slot Slot { get; } = slot;

        public int Count { get; set; }

        public Task<(object Asset, AssetSource Source)> Loading { get; set; } = null!;

        public AssetSource? Source { get; set; }

        public Dictionary<string, object?> Subs { get; } = new(StringComparer.Ordinal);
    }
}
