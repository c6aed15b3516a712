/*
 * Guards the arguments of document store calls, throwing an ArgumentException for a part that is
 * null, empty or too long, or for too many keys at once.
 */
namespace Mewbrew.Backend.Storage;

/// <summary>The bounds every store puts on a document's player, kind and key.</summary>
internal static class DocumentKeys
{
    public const int MaxPartLength = 256;

    /// <summary>The most keys one <see cref="IDocumentStore.GetMany"/> asks for.</summary>
    public const int MaxKeysPerRead = 500;

    public static void Check(string player, string kind, string key)
    {
        foreach (var part in new[] { player, kind, key })
        {
            if (string.IsNullOrEmpty(part) || part.Length > MaxPartLength)
            {
                throw new ArgumentException($"A document's player, kind and key are 1 to {MaxPartLength} characters.");
            }
        }
    }

    /// <summary>
    /// Repeated keys count towards the limit: 500 entries pass, 501 are refused.
    /// </summary>
    public static void Check(string player, string kind, IReadOnlyCollection<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count > MaxKeysPerRead)
        {
            throw new ArgumentException($"One read asks for at most {MaxKeysPerRead} keys.", nameof(keys));
        }

        // The "-" is a valid filler key, so player and kind are checked even when keys is empty.
        Check(player, kind, "-");
        foreach (var key in keys)
        {
            Check(player, kind, key);
        }
    }
}
