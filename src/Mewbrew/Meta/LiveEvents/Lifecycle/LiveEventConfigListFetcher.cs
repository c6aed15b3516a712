using System.Globalization;
using Engine.Logging;
using Newtonsoft.Json;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// Downloads a live event's configuration list named by the cloud configuration under <see cref="ConfigURLKey"/>, once
/// per run unless forced, and parses it. The document is outside input: it is read bounded in time and size, with no
/// type names.
/// </summary>
public abstract class LiveEventConfigListFetcher<T>
{
    public const string ConfigCacheKey = "";
    public const string EmptyUrlMessage = "url for fetching lifecycle data is empty, not fetching lifecycle event";
    public const string ParseFailedFormat = "Failed parse data json from {0} {1}";

    private static readonly JsonSerializerSettings DocumentSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 32,
    };

    private ICloudService? _cloudService;
    private bool _isFetched;

    private ICloudService? Cloud => _cloudService ??= DIResolver.GetObject<ICloudService>();

    protected LiveEventConfigListFetcher(string configURLKey, ICloudService? cloudService)
    {
        ConfigURLKey = configURLKey;
        _cloudService = cloudService;
    }

    public string ConfigURLKey { get; }

    /// <summary>Whether the last fetch was attempted with the cloud service up.</summary>
    public bool IsDataFetchedOnline { get; private set; }

    public List<T>? LifecycleEventData { get; private set; }

    public async Task<bool> FetchData(bool force)
    {
        if (_isFetched && !force)
        {
            return LifecycleEventData is not null;
        }

        if (Cloud is null || !Cloud.IsInitCompleted)
        {
            IsDataFetchedOnline = false;
            return false;
        }

        _isFetched = true;
        IsDataFetchedOnline = true;
        if (!Cloud.CloudConfigURLs.TryGetValue(ConfigURLKey, out var url) || string.IsNullOrEmpty(url))
        {
            Log.Warning(EmptyUrlMessage);
            LifecycleEventData = null;
            return false;
        }

        var timeout = DIResolver.GetObject<CloudServiceConfig>()?.Timeout is > 0 and var seconds ? seconds : JsonDownloader.DefaultTimeOut;
        var download = await JsonDownloader.DownloadJson(ConfigCacheKey, url, timeout, null, null);
        LifecycleEventData = Parse(download.response.JsonResult, url);
        return LifecycleEventData is not null;
    }

    /// <summary>The configuration list; none, with the parse failure logged, for a text that does not read as one.</summary>
    public static List<T>? Parse(string? json, string url)
    {
        try
        {
            return JsonConvert.DeserializeObject<List<T>>(json ?? string.Empty, DocumentSettings)
                ?? throw new JsonException("the document is empty");
        }
        catch (JsonException exception)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, ParseFailedFormat, url, exception.Message));
            return null;
        }
    }
}
