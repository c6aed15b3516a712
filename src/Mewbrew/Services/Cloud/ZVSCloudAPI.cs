/*
 * Asks the game server for level chunks, the level timestamp, the cohort day and the clock, and
 * turns the answers into result records with a connection result and a message. The public calls
 * stop early until the cloud service reports its init as completed. Server calls and chunk
 * downloads are awaited through WithTimeout, while the clock request carries its own time limit.
 * DownloadSolitaireLevels builds on GetDownloadSolitaireLevelURL, then downloads and parses the
 * chunks and fires the started and complete signals of CloudSignal. The config and service are
 * looked up on demand and then kept.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Networking;
using Engine.Tasks;
using Newtonsoft.Json;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Utilities;
using Zentrova;

namespace Mewbrew.Cloud;

/// <summary>
/// The game's own functions on the game server: level chunk addresses and downloads, the level timestamp, the cohort
/// day and the server's clock. Every result reports trouble in its record and never throws; before the first init call
/// has completed each answers at once. Server-given addresses go only through the engine's request (https, or http to
/// this machine), bounded in time and size.
/// </summary>
public sealed class ZVSCloudAPI : ICloudAPI, IInitializable
{
    public const string LEVEL_TIMESTAMP_URL = "/mewbrew/sdk/last_update_timestamp";
    public const string PLAYER_COHORT_DAY = "/player_data";
    public const string SERVER_TIME_PATH = "/api/v4/current_time";
    public const string ServerTimeFormat = "yyyy-MM-ddTHH:mm:ss.ffffffzzz";

    public const string NotInitedMessage = "Cloud service not inited";
    public const string ChunkNotInitedMessage = "Not inited";
    public const string RequestTimeoutMessage = "Request timeout";
    public const string EmptyChunkUrlMessage = "Level chunk URL is empty or null";
    public const string DownloadFailedMessage = "Failed download levels JSON";
    public const string ParseFailedMessage = "Failed when parsing downloaded level";
    public const string DownloadSuccessMessage = "Download success";
    public const string ConnectionTimeoutMessage = "connection timeout";
    public const string GetDataSuccessMessage = "Get data success";
    public const string RetrieveFailedMessage = "Failed retrieve data";
    public const string ParseJsonFailedMessage = "Failed parse json data";
    public const string ParseDateFailedMessage = "Failed parse datetime data";
    public const string LogTag = "CloudAPI";

    /// <summary>The largest server-clock answer read.</summary>
    public const long MaxServerTimeBytes = 4096;

    /// <summary>
    /// Seconds to wait when no config is bound or its time-out is not above zero.
    /// </summary>
    private const float FallbackTimeout = 15;

    private CloudServiceConfig? _cloudConfig;
    private ICloudService? _cloudService;

    /// <summary>Set by the installer; the SDK's started configuration when none is set.</summary>
    public GameServerConfig? ServerConfig { get; set; }

    /// <summary>
    /// The pattern fails for a missing config as well as for zero or less: a configured 8 gives 8,
    /// a configured 0 gives 15. A lookup that found nothing is repeated at the next read, because
    /// only a found config is kept.
    /// </summary>
    private float Timeout => (_cloudConfig ??= DIResolver.GetObject<CloudServiceConfig>())?.Timeout is > 0 and var seconds ? seconds : FallbackTimeout;

    /// <summary>
    /// A service that is not bound yet counts as not completed, and the lookup is tried again at
    /// the next call.
    /// </summary>
    private bool IsInitCompleted => (_cloudService ??= DIResolver.GetObject<ICloudService>())?.IsInitCompleted ?? false;

    /// <summary>
    /// Fills both fields up front; whatever is still missing here is looked up again by Timeout and
    /// IsInitCompleted.
    /// </summary>
    public Task Initialize()
    {
        _cloudConfig = DIResolver.GetObject<CloudServiceConfig>();
        _cloudService = DIResolver.GetObject<ICloudService>();
        return Task.CompletedTask;
    }

    public async Task<ILevelDataFetchURLResult> GetDownloadSolitaireLevelURL(int startLevel, string manifestType)
    {
        if (!IsInitCompleted)
        {
            return new ZVSLevelDataFetchURLResult(null, CloudConnectionResult.Error, ChunkNotInitedMessage);
        }

        // A null response has several causes: FetchLevels found the init call unsuccessful, the
        // status was not 200, the answer had no data, or the call threw. All of them are reported
        // below with the time-out message, so that message alone does not prove a slow server.
        var (inTime, response) = await WithTimeout(FetchLevels(startLevel, manifestType), Timeout);
        if (!inTime || response is null)
        {
            return new ZVSLevelDataFetchURLResult(null, CloudConnectionResult.Error, RequestTimeoutMessage);
        }

        if (string.IsNullOrEmpty(response.levelChunkURL))
        {
            return new ZVSLevelDataFetchURLResult(null, CloudConnectionResult.Error, EmptyChunkUrlMessage);
        }

        // The tutorial address is optional; a missing one becomes an empty string, which
        // DownloadSolitaireLevels takes as no tutorial chunk to load.
        return new ZVSLevelDataFetchURLResult(
            new CloudFetchDownloadSolitaireLevelURLResponse
            {
                LevelChunkURL = response.levelChunkURL,
                TutorialLevelChunkURL = response.tutorialLevelChunkURL ?? string.Empty,
            },
            CloudConnectionResult.Success,
            string.Empty);
    }

    public async Task<ILevelDataDownloadResult> DownloadSolitaireLevels(int startLevel, int levelCount, string manifestType)
    {
        var address = await GetDownloadSolitaireLevelURL(startLevel, manifestType);
        // EndLevel is inclusive, hence the minus one: start 101 with 50 levels ends at 150.
        var response = new CloudDownloadSolitaireLevelResponse { StartLevel = startLevel, EndLevel = startLevel + levelCount - 1 };
        if (address.ConnectionResult != CloudConnectionResult.Success || address.Value is null)
        {
            // The started signal is fired even without an address, so listeners see a start before
            // the complete signal that follows.
            CloudSignal.DownloadNewLevelsStartedSignal.Fire(string.Empty, startLevel, response.EndLevel);
            return Complete(new ZVSLevelDataDownloadResult(response, address.ConnectionResult, address.ErrorMessage));
        }

        response.LevelChunkURL = address.Value.LevelChunkURL;
        response.TutorialLevelChunkURL = address.Value.TutorialLevelChunkURL;
        CloudSignal.DownloadNewLevelsStartedSignal.Fire(response.LevelChunkURL, startLevel, response.EndLevel);

        var outcome = (Result: CloudConnectionResult.Success, Message: DownloadSuccessMessage);
        var text = await DownloadLevelsJSON(response.LevelChunkURL);
        if (text is null)
        {
            outcome = (CloudConnectionResult.Error, DownloadFailedMessage);
        }
        else
        {
            // ParseLevels reports an unusable list by throwing, so bad JSON and an empty chunk
            // both end in the same failed outcome here. The response still goes out with that
            // outcome and may already hold the main levels when only the tutorial chunk was bad,
            // so read the connection result before the lists.
            try
            {
                // The level text is not logged: it can be large, and the log keeps only what the player needs.
                Log.Info("Downloaded level json from manifest " + manifestType + "\n" + text.Length + " characters", LogTag);
                response.LevelList = ParseLevels(text);
                // A tutorial chunk that cannot be downloaded leaves the outcome a success without
                // tutorial levels; only one that arrives and cannot be parsed turns it into an
                // error.
                if (!string.IsNullOrEmpty(response.TutorialLevelChunkURL) && await DownloadLevelsJSON(response.TutorialLevelChunkURL) is { } tutorial)
                {
                    response.tutorialLevelList = ParseLevels(tutorial);
                }
            }
            catch (Exception exception) when (exception is JsonException or InvalidDataException)
            {
                Log.Exception(exception, LogTag);
                outcome = (CloudConnectionResult.Error, ParseFailedMessage);
            }
        }

        return Complete(new ZVSLevelDataDownloadResult(response, outcome.Result, outcome.Message));
    }

    public async Task<IGetLevelUpdateMetadataResult> GetLevelDataLastUpdateTimestamp(string manifestType)
    {
        if (!IsInitCompleted)
        {
            return new ZVSLevelUpdateMetadataResponse(CloudConnectionResult.NoConnection, NotInitedMessage, null);
        }

        // WithTimeout separates two kinds of trouble: running out of time becomes NoConnection,
        // while a call that threw comes back in time with a null response and becomes Error below.
        var (inTime, response) = await WithTimeout(
            SDK.GameServer.Call<GetLevelDataLastUpdateTimestampRequest, TimestampResponse>(LEVEL_TIMESTAMP_URL, new() { ManifestType = manifestType }),
            Timeout);
        if (!inTime)
        {
            return new ZVSLevelUpdateMetadataResponse(CloudConnectionResult.NoConnection, ConnectionTimeoutMessage, null);
        }

        // Matches only a non-null response with status 200 and non-null data, so the members of
        // data can be read without further checks.
        return response is { HttpStatusCode: 200, Data: { } data }
            ? new ZVSLevelUpdateMetadataResponse(
                CloudConnectionResult.Success,
                GetDataSuccessMessage,
                new CloudLevelUpdateMetadataResponse { lastUpdateTimestamp = data.lastUpdateTimestamp, levelLimit = data.levelLimit })
            : new ZVSLevelUpdateMetadataResponse(CloudConnectionResult.Error, RetrieveFailedMessage, null);
    }

    public async Task<IPlayerDataResult> GetPlayerDataCohortDay()
    {
        if (!IsInitCompleted)
        {
            return new ZVSPlayerDataResponse(null, CloudConnectionResult.NoConnection, NotInitedMessage);
        }

        var (inTime, response) = await WithTimeout(SDK.GameServer.Call<GameServerRequest, PlayerDataResponse>(PLAYER_COHORT_DAY, new GameServerRequest()), Timeout);
        if (!inTime)
        {
            return new ZVSPlayerDataResponse(null, CloudConnectionResult.NoConnection, ConnectionTimeoutMessage);
        }

        // As with the timestamp, a call that threw arrives here as null and gives Error, not
        // NoConnection.
        return response is { HttpStatusCode: 200, Data: { } data }
            ? new ZVSPlayerDataResponse(new CloudPlayerDataResponse { CohortDay = data.CohortDay }, CloudConnectionResult.Success, GetDataSuccessMessage)
            : new ZVSPlayerDataResponse(null, CloudConnectionResult.Error, RetrieveFailedMessage);
    }

    public async Task<IServerTimeResult> GetServerTime()
    {
        if (!IsInitCompleted)
        {
            return new ZVSServerTimeResponse(null, CloudConnectionResult.NoConnection, NotInitedMessage);
        }

        // The installer's config wins over the SDK's.
        var host = (ServerConfig ?? SDK.GameServer.Config)?.ServerUrl ?? string.Empty;
        var token = _cloudService?.GetToken() ?? SDK.GameServer.Token();

        // The token travels in the query as the back-end expects; the address is never logged.
        using var request = WebRequest.Get(host.TrimEnd('/') + SERVER_TIME_PATH + "?token=" + Uri.EscapeDataString(token));
        // The request takes whole seconds and the cast drops the fraction, so 2.9 becomes 2; the
        // lower bound keeps 0.5 from becoming 0.
        request.TimeoutSeconds = Math.Max(1, (int)Timeout);
        request.MaxBodyBytes = MaxServerTimeBytes;
        await request.SendWebRequest();
        if (request.Result != WebRequestResult.Success)
        {
            return new ZVSServerTimeResponse(null, CloudConnectionResult.NoConnection, ConnectionTimeoutMessage);
        }

        ServerTimeResponse? parsed;
        try
        {
            // An empty body or a JSON null gives null without an exception; the null text then
            // simply fails the exact parse in ParseServerTime.
            parsed = JsonConvert.DeserializeObject<ServerTimeResponse>(request.Text);
        }
        catch (JsonException exception)
        {
            Log.Error("server time parse json failed " + exception.Message, LogTag);
            return new ZVSServerTimeResponse(null, CloudConnectionResult.Error, ParseJsonFailedMessage);
        }

        return ParseServerTime(parsed?.ServerTimeUTCString);
    }

    /// <summary>The server clock's text read in its exact format: six fraction digits and the zone offset.</summary>
    public static IServerTimeResult ParseServerTime(string? text)
    {
        if (DateTimeOffset.TryParseExact(text, ServerTimeFormat, DateTimeUtility.enUS, DateTimeStyles.None, out var moment))
        {
            Log.Info("server time " + text, LogTag);
            // The offset in the text is applied by UtcDateTime: 12:30 with +02:00 is stored as
            // 10:30 UTC.
            return new ZVSServerTimeResponse(new CloudServerTimeResponse { ServerTimeUTC = moment.UtcDateTime }, CloudConnectionResult.Success, GetDataSuccessMessage);
        }

        return new ZVSServerTimeResponse(null, CloudConnectionResult.NoConnection, ConnectionTimeoutMessage);
    }

    /// <summary>
    /// Throws for a null list, an empty one or one with a null entry, so the lists stored in the
    /// response have at least one level and no gaps. The caller must catch InvalidDataException as
    /// well as JsonException.
    /// </summary>
    private static List<CloudLevelData> ParseLevels(string text)
    {
        var levels = JsonConvert.DeserializeObject<List<CloudLevelData>>(text);
        if (levels is null || levels.Count == 0 || levels.Contains(null!))
        {
            throw new InvalidDataException("The level chunk holds no levels");
        }

        return levels;
    }

    /// <summary>
    /// Both returns of DownloadSolitaireLevels pass through here, so failures are announced as well
    /// as successes. A new exit there must do the same, or listeners that saw the start miss the
    /// end.
    /// </summary>
    private static ZVSLevelDataDownloadResult Complete(ZVSLevelDataDownloadResult result)
    {
        CloudSignal.DownloadNewLevelsCompleteSignal.Fire(new DownloadLevelReport(result, result.ErrorMessage));
        return result;
    }

    private async Task<FetchLevelsResponse?> FetchLevels(long start, string manifestType)
    {
        // This is a separate check from IsInitCompleted: it needs the SDK's init call to have
        // succeeded, not merely ended.
        if (!SDK.GameServer.InitCallTask.IsCompletedSuccessfully)
        {
            return null;
        }

        var response = await SDK.GameServer.Call<FetchLevelsRequest, FetchLevelsResponse>(
            "/mewbrew/sdk/request_level_chunk", new FetchLevelsRequest { StartLevelNumber = start, ManifestType = manifestType });
        return response.HttpStatusCode == 200 ? response.Data : null;
    }

    /// <summary>The chunk's text; none on failure or time-out (the download is then cancelled).</summary>
    private async Task<string?> DownloadLevelsJSON(string url)
    {
        using var cancellation = new CancellationTokenSource();
        var download = JsonDownloader.DownloadJson(string.Empty, url, Timeout, cancellation, null);
        var (inTime, downloader) = await WithTimeout(download, Timeout);
        if (!inTime)
        {
            // WithTimeout only stops waiting, so the download itself has to be cancelled here.
            cancellation.Cancel();
            return null;
        }

        // A download that threw gives a null downloader, which ends as null text just like an
        // unsuccessful response.
        return downloader?.response is { ConnectionResult: CloudConnectionResult.Success } result ? result.JsonResult : null;
    }

    /// <summary>Waits on the real clock, looking once a frame; a late task is not cancelled, only no longer awaited.</summary>
    internal static async Task<(bool InTime, T? Value)> WithTimeout<T>(Task<T> task, float seconds)
    {
        var deadline = Engine.Timing.Time.RealtimeSinceStartupAsDouble + seconds;
        // Completion is tested first, so a finished task returns without waiting a frame, even
        // with zero seconds.
        while (!task.IsCompleted && Engine.Timing.Time.RealtimeSinceStartupAsDouble < deadline)
        {
            await FrameTask.NextFrameValue();
        }

        // Tests the task and not the clock, so one that finishes during the last awaited frame
        // still counts as in time.
        if (!task.IsCompleted)
        {
            task.Forget(LogTag);
            return (false, default);
        }

        // A failure is logged here and returned as in time with a default value, so callers must
        // check the value too. GetBaseException unwraps the AggregateException in which a task
        // holds its error.
        if (task.Exception is { } failure)
        {
            Log.Exception(failure.GetBaseException(), LogTag);
            return (true, default);
        }

        return (true, task.Result);
    }
}
