namespace Velmora.SQLite;

/// <summary>The error raised by the database layer: an SQLite result code and a message.</summary>
public sealed class SQLiteError : Exception
{
    public SQLiteError(SQLiteResult result, string message)
        : base(message)
    {
        Result = result;
    }

    public SQLiteResult Result { get; }

    /// <summary>The error of a statement that failed with <paramref name="result"/> and carries only the code's name.</summary>
    public static SQLiteError FromResult(SQLiteResult result) => new(result, result.ToString());
}
