using System.Text;
using SQLitePCL;

namespace Mewbrew.Database;

/// <summary>
/// A content table's declared columns over its row class. Columns are read by position, so this
/// order binds every database file the game opens.
/// </summary>
public sealed class ContentTableSchema<TRow> : IContentTableSchema
    where TRow : class, new()
{
    public const string SelectAllPrefix = "SELECT * FROM ";
    public const string SelectByKeyPrefix = "select * from ";

    private readonly ContentColumn<TRow>[] _columns;
    private readonly int _keyIndex;

    public ContentTableSchema(string tableName, string keyColumn, params ContentColumn<TRow>[] columns)
    {
        TableName = tableName;
        KeyColumn = keyColumn;
        _columns = columns;
        _keyIndex = Array.FindIndex(columns, column => column.Name == keyColumn);
        if (_keyIndex < 0)
        {
            throw new ArgumentException($"The key column {keyColumn} is not a column of {tableName}", nameof(keyColumn));
        }

        if (columns.Select(column => column.Name).Distinct(StringComparer.OrdinalIgnoreCase).Count() != columns.Length)
        {
            throw new ArgumentException($"{tableName} declares a column twice", nameof(columns));
        }
    }

    public string TableName { get; }

    public string KeyColumn { get; }

    public Type RowType => typeof(TRow);

    public IReadOnlyList<ContentColumn<TRow>> RowColumns => _columns;

    IReadOnlyList<IContentColumn> IContentTableSchema.Columns => _columns;

    /// <summary>The key condition with the id as a bound value: " where K = ?".</summary>
    public string KeyCondition => " where " + Quoted(KeyColumn) + " = ?";

    public string SelectAllCommandText => SelectAllPrefix + TableName;

    public string SelectByKeyCommandText => SelectByKeyPrefix + TableName + KeyCondition;

    /// <summary>The key column is the primary key, so the content build refuses a key given twice.</summary>
    public string CreateTableCommandText
    {
        get
        {
            var text = new StringBuilder("CREATE TABLE IF NOT EXISTS ").Append(TableName).Append(" (");
            text.AppendJoin(", ", _columns.Select((column, index) =>
                Quoted(column.Name) + " " + column.SqlType + (index == _keyIndex ? " PRIMARY KEY" : string.Empty)));
            return text.Append(')').ToString();
        }
    }

    public string InsertCommandText =>
        "INSERT INTO " + TableName + " (" + string.Join(", ", _columns.Select(column => Quoted(column.Name))) + ") VALUES ("
        + string.Join(", ", _columns.Select(_ => "?")) + ")";

    /// <summary>A column name as an identifier, so a name such as "Order" is never read as a keyword.</summary>
    private static string Quoted(string name) => "\"" + name + "\"";

    public object?[] GetCellValues(object row) => _columns.Select(column => column.GetCellValue((TRow)row)).ToArray();

    public string? GetKey(TRow row) => _columns[_keyIndex].GetText(row);

    public string? GetRowKey(object row) => GetKey((TRow)row);

    /// <summary>A new row from the statement's current row, columns by position; the key is read first for the decoder's log line.</summary>
    public TRow ReadRow(sqlite3_stmt statement, SQLitePersistentDatabaseBase decoder)
    {
        var row = new TRow();
        var keyContext = new ContentCellContext(decoder, TableName, null);
        _columns[_keyIndex].Read(row, statement, _keyIndex, keyContext);
        var context = keyContext with { Key = GetKey(row) };
        for (var i = 0; i < _columns.Length; i++)
        {
            if (i != _keyIndex)
            {
                _columns[i].Read(row, statement, i, context);
            }
        }

        return row;
    }
}
