using Npgsql;

namespace Mewbrew.Backend.Storage;

/// <summary>
/// The documents in a PostgreSQL database (or one that speaks its protocol and SQL), for a back-end run alone: the
/// same (player, kind, key) rows as the state file, created and migrated on open. Each <see cref="Update"/> is one
/// transaction holding the document's row locked from its read to its commit (a missing row is claimed by inserting
/// it first, so two updates of one new document never both read it absent); no write is answered before its commit,
/// and every session commits durably (<c>synchronous_commit = on</c>). Values are always bound parameters.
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

    private readonly NpgsqlDataSource _source;
    private readonly TimeProvider _time;

    private PostgresDocumentStore(NpgsqlDataSource source, TimeProvider time)
    {
        _source = source;
        _time = time;
    }

    public static int SchemaVersion => Migrations.Length;

    internal NpgsqlDataSource Source => _source;

    internal TimeProvider Time => _time;

    /// <summary>Connects, creates or migrates the schema, and answers the store; a database whose schema is newer is refused.</summary>
    public static async Task<PostgresDocumentStore> Open(string connectionString, TimeProvider? time = null, CancellationToken cancellationToken = default)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Every commit waits for its log on disk, whatever the server's default: an answered write is kept.
        builder.Options = ((builder.Options ?? string.Empty) + " -c synchronous_commit=on").Trim();
        var source = NpgsqlDataSource.Create(builder.ConnectionString);
        try
        {
            await Migrate(source, cancellationToken).ConfigureAwait(false);
            return new PostgresDocumentStore(source, time ?? TimeProvider.System);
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

    public async Task Put(string player, string kind, string key, string body, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, key);
        ArgumentNullException.ThrowIfNull(body);
        await using var command = _source.CreateCommand(
            "INSERT INTO documents (player, kind, key, body, updated_utc, rank) VALUES (@player, @kind, @key, @body, @updated, NULL) " +
            "ON CONFLICT (player, kind, key) DO UPDATE SET body = EXCLUDED.body, updated_utc = EXCLUDED.updated_utc, rank = NULL");
        Bind(command, player, kind, key);
        command.Parameters.AddWithValue("body", body);
        command.Parameters.AddWithValue("updated", Now());
        // A write once sent runs to its commit: a caller that stopped waiting is not told, and loses nothing.
        await command.ExecuteNonQueryAsync(CancellationToken.None).ConfigureAwait(false);
    }

    public async Task<T> Update<T>(string player, string kind, string key, Func<StoredDocument?, DocumentChange<T>> change, CancellationToken cancellationToken = default)
    {
        DocumentKeys.Check(player, kind, key);
        ArgumentNullException.ThrowIfNull(change);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await UpdateOnce(player, kind, key, change).ConfigureAwait(false);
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

    private async Task<T> UpdateOnce<T>(string player, string kind, string key, Func<StoredDocument?, DocumentChange<T>> change)
    {
        // A write once sent runs to its commit or its rollback, whoever stopped waiting for it.
        var cancel = CancellationToken.None;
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

        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return outcome.Result;
    }

    private async Task<IReadOnlyList<StoredDocument>> Query(string player, string kind, string sql, Action<NpgsqlCommand>? bind, CancellationToken cancellationToken)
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

    private async Task<long> Count(string player, string kind, string sql, Action<NpgsqlCommand>? bind, CancellationToken cancellationToken)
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
