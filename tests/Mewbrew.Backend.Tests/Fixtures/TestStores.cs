using System.Reflection;
using Mewbrew.Backend.Storage;
using Npgsql;
using Xunit.Sdk;

namespace Mewbrew.Backend.Tests.Fixtures;

/// <summary>
/// The PostgreSQL server the store cases run against: the connection string in <see cref="Variable"/> (CI sets it to
/// a throw-away cluster it starts). Without one the cases are skipped, saying so, except under CI=true, where they fail.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "MEWBREW_TEST_POSTGRES";

    public static string? Connection => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } text ? text : null;

    public static string? SkipReason =>
        Connection is null && !string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)
            ? $"no PostgreSQL server: {Variable} holds none (CI starts one with .ci/postgres), so the PostgreSQL store cases are skipped"
            : null;

    /// <summary>A schema of its own on the server, dropped when disposed: the connection string reaches only it.</summary>
    public static async Task<TestSchema> NewSchema()
    {
        var connection = Connection ?? throw new InvalidOperationException($"CI=true and no PostgreSQL server is given: {Variable} is not set");
        var name = "test_" + Guid.NewGuid().ToString("N");
        await using (var source = NpgsqlDataSource.Create(connection))
        await using (var create = source.CreateCommand("CREATE SCHEMA " + name))
        {
            await create.ExecuteNonQueryAsync();
        }

        return new TestSchema(connection, name, new NpgsqlConnectionStringBuilder(connection) { SearchPath = name }.ConnectionString);
    }
}

public sealed class TestSchema(string serverConnection, string name, string connectionString) : IAsyncDisposable
{
    public string ConnectionString { get; } = connectionString;

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await using var source = NpgsqlDataSource.Create(serverConnection);
        await using var drop = source.CreateCommand("DROP SCHEMA " + name + " CASCADE");
        await drop.ExecuteNonQueryAsync();
    }
}

/// <summary>The PostgreSQL row of a store theory: skipped, saying why, when no server is given outside CI.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class PostgresDataAttribute : DataAttribute
{
    private readonly object[] _data;

    public PostgresDataAttribute(params object[] data)
    {
        _data = data;
        Skip = TestPostgres.SkipReason;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[TestStore.Postgres, .. _data]];
}

/// <summary>One store under test, its documents and event log, reopened on the same file or schema as a restart would.</summary>
public sealed class TestStore : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    private readonly string _kind;
    private readonly string? _folder;
    private readonly TestSchema? _schema;
    private readonly long _maxEvents;

    private TestStore(string kind, string? folder, TestSchema? schema, long maxEvents)
    {
        _kind = kind;
        _folder = folder;
        _schema = schema;
        _maxEvents = maxEvents;
    }

    public IDocumentStore Documents { get; private set; } = null!;

    public IEventLog Events { get; private set; } = null!;

    /// <summary>What a back-end started on the same state is given: its data folder, and the connection for PostgreSQL.</summary>
    public string DataFolder => _folder ?? throw new InvalidOperationException();

    public string? PostgresConnection => _schema?.ConnectionString;

    public static async Task<TestStore> Open(string kind, long maxEvents = 1_000)
    {
        var folder = Directory.CreateTempSubdirectory("backend-store-").FullName;
        var store = new TestStore(kind, folder, kind == Postgres ? await TestPostgres.NewSchema() : null, maxEvents);
        await store.Reopen(first: true);
        return store;
    }

    /// <summary>Only the state: a back-end started on it opens it itself.</summary>
    public static async Task<TestStore> Empty(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("backend-store-").FullName;
        return new TestStore(kind, folder, kind == Postgres ? await TestPostgres.NewSchema() : null, 1_000);
    }

    public async Task Reopen(bool first = false)
    {
        if (!first)
        {
            Close();
        }

        if (_schema is not null)
        {
            var documents = await PostgresDocumentStore.Open(_schema.ConnectionString);
            Documents = documents;
            Events = new PostgresEventLog(documents, _maxEvents);
        }
        else
        {
            Documents = SqliteDocumentStore.Open(Path.Combine(_folder!, BackendServer.StateFileName), (_, _) => { });
            Events = SqliteEventLog.Open(Path.Combine(_folder!, SqliteEventLog.FileName), _maxEvents);
        }
    }

    public override string ToString() => _kind;

    public async ValueTask DisposeAsync()
    {
        Close();
        if (_schema is not null)
        {
            await _schema.DisposeAsync();
        }

        Directory.Delete(_folder!, recursive: true);
    }

    private void Close()
    {
        Events?.Dispose();
        Documents?.Dispose();
    }
}
