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
    public const string UrlPrefix = "listening ";

    public static async Task<int> Run(string dataFolder, string? seedFolder)
    {
        using var commits = CommitFile.Open(Path.Combine(dataFolder, "commit.sqlite"));
        var bare = Encoding.UTF8.GetBytes("{\"status\":\"ok\"}");
        await using var server = await BackendServer.StartAsync(new BackendOptions
        {
            DataFolder = dataFolder,
            SeedFolder = seedFolder,
            SessionKey = Environment.GetEnvironmentVariable(SessionKeyVariable),
            SignatureKey = Environment.GetEnvironmentVariable(SignatureKeyVariable),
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
                    commits.Write(slot, Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length));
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

    /// <summary>One row per slot, each write one transaction of the same durability as the state file's.</summary>
    private sealed class CommitFile : IDisposable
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

        public void Write(int slot, string body)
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
        }

        public void Dispose() => _connection.Dispose();
    }
}
