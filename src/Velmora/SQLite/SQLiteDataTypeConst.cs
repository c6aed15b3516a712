namespace Velmora.SQLite;

/// <summary>The SQL type names used in CREATE TABLE texts.</summary>
public static class SQLiteDataTypeConst
{
    public const string INTEGER = "INTEGER";
    public const string FLOAT = "FLOAT";
    public const string DOUBLE = "DOUBLE";
    public const string BOOLEAN = "BOOLEAN";
    public const string VARCHAR = "VARCHAR";
    public const string DATETIME = "DATETIME";
    public const string BLOB = "BLOB";
}
