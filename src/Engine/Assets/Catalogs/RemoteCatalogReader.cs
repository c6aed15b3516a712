/*
 * Turns the bytes of a remote catalogue into a list of CatalogEntry records, each with a
 * RemoteBundle and no built-in file. ReadFile checks the length and hands the bytes to Read, which
 * parses them and passes each array element to ReadEntry. CheckMembers, Text and Texts do the
 * checks on single objects and values. The first misfit throws CatalogFormatException, so a caller
 * gets the whole list in file order or nothing.
 */
using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// Reads a remote catalogue, a JSON object of this form and nothing else:
/// <code>
/// { "entries": [ { "key": "Cat", "type": "Sprite", "labels": ["Icons", "RemoteNoContext"], "subAssets": [],
///                  "bundle": { "address": "https://host/folder/cat.bundle", "size": 1234, "sha256": "64 lower-case hex digits" } } ] }
/// </code>
/// "key", "type" and "bundle" are required, "labels" and "subAssets" optional; the address is an http(s) address, the size
/// the bundle's exact byte count and the hash that of its bytes. A file over the size limit, malformed JSON, an unknown
/// member, an unknown type or a missing or mistyped value is an error naming the entry.
/// </summary>
public static class RemoteCatalogReader
{
    /// <summary>
    /// 16,777,216 bytes; a file of exactly this length still passes.
    /// </summary>
    public const long DefaultMaxBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Names are matched case-sensitively, so "Key" is refused. A new member must be listed here as
    /// well as read in ReadEntry, or catalogues that use it fail.
    /// </summary>
    private static readonly string[] EntryMembers = ["key", "type", "labels", "subAssets", "bundle"];
    private static readonly string[] BundleMembers = ["address", "size", "sha256"];

    public static IReadOnlyList<CatalogEntry> ReadFile(string path, long maxBytes = DefaultMaxBytes)
    {
        // The length is taken before the file is loaded, so an oversized catalogue never reaches
        // memory. Callers of Read get no such limit.
        var length = new FileInfo(path).Length;
        if (length > maxBytes)
        {
            throw new CatalogFormatException($"The catalogue {Path.GetFileName(path)} has {length} bytes, more than {maxBytes}");
        }

        return Read(File.ReadAllBytes(path));
    }

    public static IReadOnlyList<CatalogEntry> Read(byte[] json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException failure)
        {
            throw new CatalogFormatException("The catalogue is not JSON: " + failure.Message);
        }

        // The elements are views into the document and unusable once it is disposed, so everything
        // an entry keeps must be copied out as strings within this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new CatalogFormatException("The catalogue is not a JSON object");
            }

            CheckMembers(root, ["entries"], "the catalogue");
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new CatalogFormatException("The catalogue has no \"entries\" list");
            }

            var entries = new List<CatalogEntry>();
            // Counted from zero: the first element is reported as "entry 0".
            var index = 0;
            foreach (var element in list.EnumerateArray())
            {
                entries.Add(ReadEntry(element, index++));
            }

            return entries;
        }
    }

    private static CatalogEntry ReadEntry(JsonElement element, int index)
    {
        var where = $"entry {index}";
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogFormatException($"{where}: not an object");
        }

        // The key is read ahead of the member check so that every later message can carry it, as
        // in "entry 3 (Cat)".
        var key = Text(element, "key", where);
        where += $" ({key})";
        CheckMembers(element, EntryMembers, where);
        var type = Text(element, "type", where);
        if (!AssetKinds.IsRegistered(type))
        {
            throw new CatalogFormatException($"{where}: unknown type \"{type}\"");
        }

        if (!element.TryGetProperty("bundle", out var bundle) || bundle.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogFormatException($"{where}: no \"bundle\" object");
        }

        CheckMembers(bundle, BundleMembers, where + " bundle");
        var address = Text(bundle, "address", where);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new CatalogFormatException($"{where}: the address is not an http(s) address");
        }

        // TryGetInt64 throws on a value that is not a number at all.
        if (!bundle.TryGetProperty("size", out var sizeElement) || sizeElement.ValueKind != JsonValueKind.Number
            || !sizeElement.TryGetInt64(out var size) || size < 0)
        {
            throw new CatalogFormatException($"{where}: \"size\" is not a byte count");
        }

        var sha = Text(bundle, "sha256", where);
        // IsHexDigit accepts both cases, so the upper-case test is what refuses "AB".
        if (sha.Length != 64 || !sha.All(Uri.IsHexDigit) || sha.Any(char.IsUpper))
        {
            throw new CatalogFormatException($"{where}: \"sha256\" is not 64 lower-case hex digits");
        }

        return new CatalogEntry(key, type, Texts(element, "labels", where), null, new RemoteBundle(address, size, sha), Texts(element, "subAssets", where));
    }

    /// <summary>
    /// A repeated known name passes here, and TryGetProperty then yields its last value. The
    /// element must be an object, because EnumerateObject throws on other kinds; callers test that
    /// first.
    /// </summary>
    private static void CheckMembers(JsonElement element, string[] known, string where)
    {
        foreach (var member in element.EnumerateObject())
        {
            if (!known.Contains(member.Name))
            {
                throw new CatalogFormatException($"{where}: unknown member \"{member.Name}\"");
            }
        }
    }

    /// <summary>
    /// An empty string is refused like a missing one, so keys, types, addresses and hashes are
    /// never empty.
    /// </summary>
    private static string Text(JsonElement element, string name, string where) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new CatalogFormatException($"{where}: \"{name}\" is missing or not a text");

    /// <summary>
    /// A missing member gives an empty list, but an explicit null is an error, as is an empty
    /// string within the list.
    /// </summary>
    private static string[] Texts(JsonElement element, string name, string where)
    {
        if (!element.TryGetProperty(name, out var value))
        {
            return [];
        }

        if (value.ValueKind != JsonValueKind.Array || value.EnumerateArray().Any(item => item.ValueKind != JsonValueKind.String || item.GetString()!.Length == 0))
        {
            throw new CatalogFormatException($"{where}: \"{name}\" is not a list of texts");
        }

        // ToArray runs the query at once; a lazy sequence would read the document after its
        // disposal.
        return value.EnumerateArray().Select(item => item.GetString()!).ToArray();
    }
}
