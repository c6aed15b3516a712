namespace Mewbrew.Backend.Storage;

/// <summary>
/// The players' documents, each under (player, kind, key), where the player is what the protocol tells players apart
/// by (install id, token). The seam where a replicated database plugs in instead of the state file.
/// </summary>
public interface IDocumentStore
{
    /// <summary>The document, or null when the player has none under that kind and key.</summary>
    Task<StoredDocument?> Get(string player, string kind, string key, CancellationToken cancellationToken = default);

    /// <summary>Writes the document whole, or not at all.</summary>
    Task Put(string player, string kind, string key, string body, CancellationToken cancellationToken = default);

    /// <summary>
    /// Reads the document and writes what <paramref name="change"/> makes of it in one transaction, so no other write to
    /// it comes between the read and the write (a read-modify-write that loses nothing to a concurrent one). A null body
    /// leaves the document as it is; the change's result is answered either way.
    /// </summary>
    Task<T> Update<T>(string player, string kind, string key, Func<StoredDocument?, DocumentChange<T>> change, CancellationToken cancellationToken = default);

    /// <summary>The player's documents of one kind, by key.</summary>
    Task<IReadOnlyList<StoredDocument>> List(string player, string kind, CancellationToken cancellationToken = default);
}

public sealed record StoredDocument(string Player, string Kind, string Key, string Body, DateTime UpdatedUtc);

/// <summary>What an update writes (null: nothing) and what it tells its caller.</summary>
public readonly record struct DocumentChange<T>(string? Body, T Result);
