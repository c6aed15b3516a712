namespace Velmora.SQLite;

/// <summary>One declared column of a table: its name and kind, in table order. <see cref="SQLiteColumn{TRow}"/> adds the row field it is bound to.</summary>
public record SQLiteColumn(string Name, SQLiteDataType Type)
{
    public string SqlTypeName => SQLiteUtility.GetTypeNameInSQLite(Type);
}
