namespace Velmora.SQLite;

/// <summary>An SQL text with "?" placeholders and the values bound to them, in order.</summary>
public sealed record SQLiteStatement(string CommandText, IReadOnlyList<object?> Parameters)
{
    public SQLiteStatement(string commandText)
        : this(commandText, Array.Empty<object?>())
    {
    }
}
