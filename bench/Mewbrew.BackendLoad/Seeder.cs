using System.Diagnostics;
using System.Text.Json.Nodes;
using Mewbrew.Backend;
using Mewbrew.Backend.Storage;
using Microsoft.Data.Sqlite;

namespace Mewbrew.BackendLoad;

/// <summary>
/// Fills a data folder with stored players before the server starts: for each, the session of its token, its install
/// and a save, the documents the game-server routes read. The store makes the file and its schema; the rows go in
/// through one transaction of the same insert the store makes, since one commit per player would take minutes.
/// A folder seeded earlier with the same count is kept and reused.
/// </summary>
internal static class Seeder
{
    private const string MarkerFile = "seeded-players";

    /// <summary>
    /// The data folder, and for a PostgreSQL run the connection of a schema of its own on that server, made afresh
    /// (dropped and seeded again) on every run.
    /// </summary>
    public static async Task<(string Folder, string? Database)> Seed(string root, int players, string? postgres)
    {
        if (postgres is null)
        {
            return (SeedFile(root, players), null);
        }

        var started = Stopwatch.GetTimestamp();
        var folder = Directory.CreateDirectory(Path.Combine(root, "postgres-" + players)).FullName;
        var schema = "load_store_" + players.ToString(System.Globalization.CultureInfo.InvariantCulture);
        await using (var server = Npgsql.NpgsqlDataSource.Create(postgres))
        await using (var fresh = server.CreateCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE; CREATE SCHEMA {schema};"))
        {
            await fresh.ExecuteNonQueryAsync();
        }

        var database = new Npgsql.NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ConnectionString;
        (await PostgresDocumentStore.Open(database)).Dispose();
        await using (var source = Npgsql.NpgsqlDataSource.Create(database))
        await using (var connection = await source.OpenConnectionAsync())
        {
            // Binary copy: one statement for every row, as the file's seeding is one transaction.
            await using var copy = await connection.BeginBinaryImportAsync("COPY documents (player, kind, key, body, updated_utc) FROM STDIN (FORMAT BINARY)");
            var updated = DateTime.UtcNow.Ticks;
            foreach (var (player, kind, key, body) in Rows(players))
            {
                await copy.StartRowAsync();
                await copy.WriteAsync(player);
                await copy.WriteAsync(kind);
                await copy.WriteAsync(key);
                await copy.WriteAsync(body);
                await copy.WriteAsync(updated);
            }

            await copy.CompleteAsync();
        }

        Console.WriteLine($"PostgreSQL store of {players:N0} players: seeded in {Stopwatch.GetElapsedTime(started).TotalSeconds:0.0} s (schema {schema})");
        return (folder, database);
    }

    /// <summary>For each stored player: the session of its token, its install and a save.</summary>
    private static IEnumerable<(string Player, string Kind, string Key, string Body)> Rows(int players)
    {
        for (var i = 0; i < players; i++)
        {
            var identity = PlayerIdentity.Of(i);
            var ids = new JsonObject { ["install_id"] = identity.InstallId, ["external_id"] = identity.InstallId };
            yield return ("gs_sessions", "gs_session", identity.Token, ids.ToJsonString());
            ids["account"] = null;
            yield return ("gs_installs", "gs_install", identity.InstallId, ids.ToJsonString());
            yield return ("install:" + identity.InstallId, "gs_save", "save", SaveBody.Stored(identity, version: 1, round: 0).ToJsonString());
        }
    }

    private static string SeedFile(string root, int players)
    {
        var folder = Path.Combine(root, "store-" + players);
        var marker = Path.Combine(folder, MarkerFile);
        if (File.Exists(marker) && File.ReadAllText(marker).Trim() == players.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            Console.WriteLine($"store of {players:N0} players: reused {folder}");
            return folder;
        }

        var started = Stopwatch.GetTimestamp();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, BackendServer.StateFileName);
        SqliteDocumentStore.Open(path, (_, line) => Console.Error.WriteLine(line)).Dispose();
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            connection.Open();
            using var transaction = connection.BeginTransaction();
            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO documents (player, kind, key, body, updated_utc) VALUES ($player, $kind, $key, $body, $updated);";
            var player = insert.Parameters.Add("$player", SqliteType.Text);
            var kind = insert.Parameters.Add("$kind", SqliteType.Text);
            var key = insert.Parameters.Add("$key", SqliteType.Text);
            var body = insert.Parameters.Add("$body", SqliteType.Text);
            insert.Parameters.AddWithValue("$updated", DateTime.UtcNow.Ticks);
            insert.Prepare();
            void Row(string p, string k, string kk, string b)
            {
                player.Value = p;
                kind.Value = k;
                key.Value = kk;
                body.Value = b;
                insert.ExecuteNonQuery();
            }

            foreach (var (p, k, kk, b) in Rows(players))
            {
                Row(p, k, kk, b);
            }

            transaction.Commit();
            using var checkpoint = connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            checkpoint.ExecuteNonQuery();
        }

        File.WriteAllText(marker, players.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Console.WriteLine($"store of {players:N0} players: seeded in {Stopwatch.GetElapsedTime(started).TotalSeconds:0.0} s ({new FileInfo(path).Length / 1e6:0} MB)");
        return folder;
    }
}
