namespace Velmora.SQLite;

/// <summary>
/// A table connector whose name, key, column check, CREATE TABLE text and upsert come from one declared
/// column list (first column the primary key); a concrete connector adds its row reader and row values.
/// </summary>
public abstract class SQLiteCipherSchemaConnector<TData, TPrimaryKey> : SQLiteCipherConnectorBase<TData, TPrimaryKey>
    where TPrimaryKey : notnull
{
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

    /// <summary>The row's values in table order, as they are bound.</summary>
    protected abstract object?[] GetRowValues(TData data);

    /// <summary>A text value for a NOT NULL column: an absent text is stored as the empty text.</summary>
    protected static string Text(string? value) => value ?? string.Empty;
}
