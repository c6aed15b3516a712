/*
 * Request threads and a single background task meet at an unbounded channel. `Append` queues a
 * batch and hands back a task for its number; `WriteLoop` drains what is waiting into a group, has
 * `Commit` number and insert it in one transaction, then settles every batch of the group with its
 * number or the shared failure. `List` bypasses the queue and reads the table directly, so it
 * shows committed events only. `Dispose` closes the channel and waits for the loop to finish what
 * was queued.
 */
using System.Threading.Channels;
using Npgsql;

namespace Mewbrew.Backend.Storage;

/// <summary>
/// The analytics events in the documents' database (<see cref="PostgresDocumentStore"/>'s tables). The batches waiting
/// are committed together by one writer of this process, each numbered from the database's counter row, whose lock
/// orders the batches of every server on the database; at most a set number of events is kept, the oldest dropped.
/// </summary>
public sealed class PostgresEventLog : IEventLog
{
    /// <summary>The most batches one commit takes.</summary>
    public const int MaxBatchesPerCommit = 256;

    private readonly NpgsqlDataSource _source;
    private readonly TimeProvider _time;
    private readonly long _maxEvents;
    private readonly Channel<PendingEventBatch> _appends = Channel.CreateUnbounded<PendingEventBatch>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writer;
    private readonly Func<Func<PostgresDocumentStore.Commit, Task<long[]>>, CancellationToken, Task<long[]>> _guard;
    private readonly StoreOutage _outage;
    /// <summary>
    /// Volatile because `Dispose` may set it on one thread while `Append` reads it on another.
    /// </summary>
    private volatile bool _disposed;

    /// <summary>The longest one commit of waiting batches may take, within a request's bound.</summary>
    public static readonly TimeSpan CommitLimit = TimeSpan.FromSeconds(10);

    public PostgresEventLog(PostgresDocumentStore store, long maxEvents)
    {
        _source = store.Source;
        _time = store.Time;
        _guard = store.Guard;
        _outage = store.Outage;
        // At least one: with 0 the trim in `Commit` would delete the very events it had just
        // inserted.
        _maxEvents = Math.Max(1, maxEvents);
        // Started last, since the loop uses the fields above from another thread.
        _writer = Task.Run(WriteLoop);
    }

    public Task<long> Append(string player, bool wifi, IReadOnlyList<string> bodies, CancellationToken cancellationToken = default)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // An empty batch is answered 0 at once, without queueing or using up a batch number.
        if (bodies.Count == 0)
        {
            return Task.FromResult(0L);
        }

        var append = new PendingEventBatch(player, wifi, bodies);
        // An unbounded channel refuses a write only once completed, so this catches a `Dispose`
        // that ran after the check above.
        if (!_appends.Writer.TryWrite(append))
        {
            throw new ObjectDisposedException(nameof(PostgresEventLog));
        }

        return append.Wait(cancellationToken);
    }

    public IReadOnlyList<LoggedEvent> List()
    {
        var events = new List<LoggedEvent>();
        using var command = _source.CreateCommand("SELECT seq, batch, player, wifi, body, received_utc FROM events ORDER BY seq");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            events.Add(new LoggedEvent(reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), reader.GetBoolean(3), reader.GetString(4),
                new DateTime(reader.GetInt64(5), DateTimeKind.Utc)));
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
        // The batches queued so far are committed before the log closes.
        _appends.Writer.TryComplete();
        _writer.GetAwaiter().GetResult();
    }

    private async Task WriteLoop()
    {
        var group = new List<PendingEventBatch>(MaxBatchesPerCommit);
        // Turns false only when the channel is completed and empty, which is why batches queued
        // before `Dispose` still get committed.
        while (await _appends.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            // Takes what is already waiting and never waits for more: a lone batch is committed at
            // once, while 300 waiting ones go as 256 and then 44.
            while (group.Count < MaxBatchesPerCommit && _appends.Reader.TryRead(out var next))
            {
                if (next.Take())
                {
                    group.Add(next);
                }
            }

            // Possible when `Take` refused every batch read; a commit would then touch the counter
            // for nothing.
            if (group.Count == 0)
            {
                continue;
            }

            long[]? numbers = null;
            Exception? failure = null;
            // No failure may leave the loop, or the only writer would end and later batches would
            // stay unanswered.
            try
            {
                // Bounded as a request is: a database that stopped answering fails the waiting batches, never holds them.
                using var limit = new CancellationTokenSource(CommitLimit);
                numbers = await _guard(commit => Commit(group, commit, limit.Token), limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException e)
            {
                _outage.Failed("the events' commit got no answer within " + CommitLimit.TotalSeconds + " s");
                failure = new StoreUnavailableException("the database did not answer the events' commit", outcomeUnknown: false, e);
            }
            catch (Exception e)
            {
                failure = e;
            }

            // Either `numbers` or `failure` is set by now. The list is reused, so it is cleared
            // only after its batches are settled.
            PendingEventBatch.Settle(group, () => numbers ?? throw failure!);

            group.Clear();
        }
    }

    /// <summary>
    /// The counter returns the last numbers reserved, and the first ones are found by subtracting.
    /// With the counter at batch 10, seq 100 and two batches of 3 and 2 events, it returns 12 and
    /// 105; counting restarts from 10 and 100, giving batch 11 events 101 to 103 and batch 12
    /// events 104 and 105. A rollback undoes the counter too, so failed commits leave no gaps.
    /// </summary>
    private async Task<long[]> Commit(List<PendingEventBatch> group, PostgresDocumentStore.Commit commit, CancellationToken cancel)
    {
        await using var connection = await _source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        long lastBatch, lastSeq;
        // The row with id 1 must exist, or there is nothing to read. The block closes the reader
        // before the connection runs its next command.
        await using (var counter = new NpgsqlCommand("UPDATE event_counter SET batch = batch + @batches, seq = seq + @events WHERE id = 1 RETURNING batch, seq", connection, transaction))
        {
            counter.Parameters.AddWithValue("batches", (long)group.Count);
            counter.Parameters.AddWithValue("events", (long)group.Sum(append => append.Bodies.Count));
            await using var reader = await counter.ExecuteReaderAsync(cancel).ConfigureAwait(false);
            await reader.ReadAsync(cancel).ConfigureAwait(false);
            (lastBatch, lastSeq) = (reader.GetInt64(0), reader.GetInt64(1));
        }

        var numbers = new long[group.Count];
        var batch = lastBatch - group.Count;
        var seq = lastSeq - group.Sum(append => append.Bodies.Count);
        var received = _time.GetUtcNow().UtcDateTime.Ticks;
        await using var inserts = new NpgsqlBatch(connection, transaction);
        for (var i = 0; i < group.Count; i++)
        {
            numbers[i] = ++batch;
            foreach (var body in group[i].Bodies)
            {
                var insert = new NpgsqlBatchCommand("INSERT INTO events (seq, batch, player, wifi, body, received_utc) VALUES ($1, $2, $3, $4, $5, $6)");
                // Unnamed parameters bind by position, so they must be added in the order $1 to
                // $6.
                insert.Parameters.Add(new NpgsqlParameter<long> { TypedValue = ++seq });
                insert.Parameters.Add(new NpgsqlParameter<long> { TypedValue = batch });
                insert.Parameters.Add(new NpgsqlParameter<string> { TypedValue = group[i].Player });
                insert.Parameters.Add(new NpgsqlParameter<bool> { TypedValue = group[i].Wifi });
                insert.Parameters.Add(new NpgsqlParameter<string> { TypedValue = body });
                insert.Parameters.Add(new NpgsqlParameter<long> { TypedValue = received });
                inserts.BatchCommands.Add(insert);
            }
        }

        // With `lastSeq` 105 and a maximum of 100, events up to 5 go and 6 to 105 stay; below the
        // maximum the bound is zero or negative and matches none of the numbers counted up from
        // zero. It runs after the inserts, so a group larger than the maximum loses its own first
        // events.
        var trim = new NpgsqlBatchCommand("DELETE FROM events WHERE seq <= $1");
        trim.Parameters.Add(new NpgsqlParameter<long> { TypedValue = lastSeq - _maxEvents });
        inserts.BatchCommands.Add(trim);
        await inserts.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        await commit.Send(transaction, cancel).ConfigureAwait(false);
        return numbers;
    }

}
