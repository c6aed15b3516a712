using Engine.Tasks;
using Newtonsoft.Json;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// Finds a live event's definition address among the game server's configuration addresses, downloads it (bounded in time
/// and size by <see cref="JsonDownloader"/>), reads it as <typeparamref name="T"/> and holds it in memory; a silent cloud
/// start later fills in a definition that loading did not get.
/// </summary>
public abstract class LifecycleEventFetcher<T> : IInitializable, IDisposable, ILifecycleEventFetcher
    where T : class
{
    public const string EmptyUrlMessage = "url for fetching lifecycle data is empty, not fetching lifecycle event";
    public const string ParseFailedFormat = "Failed parse data json from {0} {1}";

    // The document is outside input: records of the event's own type only, never a type or reference it names, and
    // deep enough for any definition.
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 64,
        DateParseHandling = DateParseHandling.None,
    };

    protected ICloudService? _cloudService;
    protected CloudServiceConfig? _cloudServiceConfig;
    protected DisposableCollection? _disposables;
    protected T? _lifecycleEventData;

    protected LifecycleEventFetcher()
    {
    }

    /// <summary>A fetcher over a given cloud service (a harness's); <see cref="Initialize"/> keeps it.</summary>
    protected LifecycleEventFetcher(ICloudService? cloudService) => _cloudService = cloudService;

    /// <summary>Whether the last fetch found the cloud connection started.</summary>
    public bool IsDataFetchedOnline { get; set; }

    /// <summary>Run after a background fetch that got a definition.</summary>
    public Action? OnSuccessFetchDataAfterCloudInitialized { get; set; }

    public abstract string ConfigCacheKey { get; }

    public abstract string ConfigURLKey { get; }

    public virtual T? LifecycleEventData
    {
        get => _lifecycleEventData;
        set => _lifecycleEventData = value;
    }

    /// <summary>True exactly while a definition is held; setting it changes nothing.</summary>
    public virtual bool IsDataFetched
    {
        get => LifecycleEventData is not null;
        set { }
    }

    public virtual Task Initialize()
    {
        _cloudService ??= DIResolver.GetObject<ICloudService>();
        _cloudServiceConfig ??= DIResolver.GetObject<CloudServiceConfig>();
        _disposables = new DisposableCollection();
        CloudSignal.cloudInitializationCompleted.Listen(OnCloudInitialized).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public virtual void Dispose() => _disposables?.Dispose();

    // A fetcher nobody initialised (a system's fallback, a harness's) still fetches: it looks the cloud up when asked.
    // Silent, since offline runs and scenes without a cloud service are ordinary and the fetch then answers false.
    private ICloudService? Cloud => _cloudService ??= DIResolver.GetObject<ICloudService>(silent: true);

    // Silent for the same reason; without a configuration the downloader's own time-out applies.
    private CloudServiceConfig? CloudConfig => _cloudServiceConfig ??= DIResolver.GetObject<CloudServiceConfig>(silent: true);

    /// <summary>True when a new definition was fetched and read; a held one is kept unless forced.</summary>
    public virtual async Task<bool> FetchData(bool force)
    {
        if (IsDataFetched && !force)
        {
            return false;
        }

        if (Cloud is not { IsInitCompleted: true } cloud)
        {
            IsDataFetchedOnline = false;
            return false;
        }

        IsDataFetchedOnline = true;
        if (!cloud.CloudConfigURLs.TryGetValue(ConfigURLKey, out var url) || string.IsNullOrEmpty(url))
        {
            Debug.Log(EmptyUrlMessage);
            return false;
        }

        var json = await DownloadData(url);

        // A failed forced fetch drops a definition fetched earlier, as the fetch always stores what it read.
        LifecycleEventData = ParseDataFromJSON(json);
        return LifecycleEventData is not null;
    }

    public virtual async Task<string?> DownloadData(string url)
    {
        try
        {
            var timeout = CloudConfig?.Timeout is > 0 and var seconds ? seconds : JsonDownloader.DefaultTimeOut;
            var download = await JsonDownloader.DownloadJson(ConfigCacheKey, url, timeout, null, null);
            return download.response.ConnectionResult == CloudConnectionResult.Success ? download.response.JsonResult : null;
        }
        catch (Exception exception)
        {
            Debug.LogError(exception.ToString());
            return null;
        }
    }

    public virtual T? ParseDataFromJSON(string? json)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json!, ReadSettings);
        }
        catch (Exception exception)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, ParseFailedFormat, json, exception.Message));
            return null;
        }
    }

    /// <summary>Only a silent success fetches here, and only when no definition is held.</summary>
    protected virtual void OnCloudInitialized(bool isSuccess, bool isSilent) => OnCloudInitializedTask(isSuccess, isSilent).Forget();

    private async Task OnCloudInitializedTask(bool isSuccess, bool isSilent)
    {
        if (_cloudService?.CloudConfigURLs.ContainsKey(ConfigURLKey) != true || !(isSuccess && isSilent))
        {
            return;
        }

        if (await FetchData(false))
        {
            OnSuccessFetchDataAfterCloudInitialized?.Invoke();
        }
    }
}
