namespace Velmora.SQLite;

/// <summary>One declared column of a table: its name and kind, in table order.</summary>
public sealed record SQLiteColumn(string Name, SQLiteDataType Type)
{
    public string SqlTypeName => SQLiteUtility.GetTypeNameInSQLite(Type);
}
