using System.Net;
using System.Net.Sockets;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Logging;
using Engine.Networking;
using Mewbrew.Backend;
using TimeWrapper;

namespace Mewbrew.Desktop;

/// <summary>
/// The game's back-end for this run: by default the reference back-end in this process on a free loopback port,
/// started beside the window's opening; `--backend URL` another server; `--offline` none. Every client's address
/// setting is pointed at it before the boot reads them, and a request to it waits only while it is not listening yet.
/// </summary>
public static class EmbeddedBackend
{
    public const string LogTag = "Backend";

    public const string StateFolderName = "Backend";

    public const string OfflineLine = "back-end: none (--offline); every server-facing feature answers as offline";

    private static Task<BackendServer?>? starting;
    private static (string Url, string? Key, Task? Listening)? target;

    /// <summary>The key this run's saves are signed with and the embedded back-end checks them by; never logged.</summary>
    private static string? saveSignatureKey;

    /// <summary>Starts the embedded back-end (or notes the one named); the start runs beside what follows.</summary>
    public static void Start(DesktopOptions options)
    {
        if (options.Offline)
        {
            target = null;
            BootTrace.Mark(OfflineLine);
            return;
        }

        if (options.BackendUrl is { } url)
        {
            // A server run alone shares its key through the environment; without one, requests go without a key.
            target = (url, Environment.GetEnvironmentVariable(Backend.Program.SessionKeyVariable), null);
            saveSignatureKey = null;
            BootTrace.Mark("back-end: " + url + " (--backend)");
            return;
        }

        // Bound now and held until the server listens on it: the address is handed out at once, and while the data
        // folder is awaited no other process starting beside this one can take the port.
        var socket = BoundLoopbackSocket();
        var port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        var key = SessionKey.Make();
        saveSignatureKey = SessionKey.Make();
        var backendOptions = new BackendOptions
        {
            Port = port,
            ListenSocket = socket,
            // Named once the game's data folder is held, below: inside it, so resetting that folder resets this state too.
            DataFolder = string.Empty,
            SeedFolder = Path.Combine(Application.ContentPath, StateFolderName),
            SessionKey = key,
            SignatureKey = saveSignatureKey,
            ClockControl = options.AutoplayDirectory is not null,
            Log = Write,
        };
        // Its state file is opened only once this run holds the data folder: a second copy on the folder writes nothing.
        var folderHeld = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        DataFolderGuard.WhenUsable(folder => folderHeld.TrySetResult(folder));
        starting = Task.Run(async () =>
        {
            var folder = await folderHeld.Task.ConfigureAwait(false);
            return await Listen(backendOptions with { DataFolder = Path.Combine(folder, StateFolderName), FormerDataFolder = FormerStateFolder(folder) }).ConfigureAwait(false);
        });
        target = ("http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture), key, starting);
    }

    /// <summary>
    /// Points the boot's clients at the back-end: the trusted clock's time service, the reachability check, the game server, the live-ops service and the content host. Called
    /// once the host has started, as the host's start clears the registries these live in.
    /// </summary>
    public static void PointClients()
    {
        if (target is not { } backend)
        {
            Log.Info(OfflineLine, LogTag);
            return;
        }

        BackendSession.Set(backend.Url, backend.Key, backend.Listening);
        Resources.Register(TimeServiceSettings.PATH_RESOURCES, TimeServiceSettings.For(backend.Url));
        Resources.Register(Mewbrew.LeaderboardServiceSettings.PATH_RESOURCES, Mewbrew.LeaderboardServiceSettings.For(backend.Url));
        var shipped = Resources.Load<Zentrova.GameServerConfig>(Zentrova.GameServer.ConfigResource);
        Resources.Register(Zentrova.GameServer.ConfigResource, new Zentrova.GameServerConfig
        {
            AppId = shipped?.AppId ?? string.Empty,
            ServerUrl = backend.Url,
            SignatureKey = saveSignatureKey ?? string.Empty,
        });
        Resources.Register(Zentrova.LiveOps.LiveOpsConfig.ResourceName, Zentrova.LiveOps.LiveOpsConfig.For(shipped?.AppId ?? string.Empty, backend.Url));
        // The translation table's download comes from it too; the production host, which makes the server required, stays unset.
        if (Resources.Load<Velmora.Auth.CloudServiceConfig>(ZVSInstaller.ConfigResourceName) is { } cloud)
        {
            cloud.ContentHost = backend.Url;
            Resources.Register(ZVSInstaller.ConfigResourceName, cloud);
        }

        Zentrova.SDK.RemoteConfig.SetLocalOverrides(System.Text.Json.JsonSerializer.Serialize(
            new Dictionary<string, string> { ["INTERNET_AVAILABILITY_CHECK_URL"] = backend.Url + "/ping" }));
    }

    /// <summary>
    /// Where earlier builds kept the state of the player's default data folder: under the engine's default product
    /// name, read before the game's own name was set. Its state is moved into the game's folder once; any other data
    /// folder (the variable's, a headless or scripted run's) had its state in place already.
    /// </summary>
    private static string? FormerStateFolder(string gameFolder)
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return string.Equals(Path.GetFullPath(gameFolder), Path.GetFullPath(Path.Combine(local, Program.ProductName)), StringComparison.Ordinal)
            ? Path.Combine(local, Application.DefaultProductName, StateFolderName)
            : null;
    }

    /// <summary>Stops the embedded back-end if it started; a start still running is left to the process's end.</summary>
    public static void Stop()
    {
        if (starting is { IsCompletedSuccessfully: true, Result: { } server })
        {
            server.StopAsync().Wait(TimeSpan.FromSeconds(3));
        }
    }

    private static async Task<BackendServer?> Listen(BackendOptions options)
    {
        var started = BootTrace.Now;
        try
        {
            var server = await BackendServer.StartAsync(options).ConfigureAwait(false);
            BootTrace.Step("back-end listening beside the window (state file opened, seeds read)", started, 0);
            await WarmUp(server).ConfigureAwait(false);
            return server;
        }
        catch (Exception e)
        {
            options.ListenSocket?.Dispose();
            // The clients then find nothing listening and every feature answers as offline.
            Log.Error("back-end: did not start, the game plays offline: " + e.Message, LogTag);
            BootTrace.Step("back-end failed to start", started, 0);
            return null;
        }
    }

    /// <summary>
    /// One request of its own while the window opens, so the first request of the boot finds the request path on both
    /// sides already compiled. Its failure changes nothing.
    /// </summary>
    private static async Task WarmUp(BackendServer server)
    {
        var started = BootTrace.Now;
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            using var request = new HttpRequestMessage(HttpMethod.Get, server.Url + "/health");
            request.Headers.TryAddWithoutValidation(SessionKey.HeaderName, server.SessionKey);
            using var response = await client.SendAsync(request).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
        }

        BootTrace.Step("back-end's request path warmed beside the window", started, 0);
    }

    /// <summary>
    /// The server's own log, as a back-end run alone prints it: every request, past the game's errors-only log level.
    /// Its lines carry routes, never what a request sent.
    /// </summary>
    private static void Write(BackendLogLevel level, string line) =>
        Log.WriteUnfiltered(level switch
        {
            BackendLogLevel.Error => LogLevel.Error,
            BackendLogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        }, line, LogTag);

    /// <summary>A socket listening on a free loopback port, so the clients know the address before the server runs on it.</summary>
    private static Socket BoundLoopbackSocket()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            // Listening, not only bound: sockets here reuse addresses, so a bound port that no one listens on can still
            // be bound and listened on by another process. A request sent early waits in the queue until the server runs.
            socket.Listen();
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
