namespace Mewbrew.Backend;

/// <summary>How one back-end starts. It always listens on 127.0.0.1; nothing here can widen that.</summary>
public sealed record BackendOptions
{
    /// <summary>The loopback port; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>
    /// A socket already bound to a loopback port, listened on in place of <see cref="Port"/>: a caller that hands the
    /// address out before the start holds the port from then on, so no other process can take it meanwhile. The server
    /// owns it from the start on.
    /// </summary>
    public System.Net.Sockets.Socket? ListenSocket { get; init; }

    /// <summary>The folder of the state file; created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// A folder an earlier start kept its state in; its state files are moved into <see cref="DataFolder"/> once, when
    /// that has none yet. Null: none.
    /// </summary>
    public string? FormerDataFolder { get; init; }

    /// <summary>
    /// A PostgreSQL connection string: the documents and the event log live in that database instead of the data
    /// folder's files. Null: the data folder's SQLite files. Never logged.
    /// </summary>
    public string? PostgresConnection { get; init; }

    /// <summary>The folder of the seed sources; null or a missing folder means no seed content.</summary>
    public string? SeedFolder { get; init; }

    /// <summary>The shipped level files served as level chunks; null: the "Levels" folder beside the seed folder.</summary>
    public string? LevelsFolder { get; init; }

    /// <summary>Where the level chunks are read from.</summary>
    internal string? LevelsFolderOrDefault =>
        LevelsFolder ?? (SeedFolder is null ? null : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(SeedFolder).TrimEnd(Path.DirectorySeparatorChar)) ?? SeedFolder, "Levels"));

    /// <summary>The shipped level manifest whose pricing, stars and rates go with each served level; null: "PersistentData/SolitaireLevelManifest.json" beside the levels folder.</summary>
    public string? LevelManifestFile { get; init; }

    internal string? LevelManifestFileOrDefault =>
        LevelManifestFile ?? (LevelsFolderOrDefault is not { } levels ? null
            : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levels).TrimEnd(Path.DirectorySeparatorChar)) ?? levels, "PersistentData", "SolitaireLevelManifest.json"));

    /// <summary>The key every request must carry; null makes a random one.</summary>
    public string? SessionKey { get; init; }

    /// <summary>Where the request log goes (route, status, duration; never a header or a body). Null logs nothing.</summary>
    public Action<BackendLogLevel, string>? Log { get; init; }

    /// <summary>Maps the route that moves the server's clock; only scripted runs set it.</summary>
    public bool ClockControl { get; init; }

    /// <summary>The server clock's source; the real clock unless a test gives its own.</summary>
    public TimeProvider? TimeSource { get; init; }

    /// <summary>The key every save's signature is checked with; null or empty accepts unsigned saves. Never logged.</summary>
    public string? SignatureKey { get; init; }

    /// <summary>The most analytics events kept; past it the oldest are dropped.</summary>
    public long MaxLoggedEvents { get; init; } = DefaultMaxLoggedEvents;

    public const long DefaultMaxLoggedEvents = 100_000;

    /// <summary>The key the local test store signs its receipts with; the development default unless set. Never logged.</summary>
    public string TestStoreReceiptKey { get; init; } = DefaultTestStoreReceiptKey;

    /// <summary>The development default of the test store's receipt key: the test store charges nothing, so it guards no money.</summary>
    public const string DefaultTestStoreReceiptKey = "mewbrew-test-store-development-receipt-key";

    /// <summary>The key album box tokens are signed with (HMAC-SHA256); null makes a random one per start. Never logged.</summary>
    public string? BoxTokenKey { get; init; }

    /// <summary>Test-only faults per path; null in every normal run.</summary>
    public IFaultScript? Faults { get; init; }

    /// <summary>When a request's work is stopped, for tests that cannot wait the real bound; none: <see cref="RequestBounds.WorkLimit"/>.</summary>
    public TimeSpan? RequestWorkLimit { get; init; }

    /// <summary>
    /// Maps more routes behind the same pipeline (log, bounds, session key); only the load driver's own host sets it,
    /// for its measuring routes. Null in every shipped start.
    /// </summary>
    internal Action<Microsoft.AspNetCore.Routing.IEndpointRouteBuilder>? MoreRoutes { get; init; }
}

public enum BackendLogLevel
{
    Info,
    Warning,
    Error,
}
