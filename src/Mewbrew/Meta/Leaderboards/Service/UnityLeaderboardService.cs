/*
 * Turns each leaderboard call into one HTTP request and its answer into a LeaderboardResponse. The
 * public methods build the URL and body, pick a matching LeaderboardReplyReader method and hand
 * both to Send. Send applies the limits from the settings, waits for the answer and sorts it into
 * offline, refused by status, unreadable or success. Offline and Failed log the outcome and
 * translate the service's reason number into the game's class, so callers branch on the response
 * alone.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Networking;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The game's adapter to the online leaderboard service, over the small JSON protocol of the reference back-end.
/// Holds no state: each call builds its request from the signed-in game-service player and its own result objects.
/// A reply that cannot be read fails as an unspecified reason; no reply in time fails as no internet connection.
/// </summary>
public sealed class UnityLeaderboardService : ILeaderboardService
{
    public const string FailedMessage = "Leaderboard request failed {0}";
    public const string OfflineMessage = "Leaderboard offline: {0}";
    /// <summary>
    /// Send appends the request's URL without its query.
    /// </summary>
    public const string RefusedReplyMessage = "Leaderboard reply refused: a missing or malformed field in ";

    /// <summary>
    /// The parameterless constructor loads this once; Url and Send read its properties at each
    /// call, so a change to the same object affects later requests.
    /// </summary>
    private readonly LeaderboardServiceSettings _settings;
    /// <summary>
    /// A delegate rather than a stored player, so a sign-in after construction is picked up by the
    /// next call.
    /// </summary>
    private readonly Func<GameServicePlayerData?> _player;

    /// <summary>The registered address and the container's game service, read when each call is made.</summary>
    public UnityLeaderboardService()
        : this(LeaderboardServiceSettings.Load(), () => Velmora.DIResolver.GetObject<IGameService>()?.GetPlayerData())
    {
    }

    /// <summary>
    /// Stays bound to this game service instance, while the parameterless constructor resolves one
    /// at each call.
    /// </summary>
    public UnityLeaderboardService(LeaderboardServiceSettings settings, IGameService gameService)
        : this(settings, gameService.GetPlayerData)
    {
    }

    public UnityLeaderboardService(LeaderboardServiceSettings settings, Func<GameServicePlayerData?> player)
    {
        _settings = settings;
        _player = player;
    }

    public async Task<LeaderboardResponse<LeaderboardPlayerData>> AddScores(string leaderboardID, int latestScore, string? leaderboardVersionID)
    {
        // Read once, so the id and the name come from the same player object.
        var player = _player();
        var body = new JsonObject
        {
            ["playerId"] = player?.PlayerID ?? string.Empty,
            ["playerName"] = player?.PlayerName ?? string.Empty,
            ["score"] = (double)latestScore,
        };
        // Without a version the field is left out of the body, not sent as JSON null.
        if (leaderboardVersionID is not null)
        {
            body["versionId"] = leaderboardVersionID;
        }

        return await Send(WebRequest.PostJson(Url(leaderboardID, "/scores"), body.ToJsonString()), LeaderboardReplyReader.ReadEntry).ConfigureAwait(true);
    }

    public Task<LeaderboardResponse<LeaderboardPlayerData>> GetPlayerScore(string leaderboardID) =>
        Send(WebRequest.Get(Url(leaderboardID, "/scores/players/" + Segment(_player()?.PlayerID))), LeaderboardReplyReader.ReadEntry);

    public Task<LeaderboardResponse<LeaderboardPlayerData>> GetPlayerArchivedScore(string leaderboardID, string leaderboardArchivedID) =>
        Send(WebRequest.Get(Url(leaderboardID, "/versions/" + Segment(leaderboardArchivedID) + "/scores/players/" + Segment(_player()?.PlayerID))), LeaderboardReplyReader.ReadEntry);

    /// <summary>
    /// Asks for the reader's own page limit; a longer page would be refused as a whole.
    /// </summary>
    public Task<LeaderboardResponse<LeaderboardProgressData>> GetLeaderboardArchivedProgressData(string leaderboardID, string leaderboardArchivedID) =>
        Send(WebRequest.Get(Url(leaderboardID, "/versions/" + Segment(leaderboardArchivedID) + "/scores?limit=" + LeaderboardReplyReader.PageLimit)), LeaderboardReplyReader.ReadPage);

    public Task<LeaderboardResponse<LeaderboardProgressData>> GetLeaderboardProgressData(string leaderboardID) =>
        Send(WebRequest.Get(Url(leaderboardID, "/scores?limit=" + LeaderboardReplyReader.PageLimit)), LeaderboardReplyReader.ReadPage);

    /// <summary>
    /// The lambda hands the reader the id and limit of this request, so the reply is checked
    /// against the same count that was asked for.
    /// </summary>
    public Task<LeaderboardResponse<LeaderboardMasterData>> GetLeaderboardMasterData(string leaderboardID, int limitArchiveCount) =>
        Send(
            WebRequest.Get(Url(leaderboardID, "/versions?limit=" + limitArchiveCount.ToString(CultureInfo.InvariantCulture))),
            body => LeaderboardReplyReader.ReadVersions(body, leaderboardID, limitArchiveCount));

    /// <summary>
    /// Escaping keeps an id inside one path segment: "a/b" becomes "a%2Fb". Null gives an empty
    /// segment.
    /// </summary>
    private static string Segment(string? value) => Uri.EscapeDataString(value ?? string.Empty);

    /// <summary>
    /// Trimming lets the configured address end with a slash or not and still give the same URL.
    /// </summary>
    private string Url(string leaderboardID, string rest) => _settings.BaseAddress.TrimEnd('/') + "/leaderboards/" + Segment(leaderboardID) + rest;

    /// <summary>
    /// Owns the request and disposes it on every path; the reader must therefore build its result
    /// from the bytes before returning.
    /// </summary>
    private async Task<LeaderboardResponse<T>> Send<T>(WebRequest request, Func<byte[], T?> read)
        where T : class
    {
        using (request)
        {
            // Both limits have to be set before the request is sent.
            request.TimeoutSeconds = _settings.TimeoutSeconds;
            request.MaxBodyBytes = _settings.MaxReplyBytes;
            await request.SendWebRequest().ConfigureAwait(true);
            // Code 0 means no HTTP answer arrived. It is tested first because 0 also falls outside
            // 200 to 299 and would otherwise count as a refusal by the service.
            if (request.ResponseCode == 0)
            {
                return Offline<T>(request.Error);
            }

            if (request.ResponseCode is < 200 or >= 300)
            {
                // A reason in the body wins over the status. Without one, 503 becomes
                // ServiceUnavailable and then SERVER_ERROR, while 404 becomes Unspecified and then
                // UNKNOWN.
                var reason = LeaderboardReplyReader.ReadReason(request.Bytes)
                    ?? (int)(request.ResponseCode >= 500 ? LeaderboardServiceReason.ServiceUnavailable : LeaderboardServiceReason.Unspecified);
                return Failed<T>(reason, "HTTP " + request.ResponseCode.ToString(CultureInfo.InvariantCulture));
            }

            // A 2xx status is not enough: the transfer must also have succeeded, and only then is
            // the body read.
            if (request.Result != WebRequestResult.Success || read(request.Bytes) is not { } data)
            {
                FrameworkDebug.LogError(RefusedReplyMessage + WebRequest.WithoutQuery(request.Url));
                return Failed<T>((int)LeaderboardServiceReason.Unspecified, request.Error ?? "malformed reply");
            }

            return LeaderboardResponse<T>.Create(data);
        }
    }

    /// <summary>No reply at all is the expected offline answer: one warning line, no error and no exception.</summary>
    private static LeaderboardResponse<T> Offline<T>(string? detail)
        where T : class
    {
        // Reason 1 maps to NO_INTERNET, with "NoInternetConnection" as the raw text.
        const int reason = (int)LeaderboardServiceReason.NoInternetConnection;
        FrameworkDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, OfflineMessage, detail ?? "no reply"));
        return LeaderboardResponse<T>.Create(LeaderboardServiceReasons.ToFailedReason(reason), LeaderboardServiceReasons.NameOf(reason));
    }

    private static LeaderboardResponse<T> Failed<T>(int reason, string? detail)
        where T : class
    {
        var name = LeaderboardServiceReasons.NameOf(reason);
        FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, FailedMessage, name));
        // The exception is built only for the log. The caller gets the class and the name: reason
        // 16 gives UNKNOWN with "TooManyRequests".
        FrameworkDebug.LogException(new LeaderboardServiceException(name, detail));
        return LeaderboardResponse<T>.Create(LeaderboardServiceReasons.ToFailedReason(reason), name);
    }
}
