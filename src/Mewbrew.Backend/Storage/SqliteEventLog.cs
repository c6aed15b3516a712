/*
 * Stores uploaded event batches in SQLite through a queue and a single writer thread. Append wraps
 * the bodies in a PendingEventBatch, queues it and returns a task, while WriteLoop gathers what is
 * waiting, inserts it in one transaction, trims old rows and hands the batch numbers to
 * PendingEventBatch.Settle. The one connection is shared by the writer and the callers of List, so
 * both hold _gate while they use it. Dispose must run to the end for queued batches to reach the
 * disk, because the writer is a background thread that does not keep the process alive.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Mewbrew.Backend.Storage;


/// <summary>
/// The analytics events the game uploads, in their own SQLite file beside the state file. It keeps at most a set
/// number of events, dropping the oldest, so the data folder does not grow without end. Values are always bound.
/// </summary>
public sealed class SqliteEventLog : IEventLog
{
    public const string FileName = "events.sqlite";

    private readonly SqliteConnection _connection;
    private readonly Lock _gate = new();
    private readonly TimeProvider _time;
    private readonly long _maxEvents;
    private readonly BlockingCollection<PendingEventBatch> _appends = new();
    private readonly Thread _writer;
    /// <summary>
    /// Volatile because Append reads it on request threads without taking _gate.
    /// </summary>
    private volatile bool _disposed;

    /// <summary>The most batches one commit takes.</summary>
    public const int MaxBatchesPerCommit = 256;

    /// <summary>
    /// The thread starts last, since WriteLoop reads the fields set above it.
    /// </summary>
    private SqliteEventLog(SqliteConnection connection, TimeProvider time, long maxEvents)
    {
        _connection = connection;
        _time = time;
        _maxEvents = maxEvents;
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "event log writer" };
        _writer.Start();
    }

    public static SqliteEventLog Open(string filePath, long maxEvents, TimeProvider? time = null)
    {
        // Without pooling, disposing the connection really closes the file instead of keeping it
        // open for reuse.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = OwnerOnlyState.DatabaseFile(filePath),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        connection.Open();
        using (var command = connection.CreateCommand())
        {
            // Runs at every open; IF NOT EXISTS leaves the events of an earlier run in place, and
            // AUTOINCREMENT keeps seq rising even after old rows are deleted, which the trim and
            // the order of List rely on.
            command.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE IF NOT EXISTS events (seq INTEGER PRIMARY KEY AUTOINCREMENT, " +
                "batch INTEGER NOT NULL, player TEXT NOT NULL, wifi INTEGER NOT NULL, body TEXT NOT NULL, received_utc INTEGER NOT NULL); " +
                // Each batch asks for the last batch number: without the index that reads every kept event.
                "CREATE INDEX IF NOT EXISTS events_batch ON events (batch);";
            command.ExecuteNonQuery();
        }

        // A bound of at least 1 means the trim leaves the newest row, so the next batch number can
        // still be read from the table.
        return new SqliteEventLog(connection, time ?? TimeProvider.System, Math.Max(1, maxEvents));
    }

    /// <summary>
    /// Records one batch and drops the oldest events past the bound; answers the batch number once it is on disk. The
    /// batches waiting are committed together by one writer, so no request thread waits on the file's lock.
    /// </summary>
    public Task<long> Append(string player, bool wifi, IReadOnlyList<string> bodies, CancellationToken cancellationToken = default)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (bodies.Count == 0)
        {
            // Stored batches are numbered from 1, so 0 can only mean that nothing was written.
            return Task.FromResult(0L);
        }

        var append = new PendingEventBatch(player, wifi, bodies);
        _appends.Add(append);
        return append.Wait(cancellationToken);
    }

    private void WriteLoop()
    {
        var group = new List<PendingEventBatch>();
        foreach (var first in _appends.GetConsumingEnumerable())
        {
            // A batch whose Take answers false is left out of the group and never inserted.
            if (first.Take())
            {
                group.Add(first);
            }

            // TryTake does not wait: a lone batch is committed at once, and a longer queue is
            // taken up to the limit, the rest going to the next round.
            while (group.Count < MaxBatchesPerCommit && _appends.TryTake(out var next))
            {
                if (next.Take())
                {
                    group.Add(next);
                }
            }

            if (group.Count == 0)
            {
                continue;
            }

            PendingEventBatch.Settle(group, () =>
            {
                // Numbers are matched to batches by position, so numbers[i] must belong to
                // group[i].
                var numbers = new long[group.Count];
                lock (_gate)
                {
                    // One transaction covers the inserts and the trim; if anything throws before
                    // Commit, disposing it rolls the whole group back.
                    using var transaction = _connection.BeginTransaction();
                    for (var i = 0; i < group.Count; i++)
                    {
                        numbers[i] = Insert(transaction, group[i]);
                    }

                    using (var trim = _connection.CreateCommand())
                    {
                        trim.Transaction = transaction;
                        // Counts back from the newest seq: with a bound of 1000 and a newest seq
                        // of 1500, rows up to 500 go and 501 to 1500 stay. It runs once per group,
                        // so the table passes the bound only inside the transaction.
                        trim.CommandText = "DELETE FROM events WHERE seq <= (SELECT MAX(seq) FROM events) - $max;";
                        trim.Parameters.AddWithValue("$max", _maxEvents);
                        trim.ExecuteNonQuery();
                    }

                    transaction.Commit();
                }

                return numbers;
            });
            // The list is reused, so leftovers would be inserted again with the next group.
            group.Clear();
        }
    }

    /// <summary>
    /// Call it only with _gate held and inside the group's transaction.
    /// </summary>
    private long Insert(SqliteTransaction transaction, PendingEventBatch append)
    {
        long batch;
        using (var next = _connection.CreateCommand())
        {
            next.Transaction = transaction;
            // Sees rows inserted earlier in the same transaction: if the last batch is 7, a group
            // of three gets 8, 9 and 10. An empty table gives 1.
            next.CommandText = "SELECT COALESCE(MAX(batch), 0) + 1 FROM events;";
            batch = (long)next.ExecuteScalar()!;
        }

        // Read once, so the events of a batch share one time; List turns the ticks back into a UTC
        // DateTime.
        var received = _time.GetUtcNow().UtcDateTime.Ticks;
        foreach (var body in append.Bodies)
        {
            using var insert = _connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO events (batch, player, wifi, body, received_utc) VALUES ($batch, $player, $wifi, $body, $received);";
            insert.Parameters.AddWithValue("$batch", batch);
            insert.Parameters.AddWithValue("$player", append.Player);
            insert.Parameters.AddWithValue("$wifi", append.Wifi ? 1 : 0);
            insert.Parameters.AddWithValue("$body", body);
            insert.Parameters.AddWithValue("$received", received);
            insert.ExecuteNonQuery();
        }

        return batch;
    }


    /// <summary>The kept events, oldest first.</summary>
    public IReadOnlyList<LoggedEvent> List()
    {
        var events = new List<LoggedEvent>();
        // Held until the last row is read, so a commit waits while a long list is loaded.
        lock (_gate)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "SELECT seq, batch, player, wifi, body, received_utc FROM events ORDER BY seq;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                events.Add(new LoggedEvent(reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), reader.GetInt64(3) == 1, reader.GetString(4),
                    new DateTime(reader.GetInt64(5), DateTimeKind.Utc)));
            }
        }

        return events;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // The batches queued so far are committed before the file closes.
        _appends.CompleteAdding();
        // Waits for the writer to drain the queue before the queue and connection are disposed. It
        // must stay outside _gate, which the writer needs to finish its commits.
        _writer.Join();
        _appends.Dispose();
        lock (_gate)
        {
            _connection.Dispose();
        }
    }
}
