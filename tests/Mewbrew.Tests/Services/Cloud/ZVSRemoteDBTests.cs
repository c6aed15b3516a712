using Engine.Core;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Auth;

namespace Mewbrew.Tests.Services.Cloud;

[Collection(StaticStateCollection.Name)]
public sealed class ZVSRemoteDBTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ScriptedServer _server = new();
    private readonly ZVSRemoteDB _remote;

    public ZVSRemoteDBTests()
    {
        var config = DataAsset.CreateInstance<CloudServiceConfig>();
        config.LongTimeout = 5;
        StaticContainer.ProjectContainer.Install(config);
        _remote = new ZVSRemoteDB(_server);
        _statics.Run(_remote.Initialize);
    }

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData("", "", "")]
    [InlineData("http://cdn.test/", "", "http://cdn.test/localization/2/localization.gz")]
    [InlineData("http://cdn.test", "http://127.0.0.1:5000", "http://127.0.0.1:5000/localization/2/localization.gz")]
    [InlineData("", "http://127.0.0.1:5000/", "http://127.0.0.1:5000/localization/2/localization.gz")]
    public void The_translation_table_comes_from_the_content_host_set_apart_else_the_production_host(string production, string content, string expected)
    {
        var config = _remote.CDNHost!;
        (config.ProductionHost, config.ContentHost) = (production, content);

        Assert.Equal(expected, _statics.Run(() => _remote.TransformLocalizationDownloadUrl("2")));
    }

    [Fact]
    public void A_lookup_during_a_running_request_waits_for_it_and_asks_nothing_itself()
    {
        var answer = new TaskCompletionSource<string?>();
        _server.Next = answer.Task;
        var first = _statics.Start(() => _remote.TransformDownloadUrl(["a", "b", "a"], "/links"));
        var second = _statics.Start(() => _remote.TransformDownloadUrl(["b"], "/links"));
        _statics.Host.Step(3);
        answer.SetResult("{\"urls\":{\"a\":\"http://host/a\",\"c\":\"http://host/c\"},\"apis\":{\"b\":\"/b\"}}");

        Assert.Equal(new Dictionary<string, string> { ["a"] = "http://host/a" }, LoopPump.RunUntilComplete(_statics.Host, first));
        Assert.Empty(LoopPump.RunUntilComplete(_statics.Host, second));
        Assert.Equal(1, _server.Calls);
    }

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
        _server.Throw = true;

        Assert.Empty(_statics.Run(() => _remote.TransformDownloadUrl(["a"], "/links")));
        Assert.False(_remote.IsRequestingUrls);
    }

    [Fact]
    public void The_reward_settings_read_the_renamed_normalizer_and_a_failed_call_gives_none()
    {
        _server.Always = "{\"rewardSettings\":{\"Id\":\"x\",\"ComboTapBaseNormalizer\":9,\"WinBonusMaxRandomEntryCostPercentage\":0.5}}";
        var settings = _statics.Run(() => _remote.GetRemoteSolitaireRewardSettings("/reward"))!;
        Assert.Equal(("x", 9, 0.5f), (settings.Id, settings.ComboBaseNormalizer, settings.WinBonusMaxRandomEntryCostPercentage));

        _server.Always = null;
        Assert.Null(_statics.Run(() => _remote.GetRemoteSolitaireRewardSettings("/reward")));
    }

    [Fact]
    public void Without_a_host_the_client_fails_at_once()
    {
        var client = new GameServerClient(DataAsset.CreateInstance<CloudServiceConfig>());

        Assert.Null(_statics.Run(() => client.CallFunction("/links", new GetRemoteDbLinkRequest(), TimeSpan.FromSeconds(5))));
    }

    [Fact]
    public void A_call_posts_its_json_with_the_bearer_token_and_a_failure_never_logs_either()
    {
        using var host = new EchoPeer();
        var config = DataAsset.CreateInstance<CloudServiceConfig>();
        config.ProductionHost = host.BaseAddress;
        var client = new GameServerClient(config) { SessionToken = "secret-token" };

        var answer = LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => client.CallFunction("/links", new { id = 7 }, TimeSpan.FromSeconds(5))));
        Assert.Equal("POST|Bearer secret-token|application/json; charset=utf-8|{\"id\":7}", answer);

        Assert.Null(LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => client.CallFunction("/fail", new { id = 7 }, TimeSpan.FromSeconds(5)))));
        Assert.DoesNotContain(_statics.Logged.Entries, entry => entry.Message.Contains("secret-token", StringComparison.Ordinal) || entry.Message.Contains("\"id\"", StringComparison.Ordinal));
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message.StartsWith("The game-server call to /fail failed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_installer_binds_the_shipped_settings_without_a_host_and_the_links_over_its_client()
    {
        StaticContainer.ProjectContainer.Uninstall<CloudServiceConfig>();
        var installer = new SceneObject("Cloud").AddComponent<ZVSInstaller>();
        installer.Container = StaticContainer.ProjectContainer;

        installer.InstallDependencies();

        var config = DIResolver.GetObject<CloudServiceConfig>()!;
        Assert.Equal((999f, string.Empty), (config.LongTimeout, config.ProductionHost));
        Assert.IsType<ZVSRemoteDB>(DIResolver.GetObject<Velmora.Database.IRemoteDatabaseUrlTransformer>());
        Assert.IsType<ZVSCloudService>(DIResolver.GetObject<Velmora.Cloud.ICloudService>());
    }

    /// <summary>A loopback peer answering each request with its method, authorization, content type and body; "/fail" with 500.</summary>
    private sealed class EchoPeer : IDisposable
    {
        private readonly LoopbackHost _host = Task.Run(() => LoopbackHost.StartAsync(app => app.Run(Echo))).GetAwaiter().GetResult();

        public string BaseAddress => _host.BaseAddress;

        public void Dispose() => Task.Run(() => _host.DisposeAsync().AsTask()).GetAwaiter().GetResult();

        private static async Task Echo(HttpContext context)
        {
            var body = await new StreamReader(context.Request.Body).ReadToEndAsync();
            context.Response.StatusCode = context.Request.Path == "/fail" ? 500 : 200;
            await context.Response.WriteAsync(context.Request.Method + "|" + context.Request.Headers.Authorization + "|" + context.Request.ContentType + "|" + body);
        }
    }

    private sealed class ScriptedServer : IGameServerClient
    {
        public int Calls { get; private set; }

        public Task<string?>? Next { get; set; }

        public string? Always { get; set; }

        public bool Throw { get; set; }

        public Task<string?> CallFunction(string path, object request, TimeSpan timeout)
        {
            Calls++;
            if (Throw)
            {
                throw new InvalidOperationException("server gone");
            }

            var next = Next ?? Task.FromResult(Always);
            Next = null;
            return next;
        }
    }
}
