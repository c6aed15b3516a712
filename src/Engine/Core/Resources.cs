using System.Text.Json;
using Engine.Diagnostics;
using Engine.Logging;

namespace Engine.Core;

/// <summary>
/// The resource registry: assets found by name. A name is looked up among the registered assets first; missing there,
/// text assets are read from files, data assets from JSON files, and textures, sprites, sprite sheets and fonts from the art build's
/// output, all under the content folder's "Resources" folder.
/// A name that is found nowhere gives null. Loaded assets are cached, so a name gives the same object each time.
/// </summary>
public static class Resources
{
    public const string ContentFolderName = "Resources";

    public const string LogTag = "Resources";

    private static readonly string[] TextExtensions = ["", ".txt", ".json", ".bytes", ".csv", ".xml"];

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string Path, Type Type), object> ContentCache = new();

    /// <summary>Changes whenever an asset is registered, dropped or the registry reset: a caller that keeps what it
    /// loaded (or that nothing was there) loads again only after it changed.</summary>
    public static int Generation { get; private set; }

    /// <summary>Registers <paramref name="asset"/> under <paramref name="path"/>, replacing what was there.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(asset);
        Factories.Remove(path);
        Cache[path] = asset;
        Generation++;
    }

    /// <summary>Registers a factory that makes the asset on its first load; the result is cached.</summary>
    public static void Register<T>(string path, Func<T> factory)
        where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        Cache.Remove(path);
        Factories[path] = factory;
        Generation++;
    }

    public static bool Unregister(string path)
    {
        Generation++;
        return Factories.Remove(path) | Cache.Remove(path);
    }

    public static bool IsRegistered(string path) => Factories.ContainsKey(path) || Cache.ContainsKey(path);

    /// <summary>The asset named <paramref name="path"/> as a <typeparamref name="T"/>; null when missing or of another type.</summary>
    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        if (Cache.TryGetValue(path, out var cached))
        {
            return type.IsInstanceOfType(cached) ? cached : null;
        }

        if (Factories.Remove(path, out var factory))
        {
            var started = BootTrace.Now;
            var made = factory();
            BootTrace.Step(BootTrace.IsEnabled ? $"resource \"{path}\" made" : string.Empty, started);
            Cache[path] = made;
            return type.IsInstanceOfType(made) ? made : null;
        }

        // One file can be read both as text and as a data asset, so content is cached per type.
        if (ContentCache.TryGetValue((path, type), out var loaded))
        {
            // A destroyed asset is read afresh, so content can be reloaded after its object is gone.
            if (loaded is not EngineObject { IsDestroyed: true })
            {
                return loaded;
            }

            ContentCache.Remove((path, type));
        }

        var read = BootTrace.Now;
        var fromContent = LoadFromContent(path, type);
        BootTrace.Step(BootTrace.IsEnabled ? $"resource \"{path}\" read as {type.Name}" : string.Empty, read);
        if (fromContent is not null)
        {
            ContentCache[(path, type)] = fromContent;
        }

        return fromContent;
    }

    /// <summary>Every registered or cached asset of type T whose name starts with <paramref name="folder"/> + "/", by name.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : class
    {
        var prefix = folder.Length == 0 ? string.Empty : folder.TrimEnd('/') + "/";
        var names = Factories.Keys.Concat(Cache.Keys).Where(name => name.StartsWith(prefix, StringComparison.Ordinal)).Distinct().Order(StringComparer.Ordinal).ToArray();
        return names.Select(Load<T>).OfType<T>().ToArray();
    }

    /// <summary>Lets the backend drop assets no longer used; completes on the next frame.</summary>
    public static Task UnloadUnusedAssets() => Tasks.FrameTask.NextFrame();

    internal static void Reset()
    {
        Factories.Clear();
        Cache.Clear();
        ContentCache.Clear();
        Generation++;
        Graphics.ArtAssets.Reset();
    }

    private static object? LoadFromContent(string path, Type type)
    {
        var root = Path.Combine(Application.ContentPath, ContentFolderName);
        var fullRoot = Path.GetFullPath(root) + Path.DirectorySeparatorChar;
        var basePath = Path.GetFullPath(Path.Combine(root, path));
        if (!basePath.StartsWith(fullRoot, StringComparison.Ordinal))
        {
            Log.Error($"Resource name \"{path}\" points outside the content folder", LogTag);
            return null;
        }

        var name = Path.GetFileName(path);
        if (Graphics.ArtAssets.Load(root, path, type) is { } art)
        {
            return art;
        }

        if (type == typeof(Audio.AudioClip))
        {
            // Sounds are the art build's WAVs, found as art is: by path, or under the Art folder.
            foreach (var file in (string[])[basePath + ".wav", Path.Combine(root, Graphics.ArtAssets.ArtFolderName, path + ".wav")])
            {
                if (Path.GetFullPath(file).StartsWith(fullRoot, StringComparison.Ordinal) && File.Exists(file))
                {
                    return new Audio.AudioClip(name, File.ReadAllBytes(file));
                }
            }

            return null;
        }

        if (type == typeof(TextAsset) || type == typeof(object))
        {
            foreach (var extension in TextExtensions)
            {
                var file = basePath + extension;
                if (File.Exists(file))
                {
                    return new TextAsset(name, File.ReadAllBytes(file));
                }
            }

            return null;
        }

        if (typeof(DataAsset).IsAssignableFrom(type) && !type.IsAbstract)
        {
            var file = basePath + ".json";
            if (!File.Exists(file))
            {
                return null;
            }

            try
            {
                var asset = (DataAsset?)JsonSerializer.Deserialize(File.ReadAllBytes(file), type, JsonOptions) ?? DataAsset.CreateInstance(type);
                asset.Name = name;
                return asset;
            }
            catch (JsonException failure)
            {
                Log.Error($"The data asset \"{path}\" in {file} is unreadable: {failure.Message}", LogTag);
                return null;
            }
        }

        return null;
    }
}
