using Npgsql;

namespace Mewbrew.Backend.Storage;

/// <summary>
/// The documents in a PostgreSQL database (or one that speaks its protocol and SQL), for a back-end run alone: the
/// same (player, kind, key) rows as the state file, created and migrated on open. Each <see cref="Update"/> is one
/// transaction holding the document's row locked from its read to its commit (a missing row is claimed by inserting
/// it first, so two updates of one new document never both read it absent); no write is answered before its commit,
/// and every session commits durably (<c>synchronous_commit = on</c>). Values are always bound parameters. Every call
/// ends with its caller's token: a write stopped before its commit is rolled back, one stopped after it is raised as
/// unknown (<see cref="StoreUnavailableException"/>).
/// </summary>
public sealed class PostgresDocumentStore : IDocumentStore
{
    /// <summary>Each step takes the schema from its index to the next; applied in order, never edited once shipped.</summary>
    private static readonly string[] Migrations =
    [
        // "C" ordering: keys compare as the other store's do, byte by byte, whatever the database's default collation.
        "CREATE TABLE documents (player TEXT COLLATE \"C\" NOT NULL, kind TEXT COLLATE \"C\" NOT NULL, key TEXT COLLATE \"C\" NOT NULL, " +
        "body TEXT NOT NULL, updated_utc BIGINT NOT NULL, rank BIGINT, PRIMARY KEY (player, kind, key)); " +
        "CREATE INDEX documents_rank ON documents (player, kind, rank DESC, key); " +
        "CREATE TABLE events (seq BIGINT PRIMARY KEY, batch BIGINT NOT NULL, player TEXT NOT NULL, wifi BOOLEAN NOT NULL, body TEXT NOT NULL, " +
        "received_utc BIGINT NOT NULL); " +
        // The numbers of the next batch and event, counted in one row: its lock orders the batches of every server.
        "CREATE TABLE event_counter (id INT PRIMARY KEY, batch BIGINT NOT NULL, seq BIGINT NOT NULL); " +
        "INSERT INTO event_counter (id, batch, seq) VALUES (1, 0, 0);",
    ];

    /// <summary>How often one update is tried when the database asks for its transaction to be run again.</summary>
    public const int MaxAttempts = 8;

    private const string Columns = "key, body, updated_utc, rank";

    /// <summary>
    /// How long a call stopped by its caller waits for the database to confirm the cancellation before the connection
    /// is dropped: a database that stopped answering never confirms it.
    /// </summary>
    public const int CancellationWaitMilliseconds = 1000;

    private readonly NpgsqlDataSource _source;
    private readonly TimeProvider _time;

    private PostgresDocumentStore(NpgsqlDataSource source, TimeProvider time, StoreOutage outage)
    {
        _source = source;
        _time = time;
        Outage = outage;
    }

    public static int SchemaVersion => Migrations.Length;

    internal NpgsqlDataSource Source => _source;

    internal TimeProvider Time => _time;

    /// <summary>Whether the database answers, shared with the event log on the same database.</summary>
    internal StoreOutage Outage { get; }

    /// <summary>Connects, creates or migrates the schema, and answers the store; a database whose schema is newer is refused.</summary>
    public static async Task<PostgresDocumentStore> Open(string connectionString, TimeProvider? time = null, CancellationToken cancellationToken = default, Action<BackendLogLevel, string>? log = null)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Every commit waits for its log on disk, whatever the server's default: an answered write is kept.
        builder.Options = ((builder.Options ?? string.Empty) + " -c synchronous_commit=on").Trim();
        // A call its request's bound stopped ends within a second even when the database never answers the cancellation.
        builder.CancellationTimeout = CancellationWaitMilliseconds;
        var source = NpgsqlDataSource.Create(builder.ConnectionString);
        try
        {
            await Migrate(source, cancellationToken).ConfigureAwait(false);
            return new PostgresDocumentStore(source, time ?? TimeProvider.System, new StoreOutage(log ?? ((_, _) => { })));
        }
        catch
        {
            await source.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async Task<StoredDocument?> Get(string player, string kind, string key, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, key);
        var found = await Query(player, kind, $"SELECT {Columns} FROM documents WHERE player = @player AND kind = @kind AND key = @key",
            command => command.Parameters.AddWithValue("key", key), cancellationToken).ConfigureAwait(false);
        return found.Count == 0 ? null : found[0];
    }

    public Task<IReadOnlyList<StoredDocument>> GetMany(string player, string kind, IReadOnlyCollection<string> keys, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, keys);
        return keys.Count == 0
            ? Task.FromResult<IReadOnlyList<StoredDocument>>([])
            : Query(player, kind, $"SELECT {Columns} FROM documents WHERE player = @player AND kind = @kind AND key = ANY(@keys) ORDER BY key",
                command => command.Parameters.AddWithValue("keys", keys.ToArray()), cancellationToken);
    }

    public Task Put(string player, string kind, string key, string body, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, key);
        ArgumentNullException.ThrowIfNull(body);
        return Guard(async commit =>
        {
            // Its own transaction, so that a write its caller stopped before the commit was sent is rolled back, and one
            // stopped after it is told apart as unknown.
            await using var connection = await _source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
            await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
            await using (var command = new NpgsqlCommand(
                "INSERT INTO documents (player, kind, key, body, updated_utc, rank) VALUES (@player, @kind, @key, @body, @updated, NULL) " +
                "ON CONFLICT (player, kind, key) DO UPDATE SET body = EXCLUDED.body, updated_utc = EXCLUDED.updated_utc, rank = NULL", connection, transaction))
            {
                Bind(command, player, kind, key);
                command.Parameters.AddWithValue("body", body);
                command.Parameters.AddWithValue("updated", Now());
                await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
            }

            await commit.Send(transaction, cancellationToken).ConfigureAwait(false);
            return true;
        }, cancellationToken);
    }

    public async Task<T> Update<T>(string player, string kind, string key, Func<StoredDocument?, DocumentChange<T>> change, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, key);
        ArgumentNullException.ThrowIfNull(change);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await Guard(commit => UpdateOnce(player, kind, key, change, commit, cancellationToken), cancellationToken).ConfigureAwait(false);
            }
            catch (PostgresException e) when (e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected && attempt < MaxAttempts)
            {
                // Nothing of this attempt was committed; the database asked for the transaction again.
            }
        }
    }

    public Task<IReadOnlyList<StoredDocument>> List(string player, string kind, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, "-");
        return Query(player, kind, $"SELECT {Columns} FROM documents WHERE player = @player AND kind = @kind ORDER BY key", null, cancellationToken);
    }

    public Task<long> CountRanked(string player, string kind, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, "-");
        return Count(player, kind, "SELECT COUNT(*) FROM documents WHERE player = @player AND kind = @kind AND rank IS NOT NULL", null, cancellationToken);
    }

    public Task<long> CountRankedBefore(string player, string kind, long rank, string key, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, key);
        return Count(player, kind,
            "SELECT COUNT(*) FROM documents WHERE player = @player AND kind = @kind AND rank IS NOT NULL AND (rank > @rank OR (rank = @rank AND key < @key))",
            command =>
            {
                command.Parameters.AddWithValue("rank", rank);
                command.Parameters.AddWithValue("key", key);
            },
            cancellationToken);
    }

    public Task<IReadOnlyList<StoredDocument>> TopRanked(string player, string kind, int limit, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, "-");
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        return Query(player, kind, $"SELECT {Columns} FROM documents WHERE player = @player AND kind = @kind AND rank IS NOT NULL ORDER BY rank DESC, key LIMIT @limit",
            command => command.Parameters.AddWithValue("limit", limit), cancellationToken);
    }

    public void Dispose() => _source.Dispose();

    private async Task<T> UpdateOnce<T>(string player, string kind, string key, Func<StoredDocument?, DocumentChange<T>> change, Commit commit, CancellationToken cancel)
    {
        // Stopped by its caller before the commit is sent, the transaction is rolled back with its connection.
        await using var connection = await _source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        bool claimed;
        await using (var claim = new NpgsqlCommand(
            "INSERT INTO documents (player, kind, key, body, updated_utc, rank) VALUES (@player, @kind, @key, '', @updated, NULL) " +
            "ON CONFLICT (player, kind, key) DO NOTHING RETURNING 1", connection, transaction))
        {
            Bind(claim, player, kind, key);
            claim.Parameters.AddWithValue("updated", Now());
            claimed = await claim.ExecuteScalarAsync(cancel).ConfigureAwait(false) is not null;
        }

        StoredDocument? stored = null;
        if (!claimed)
        {
            await using var read = new NpgsqlCommand($"SELECT {Columns} FROM documents WHERE player = @player AND kind = @kind AND key = @key FOR UPDATE", connection, transaction);
            Bind(read, player, kind, key);
            await using var reader = await read.ExecuteReaderAsync(cancel).ConfigureAwait(false);
            if (await reader.ReadAsync(cancel).ConfigureAwait(false))
            {
                stored = Read(player, kind, reader);
            }
        }

        var outcome = change(stored);
        if (outcome.Body is not { } body)
        {
            // Nothing to write: the claimed row goes with the rollback.
            await transaction.RollbackAsync(cancel).ConfigureAwait(false);
            return outcome.Result;
        }

        await using (var write = new NpgsqlCommand(
            "UPDATE documents SET body = @body, updated_utc = @updated, rank = @rank WHERE player = @player AND kind = @kind AND key = @key", connection, transaction))
        {
            Bind(write, player, kind, key);
            write.Parameters.AddWithValue("body", body);
            write.Parameters.AddWithValue("updated", Now());
            write.Parameters.Add(new NpgsqlParameter<long?>("rank", outcome.Rank) { NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Bigint });
            await write.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }

        await commit.Send(transaction, cancel).ConfigureAwait(false);
        return outcome.Result;
    }

    /// <summary>
    /// Runs one call, telling the outage whether the database answered. A database that failed is raised as
    /// <see cref="StoreUnavailableException"/>, unknown when a commit was sent and not answered; a call its caller stopped
    /// before any commit was sent is raised as cancelled, having kept nothing.
    /// </summary>
    internal async Task<T> Guard<T>(Func<Commit, Task<T>> call, CancellationToken cancellationToken)
    {
        var commit = new Commit();
        try
        {
            var result = await call(commit).ConfigureAwait(false);
            Outage.Answered();
            return result;
        }
        catch (OperationCanceledException e) when (commit.Sent)
        {
            throw new StoreUnavailableException("the write's commit was sent and no answer came within the request's bound: it may have been kept", outcomeUnknown: true, e);
        }
        catch (Exception e) when (e is not OperationCanceledException && IsOutage(e))
        {
            Outage.Failed(e.GetType().Name + ": " + e.Message);
            throw new StoreUnavailableException(commit.Sent ? "the database failed after the write's commit was sent: it may have been kept" : "the database does not answer; nothing was kept",
                commit.Sent, e);
        }
    }

    /// <summary>A failure of the database or the way to it, not of the statement: the connection, its resources, an operator's stop.</summary>
    internal static bool IsOutage(Exception e) => e switch
    {
        PostgresException postgres => postgres.SqlState.Length >= 2 && postgres.SqlState[..2] is "08" or "53" or "57" or "58",
        NpgsqlException or TimeoutException or IOException or System.Net.Sockets.SocketException => true,
        _ => false,
    };

    /// <summary>Whether a call's commit was sent: from then on, a failure leaves its outcome unknown.</summary>
    internal sealed class Commit
    {
        public bool Sent { get; private set; }

        public Task Send(NpgsqlTransaction transaction, CancellationToken cancellationToken)
        {
            Sent = true;
            return transaction.CommitAsync(cancellationToken);
        }
    }

    private Task<IReadOnlyList<StoredDocument>> Query(string player, string kind, string sql, Action<NpgsqlCommand>? bind, CancellationToken cancellationToken) =>
        Guard(_ => QueryOnce(player, kind, sql, bind, cancellationToken), cancellationToken);

    private async Task<IReadOnlyList<StoredDocument>> QueryOnce(string player, string kind, string sql, Action<NpgsqlCommand>? bind, CancellationToken cancellationToken)
    {
        await using var command = _source.CreateCommand(sql);
        command.Parameters.AddWithValue("player", player);
        command.Parameters.AddWithValue("kind", kind);
        bind?.Invoke(command);
        var documents = new List<StoredDocument>();
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            documents.Add(Read(player, kind, reader));
        }

        return documents;
    }

    private Task<long> Count(string player, string kind, string sql, Action<NpgsqlCommand>? bind, CancellationToken cancellationToken) =>
        Guard(_ => CountOnce(player, kind, sql, bind, cancellationToken), cancellationToken);

    private async Task<long> CountOnce(string player, string kind, string sql, Action<NpgsqlCommand>? bind, CancellationToken cancellationToken)
    {
        await using var command = _source.CreateCommand(sql);
        command.Parameters.AddWithValue("player", player);
        command.Parameters.AddWithValue("kind", kind);
        bind?.Invoke(command);
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static async Task Migrate(NpgsqlDataSource source, CancellationToken cancellationToken)
    {
        await using var connection = await source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        await using (var schema = new NpgsqlCommand(
            "CREATE TABLE IF NOT EXISTS backend_schema (id INT PRIMARY KEY, version INT NOT NULL); " +
            "INSERT INTO backend_schema (id, version) VALUES (1, 0) ON CONFLICT (id) DO NOTHING;", connection))
        {
            await schema.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }

        // The version row stays locked while the steps run: two servers starting at once migrate one after the other.
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        int version;
        await using (var read = new NpgsqlCommand("SELECT version FROM backend_schema WHERE id = 1 FOR UPDATE", connection, transaction))
        {
            version = Convert.ToInt32(await read.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        }

        if (version > Migrations.Length)
        {
            throw new InvalidDataException($"the database's schema {version} is newer than this server's {Migrations.Length}");
        }

        for (; version < Migrations.Length; version++)
        {
            await using var step = new NpgsqlCommand(Migrations[version], connection, transaction);
            await step.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }

        await using (var write = new NpgsqlCommand("UPDATE backend_schema SET version = @version WHERE id = 1", connection, transaction))
        {
            write.Parameters.AddWithValue("version", version);
            await write.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }

        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
    }

    private long Now() => _time.GetUtcNow().UtcDateTime.Ticks;

    private static void Bind(NpgsqlCommand command, string player, string kind, string key)
    {
        command.Parameters.AddWithValue("player", player);
        command.Parameters.AddWithValue("kind", kind);
        command.Parameters.AddWithValue("key", key);
    }

    private static StoredDocument Read(string player, string kind, NpgsqlDataReader reader) =>
        new(player, kind, reader.GetString(0), reader.GetString(1), new DateTime(reader.GetInt64(2), DateTimeKind.Utc), reader.IsDBNull(3) ? null : reader.GetInt64(3));
}
