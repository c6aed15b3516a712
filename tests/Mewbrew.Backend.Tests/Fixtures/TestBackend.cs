using System.Collections.Concurrent;
using System.Net.Http.Headers;

namespace Mewbrew.Backend.Tests.Fixtures;

/// <summary>
/// One back-end per test, in process on a free loopback port, in a data folder of its own that is deleted with it;
/// its log lines are kept, its time source stands still until the test moves it, and its faults are scripted per path.
/// </summary>
public sealed class TestBackend : IAsyncDisposable
{
    public static readonly DateTime StartTime = new(2030, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    private readonly bool _ownsFolder;

    private TestBackend(BackendServer server, string folder, bool ownsFolder, ConcurrentQueue<string> log, TestFaults faults, StillTime time)
    {
        Server = server;
        DataFolder = folder;
        _ownsFolder = ownsFolder;
        Log = log;
        Faults = faults;
        Time = time;
        Client = new HttpClient { BaseAddress = new Uri(server.Url + "/"), Timeout = TimeSpan.FromSeconds(30) };
        Client.DefaultRequestHeaders.Add(SessionKey.HeaderName, server.SessionKey);
    }

    public BackendServer Server { get; }

    public string DataFolder { get; }

    public ConcurrentQueue<string> Log { get; }

    public TestFaults Faults { get; }

    public StillTime Time { get; }

    /// <summary>A client that sends the session key with every request.</summary>
    public HttpClient Client { get; }

    /// <summary>Starts a back-end; a given folder is kept after it stops, so a second start can read what the first wrote. A former folder's state is moved in as a start of the desktop moves it; the time source starts at <paramref name="startTime"/> (<see cref="StartTime"/> unless given).</summary>
    public static async Task<TestBackend> Start(string? dataFolder = null, string? seedFolder = null, bool clockControl = false, string? signatureKey = null, long maxLoggedEvents = BackendOptions.DefaultMaxLoggedEvents, string? formerDataFolder = null, DateTime? startTime = null, System.Net.Sockets.Socket? listenSocket = null, string? postgresConnection = null, TimeSpan? requestWorkLimit = null)
    {
        var folder = dataFolder ?? Directory.CreateTempSubdirectory("backend-test-").FullName;
        var log = new ConcurrentQueue<string>();
        var faults = new TestFaults();
        var time = new StillTime(startTime ?? StartTime);
        var server = await BackendServer.StartAsync(new BackendOptions
        {
            DataFolder = folder,
            SeedFolder = seedFolder,
            Log = (level, line) => log.Enqueue(level + " " + line),
            Faults = faults,
            TimeSource = time,
            ClockControl = clockControl,
            SignatureKey = signatureKey,
            MaxLoggedEvents = maxLoggedEvents,
            FormerDataFolder = formerDataFolder,
            ListenSocket = listenSocket,
            PostgresConnection = postgresConnection,
            RequestWorkLimit = requestWorkLimit,
        }).ConfigureAwait(false);
        return new TestBackend(server, folder, dataFolder is null, log, faults, time);
    }

    /// <summary>A client of the server's address that sends no key, or the key given.</summary>
    public HttpClient ClientWithKey(string? key)
    {
        var client = new HttpClient { BaseAddress = Client.BaseAddress, Timeout = Client.Timeout };
        if (key is not null)
        {
            client.DefaultRequestHeaders.TryAddWithoutValidation(SessionKey.HeaderName, key);
        }

        return client;
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync().ConfigureAwait(false);
        if (_ownsFolder)
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    public static MediaTypeHeaderValue Json => new("application/json");
}

/// <summary>A time source that stands still until moved.</summary>
public sealed class StillTime(DateTime utc) : TimeProvider
{
    private DateTimeOffset _now = new(utc);

    public override DateTimeOffset GetUtcNow() => _now;

    public void Move(TimeSpan by) => _now += by;
}

/// <summary>Faults by path, set by a test before its requests.</summary>
public sealed class TestFaults : IFaultScript
{
    private readonly ConcurrentDictionary<string, Fault> _faults = new(StringComparer.Ordinal);

    public void Set(string path, Fault fault) => _faults[path] = fault;

    public Fault? For(string path) => _faults.GetValueOrDefault(path);
}
