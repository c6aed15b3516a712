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

    /// <summary>The player's documents of one kind, by key.</summary>
    Task<IReadOnlyList<StoredDocument>> List(string player, string kind, CancellationToken cancellationToken = default);
}

public sealed record StoredDocument(string Player, string Kind, string Key, string Body, DateTime UpdatedUtc);
