using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Cloud;
using Velmora;
using Velmora.Auth;
using Velmora.Database;
using Zentrova;

namespace Mewbrew;

/// <summary>
/// Where the remote tables live: one game-server function answers the link maps, kept for the process;
/// lookups made while that call runs wait for it. Also fetches the remote solitaire reward settings and names the
/// translation table's address on the content host. Before the game server's init call has succeeded (offline, or
/// still starting) a call answers nothing at once, and the callers keep their shipped tables.
/// </summary>
public sealed class ZVSRemoteDB : IRemoteDatabaseUrlTransformer, IRemoteLocalizationUrlTransformer, IInitializable
{
    public const string LocalizationPath = "/localization/";
    public const string LocalizationFileName = "/localization.gz";
    public const string LinkRequestFailedMessage = "The remote database link request failed: ";

    private Dictionary<string, string> _transformedURLs = new(StringComparer.Ordinal);
    private Dictionary<string, string> _transformedAPIURLs = new(StringComparer.Ordinal);
    private bool _isRequestingUrls;

    public CloudServiceConfig? CDNHost { get; private set; }

    public ZVSRemoteDB()
    {
    }

    public ZVSRemoteDB(GameServer server)
    {
        Server = server;
    }

    /// <summary>The SDK's game server; the process-wide one unless a test gives its own.</summary>
    public GameServer? Server { get; set; }

    public bool IsRequestingUrls => _isRequestingUrls;

    public Task Initialize()
    {
        CDNHost = DIResolver.GetObject<CloudServiceConfig>();
        _transformedURLs = new Dictionary<string, string>(StringComparer.Ordinal);
        _transformedAPIURLs = new Dictionary<string, string>(StringComparer.Ordinal);
        return Task.CompletedTask;
    }

    public async Task DownloadUrls(string apiURL)
    {
        _isRequestingUrls = true;
        _transformedURLs.Clear();
        _transformedAPIURLs.Clear();
        try
        {
            var response = await Call<GetRemoteDbLinkResponse>(apiURL);
            if (response is not null)
            {
                _transformedURLs = new Dictionary<string, string>(response.urls ?? new(), StringComparer.Ordinal);
                _transformedAPIURLs = new Dictionary<string, string>(response.apiUrl ?? new(), StringComparer.Ordinal);
            }
        }
        catch (Exception exception)
        {
            Log.Warning(LinkRequestFailedMessage + exception.Message);
        }
        finally
        {
            _isRequestingUrls = false;
        }
    }

    public Task<Dictionary<string, string>> TransformDownloadUrl(List<string> localUrls, string apiURL) =>
        Transform(localUrls, apiURL, () => _transformedURLs);

    public Task<Dictionary<string, string>> TransformDownloadApi(List<string> localUrls, string apiURL) =>
        Transform(localUrls, apiURL, () => _transformedAPIURLs);

    /// <summary>
    /// The content host's address + "/localization/" + version + "/localization.gz"; empty without a content host. The
    /// version is checked by the caller.
    /// </summary>
    public Task<string> TransformLocalizationDownloadUrl(string version) =>
        Task.FromResult(CDNHost is { CDNHostUrl.Length: > 0 } host ? host.CDNHostUrl.TrimEnd('/') + LocalizationPath + version + LocalizationFileName : string.Empty);

    /// <summary>The settings of the reward-settings answer at <paramref name="downloadUrl"/>, or none.</summary>
    public async Task<SolitaireRewardSettings?> GetRemoteSolitaireRewardSettings(string downloadUrl)
    {
        try
        {
            return (await Call<SolitaireRewardSettingsResponse>(downloadUrl))?.ToSettings();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning(LinkRequestFailedMessage + exception.Message);
            return null;
        }
    }

    /// <summary>Each given name the map holds, with its value; a name given twice keeps one entry.</summary>
    public static Dictionary<string, string> TransformLocalUrls(List<string> localUrls, Dictionary<string, string> map)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in localUrls)
        {
            if (map.TryGetValue(name, out var value))
            {
                result[name] = value;
            }
        }

        return result;
    }

    private async Task<Dictionary<string, string>> Transform(List<string> localUrls, string apiURL, Func<Dictionary<string, string>> map)
    {
        await FrameTask.WaitWhile(() => _isRequestingUrls);
        if (map().Count == 0)
        {
            await DownloadUrls(apiURL);
        }

        return TransformLocalUrls(localUrls, map());
    }

    // The answer's record when the function completed in time; otherwise none. The token travels in the body.
    private async Task<T?> Call<T>(string path)
        where T : class
    {
        var server = Server ?? SDK.GameServer;
        if (!server.InitCallTask.IsCompletedSuccessfully)
        {
            return null;
        }

        var (inTime, response) = await ZVSCloudAPI.WithTimeout(server.Call<GetRemoteDbLinkRequest, T>(path, new GetRemoteDbLinkRequest()), CDNHost?.LongTimeout ?? 0);
        return inTime && response is { StatusCode: Zentrova.Network.StatusCode.Completed, HttpStatusCode: 200, Data: { } data } ? data : null;
    }
}
