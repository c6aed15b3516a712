using System.Diagnostics;
using System.Net;
using Mewbrew.Backend.Endpoints;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Seed;
using Mewbrew.Backend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Mewbrew.Backend;

/// <summary>
/// The game's reference back-end: one HTTP server on 127.0.0.1 that speaks the protocols of the game's server-facing
/// clients, keeps its state in a file of the data folder and refuses every request without this start's session key.
/// </summary>
public sealed class BackendServer : IAsyncDisposable
{
    public const string StateFileName = "backend.sqlite";

    private readonly WebApplication _app;
    private readonly IDocumentStore _store;
    private int _stopped;
    private System.Collections.Concurrent.ConcurrentQueue<string>? _liveOpsTriggers;

    private BackendServer(WebApplication app, IDocumentStore store, BackendContext context, string url, TimeSpan startCost)
    {
        _app = app;
        _store = store;
        Context = context;
        Url = url;
        StartCost = startCost;
    }

    /// <summary>"http://127.0.0.1:port", without a closing slash.</summary>
    public string Url { get; }

    public int Port => new Uri(Url).Port;

    public string SessionKey => Context.SessionKey;

    public BackendClock Clock => Context.Clock;

    public IDocumentStore Documents => Context.Documents;

    public BackendSeed Seed => Context.Seed;

    /// <summary>The analytics events the game uploaded, oldest first.</summary>
    public IReadOnlyList<LoggedEvent> LoggedEvents => Context.Events?.List() ?? [];

    /// <summary>The live-ops triggers received, oldest first, each as its JSON ("key", "arguments").</summary>
    public IReadOnlyList<string> LiveOpsTriggers => _liveOpsTriggers?.ToList() ?? [];

    /// <summary>An install's live-ops state as stored: its pending "attributes" by key and its "triggers" log; none before a request.</summary>
    public Task<System.Text.Json.Nodes.JsonObject?> LiveOpsStateOf(string installId) => LiveOpsEndpoints.StateOf(Documents, installId);

    /// <summary>Where a damaged state file was kept on this start; null when it opened sound.</summary>
    public string? DamagedStateFileKeptAt => (_store as SqliteDocumentStore)?.DamagedFileKeptAt;

    /// <summary>From the call to start until the server listened.</summary>
    public TimeSpan StartCost { get; }

    internal BackendContext Context { get; }

    /// <summary>Every mapped route as "METHOD pattern", for the tests that walk them all.</summary>
    internal IReadOnlyList<string> MappedRoutes =>
        ((Microsoft.AspNetCore.Routing.IEndpointRouteBuilder)_app).DataSources
            .SelectMany(source => source.Endpoints)
            .OfType<Microsoft.AspNetCore.Routing.RouteEndpoint>()
            .SelectMany(endpoint => (endpoint.Metadata.GetMetadata<Microsoft.AspNetCore.Routing.HttpMethodMetadata>()?.HttpMethods ?? ["*"])
                .Select(method => method + " " + endpoint.RoutePattern.RawText))
            .Order(StringComparer.Ordinal)
            .ToList();

    public static async Task<BackendServer> StartAsync(BackendOptions options, CancellationToken cancellationToken = default)
    {
        var started = Stopwatch.GetTimestamp();
        var log = options.Log ?? ((_, _) => { });
        var key = options.SessionKey ?? Backend.SessionKey.Make();
        if (key.Length < Backend.SessionKey.MinimumLength)
        {
            throw new ArgumentException($"A session key has at least {Backend.SessionKey.MinimumLength} characters.", nameof(options));
        }

        if (options.Port is < 0 or > IPEndPoint.MaxPort)
        {
            throw new ArgumentOutOfRangeException(nameof(options), "The port is 0 (any free one) to 65535.");
        }

        if (options.ListenSocket is { } socket && (socket.LocalEndPoint is not IPEndPoint bound || !IPAddress.IsLoopback(bound.Address)))
        {
            throw new ArgumentException("A listening socket given to the back-end is bound to a loopback address.", nameof(options));
        }

        var time = options.TimeSource ?? TimeProvider.System;
        var clock = new BackendClock(time);
        if (options.PostgresConnection is null || options.DataFolder.Length > 0)
        {
            ArgumentException.ThrowIfNullOrEmpty(options.DataFolder, nameof(options));
            Directory.CreateDirectory(options.DataFolder);
            FormerStateFolder.MoveOnce(options.FormerDataFolder, options.DataFolder, log);
            OwnerOnlyState.Prepare(options.DataFolder);
        }
        var (store, events) = await OpenState(options, log, time, cancellationToken).ConfigureAwait(false);
        var liveOpsTriggers = new System.Collections.Concurrent.ConcurrentQueue<string>();
        try
        {
            clock.FirstStartUtc = await ScheduleOrigin.Keep(store, clock.StartedUtc, cancellationToken).ConfigureAwait(false);
            var seed = SeedReader.Read(options.SeedFolder, clock.FirstStartUtc);
            var context = new BackendContext(key, clock, store, seed, log, options.Faults, options.SignatureKey, events, Endpoints.AlbumBoxTokens.FromSetting(options.BoxTokenKey),
                (store as PostgresDocumentStore)?.Outage)
            {
                WorkLimit = options.RequestWorkLimit ?? RequestBounds.WorkLimit,
            };
            var app = Build(options);
            Pipeline.Use(app, context);
            HealthEndpoints.Map(app, context);
            TimeEndpoints.Map(app, context);
            ReachabilityEndpoints.Map(app, context);
            GameServerEndpoints.Map(app, context);
            EventLogEndpoints.Map(app, context);
            PushEndpoints.Map(app, context);
            LocalizationEndpoints.Map(app, context);
            GameFunctionEndpoints.Map(app, context, options.LevelsFolderOrDefault, options.LevelManifestFileOrDefault);
            PaymentEndpoints.Map(app, context, options.SeedFolder, options.TestStoreReceiptKey);
            DailyMissionEndpoints.Map(app, context, options.SeedFolder);
            SeasonPassEndpoints.Map(app, context, options.SeedFolder);
            DailyAdventureEndpoints.Map(app, context, options.SeedFolder);
            SurveyEndpoints.Map(app, context);
            WinStreakEndpoints.Map(app, context, options.SeedFolder);
            SoloMissionEndpoints.Map(app, context, options.SeedFolder);
            LiveOpsEndpoints.Map(app, context, options.SeedFolder, liveOpsTriggers);
            LeaderboardEndpoints.Map(app, context, options.SeedFolder);
            if (options.ClockControl)
            {
                ClockControlEndpoints.Map(app, context);
                CloudCopyControlEndpoints.Map(app, context);
                AlbumHoldingControlEndpoints.Map(app, context, options.SeedFolder);
            }

            options.MoreRoutes?.Invoke(app);

            await app.StartAsync(cancellationToken).ConfigureAwait(false);
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.ToList() ?? [];
            if (addresses.Count == 0 || addresses.Any(address => !IPAddress.IsLoopback(IPAddress.Parse(new Uri(address).Host))))
            {
                await app.StopAsync(CancellationToken.None).ConfigureAwait(false);
                await app.DisposeAsync().ConfigureAwait(false);
                throw new InvalidOperationException("The back-end listens on 127.0.0.1 only, and it was bound elsewhere.");
            }

            var url = addresses[0].TrimEnd('/');
            var cost = Stopwatch.GetElapsedTime(started);
            log(BackendLogLevel.Info, $"back-end: listening on {url} after {cost.TotalMilliseconds:0} ms");
            return new BackendServer(app, store, context, url, cost) { _liveOpsTriggers = liveOpsTriggers };
        }
        catch
        {
            store.Dispose();
            events.Dispose();
            throw;
        }
    }

    /// <summary>The documents and the event log: in the PostgreSQL database when one is given, else in the data folder's files.</summary>
    private static async Task<(IDocumentStore Store, IEventLog Events)> OpenState(BackendOptions options, Action<BackendLogLevel, string> log, TimeProvider time, CancellationToken cancellationToken)
    {
        if (options.PostgresConnection is { } connection)
        {
            var database = await PostgresDocumentStore.Open(connection, time, cancellationToken, log).ConfigureAwait(false);
            log(BackendLogLevel.Info, "back-end: the state is kept in the PostgreSQL database given");
            return (database, new PostgresEventLog(database, options.MaxLoggedEvents));
        }

        var store = SqliteDocumentStore.Open(Path.Combine(options.DataFolder, StateFileName), log, time);
        try
        {
            return (store, SqliteEventLog.Open(Path.Combine(options.DataFolder, SqliteEventLog.FileName), options.MaxLoggedEvents, time));
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Stops listening, lets requests in flight end within a short grace, and closes the state file.</summary>
    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0)
        {
            return;
        }

        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            await _app.StopAsync(grace.Token).ConfigureAwait(false);
        }
        finally
        {
            await _app.DisposeAsync().ConfigureAwait(false);
            _store.Dispose();
            Context.Events?.Dispose();
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    /// <summary>
    /// An empty host: no configuration sources, so no environment variable or settings file can add an address, and no
    /// logging providers, so nothing but the request log below is written.
    /// </summary>
    private static WebApplication Build(BackendOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        if (options.ListenSocket is { } held)
        {
            // Kestrel listens on the socket it was given instead of binding the endpoint again.
            builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => held);
        }

        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            if (options.ListenSocket?.LocalEndPoint is IPEndPoint heldAt)
            {
                kestrel.Listen(heldAt);
            }
            else
            {
                kestrel.Listen(IPAddress.Loopback, options.Port);
            }

            kestrel.Limits.MaxRequestBodySize = RequestBounds.MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = RequestBounds.MaxHeaderBytes * RequestBounds.ServerHeaderShare;
            kestrel.Limits.MaxRequestHeaderCount = RequestBounds.MaxHeaderCount * RequestBounds.ServerHeaderShare;
            kestrel.Limits.MaxRequestLineSize = RequestBounds.MaxRequestLineBytes;
            kestrel.Limits.RequestHeadersTimeout = RequestBounds.HeadersTimeout;
            kestrel.Limits.KeepAliveTimeout = RequestBounds.KeepAliveTimeout;
        });
        builder.Services.AddRoutingCore();
        // The host's default lifetime takes SIGTERM and SIGINT for itself: the game that embeds it would stop answering
        // them. Whoever runs the server stops it.
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, Hosting.CallerOwnedLifetime>();
        return builder.Build();
    }
}
