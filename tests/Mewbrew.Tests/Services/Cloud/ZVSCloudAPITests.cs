/*
 * Exercises ZVSCloudAPI against two scripted peers: an in-memory IHttpClient that answers
 * game-server calls by path, and a loopback server that serves the level chunks and the clock.
 * Apart from the test of the state before init, a test scripts its answers and calls
 * StartConnected, which installs the client, registers a config pointing at the loopback address
 * and steps frames until the init call ends. It then calls the API through Run, which steps the
 * host until the returned task completes. Signal listeners set up in the constructor gather
 * download starts and reports in two lists that the tests read afterwards. The SDK, container and
 * signals are static, so each instance must dispose its listeners and fixture.
 */
using Engine.Core;
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Zentrova;
using Newtonsoft.Json;
using Velmora;
using Velmora.Cloud;
using Zentrova;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Mewbrew.Tests.Services.Cloud;

/// <summary>The game's server functions: game-server answers scripted per path, chunk files and the clock on a loopback peer.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ZVSCloudAPITests : IDisposable
{
    private const string Chunk = "/chunk.json";
    private const string Tutorial = "/tutorial.json";

    private readonly LoopbackRouteServer _files = new();
    private readonly SdkFixture _sdk;
    private readonly ScriptedGameServer _server = new();
    private readonly ZVSCloudAPI _api = new();
    private readonly List<(string Url, int Start, int End)> _started = new();
    private readonly List<DownloadLevelReport> _reports = new();
    private readonly IDisposable? _startedListening;
    private readonly IDisposable? _completeListening;

    public ZVSCloudAPITests()
    {
        // Field initialisers have already run here, so the loopback server, the scripted client
        // and the API object exist before the fixture does.
        _sdk = new SdkFixture(frameStep: 0.05);
        var config = DataAsset.CreateInstance<Velmora.Auth.CloudServiceConfig>();
        config.Timeout = 5;
        StaticContainer.ProjectContainer.Install(config);
        StaticContainer.ProjectContainer.Install(new ZVSCloudService()).BindTo<ICloudService>();
        // Both listeners have to be in place before a test calls the API, because the lists hold
        // only signals fired after this point.
        _startedListening = CloudSignal.DownloadNewLevelsStartedSignal.Listen((url, start, end) => _started.Add((url, start, end)));
        _completeListening = CloudSignal.DownloadNewLevelsCompleteSignal.Listen(_reports.Add);
    }

    public void Dispose()
    {
        // The signals are static and outlive this instance, so a listener left behind would go on
        // adding to a finished test's lists.
        _startedListening?.Dispose();
        _completeListening?.Dispose();
        _sdk.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void Before_the_init_call_every_function_answers_at_once_that_the_cloud_is_not_started()
    {
        Assert.Equal("Not inited", Run(_api.GetDownloadSolitaireLevelURL(1, "core")).ErrorMessage);
        Assert.Equal("Cloud service not inited", Run(_api.GetLevelDataLastUpdateTimestamp("core")).ErrorMessage);
        Assert.Equal("Cloud service not inited", Run(_api.GetPlayerDataCohortDay()).ErrorMessage);
        Assert.Equal(CloudConnectionResult.NoConnection, Run(_api.GetServerTime()).ConnectionResult);
        // A download that cannot start still fires both signals: the started one with an empty
        // address and the requested range, then a report that is not a success.
        var download = Run(_api.DownloadSolitaireLevels(1, 50, "core"));
        Assert.Equal(("", 1, 50), Assert.Single(_started));
        Assert.False(Assert.Single(_reports).IsSuccess);
        Assert.Equal(CloudConnectionResult.Error, download.ConnectionResult);
        // The refusals must come without a request: a recorded path other than one ending in
        // "init" fails the test.
        Assert.DoesNotContain(_server.Paths, path => !path.EndsWith("init", StringComparison.Ordinal));
    }

    /// <summary>
    /// The end level depends on the outcome. A failed download reports the end of the requested
    /// range, 101 + 50 - 1 = 150, while a successful one reports the final level number found in
    /// the chunk, 103 or 101 here. An empty array counts as a parsing failure just like an object,
    /// and a missing tutorial chunk does not fail the download.
    /// </summary>
    public static TheoryData<string?, string, string?, CloudConnectionResult, string, int> Downloads => new()
    {
        // chunk address, chunk text, tutorial text (null: missing), outcome, message, end level
        { null, "", null, CloudConnectionResult.Error, "Level chunk URL is empty or null", 150 },
        { Chunk, Levels(101, 102, 103), null, CloudConnectionResult.Success, "Download success", 103 },
        { Chunk, "[]", null, CloudConnectionResult.Error, "Failed when parsing downloaded level", 150 },
        { Chunk, "{\"a\":1}", null, CloudConnectionResult.Error, "Failed when parsing downloaded level", 150 },
        { Chunk, Levels(101), Levels(1, 2), CloudConnectionResult.Success, "Download success", 101 },
        { "/missing.json", "", null, CloudConnectionResult.Error, "Failed download levels JSON", 150 },
    };

    [Theory]
    [MemberData(nameof(Downloads))]
    public void A_level_download_reports_its_outcome_and_always_fires_both_signals(
        string? chunkPath, string chunkText, string? tutorialText, CloudConnectionResult outcome, string message, int endLevel)
    {
        // Only the Chunk path gets a text, so the row with another path points at an address the
        // loopback server has no script for.
        if (chunkPath == Chunk)
        {
            _files.Answer(Chunk, chunkText);
        }

        if (tutorialText is not null)
        {
            _files.Answer(Tutorial, tutorialText);
        }

        // The tutorial address is sent in every row, even when no text is registered under it,
        // which is how the rows without a tutorial text test a tutorial chunk that cannot be
        // fetched.
        _server.Answer("/mewbrew/sdk/request_level_chunk", new FetchLevelsResponse
        {
            levelChunkURL = chunkPath is null ? null : _files.Url(chunkPath),
            tutorialLevelChunkURL = _files.Url(Tutorial),
        });
        StartConnected();

        var result = Run(_api.DownloadSolitaireLevels(101, 50, "core"));

        Assert.Equal((outcome, message), (result.ConnectionResult, result.ErrorMessage));
        // The value must be present on failure too, since the end level is read from it in every
        // row.
        Assert.Equal(endLevel, result.Value!.EndLevel);
        Assert.Single(_started);
        var report = Assert.Single(_reports);
        Assert.Equal(outcome == CloudConnectionResult.Success, report.IsSuccess);
        // The 2 is the number of levels in the one tutorial text used, Levels(1, 2). Without a
        // text the list itself is expected to be null, not empty.
        Assert.Equal(tutorialText is null ? null : 2, result.Value.tutorialLevelList?.Count);
    }

    [Fact]
    public void A_chunk_address_that_is_neither_https_nor_this_machine_is_not_fetched()
    {
        // Plain http to another host ends in the same message as a chunk that cannot be fetched,
        // while the loopback addresses of the success rows above are accepted.
        _server.Answer("/mewbrew/sdk/request_level_chunk", new FetchLevelsResponse { levelChunkURL = "http://levels.example/chunk.json" });
        StartConnected();

        var result = Run(_api.DownloadSolitaireLevels(1, 50, "core"));

        Assert.Equal("Failed download levels JSON", result.ErrorMessage);
    }

    /// <summary>
    /// The scripted client marks all three answers as Completed and attaches data only to the 200,
    /// so the API has to go by the HTTP status or the absent data. A refused answer is an Error
    /// here, not NoConnection.
    /// </summary>
    [Theory]
    [InlineData(200, CloudConnectionResult.Success, "Get data success")]
    [InlineData(500, CloudConnectionResult.Error, "Failed retrieve data")]
    [InlineData(422, CloudConnectionResult.Error, "Failed retrieve data")]
    public void The_timestamp_and_cohort_day_read_a_200_answer_and_report_any_other(int status, CloudConnectionResult outcome, string message)
    {
        _server.Answer(ZVSCloudAPI.LEVEL_TIMESTAMP_URL, new TimestampResponse { lastUpdateTimestamp = 1_700_000_000, levelLimit = 640 }, status);
        _server.Answer(ZVSCloudAPI.PLAYER_COHORT_DAY, new PlayerDataResponse { CohortDay = 12 }, status);
        StartConnected();

        var stamp = Run(_api.GetLevelDataLastUpdateTimestamp("core"));
        var cohort = Run(_api.GetPlayerDataCohortDay());

        Assert.Equal((outcome, message), (stamp.ConnectionResult, stamp.ErrorMessage));
        Assert.Equal((outcome, message), (cohort.ConnectionResult, cohort.ErrorMessage));
        Assert.Equal(status == 200 ? 640 : null, stamp.Value?.levelLimit);
        Assert.Equal(status == 200 ? 12 : null, cohort.Value?.CohortDay);
        // Checks the request as well as the answer: the manifest type passed by the caller must
        // travel in the body as level_manifest_type.
        Assert.Equal("core", JsonConvert.DeserializeAnonymousType(_server.Bodies[ZVSCloudAPI.LEVEL_TIMESTAMP_URL], new { level_manifest_type = "" })!.level_manifest_type);
    }

    [Fact]
    public void A_held_timestamp_answer_times_out_as_no_connection()
    {
        // The client never answers a held path, so the call can end only when the API itself gives
        // up waiting.
        _server.Hold(ZVSCloudAPI.LEVEL_TIMESTAMP_URL);
        StartConnected();

        var stamp = Run(_api.GetLevelDataLastUpdateTimestamp("core"));

        Assert.Equal((CloudConnectionResult.NoConnection, "connection timeout"), (stamp.ConnectionResult, stamp.ErrorMessage));
    }

    /// <summary>
    /// In the first row 10:00 at +02:00 becomes 08:00 UTC. The second row differs only in lacking
    /// the six fraction digits, and that is enough for it to be turned down. A time that cannot be
    /// read gives NoConnection, unlike broken JSON, which gives Error.
    /// </summary>
    [Theory]
    [InlineData("2030-03-14T10:00:00.000000+02:00", CloudConnectionResult.Success, "2030-03-14T08:00:00Z")]
    [InlineData("2030-03-14T10:00:00+02:00", CloudConnectionResult.NoConnection, null)]
    [InlineData("noon", CloudConnectionResult.NoConnection, null)]
    public void The_server_clock_is_read_in_its_exact_format(string text, CloudConnectionResult outcome, string? utc)
    {
        // The clock is scripted on the loopback server and not on the game-server client, because
        // it is fetched from the configured ServerUrl.
        _files.Answer(ZVSCloudAPI.SERVER_TIME_PATH, JsonConvert.SerializeObject(new ServerTimeResponse { ServerTimeUTCString = text }));
        StartConnected();

        var time = Run(_api.GetServerTime());

        Assert.Equal(outcome, time.ConnectionResult);
        Assert.Equal(utc, time.Value?.ServerTimeUTC.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture));
        // Rows without a value fall back to Utc and pass, so this line bears on the successful
        // row.
        Assert.Equal(DateTimeKind.Utc, time.Value?.ServerTimeUTC.Kind ?? DateTimeKind.Utc);
        // The init answer handed this token to the SDK, and it must not turn up in the logged
        // messages.
        Assert.DoesNotContain(_sdk.Messages, line => line.Contains(ScriptedGameServer.Token, StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_clock_answer_that_is_not_json_or_not_200_is_reported()
    {
        _files.Answer(ZVSCloudAPI.SERVER_TIME_PATH, "{oops");
        StartConnected();
        Assert.Equal((CloudConnectionResult.Error, "Failed parse json data"), Pair(Run(_api.GetServerTime())));

        // Replaces the first answer for the same path without a restart. The body is valid JSON
        // this time, so the status alone decides the outcome.
        _files.Answer(ZVSCloudAPI.SERVER_TIME_PATH, "{}", 503);
        Assert.Equal((CloudConnectionResult.NoConnection, "connection timeout"), Pair(Run(_api.GetServerTime())));
    }

    private static (CloudConnectionResult, string) Pair(IServerTimeResult result) => (result.ConnectionResult, result.ErrorMessage);

    /// <summary>
    /// Levels(101, 102) gives a JSON array of two objects that differ only in LevelNumber.
    /// </summary>
    private static string Levels(params int[] numbers) =>
        "[" + string.Join(",", numbers.Select(number => "{\"LevelNumber\":" + number + ",\"LayoutData\":\"x\",\"Difficulty\":\"HARD\"}")) + "]";

    /// <summary>
    /// The client and the config go in before SDK.Init, which starts the init call using them.
    /// Returning earlier than the end of that call would leave the API in its "not inited" state.
    /// </summary>
    private void StartConnected()
    {
        SDK.GameServer = new GameServer(_server);
        Resources.Register(GameServer.ConfigResource, new GameServerConfig { AppId = "test-app", ServerUrl = _files.BaseAddress });
        SDK.Init();
        RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
    }

    private T Run<T>(Task<T> task)
    {
        RunUntil(() => task.IsCompleted);
        // The task has already completed, so this does not block, and a failure is rethrown as its
        // own exception and not wrapped in an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    private void RunUntil(Func<bool> condition)
    {
        // The condition is checked before the first step, so a task that is already complete costs
        // no frame. The frame limit turns a call that never ends into a failed assertion.
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 20_000, "The call did not end.");
            // Loopback transfers take real time while frames advance by a fixed step, so waiting
            // here keeps simulated time from running far ahead of an answer still on its way.
            if (Engine.Networking.WebRequest.ActiveTransfers > 0)
            {
                Engine.Networking.WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(2));
            }

            _sdk.Host.Step();
        }
    }

    /// <summary>Answers the init call with a token and each function path with its scripted record and status.</summary>
    private sealed class ScriptedGameServer : IHttpClient
    {
        public const string Token = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";

        private readonly Dictionary<string, (object? Data, int Status)> _answers = new(StringComparer.Ordinal);
        private readonly HashSet<string> _held = new(StringComparer.Ordinal);

        public List<string> Paths { get; } = new();

        public Dictionary<string, string> Bodies { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Callers pass the function path without its prefix, which is added here to match the path
        /// the SDK sends. A second answer for the same function replaces the first.
        /// </summary>
        public void Answer(string function, object data, int status = 200) => _answers["/api/v4" + function] = (data, status);

        public void Hold(string function) => _held.Add("/api/v4" + function);

        public async Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TRequestMessage, TSuccessData, TErrorData>(string path, HttpMethod method, TRequestMessage requestMessage)
            where TRequestMessage : RequestMessage
        {
            Paths.Add(path);
            // Stored without the prefix, so tests can look a body up by the API's own path
            // constants. A repeated call overwrites the earlier body.
            Bodies[path.Replace("/api/v4", string.Empty, StringComparison.Ordinal)] = JsonConvert.SerializeObject(requestMessage);
            // The init call is recognised by its response type, so it succeeds without being
            // scripted.
            if (typeof(TSuccessData) == typeof(InitCallResponse))
            {
                return new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 200, Data = (TSuccessData)(object)new InitCallResponse { Token = Token } };
            }

            if (_held.Contains(path))
            {
                // Nothing completes this source, so the await never ends; the path and body were
                // recorded beforehand.
                await new TaskCompletionSource().Task;
            }

            // An unscripted path answers 404 without throwing, so a test sees it as an ordinary
            // refused call.
            if (!_answers.TryGetValue(path, out var answer))
            {
                return new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 404 };
            }

            // The cast throws if the scripted record is not of the type the call expects, so a
            // test must pair each path with its own response type.
            return new ResponseMessage<TSuccessData, TErrorData>
            {
                StatusCode = StatusCode.Completed,
                HttpStatusCode = answer.Status,
                Data = answer.Status == 200 ? (TSuccessData?)answer.Data : default,
            };
        }

        public Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, string postContent, bool signed) =>
            Task.FromResult(new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 404 });
    }
}
