namespace PlayerDataGenerator;

/// <summary>A malformed line of the schema table: its number, what names the row, and what is wrong.</summary>
internal sealed class SchemaError
{
    public SchemaError(int line, string row, string message)
    {
        Line = line;
        Row = row;
        Message = message;
    }

    public int Line { get; }

    public string Row { get; }

    public string Message { get; }
}
