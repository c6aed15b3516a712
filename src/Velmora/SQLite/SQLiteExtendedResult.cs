namespace Velmora.SQLite;

/// <summary>The one extended result code the connection tells apart.</summary>
public static class SQLiteExtendedResult
{
    /// <summary><see cref="SQLiteResult.Constraint"/> plus 5 × 256: a NOT NULL column got no value.</summary>
    public const int ConstraintNotNull = 1299;
}
