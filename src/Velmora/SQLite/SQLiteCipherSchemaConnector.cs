namespace Velmora.SQLite;

/// <summary>
/// A table connector whose key, column check, CREATE TABLE text, upsert, row reader and bound values all come
/// from one declared column list (first column the primary key) of <see cref="SQLiteColumn{TRow}"/>. A connector
/// whose cells are read in a way of their own declares plain columns and overrides the reader and the values.
/// </summary>
public abstract class SQLiteCipherSchemaConnector<TData, TPrimaryKey> : SQLiteCipherConnectorBase<TData, TPrimaryKey>
    where TData : new()
    where TPrimaryKey : notnull
{
    public const string UnboundColumnFormat = "The column {0} of {1} is not bound to a field; the connector reads and writes its rows itself.";

    private string? _upsertText;

    protected SQLiteCipherSchemaConnector()
    {
    }

    protected SQLiteCipherSchemaConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    /// <summary>The table's columns in table order.</summary>
    public abstract IReadOnlyList<SQLiteColumn> Columns { get; }

    public sealed override string GetPrimaryKeyName() => Columns[0].Name;

    public sealed override int GetColumnCount() => Columns.Count;

    public sealed override bool ValidateColumnNames(IReadOnlyList<string> currentTableColumns) =>
        SQLiteUtility.MatchColumnNames(Columns, currentTableColumns);

    public sealed override string GetCreateTableCommandText() => SQLiteUtility.BuildCreateTableCommandText(GetTableName(), Columns);

    public sealed override SQLiteStatement GetAddDataCommandText(TData data) =>
        new(_upsertText ??= SQLiteUtility.BuildUpsertCommandText(GetTableName(), Columns), GetRowValues(data));

    /// <summary>A new row with each declared column's cell in its field.</summary>
    public override TData GetDataFromHandle(SQLitePCL.sqlite3_stmt handle)
    {
        var row = new TData();
        for (var index = 0; index < Columns.Count; index++)
        {
            Bound(index).Read(row, handle, index);
        }

        return row;
    }

    /// <summary>The row's values in table order, as they are bound.</summary>
    protected virtual object?[] GetRowValues(TData data)
    {
        var values = new object?[Columns.Count];
        for (var index = 0; index < values.Length; index++)
        {
            values[index] = Bound(index).Write(data);
        }

        return values;
    }

    /// <summary>A text value for a NOT NULL column: an absent text is stored as the empty text.</summary>
    protected static string Text(string? value) => value ?? string.Empty;

    private SQLiteColumn<TData> Bound(int index) =>
        Columns[index] as SQLiteColumn<TData>
        ?? throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnboundColumnFormat, Columns[index].Name, GetTableName()));
}
