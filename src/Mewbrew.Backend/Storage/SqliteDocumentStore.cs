using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Mewbrew.Backend.Storage;

/// <summary>
/// The documents in one plain SQLite file of the data folder, created and migrated on open. Every write is one
/// transaction, so a crash leaves the old document or the new one. A file that does not open as a sound database is
/// moved aside (never deleted) and a fresh one started, with an error logged.
/// </summary>
public sealed class SqliteDocumentStore : IDocumentStore, IDisposable
{
    public const string DamagedSuffix = ".damaged-";

    public const int MaxPartLength = 256;

    /// <summary>Each step takes the schema from its index to the next; applied in order, never edited once shipped.</summary>
    private static readonly string[] Migrations =
    [
        "CREATE TABLE documents (player TEXT NOT NULL, kind TEXT NOT NULL, key TEXT NOT NULL, body TEXT NOT NULL, " +
        "updated_utc INTEGER NOT NULL, PRIMARY KEY (player, kind, key)) WITHOUT ROWID;",
    ];

    private readonly SqliteConnection _connection;
    private readonly Lock _gate = new();
    private readonly TimeProvider _time;

    private SqliteDocumentStore(SqliteConnection connection, TimeProvider time)
    {
        _connection = connection;
        _time = time;
    }

    public string FilePath { get; private init; } = string.Empty;

    /// <summary>Where a damaged file was moved on open; null when the file opened sound.</summary>
    public string? DamagedFileKeptAt { get; private init; }

    public static int SchemaVersion => Migrations.Length;

    public static SqliteDocumentStore Open(string filePath, Action<BackendLogLevel, string> log, TimeProvider? time = null)
    {
        time ??= TimeProvider.System;
        try
        {
            return new SqliteDocumentStore(OpenSound(filePath), time) { FilePath = filePath };
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            var keptAt = filePath + DamagedSuffix + time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            SqliteConnection.ClearAllPools();
            File.Move(filePath, keptAt, overwrite: true);
            foreach (var side in new[] { "-wal", "-shm", "-journal" })
            {
                if (File.Exists(filePath + side))
                {
                    File.Move(filePath + side, keptAt + side, overwrite: true);
                }
            }

            log(BackendLogLevel.Error, $"back-end: the state file was damaged ({e.Message}); kept it as {Path.GetFileName(keptAt)} and started afresh");
            return new SqliteDocumentStore(OpenSound(filePath), time) { FilePath = filePath, DamagedFileKeptAt = keptAt };
        }
    }

    public Task<StoredDocument?> Get(string player, string kind, string key, CancellationToken cancellationToken = default)
    {
        CheckParts(player, kind, key);
        lock (_gate)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "SELECT body, updated_utc FROM documents WHERE player = $player AND kind = $kind AND key = $key;";
            Bind(command, player, kind, key);
            using var reader = command.ExecuteReader();
            return Task.FromResult(reader.Read() ? Read(player, kind, key, reader) : null);
        }
    }

    public Task Put(string player, string kind, string key, string body, CancellationToken cancellationToken = default)
    {
        CheckParts(player, kind, key);
        ArgumentNullException.ThrowIfNull(body);
        lock (_gate)
        {
            using var transaction = _connection.BeginTransaction();
            Write(transaction, player, kind, key, body);
            transaction.Commit();
        }

        return Task.CompletedTask;
    }

    public Task<T> Update<T>(string player, string kind, string key, Func<StoredDocument?, DocumentChange<T>> change, CancellationToken cancellationToken = default)
    {
        CheckParts(player, kind, key);
        ArgumentNullException.ThrowIfNull(change);
        lock (_gate)
        {
            // One connection behind one gate: nothing else reads or writes the file between this read and this write.
            using var transaction = _connection.BeginTransaction();
            StoredDocument? stored;
            using (var command = _connection.CreateCommand())
            {
                command.Transaction = transaction;
                command.CommandText = "SELECT body, updated_utc FROM documents WHERE player = $player AND kind = $kind AND key = $key;";
                Bind(command, player, kind, key);
                using var reader = command.ExecuteReader();
                stored = reader.Read() ? Read(player, kind, key, reader) : null;
            }

            var outcome = change(stored);
            if (outcome.Body is { } body)
            {
                Write(transaction, player, kind, key, body);
            }

            transaction.Commit();
            return Task.FromResult(outcome.Result);
        }
    }

    private void Write(SqliteTransaction transaction, string player, string kind, string key, string body)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO documents (player, kind, key, body, updated_utc) VALUES ($player, $kind, $key, $body, $updated) " +
            "ON CONFLICT (player, kind, key) DO UPDATE SET body = excluded.body, updated_utc = excluded.updated_utc;";
        Bind(command, player, kind, key);
        command.Parameters.AddWithValue("$body", body);
        command.Parameters.AddWithValue("$updated", _time.GetUtcNow().UtcDateTime.Ticks);
        command.ExecuteNonQuery();
    }

    public Task<IReadOnlyList<StoredDocument>> List(string player, string kind, CancellationToken cancellationToken = default)
    {
        CheckParts(player, kind, "-");
        var documents = new List<StoredDocument>();
        lock (_gate)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "SELECT key, body, updated_utc FROM documents WHERE player = $player AND kind = $kind ORDER BY key;";
            command.Parameters.AddWithValue("$player", player);
            command.Parameters.AddWithValue("$kind", kind);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                documents.Add(new StoredDocument(player, kind, reader.GetString(0), reader.GetString(1), new DateTime(reader.GetInt64(2), DateTimeKind.Utc)));
            }
        }

        return Task.FromResult<IReadOnlyList<StoredDocument>>(documents);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _connection.Dispose();
        }
    }

    private static SqliteConnection OpenSound(string filePath)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            if (Scalar(connection, "PRAGMA quick_check;") is not "ok")
            {
                throw new InvalidDataException("its integrity check failed");
            }

            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = FULL;");
            Migrate(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Migrate(SqliteConnection connection)
    {
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
        if (version > Migrations.Length)
        {
            throw new InvalidDataException($"its schema {version} is newer than this server's {Migrations.Length}");
        }

        for (; version < Migrations.Length; version++)
        {
            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            // The version is this program's own counter, never outside input.
            command.CommandText = Migrations[version] + $"PRAGMA user_version = {version + 1};";
            command.ExecuteNonQuery();
            transaction.Commit();
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Bind(SqliteCommand command, string player, string kind, string key)
    {
        command.Parameters.AddWithValue("$player", player);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$key", key);
    }

    private static StoredDocument Read(string player, string kind, string key, SqliteDataReader reader) =>
        new(player, kind, key, reader.GetString(0), new DateTime(reader.GetInt64(1), DateTimeKind.Utc));

    private static void CheckParts(string player, string kind, string key)
    {
        foreach (var part in new[] { player, kind, key })
        {
            if (string.IsNullOrEmpty(part) || part.Length > MaxPartLength)
            {
                throw new ArgumentException($"A document's player, kind and key are 1 to {MaxPartLength} characters.");
            }
        }
    }
}
