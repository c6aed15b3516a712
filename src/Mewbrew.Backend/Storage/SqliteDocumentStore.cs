using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Mewbrew.Backend.Storage;

/// <summary>
/// The documents in one plain SQLite file of the data folder, created and migrated on open. Every write is whole or
/// absent: one writer commits the writes waiting together (group commit), each in a savepoint of its own, and answers
/// none before its commit is on disk, so a crash leaves the old document or the new one. Reads go through its queue
/// too and run between commits, so none sees a write not yet on disk and no request thread waits on the file. A file that does not open as a sound database is moved aside (never deleted) and a fresh
/// one started, with an error logged.
/// </summary>
public sealed class SqliteDocumentStore : IDocumentStore, IDisposable
{
    public const string DamagedSuffix = ".damaged-";

    public const int MaxPartLength = DocumentKeys.MaxPartLength;

    /// <summary>Each step takes the schema from its index to the next; applied in order, never edited once shipped.</summary>
    private static readonly string[] Migrations =
    [
        "CREATE TABLE documents (player TEXT NOT NULL, kind TEXT NOT NULL, key TEXT NOT NULL, body TEXT NOT NULL, " +
        "updated_utc INTEGER NOT NULL, PRIMARY KEY (player, kind, key)) WITHOUT ROWID;",
        // A rank per document, indexed in rank order, so a competition's place is counted from the index, not listed;
        // the scores written before it get theirs from their bodies.
        "ALTER TABLE documents ADD COLUMN rank INTEGER; CREATE INDEX documents_rank ON documents (player, kind, rank DESC, key) WHERE rank IS NOT NULL; " +
        "UPDATE documents SET rank = CAST(json_extract(body, '$.score') AS INTEGER) WHERE kind = 'leaderboard_score' AND json_valid(body);",
    ];

    /// <summary>The most writes one commit takes; past it the next commit takes the rest.</summary>
    public const int MaxWritesPerCommit = 256;

    /// <summary>About how many characters of documents are kept in memory for reads; past it a quarter of them is dropped.</summary>
    public const long MaxRememberedChars = 32L * 1024 * 1024;

    private const string ReadSql = "SELECT body, updated_utc, rank FROM documents WHERE player = $player AND kind = $kind AND key = $key;";

    private readonly SqliteConnection _connection;
    private readonly TimeProvider _time;
    private readonly string _filePath;
    private readonly BlockingCollection<Pending> _writes = new();

    /// <summary>
    /// The last committed form of documents read or written lately, absent ones included (null), so a read of one is
    /// answered at once. Only the writer thread changes it: a read's row before the next commit begins, a write's once
    /// its commit is on disk, so it never holds a write not yet durable. The file is this process's alone.
    /// </summary>
    private readonly ConcurrentDictionary<(string Player, string Kind, string Key), StoredDocument?> _committed = new();

    /// <summary>The characters <see cref="_committed"/> holds, roughly; the writer thread's alone.</summary>
    private long _committedChars;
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
        DocumentKeys.Check(player, kind, key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_committed.TryGetValue((player, kind, key), out var known))
        {
            return Task.FromResult(known);
        }

        return Reading(connection =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = ReadSql;
            Bind(command, player, kind, key);
            using var reader = command.ExecuteReader();
            var document = reader.Read() ? Read(player, kind, key, reader) : null;
            Remember((player, kind, key), document);
            return document;
        });
    }

    public Task<IReadOnlyList<StoredDocument>> GetMany(string player, string kind, IReadOnlyCollection<string> keys, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, keys);
        if (keys.Count == 0)
        {
            return Task.FromResult<IReadOnlyList<StoredDocument>>([]);
        }

        return Listing(player, kind, command =>
        {
            // One bound parameter per key; the names are this program's own counter.
            var names = keys.Select((key, i) =>
            {
                command.Parameters.AddWithValue("$k" + i.ToString(CultureInfo.InvariantCulture), key);
                return "$k" + i.ToString(CultureInfo.InvariantCulture);
            }).ToList();
            return "SELECT key, body, updated_utc, rank FROM documents WHERE player = $player AND kind = $kind AND key IN (" + string.Join(", ", names) + ") ORDER BY key;";
        });
    }

    public Task Put(string player, string kind, string key, string body, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, key);
        ArgumentNullException.ThrowIfNull(body);
        return Queue(new Write<bool>(player, kind, key, _ => new DocumentChange<bool>(body, true), readFirst: false));
    }

    public Task<T> Update<T>(string player, string kind, string key, Func<StoredDocument?, DocumentChange<T>> change, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, key);
        ArgumentNullException.ThrowIfNull(change);
        return Queue(new Write<T>(player, kind, key, change, readFirst: true));
    }

    public Task<IReadOnlyList<StoredDocument>> List(string player, string kind, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, "-");
        return Listing(player, kind, _ => "SELECT key, body, updated_utc, rank FROM documents WHERE player = $player AND kind = $kind ORDER BY key;");
    }

    public Task<long> CountRanked(string player, string kind, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, "-");
        return Counting(player, kind, _ => "SELECT COUNT(*) FROM documents WHERE player = $player AND kind = $kind AND rank IS NOT NULL;");
    }

    public Task<long> CountRankedBefore(string player, string kind, long rank, string key, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, key);
        return Counting(player, kind, command =>
        {
            command.Parameters.AddWithValue("$rank", rank);
            command.Parameters.AddWithValue("$key", key);
            return "SELECT COUNT(*) FROM documents WHERE player = $player AND kind = $kind AND rank IS NOT NULL " +
                "AND (rank > $rank OR (rank = $rank AND key < $key));";
        });
    }

    public Task<IReadOnlyList<StoredDocument>> TopRanked(string player, string kind, int limit, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, "-");
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        return Listing(player, kind, command =>
        {
            command.Parameters.AddWithValue("$limit", limit);
            return "SELECT key, body, updated_utc, rank FROM documents WHERE player = $player AND kind = $kind AND rank IS NOT NULL " +
                "ORDER BY rank DESC, key LIMIT $limit;";
        });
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
    }

    private Task<T> Queue<T>(Write<T> write)
    {
        Queue((Pending)write);
        return write.Answer.Task;
    }

    private void Queue(Pending item)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _writes.Add(item);
    }

    /// <summary>
    /// Reads go through the writer's queue and run on its connection, before the writes taken with them are begun: each
    /// sees the last commit and never a write not yet on disk, and the request that asked waits for its answer
    /// without holding a thread. A second connection would meet the writer's log updates, and this native build's
    /// short waits for them sleep a whole second each.
    /// </summary>
    private Task<TResult> Reading<TResult>(Func<SqliteConnection, TResult> read)
    {
        var item = new PendingRead<TResult>(read);
        Queue(item);
        return item.Answer.Task;
    }

    private Task<IReadOnlyList<StoredDocument>> Listing(string player, string kind, Func<SqliteCommand, string> prepare) =>
        Reading<IReadOnlyList<StoredDocument>>(connection =>
        {
            var documents = new List<StoredDocument>();
            using var command = connection.CreateCommand();
            command.Parameters.AddWithValue("$player", player);
            command.Parameters.AddWithValue("$kind", kind);
            command.CommandText = prepare(command);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                documents.Add(new StoredDocument(player, kind, reader.GetString(0), reader.GetString(1), new DateTime(reader.GetInt64(2), DateTimeKind.Utc),
                    reader.IsDBNull(3) ? null : reader.GetInt64(3)));
            }

            return documents;
        });

    private Task<long> Counting(string player, string kind, Func<SqliteCommand, string> prepare) =>
        Reading(connection =>
        {
            using var command = connection.CreateCommand();
            command.Parameters.AddWithValue("$player", player);
            command.Parameters.AddWithValue("$kind", kind);
            command.CommandText = prepare(command);
            return (long)command.ExecuteScalar()!;
        });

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
            var taken = first;
            while (true)
            {
                if (taken is Write write)
                {
                    batch.Add(write);
                }
                else
                {
                    // Outside any transaction: it sees the last commit, not the writes taken with it.
                    ((ReadItem)taken).Run(_connection);
                }

                if (batch.Count >= MaxWritesPerCommit || !_writes.TryTake(out taken!))
                {
                    break;
                }
            }

            if (batch.Count > 0)
            {
                Commit(batch);
                batch.Clear();
            }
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
            // Nothing of this commit is on disk: none of its writes is answered as done, and none is remembered.
            foreach (var write in batch)
            {
                write.Failure ??= e;
                write.Fail();
            }

            return;
        }

        foreach (var write in batch)
        {
            if (write.Failure is null && write.Written is { } written)
            {
                Remember((written.Player, written.Kind, written.Key), written);
            }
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

    private StoredDocument WriteRow(SqliteTransaction transaction, string player, string kind, string key, string body, long? rank)
    {
        var updated = _time.GetUtcNow().UtcDateTime.Ticks;
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO documents (player, kind, key, body, updated_utc, rank) VALUES ($player, $kind, $key, $body, $updated, $rank) " +
            "ON CONFLICT (player, kind, key) DO UPDATE SET body = excluded.body, updated_utc = excluded.updated_utc, rank = excluded.rank;";
        Bind(command, player, kind, key);
        command.Parameters.AddWithValue("$body", body);
        command.Parameters.AddWithValue("$updated", updated);
        command.Parameters.AddWithValue("$rank", rank is { } value ? value : DBNull.Value);
        command.ExecuteNonQuery();
        return new StoredDocument(player, kind, key, body, new DateTime(updated, DateTimeKind.Utc), rank);
    }

    /// <summary>On the writer thread only, with a committed form: keeps it for reads, and drops the oldest kept past the bound.</summary>
    private void Remember((string Player, string Kind, string Key) id, StoredDocument? document)
    {
        var size = Size(id, document);
        if (_committed.TryGetValue(id, out var earlier))
        {
            _committedChars -= Size(id, earlier);
        }

        _committed[id] = document;
        _committedChars += size;
        if (_committedChars <= MaxRememberedChars)
        {
            return;
        }

        foreach (var old in _committed.Keys)
        {
            if (_committedChars <= MaxRememberedChars * 3 / 4)
            {
                break;
            }

            if (_committed.TryRemove(old, out var dropped))
            {
                _committedChars -= Size(old, dropped);
            }
        }
    }

    private static long Size((string Player, string Kind, string Key) id, StoredDocument? document) =>
        id.Player.Length + id.Kind.Length + id.Key.Length + (document?.Body.Length ?? 0) + 64;

    private StoredDocument? ReadRow(SqliteTransaction transaction, string player, string kind, string key)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = ReadSql;
        Bind(command, player, kind, key);
        using var reader = command.ExecuteReader();
        return reader.Read() ? Read(player, kind, key, reader) : null;
    }

    private abstract class Pending;

    private abstract class ReadItem : Pending
    {
        public abstract void Run(SqliteConnection connection);
    }

    private sealed class PendingRead<TResult>(Func<SqliteConnection, TResult> read) : ReadItem
    {
        public TaskCompletionSource<TResult> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override void Run(SqliteConnection connection)
        {
            try
            {
                Answer.TrySetResult(read(connection));
            }
            catch (Exception e)
            {
                Answer.TrySetException(e);
            }
        }
    }

    private abstract class Write : Pending
    {
        public Exception? Failure { get; set; }

        /// <summary>The row it wrote, once its change ran; null when it wrote none.</summary>
        public StoredDocument? Written { get; protected set; }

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
                Written = store.WriteRow(transaction, player, kind, key, body, outcome.Rank);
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
        new(player, kind, key, reader.GetString(0), new DateTime(reader.GetInt64(1), DateTimeKind.Utc), reader.IsDBNull(2) ? null : reader.GetInt64(2));

}
