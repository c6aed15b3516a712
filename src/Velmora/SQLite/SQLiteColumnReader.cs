using SQLitePCL;

namespace Velmora.SQLite;

/// <summary>Column readers for row readers: values by zero-based position, NULL giving null, 0 or false.</summary>
public static class SQLiteColumnReader
{
    public static string? ReadText(sqlite3_stmt statement, int column) => raw.sqlite3_column_text(statement, column).utf8_to_string();

    /// <summary>Column 0 as text, the empty text for NULL; for single-column queries.</summary>
    public static string ReadTextAt0(sqlite3_stmt statement) => ReadText(statement, 0) ?? string.Empty;

    public static int ReadInt(sqlite3_stmt statement, int column) => raw.sqlite3_column_int(statement, column);

    public static long ReadLong(sqlite3_stmt statement, int column) => raw.sqlite3_column_int64(statement, column);

    public static double ReadDouble(sqlite3_stmt statement, int column) => raw.sqlite3_column_double(statement, column);

    /// <summary>True exactly when the stored integer is 1.</summary>
    public static bool ReadBoolean(sqlite3_stmt statement, int column) => raw.sqlite3_column_int(statement, column) == 1;
}
