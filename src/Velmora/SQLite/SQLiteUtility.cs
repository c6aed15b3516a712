using System.Text;

namespace Velmora.SQLite;

/// <summary>Column type names and the statement shapes shared by the table connectors.</summary>
public static class SQLiteUtility
{
    public const string CreateTablePrefix = "CREATE TABLE IF NOT EXISTS ";

    public static string GetTypeNameInSQLite(SQLiteDataType type) => type switch
    {
        SQLiteDataType.INTEGER => SQLiteDataTypeConst.INTEGER,
        SQLiteDataType.FLOAT => SQLiteDataTypeConst.FLOAT,
        SQLiteDataType.DOUBLE => SQLiteDataTypeConst.DOUBLE,
        SQLiteDataType.BOOLEAN => SQLiteDataTypeConst.BOOLEAN,
        SQLiteDataType.ENUM => SQLiteDataTypeConst.INTEGER,
        SQLiteDataType.STRING => SQLiteDataTypeConst.VARCHAR,
        SQLiteDataType.COLLECTION_SERIALIZED => SQLiteDataTypeConst.VARCHAR,
        SQLiteDataType.CUSTOM_TYPE_SERIALIZED => SQLiteDataTypeConst.VARCHAR,
        SQLiteDataType.DATETIME => SQLiteDataTypeConst.DATETIME,
        SQLiteDataType.LONG => SQLiteDataTypeConst.INTEGER,
        _ => SQLiteDataTypeConst.BLOB,
    };

    /// <summary>
    /// "CREATE TABLE IF NOT EXISTS T (first TYPE PRIMARY KEY, other TYPE NOT NULL, ...)".
    /// </summary>
    public static string BuildCreateTableCommandText(string tableName, IReadOnlyList<SQLiteColumn> columns)
    {
        var text = new StringBuilder(CreateTablePrefix).Append(tableName).Append(" (");
        for (var i = 0; i < columns.Count; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            text.Append(columns[i].Name).Append(' ').Append(columns[i].SqlTypeName)
                .Append(i == 0 ? " PRIMARY KEY" : " NOT NULL");
        }

        return text.Append(')').ToString();
    }

    /// <summary>
    /// An insert of every column as bound values that, when the first column's key exists,
    /// updates every other column to the inserted value.
    /// </summary>
    public static string BuildUpsertCommandText(string tableName, IReadOnlyList<SQLiteColumn> columns)
    {
        var text = new StringBuilder("INSERT INTO ").Append(tableName).Append(" (");
        text.AppendJoin(", ", columns.Select(column => column.Name));
        text.Append(") VALUES (").AppendJoin(", ", columns.Select(_ => "?")).Append(')');
        text.Append(" ON CONFLICT(").Append(columns[0].Name).Append(')');
        if (columns.Count == 1)
        {
            return text.Append(" DO NOTHING").ToString();
        }

        text.Append(" DO UPDATE SET ");
        text.AppendJoin(", ", columns.Skip(1).Select(column => column.Name + " = excluded." + column.Name));
        return text.ToString();
    }

    /// <summary>True when the table's column names are exactly the declared ones, in order and case.</summary>
    public static bool MatchColumnNames(IReadOnlyList<SQLiteColumn> columns, IReadOnlyList<string> currentTableColumns)
    {
        if (currentTableColumns.Count != columns.Count)
        {
            return false;
        }

        for (var i = 0; i < columns.Count; i++)
        {
            if (!string.Equals(columns[i].Name, currentTableColumns[i], StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
