using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Mewbrew.Backend.Storage;

/// <summary>
/// The documents in one plain SQLite file of the data folder, created and migrated on open. Every write is whole or
/// absent: one writer commits the writes waiting together (group commit), each in a savepoint of its own, and answers
/// none before its commit is on disk, so a crash leaves the old document or the new one. Reads run beside it on
/// connections of their own. A file that does not open as a sound database is moved aside (never deleted) and a fresh
/// one started, with an error logged.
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

    /// <summary>The most writes one commit takes; past it the next commit takes the rest.</summary>
    public const int MaxWritesPerCommit = 256;

    private const string ReadSql = "SELECT body, updated_utc FROM documents WHERE player = $player AND kind = $kind AND key = $key;";

    private readonly SqliteConnection _connection;
    private readonly TimeProvider _time;
    private readonly string _filePath;
    private readonly BlockingCollection<Write> _writes = new();
    private readonly ConcurrentBag<SqliteConnection> _readers = [];
    private readonly Thread _writer;
    private volatile bool _disposed;

    private SqliteDocumentStore(SqliteConnection connection, TimeProvider time, string filePath)
    {
        _connection = connection;
        _time = time;
        _filePath = filePath;
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "document store writer" };
        _writer.Start();
    }

    public string FilePath => _filePath;

    /// <summary>Where a damaged file was moved on open; null when the file opened sound.</summary>
    public string? DamagedFileKeptAt { get; private init; }

    public static int SchemaVersion => Migrations.Length;

    public static SqliteDocumentStore Open(string filePath, Action<BackendLogLevel, string> log, TimeProvider? time = null)
    {
        time ??= TimeProvider.System;
        try
        {
            return new SqliteDocumentStore(OpenSound(filePath), time, filePath);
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
            return new SqliteDocumentStore(OpenSound(filePath), time, filePath) { DamagedFileKeptAt = keptAt };
        }
    }

    public Task<StoredDocument?> Get(string player, string kind, string key, CancellationToken cancellationToken = default)
    {
        CheckParts(player, kind, key);
        return Task.FromResult(Reading(connection =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = ReadSql;
            Bind(command, player, kind, key);
            using var reader = command.ExecuteReader();
            return reader.Read() ? Read(player, kind, key, reader) : null;
        }));
    }

    public Task Put(string player, string kind, string key, string body, CancellationToken cancellationToken = default)
    {
        CheckParts(player, kind, key);
        ArgumentNullException.ThrowIfNull(body);
        return Queue(new Write<bool>(player, kind, key, _ => new DocumentChange<bool>(body, true), readFirst: false));
    }

    public Task<T> Update<T>(string player, string kind, string key, Func<StoredDocument?, DocumentChange<T>> change, CancellationToken cancellationToken = default)
    {
        CheckParts(player, kind, key);
        ArgumentNullException.ThrowIfNull(change);
        return Queue(new Write<T>(player, kind, key, change, readFirst: true));
    }

    public Task<IReadOnlyList<StoredDocument>> List(string player, string kind, CancellationToken cancellationToken = default)
    {
        CheckParts(player, kind, "-");
        return Task.FromResult<IReadOnlyList<StoredDocument>>(Reading(connection =>
        {
            var documents = new List<StoredDocument>();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, body, updated_utc FROM documents WHERE player = $player AND kind = $kind ORDER BY key;";
            command.Parameters.AddWithValue("$player", player);
            command.Parameters.AddWithValue("$kind", kind);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                documents.Add(new StoredDocument(player, kind, reader.GetString(0), reader.GetString(1), new DateTime(reader.GetInt64(2), DateTimeKind.Utc)));
            }

            return documents;
        }));
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // The writes queued so far are committed before the file closes.
        _writes.CompleteAdding();
        _writer.Join();
        _writes.Dispose();
        _connection.Dispose();
        while (_readers.TryTake(out var reader))
        {
            reader.Dispose();
        }
    }

    private Task<T> Queue<T>(Write<T> write)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _writes.Add(write);
        return write.Answer.Task;
    }

    /// <summary>
    /// Reads run on connections of their own, beside the writer: each sees the last commit, and none waits for the
    /// writer's disk flush.
    /// </summary>
    private TResult Reading<TResult>(Func<SqliteConnection, TResult> read)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_readers.TryTake(out var connection))
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _filePath, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
            connection.Open();
        }

        try
        {
            return read(connection);
        }
        finally
        {
            if (_disposed)
            {
                connection.Dispose();
            }
            else
            {
                _readers.Add(connection);
            }
        }
    }

    /// <summary>
    /// The one writer: it takes every write waiting and commits them together, each in a savepoint of its own, so a
    /// write whose change fails leaves nothing while the others stay. No write is answered before its commit is on disk,
    /// and one write reads what an earlier one of the same commit wrote: each stays one read-modify-write, whole.
    /// </summary>
    private void WriteLoop()
    {
        var batch = new List<Write>(MaxWritesPerCommit);
        foreach (var first in _writes.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MaxWritesPerCommit && _writes.TryTake(out var next))
            {
                batch.Add(next);
            }

            Commit(batch);
            batch.Clear();
        }
    }

    private void Commit(List<Write> batch)
    {
        try
        {
            using var transaction = _connection.BeginTransaction();
            foreach (var write in batch)
            {
                transaction.Save("write");
                try
                {
                    write.Run(this, transaction);
                    transaction.Release("write");
                }
                catch (Exception e)
                {
                    // A rollback that fails too ends the whole commit below.
                    transaction.Rollback("write");
                    transaction.Release("write");
                    write.Failure = e;
                }
            }

            transaction.Commit();
        }
        catch (Exception e)
        {
            // Nothing of this commit is on disk: none of its writes is answered as done.
            foreach (var write in batch)
            {
                write.Failure ??= e;
                write.Fail();
            }

            return;
        }

        foreach (var write in batch)
        {
            if (write.Failure is null)
            {
                write.Done();
            }
            else
            {
                write.Fail();
            }
        }
    }

    private void WriteRow(SqliteTransaction transaction, string player, string kind, string key, string body)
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

    private StoredDocument? ReadRow(SqliteTransaction transaction, string player, string kind, string key)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = ReadSql;
        Bind(command, player, kind, key);
        using var reader = command.ExecuteReader();
        return reader.Read() ? Read(player, kind, key, reader) : null;
    }

    private abstract class Write
    {
        public Exception? Failure { get; set; }

        public abstract void Run(SqliteDocumentStore store, SqliteTransaction transaction);

        public abstract void Done();

        public abstract void Fail();
    }

    private sealed class Write<T>(string player, string kind, string key, Func<StoredDocument?, DocumentChange<T>> change, bool readFirst) : Write
    {
        private T _result = default!;

        public TaskCompletionSource<T> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override void Run(SqliteDocumentStore store, SqliteTransaction transaction)
        {
            var outcome = change(readFirst ? store.ReadRow(transaction, player, kind, key) : null);
            if (outcome.Body is { } body)
            {
                store.WriteRow(transaction, player, kind, key, body);
            }

            _result = outcome.Result;
        }

        public override void Done() => Answer.TrySetResult(_result);

        public override void Fail() => Answer.TrySetException(Failure!);
    }

    private static SqliteConnection OpenSound(string filePath)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = OwnerOnlyState.DatabaseFile(filePath),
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
