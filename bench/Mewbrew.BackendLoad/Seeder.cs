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

    public static string Seed(string root, int players)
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

            for (var i = 0; i < players; i++)
            {
                var identity = PlayerIdentity.Of(i);
                var ids = new JsonObject { ["install_id"] = identity.InstallId, ["external_id"] = identity.InstallId };
                Row("gs_sessions", "gs_session", identity.Token, ids.ToJsonString());
                ids["account"] = null;
                Row("gs_installs", "gs_install", identity.InstallId, ids.ToJsonString());
                Row("install:" + identity.InstallId, "gs_save", "save", SaveBody.Stored(identity, version: 1, round: 0).ToJsonString());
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
