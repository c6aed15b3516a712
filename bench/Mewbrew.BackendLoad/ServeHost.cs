using System.Text;
using Mewbrew.Backend;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;

namespace Mewbrew.BackendLoad;

/// <summary>
/// The server process: the reference back-end as shipped, plus two measuring routes that only this host maps: a bare
/// answer of a fixed body, and one durable SQLite commit of the body sent, in a file of its own beside the state file.
/// Prints its address on the first line of its output and stops when its input closes.
/// </summary>
internal static class ServeHost
{
    public const string BarePath = "/load/bare";
    public const string CommitPath = "/load/commit/{slot:int}";
    public const string SessionKeyVariable = "MEWBREW_LOAD_SESSION_KEY";
    public const string SignatureKeyVariable = "MEWBREW_LOAD_SIGNATURE_KEY";

    /// <summary>The PostgreSQL store's connection (its schema in the search path); empty for the SQLite store.</summary>
    public const string PostgresVariable = "MEWBREW_LOAD_POSTGRES";
    public const string UrlPrefix = "listening ";

    public static async Task<int> Run(string dataFolder, string? seedFolder)
    {
        var database = Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } given ? given : null;
        // The commit route commits to the store's own kind of database, with its settings.
        using ICommits commits = database is null ? CommitFile.Open(Path.Combine(dataFolder, "commit.sqlite")) : await DatabaseCommits.Open(database);
        var bare = Encoding.UTF8.GetBytes("{\"status\":\"ok\"}");
        await using var server = await BackendServer.StartAsync(new BackendOptions
        {
            DataFolder = dataFolder,
            SeedFolder = seedFolder,
            SessionKey = Environment.GetEnvironmentVariable(SessionKeyVariable),
            SignatureKey = Environment.GetEnvironmentVariable(SignatureKeyVariable),
            PostgresConnection = database,
            Log = (level, line) =>
            {
                if (level != BackendLogLevel.Info)
                {
                    Console.Error.WriteLine(line);
                }
            },
            MoreRoutes = routes =>
            {
                routes.MapGet(BarePath, async http =>
                {
                    http.Response.ContentType = "application/json";
                    await http.Response.Body.WriteAsync(bare, http.RequestAborted);
                });
                routes.MapPost(CommitPath, async (HttpContext http, int slot) =>
                {
                    using var body = new MemoryStream();
                    await http.Request.Body.CopyToAsync(body, http.RequestAborted);
                    await commits.Write(slot, Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length));
                    http.Response.ContentType = "application/json";
                    await http.Response.Body.WriteAsync(bare, http.RequestAborted);
                });
            },
        });
        Console.Out.WriteLine(UrlPrefix + server.Url);
        Console.Out.Flush();
        // The driver closes this process's input to stop it; the state files are closed, not left mid-write.
        await Console.In.ReadToEndAsync();
        return 0;
    }

    private interface ICommits : IDisposable
    {
        Task Write(int slot, string body);
    }

    /// <summary>One row per slot in the store's database, each write one transaction, committed as the store commits (<c>synchronous_commit = on</c>).</summary>
    private sealed class DatabaseCommits(Npgsql.NpgsqlDataSource source) : ICommits
    {
        public static async Task<DatabaseCommits> Open(string connection)
        {
            var builder = new Npgsql.NpgsqlConnectionStringBuilder(connection);
            builder.Options = ((builder.Options ?? string.Empty) + " -c synchronous_commit=on").Trim();
            var source = Npgsql.NpgsqlDataSource.Create(builder.ConnectionString);
            await using var create = source.CreateCommand("CREATE TABLE IF NOT EXISTS load_rows (slot INT PRIMARY KEY, body TEXT NOT NULL)");
            await create.ExecuteNonQueryAsync();
            return new DatabaseCommits(source);
        }

        public async Task Write(int slot, string body)
        {
            await using var command = source.CreateCommand("INSERT INTO load_rows (slot, body) VALUES (@slot, @body) ON CONFLICT (slot) DO UPDATE SET body = EXCLUDED.body");
            command.Parameters.AddWithValue("slot", slot);
            command.Parameters.AddWithValue("body", body);
            await command.ExecuteNonQueryAsync();
        }

        public void Dispose() => source.Dispose();
    }

    /// <summary>One row per slot, each write one transaction of the same durability as the state file's.</summary>
    private sealed class CommitFile : ICommits
    {
        private readonly SqliteConnection _connection;
        private readonly Lock _gate = new();

        private CommitFile(SqliteConnection connection) => _connection = connection;

        public static CommitFile Open(string path)
        {
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; CREATE TABLE IF NOT EXISTS rows (slot INTEGER PRIMARY KEY, body TEXT NOT NULL);";
            command.ExecuteNonQuery();
            return new CommitFile(connection);
        }

        public Task Write(int slot, string body)
        {
            lock (_gate)
            {
                using var transaction = _connection.BeginTransaction();
                using var command = _connection.CreateCommand();
                command.Transaction = transaction;
                command.CommandText = "INSERT INTO rows (slot, body) VALUES ($slot, $body) ON CONFLICT (slot) DO UPDATE SET body = excluded.body;";
                command.Parameters.AddWithValue("$slot", slot);
                command.Parameters.AddWithValue("$body", body);
                command.ExecuteNonQuery();
                transaction.Commit();
            }

            return Task.CompletedTask;
        }

        public void Dispose() => _connection.Dispose();
    }
}
