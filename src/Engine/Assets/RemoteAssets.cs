using Engine.Logging;
using Engine.Tasks;

namespace Engine.Assets;

/// <summary>
/// The remote asset system: raw-bytes assets by key, built in or downloaded from the content address
/// into a cache. Downloads run on the frame loop and report done, status and progress on later frames.
/// </summary>
public static class RemoteAssets
{
    public const string LogTag = "RemoteAssets";
    public const string UnknownKeyMessage = "No asset is known under the key ";
    public const string NotDownloadedMessage = "The remote asset is not on the device yet: ";

    /// <summary>What a remote asset that is not cached counts as when its source cannot tell its size.</summary>
    public const long UnknownRemoteSize = 1;

    /// <summary>Bytes copied per frame from a local content address, so a local download still spans frames.</summary>
    public const int LocalChunkSize = 256 * 1024;

    public const string LengthMismatchFormat = "The download of {0} brought {1} bytes where its answer announced {2}";

    private static readonly HttpClient Http = new();

    /// <summary>How long a download may wait for its answer, and then for each further piece of its body.</summary>
    public static TimeSpan ReadTimeout { get; set; } = TimeSpan.FromSeconds(30);

    public static AssetCatalog Catalog { get; set; } = new();

    public static async Task<byte[]> LoadRawBytesAsync(string key)
    {
        if (Catalog.BuiltInAssets.TryGetValue(key, out var builtIn))
        {
            return await File.ReadAllBytesAsync(builtIn);
        }

        if (!Catalog.RemoteAssets.ContainsKey(key))
        {
            throw new AssetNotFoundException(UnknownKeyMessage + key);
        }

        var cached = Catalog.CachePathOf(key);
        if (!File.Exists(cached))
        {
            throw new AssetNotFoundException(NotDownloadedMessage + key);
        }

        return await File.ReadAllBytesAsync(cached);
    }

    /// <summary>
    /// Bytes still to download for the key: 0 for a built-in or cached asset; for a remote asset not
    /// cached, its size at the source, or <see cref="UnknownRemoteSize"/> when the source cannot tell.
    /// </summary>
    public static async Task<long> GetDownloadSizeAsync(string key)
    {
        if (Catalog.BuiltInAssets.ContainsKey(key))
        {
            return 0;
        }

        if (!Catalog.RemoteAssets.TryGetValue(key, out var path))
        {
            throw new AssetNotFoundException(UnknownKeyMessage + key);
        }

        if (File.Exists(Catalog.CachePathOf(key)))
        {
            return 0;
        }

        var source = SourceOf(path);
        if (!IsHttp(source))
        {
            return File.Exists(source) ? Math.Max(UnknownRemoteSize, new FileInfo(source).Length) : UnknownRemoteSize;
        }

        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, source);
            using var response = await Http.SendAsync(request);
            return response.IsSuccessStatusCode && response.Content.Headers.ContentLength is > 0 and var length ? length : UnknownRemoteSize;
        }
        catch (HttpRequestException)
        {
            return UnknownRemoteSize;
        }
    }

    /// <summary>The locations of a key; an unknown key has none.</summary>
    public static AssetOperationHandle<IList<AssetLocation>> LoadResourceLocationsAsync(string key)
    {
        var handle = new AssetOperationHandle<IList<AssetLocation>>();
        var locations = new List<AssetLocation>();
        if (Catalog.BuiltInAssets.TryGetValue(key, out var builtIn))
        {
            locations.Add(new AssetLocation(key, builtIn, IsRemote: false));
        }
        else if (Catalog.RemoteAssets.TryGetValue(key, out var remote))
        {
            locations.Add(new AssetLocation(key, remote, IsRemote: true));
        }

        handle.Result = locations;
        handle.Complete(AssetOperationStatus.Succeeded);
        return handle;
    }

    /// <summary>Downloads every remote location that is not cached yet into the cache; the handle is done on a later frame.</summary>
    public static AssetOperationHandle DownloadDependenciesAsync(IList<AssetLocation> locations)
    {
        var handle = new AssetOperationHandle();
        Download(handle, locations.Where(location => location.IsRemote && !File.Exists(Catalog.CachePathOf(location.Key))).ToList()).Forget(LogTag);
        return handle;
    }

    public static void Release(AssetOperationHandle handle) => handle.Invalidate();

    private static async Task Download(AssetOperationHandle handle, List<AssetLocation> locations)
    {
        await FrameTask.NextFrame();
        try
        {
            for (var i = 0; i < locations.Count; i++)
            {
                var index = i;
                await DownloadOne(locations[i], fraction => handle.PercentComplete = (index + fraction) / locations.Count);
            }

            handle.Complete(AssetOperationStatus.Succeeded);
        }
        catch (Exception failure)
        {
            Log.Warning($"Download failed: {failure.Message}", LogTag);
            handle.Complete(AssetOperationStatus.Failed, failure);
        }
    }

    private static async Task DownloadOne(AssetLocation location, Action<float> progress)
    {
        var source = SourceOf(location.Path);
        var target = Catalog.CachePathOf(location.Key);
        Directory.CreateDirectory(Catalog.CacheFolder);
        var temporary = target + ".part";
        try
        {
            await using (var output = File.Create(temporary))
            {
                if (IsHttp(source))
                {
                    // The client's own time-out ends with the headers; the body is bounded here, piece by piece.
                    using var timeout = new CancellationTokenSource(ReadTimeout);
                    using var response = await Http.GetAsync(source, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
                    response.EnsureSuccessStatusCode();
                    var length = response.Content.Headers.ContentLength;
                    await using var body = await response.Content.ReadAsStreamAsync(timeout.Token);
                    var copied = await Copy(body, output, length, progress, perFrame: false, timeout);
                    if (length is { } announced && copied != announced)
                    {
                        throw new IOException(string.Format(System.Globalization.CultureInfo.InvariantCulture, LengthMismatchFormat, location.Key, copied, announced));
                    }
                }
                else
                {
                    if (!File.Exists(source))
                    {
                        throw new AssetNotFoundException(UnknownKeyMessage + location.Key);
                    }

                    await using var input = File.OpenRead(source);
                    await Copy(input, output, input.Length, progress, perFrame: true, timeout: null);
                }
            }

            File.Move(temporary, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    /// <summary>Copies to the end of <paramref name="input"/>, or, when the length is known, fails once more than
    /// that arrives; each read must end within <see cref="ReadTimeout"/> when a time-out source is given.</summary>
    private static async Task<long> Copy(Stream input, Stream output, long? length, Action<float> progress, bool perFrame, CancellationTokenSource? timeout)
    {
        var buffer = new byte[LocalChunkSize];
        long copied = 0;
        int read;
        while (true)
        {
            timeout?.CancelAfter(ReadTimeout);
            read = await input.ReadAsync(buffer, timeout?.Token ?? CancellationToken.None);
            if (read <= 0)
            {
                break;
            }

            if (length is { } limit && copied + read > limit)
            {
                return copied + read;
            }

            await output.WriteAsync(buffer.AsMemory(0, read));
            copied += read;
            if (length is > 0)
            {
                progress(Math.Min(1f, copied / (float)length.Value));
            }

            if (perFrame)
            {
                await FrameTask.NextFrame();
            }
        }

        return copied;
    }

    private static string SourceOf(string path)
    {
        var address = Catalog.RemoteAddress;
        return IsHttp(address) ? address.TrimEnd('/') + "/" + path.TrimStart('/') : Path.Combine(address, path);
    }

    private static bool IsHttp(string address) =>
        address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
}
