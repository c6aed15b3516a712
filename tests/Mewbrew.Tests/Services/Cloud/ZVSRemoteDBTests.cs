/*
 * Runs ZVSRemoteDB and the cloud installer against a scripted HTTP client, so lookups need no
 * network. The constructor installs a config, lets a GameServer settle its init call on the test
 * loop, and only then initialises the remote. Each test scripts an answer, runs a lookup on that
 * loop, and checks the result, the call count or the recorded body. ScriptedServer tells the init
 * call from function calls by the requested response type, so only function calls are counted.
 */
using Engine.Core;
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;
using Velmora;
using Velmora.Auth;
using Zentrova;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Mewbrew.Tests.Services.Cloud;

[Collection(StaticStateCollection.Name)]
public sealed class ZVSRemoteDBTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ScriptedServer _server = new();
    private readonly ZVSRemoteDB _remote;
    private readonly GameServer _gameServer;

    public ZVSRemoteDBTests()
    {
        var config = DataAsset.CreateInstance<CloudServiceConfig>();
        // Kept short because one test leaves a call unanswered and has to wait until this time-out
        // ends it.
        config.LongTimeout = 5;
        StaticContainer.ProjectContainer.Install(config);
        _gameServer = new GameServer(_server);
        var gameServer = _gameServer;
        gameServer.Init(new GameServerConfig { AppId = "test-app", ServerUrl = "https://example.invalid" });
        // The init call must settle before the lookups, since a remote over a server without it
        // answers empty and sends nothing.
        LoopPump.RunUntilComplete(_statics.Host, gameServer.InitCallSettled);
        _remote = new ZVSRemoteDB(gameServer);
        _statics.Run(_remote.Initialize);
    }

    public void Dispose()
    {
        // The server stops while the statics, whose host ran its init call, still exist.
        _gameServer.Stop();
        _statics.Dispose();
    }

    /// <summary>
    /// The content host wins when both are set, the production host is the fallback, and with
    /// neither the address is empty. A host with or without a closing slash gives one slash before
    /// "localization".
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("http://cdn.test/", "", "http://cdn.test/localization/2/localization.gz")]
    [InlineData("http://cdn.test", "http://127.0.0.1:5000", "http://127.0.0.1:5000/localization/2/localization.gz")]
    [InlineData("", "http://127.0.0.1:5000/", "http://127.0.0.1:5000/localization/2/localization.gz")]
    public void The_translation_table_comes_from_the_content_host_set_apart_else_the_production_host(string production, string content, string expected)
    {
        // The hosts are set after Initialize, so the expected addresses only come out if the
        // lookup reads this object when it is called.
        var config = _remote.CDNHost!;
        (config.ProductionHost, config.ContentHost) = (production, content);

        Assert.Equal(expected, _statics.Run(() => _remote.TransformLocalizationDownloadUrl("2")));
    }

    [Fact]
    public void A_lookup_during_a_running_request_waits_for_it_and_asks_nothing_itself()
    {
        var answer = new TaskCompletionSource<string?>();
        // The unfinished task holds the first request open, so the second lookup starts while it
        // is still running.
        _server.Next = answer.Task;
        var first = _statics.Start(() => _remote.TransformDownloadUrl(["a", "b", "a"], "/links"));
        var second = _statics.Start(() => _remote.TransformDownloadUrl(["b"], "/links"));
        _statics.Host.Step(3);
        // Key "c" was not asked for and "b" has only an api path, so the first lookup gets "a"
        // alone and the second gets nothing, from one call.
        answer.SetResult("{\"urls\":{\"a\":\"http://host/a\",\"c\":\"http://host/c\"},\"apis\":{\"b\":\"/b\"}}");

        Assert.Equal(new Dictionary<string, string> { ["a"] = "http://host/a" }, LoopPump.RunUntilComplete(_statics.Host, first));
        Assert.Empty(LoopPump.RunUntilComplete(_statics.Host, second));
        Assert.Equal(1, _server.Calls);
    }

    /// <summary>
    /// The answer fills the urls but no apis, so the first lookup leaves nothing for the second to
    /// reuse and the count reaches 2.
    /// </summary>
    [Fact]
    public void Links_without_apis_make_each_api_lookup_ask_again()
    {
        _server.Always = "{\"urls\":{\"a\":\"http://host/a\"}}";

        Assert.Empty(_statics.Run(() => _remote.TransformDownloadApi(["a"], "/links")));
        Assert.Empty(_statics.Run(() => _remote.TransformDownloadApi(["a"], "/links")));

        Assert.Equal(2, _server.Calls);
    }

    [Fact]
    public void A_request_that_throws_leaves_the_maps_empty_and_lets_waiting_lookups_go_on()
    {
        // The exception must also clear IsRequestingUrls, or later lookups would go on waiting for
        // a request that has ended.
        _server.Throw = true;

        Assert.Empty(_statics.Run(() => _remote.TransformDownloadUrl(["a"], "/links")));
        Assert.False(_remote.IsRequestingUrls);
    }

    [Fact]
    public void The_reward_settings_read_the_renamed_normalizer_and_a_failed_call_gives_none()
    {
        // The JSON name ComboTapBaseNormalizer has to land in the property ComboBaseNormalizer;
        // the value 9 shows that it did.
        _server.Always = "{\"rewardSettings\":{\"Id\":\"x\",\"ComboTapBaseNormalizer\":9,\"WinBonusMaxRandomEntryCostPercentage\":0.5}}";
        var settings = _statics.Run(() => _remote.GetRemoteSolitaireRewardSettings("/reward"))!;
        Assert.Equal(("x", 9, 0.5f), (settings.Id, settings.ComboBaseNormalizer, settings.WinBonusMaxRandomEntryCostPercentage));

        // With no text scripted the server answers 404 without data, which must come back as null
        // and not as the earlier settings.
        _server.Always = null;
        Assert.Null(_statics.Run(() => _remote.GetRemoteSolitaireRewardSettings("/reward")));
    }

    [Fact]
    public void Before_the_init_call_succeeded_a_lookup_answers_empty_at_once_without_a_request()
    {
        // This second GameServer is never initialised. The shared script's count is still 0, as
        // the constructor's init call returned before the counter.
        var remote = new ZVSRemoteDB(new GameServer(_server));
        _statics.Run(remote.Initialize);
        _server.Always = "{\"urls\":{\"a\":\"http://host/a\"}}";

        Assert.Empty(_statics.Run(() => remote.TransformDownloadUrl(["a"], "/links")));
        Assert.Null(_statics.Run(() => remote.GetRemoteSolitaireRewardSettings("/reward")));
        Assert.Equal(0, _server.Calls);
    }

    [Fact]
    public void A_call_goes_to_the_game_servers_function_path_with_the_session_token_in_its_body()
    {
        _server.Always = "{\"urls\":{\"a\":\"http://host/a\"}}";

        Assert.Single(_statics.Run(() => _remote.TransformDownloadUrl(["a"], "/links")));

        // The caller passes "/links"; the server sees it behind the "/api/v4" prefix, with the
        // token from the init call in the body.
        var (path, body) = Assert.Single(_server.Bodies);
        Assert.Equal("/api/v4/links", path);
        Assert.Equal(ScriptedServer.Token, Newtonsoft.Json.Linq.JObject.Parse(body)["token"]!.ToString());
    }

    [Fact]
    public void A_call_held_past_the_long_time_out_answers_nothing()
    {
        // This task never completes, so only LongTimeout can end the lookup, and the running flag
        // must be clear afterwards.
        _server.Next = new TaskCompletionSource<string?>().Task;

        Assert.Empty(_statics.Run(() => _remote.TransformDownloadUrl(["a"], "/links")));
        Assert.False(_remote.IsRequestingUrls);
    }

    [Fact]
    public void The_installer_binds_the_shipped_settings_without_a_host_and_the_links_over_its_client()
    {
        // The constructor's config is removed first, so the one resolved below can only be the
        // installer's own.
        StaticContainer.ProjectContainer.Uninstall<CloudServiceConfig>();
        var installer = new SceneObject("Cloud").AddComponent<ZVSInstaller>();
        installer.Container = StaticContainer.ProjectContainer;

        installer.InstallDependencies();

        var config = DIResolver.GetObject<CloudServiceConfig>()!;
        Assert.Equal((30f, string.Empty), (config.LongTimeout, config.ProductionHost));
        Assert.IsType<ZVSRemoteDB>(DIResolver.GetObject<Velmora.Database.IRemoteDatabaseUrlTransformer>());
        Assert.IsType<ZVSCloudService>(DIResolver.GetObject<Velmora.Cloud.ICloudService>());
    }

    /// <summary>Answers the init call with a token and each function call with the scripted text (none: 404), counting the calls.</summary>
    private sealed class ScriptedServer : IHttpClient
    {
        public const string Token = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";

        public int Calls { get; private set; }

        public Task<string?>? Next { get; set; }

        public string? Always { get; set; }

        public bool Throw { get; set; }

        public List<(string Path, string Body)> Bodies { get; } = new();

        public async Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TRequestMessage, TSuccessData, TErrorData>(string path, HttpMethod method, TRequestMessage requestMessage)
            where TRequestMessage : RequestMessage
        {
            // The generic success type is the only mark of the init call. Returning here keeps it
            // out of Calls and Bodies.
            if (typeof(TSuccessData) == typeof(InitCallResponse))
            {
                return new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 200, Data = (TSuccessData)(object)new InitCallResponse { Token = Token } };
            }

            // Counting and recording come before the throw, so a failing call is seen as well.
            Calls++;
            Bodies.Add((path, JsonConvert.SerializeObject(requestMessage)));
            if (Throw)
            {
                throw new InvalidOperationException("server gone");
            }

            // Next serves a single call and is cleared before the await, so a call arriving
            // meanwhile falls back to Always. When both are null the answer is a 404.
            var next = Next ?? Task.FromResult(Always);
            Next = null;
            var text = await next;
            return text is null
                ? new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 404 }
                : new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 200, Data = JsonConvert.DeserializeObject<TSuccessData>(text) };
        }

        /// <summary>
        /// Posts of ready-made text get a 404 and are neither counted nor recorded.
        /// </summary>
        public Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, string postContent, bool signed) =>
            Task.FromResult(new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 404 });
    }
}
