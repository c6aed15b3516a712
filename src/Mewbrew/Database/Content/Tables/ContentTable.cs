using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>
/// One content table of a table class: its two caches (by key and in query order) and its lookups,
/// from memory or through SQL with bound values.
/// </summary>
public sealed class ContentTable<TRow>
    where TRow : class, new()
{
    public const string DuplicateKeyFormat = "The table {0} holds the key \"{1}\" more than once";
    public const string NullKeyFormat = "The table {0} holds a row without a key";

    private readonly SQLitePersistentDatabaseBase _owner;

    public ContentTable(ContentTableSchema<TRow> schema, SQLitePersistentDatabaseBase owner)
    {
        Schema = schema;
        _owner = owner;
    }

    public ContentTableSchema<TRow> Schema { get; }

    public string TableName => Schema.TableName;

    public Dictionary<string, TRow> DictionaryCache { get; private set; } = new(StringComparer.Ordinal);

    public List<TRow> ListCache { get; private set; } = new();

    /// <summary>The first row of a whole SQL statement with its bound values, or null.</summary>
    public TRow? QueryForSingle(string query, params object?[] parameters) =>
        _owner.Connection.ExecuteReaderForSingleData(query, ConvertFromHandle, parameters);

    /// <summary>The row whose key equals <paramref name="id"/>, read through SQL with the id bound.</summary>
    public TRow? GetByQuery(string? id) => QueryForSingle(Schema.SelectByKeyCommandText, id);

    /// <summary>The cached row of the id, or null; runs no query.</summary>
    public TRow? Get(string? id) => id is not null && DictionaryCache.TryGetValue(id, out var row) ? row : null;

    public List<TRow> GetAllByQuery() => _owner.Connection.ExecuteReaderForCollection(Schema.SelectAllCommandText, ConvertFromHandle);

    /// <summary>The cached list itself, not a copy.</summary>
    public List<TRow> GetAll() => ListCache;

    public List<TRow> QueryForMultiple(string query, params object?[] parameters) =>
        _owner.Connection.ExecuteReaderForCollection(query, ConvertFromHandle, parameters);

    public TRow ConvertFromHandle(sqlite3_stmt statement) => Schema.ReadRow(statement, _owner);

    /// <summary>
    /// Reads the whole table and replaces both caches with new ones. A query error, a duplicate or a
    /// missing key raises and leaves both previous caches in place.
    /// </summary>
    public void CacheData()
    {
        var rows = GetAllByQuery();
        var map = new Dictionary<string, TRow>(rows.Count, StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var key = Schema.GetKey(row) ?? throw new InvalidDataException(string.Format(NullKeyFormat, TableName));
            if (!map.TryAdd(key, row))
            {
                throw new InvalidDataException(string.Format(DuplicateKeyFormat, TableName, key));
            }
        }

        ListCache = rows;
        DictionaryCache = map;
    }
}
