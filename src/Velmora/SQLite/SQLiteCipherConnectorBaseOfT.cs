using System.Globalization;
using Newtonsoft.Json;
using SQLitePCL;

namespace Velmora.SQLite;

/// <summary>
/// The generic table connector: creates and validates its table when handed a connection, writes rows
/// one by one or in one transaction, reads all rows or one by key, and applies downloaded JSON lists.
/// Keys and row values always reach SQL as bound values.
/// </summary>
public abstract class SQLiteCipherConnectorBase<TData, TPrimaryKey> : SQLiteCipherConnectorBase
    where TPrimaryKey : notnull
{
    public const string NoRowsMessage = "The serialized list holds no rows";

    protected SQLiteCipherConnectorBase()
    {
    }

    protected SQLiteCipherConnectorBase(SQLiteCipherConnection connection)
    {
        ChangeConnection(connection);
    }

    /// <summary>True when the key type's full name contains "String".</summary>
    public static bool IsPrimaryKeyString { get; } = typeof(TPrimaryKey).FullName?.Contains("String", StringComparison.Ordinal) ?? false;

    protected SQLiteCipherConnection Connection =>
        _connection ?? throw new SQLiteError(SQLiteResult.Misuse, SQLiteCipherConnection.ClosedMessage);

    public abstract string GetTableName();

    public abstract string GetPrimaryKeyName();

    public abstract int GetColumnCount();

    public abstract bool ValidateColumnNames(IReadOnlyList<string> currentTableColumns);

    /// <summary>Reads one row of "SELECT *", columns by position in table order.</summary>
    public abstract TData GetDataFromHandle(sqlite3_stmt handle);

    public abstract string GetCreateTableCommandText();

    /// <summary>One statement, with its bound values, that inserts the row or replaces the other columns of its key.</summary>
    public abstract SQLiteStatement GetAddDataCommandText(TData data);

    /// <summary>Stores the connection, creates the table if missing, and drops and recreates it when its columns differ.</summary>
    public override void ChangeConnection(SQLiteCipherConnection connection)
    {
        base.ChangeConnection(connection);
        CreateTable();
        if (!ValidateTable())
        {
            DropTable();
            CreateTable();
        }
    }

    public void CreateTable() => Connection.ExecuteNonQuery(GetCreateTableCommandText());

    public void DropTable() => Connection.ExecuteNonQuery("DROP TABLE IF EXISTS '" + GetTableName() + "'");

    public bool ValidateTable()
    {
        var names = GetColumnNames();
        return names.Count == GetColumnCount() && ValidateColumnNames(names);
    }

    public List<string> GetColumnNames() =>
        Connection.ExecuteReaderForCollection(
            "SELECT name FROM PRAGMA_TABLE_INFO(?)",
            SQLiteColumnReader.ReadTextAt0,
            GetTableName());

    public void AddOrReplaceData(TData data) => Connection.ExecuteNonQuery(GetAddDataCommandText(data));

    /// <summary>All rows in one transaction: a failing row or an absent sequence leaves none of them and raises.</summary>
    public void AddOrReplaceMultipleData(IEnumerable<TData>? rows)
    {
        Connection.RunInTransaction(() =>
        {
            ArgumentNullException.ThrowIfNull(rows);
            foreach (var row in rows)
            {
                AddOrReplaceData(row);
            }
        });
    }

    /// <summary>Runs the action in a transaction of this table's connection, which the other tables on it share.</summary>
    public void RunInTransaction(Action action) => Connection.RunInTransaction(action);

    public void RemoveData(TPrimaryKey key) =>
        Connection.ExecuteNonQuery("DELETE FROM " + GetTableName() + " WHERE " + GetPrimaryKeyName() + " = ?", key);

    public void RemoveAllData() => Connection.ExecuteNonQuery("DELETE FROM " + GetTableName());

    public List<TData> GetAllData() => Connection.ExecuteReaderForCollection("SELECT * FROM " + GetTableName(), GetDataFromHandle);

    /// <summary>The row with the key, or the empty value when none matches.</summary>
    public TData? GetData(TPrimaryKey key)
    {
        var query = getDataQuery ??= "SELECT * FROM " + GetTableName() + " WHERE " + GetPrimaryKeyName() + " = ?";
        var read = readRow ??= GetDataFromHandle;
        return key is string text
            ? Connection.ExecuteKeptReaderForSingleData(query, text, read)
            : Connection.ExecuteReaderForSingleData(query, read, key);
    }

    // The table's name and key never change, so a lookup by key asked often (a quest's cost) writes its text and its reader once.
    private string? getDataQuery;
    private ReadDataFunction<TData>? readRow;

    public override bool ApplySerializedListData(string? data, bool removePreviousData) =>
        ApplyRowsInTransaction(data, removePreviousData ? RemoveAllData : null);

    /// <summary>The key as an SQL literal: a text key single-quoted with inner quotes doubled, a number bare.</summary>
    public string GetIDAsString(TPrimaryKey key)
    {
        var text = Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty;
        return IsPrimaryKeyString ? "'" + text.Replace("'", "''", StringComparison.Ordinal) + "'" : text;
    }

    /// <summary>The empty text for an absent value, otherwise the value as compact JSON.</summary>
    public string Serialize<T>(T? value) => SQLiteJsonCell.Write(value);

    /// <summary>The empty value for an absent or empty text, otherwise the JSON read as T; a parse failure raises.</summary>
    public T? Deserialize<T>(string? text) => SQLiteJsonCell.Read<T>(text);

    /// <summary>The zero date-time for an absent or empty text, otherwise the text parsed in the invariant culture,
    /// so a table reads the same on every device whatever its locale.</summary>
    public DateTime ParseDateTimeFromString(string? text) =>
        string.IsNullOrEmpty(text) ? default : DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Parses the JSON list first, then runs <paramref name="beforeInsert"/> and the inserts in one
    /// transaction. Any failure rolls back, keeps the old rows, is logged and answers false.
    /// </summary>
    protected bool ApplyRowsInTransaction(string? data, Action? beforeInsert)
    {
        try
        {
            var rows = Deserialize<List<TData>>(data) ?? throw new JsonSerializationException(NoRowsMessage);
            Connection.RunInTransaction(() =>
            {
                beforeInsert?.Invoke();
                AddOrReplaceMultipleData(rows);
            });
            return true;
        }
        catch (Exception exception)
        {
            Velmora.Database.DatabaseLog.Exception(exception);
            return false;
        }
    }
}
