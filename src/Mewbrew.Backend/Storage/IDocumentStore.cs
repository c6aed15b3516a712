namespace Mewbrew.Backend.Storage;

/// <summary>
/// The players' documents, each under (player, kind, key), where the player is what the protocol tells players apart
/// by (install id, token). The seam where a replicated database plugs in instead of the state file. No call blocks the
/// thread that makes it on the database: each answers a task the store completes once its work is done.
/// </summary>
public interface IDocumentStore : IDisposable
{
    /// <summary>The document, or null when the player has none under that kind and key.</summary>
    Task<StoredDocument?> Get(string player, string kind, string key, CancellationToken cancellationToken = default);

    /// <summary>The documents the player has under those keys of one kind; a key without one is left out.</summary>
    Task<IReadOnlyList<StoredDocument>> GetMany(string player, string kind, IReadOnlyCollection<string> keys, CancellationToken cancellationToken = default);

    /// <summary>Writes the document whole, or not at all.</summary>
    Task Put(string player, string kind, string key, string body, CancellationToken cancellationToken = default);

    /// <summary>
    /// Reads the document and writes what <paramref name="change"/> makes of it in one transaction, so no other write to
    /// it comes between the read and the write (a read-modify-write that loses nothing to a concurrent one). A null body
    /// leaves the document as it is; the change's result is answered either way. The change may run more than once
    /// when the database asks for a transaction to be retried, so it only reads what it is given.
    /// </summary>
    Task<T> Update<T>(string player, string kind, string key, Func<StoredDocument?, DocumentChange<T>> change, CancellationToken cancellationToken = default);

    /// <summary>The player's documents of one kind, by key.</summary>
    Task<IReadOnlyList<StoredDocument>> List(string player, string kind, CancellationToken cancellationToken = default);

    /// <summary>How many of the player's documents of one kind carry a rank.</summary>
    Task<long> CountRanked(string player, string kind, CancellationToken cancellationToken = default);

    /// <summary>
    /// How many of them come before (<paramref name="rank"/>, <paramref name="key"/>) in rank order: a higher rank, or
    /// the same rank and a key before it (ordinal).
    /// </summary>
    Task<long> CountRankedBefore(string player, string kind, long rank, string key, CancellationToken cancellationToken = default);

    /// <summary>The first <paramref name="limit"/> of them in rank order (highest first, ties by key).</summary>
    Task<IReadOnlyList<StoredDocument>> TopRanked(string player, string kind, int limit, CancellationToken cancellationToken = default);
}

/// <summary>A stored document; <see cref="Rank"/> is the value it is ordered by among its kind, when its writer gave one.</summary>
public sealed record StoredDocument(string Player, string Kind, string Key, string Body, DateTime UpdatedUtc, long? Rank = null);

/// <summary>What an update writes (null: nothing), the rank it files the document under, and what it tells its caller.</summary>
public readonly record struct DocumentChange<T>(string? Body, T Result, long? Rank = null);
