using Engine.Logging;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>
/// A content table class: reads its tables of the content database into memory when handed the open
/// connection, which it borrows and never closes.
/// </summary>
public abstract class SQLitePersistentDatabaseBase
{
    public const string DeserializationErrorPrefix = "DESERIALIZATION ERROR: ";
    public const string CellPlaceFormat = "table {0}, key {1}, column {2}";
    public const string LogTag = "Database";

    protected SQLiteCipherConnection? _connection;

    protected SQLitePersistentDatabaseBase()
    {
    }

    /// <summary>The schemas of the class's tables, in the order <see cref="CacheData"/> reads them.</summary>
    public abstract IReadOnlyList<IContentTableSchema> TableSchemas { get; }

    internal SQLiteCipherConnection Connection =>
        _connection ?? throw new SQLiteError(SQLiteResult.Misuse, SQLiteCipherConnection.ClosedMessage);

    /// <summary>Stores the connection and refills every cache from it; the previous connection is not closed here.</summary>
    public void ChangeConnection(SQLiteCipherConnection newConnection)
    {
        _connection = newConnection;
        CacheData();
    }

    /// <summary>
    /// Refills every cache of the class, table by table. A failure stops at that table: the tables
    /// before it hold their new caches, it and the ones after keep their previous ones.
    /// </summary>
    public abstract void CacheData();

    /// <summary>The cell decoder: an empty cell reads as the default; an undecodable one is logged and reads as the default.</summary>
    protected internal T? Deserialize<T>(string? serializedString) => Deserialize<T>(serializedString, null, null, null);

    protected internal T? Deserialize<T>(string? serializedString, string? table, string? key, string? column)
    {
        if (string.IsNullOrEmpty(serializedString))
        {
            return default;
        }

        try
        {
            return SQLiteSerializer.Deserialize<T>(serializedString);
        }
        catch (Exception exception)
        {
            var line = DeserializationErrorPrefix + serializedString + "\n" + exception.Message;
            if (table is not null)
            {
                line += "\n" + string.Format(CellPlaceFormat, table, key, column);
            }

            Log.Error(line, LogTag);
            return default;
        }
    }

    protected ContentTable<TRow> CreateTable<TRow>(ContentTableSchema<TRow> schema)
        where TRow : class, new() => new(schema, this);
}
