using Newtonsoft.Json;
using SQLitePCL;

namespace Velmora.SQLite;

/// <summary>
/// A declared column bound to one field of its row: how the cell fills the field and what the field binds as.
/// Build one with the kinds below; a connector lists them once, in table order, first the key.
/// </summary>
public sealed record SQLiteColumn<TRow>(string Name, SQLiteDataType Type, Action<TRow, sqlite3_stmt, int> Read, Func<TRow, object?> Write)
    : SQLiteColumn(Name, Type)
{
    /// <summary>NOT NULL text: NULL reads as no text, and no text is written as the empty text.</summary>
    public static SQLiteColumn<TRow> Text(string name, Func<TRow, string?> get, Action<TRow, string?> set) =>
        new(name, SQLiteDataType.STRING, (row, statement, index) => set(row, SQLiteColumnReader.ReadText(statement, index)), row => get(row) ?? string.Empty);

    public static SQLiteColumn<TRow> Integer(string name, Func<TRow, int> get, Action<TRow, int> set) =>
        new(name, SQLiteDataType.INTEGER, (row, statement, index) => set(row, SQLiteColumnReader.ReadInt(statement, index)), row => get(row));

    /// <summary>A REAL read back as a single; the field may be a double, which is written as it is.</summary>
    public static SQLiteColumn<TRow> Float(string name, Func<TRow, double> get, Action<TRow, float> set) =>
        new(name, SQLiteDataType.FLOAT, (row, statement, index) => set(row, (float)SQLiteColumnReader.ReadDouble(statement, index)), row => get(row));

    public static SQLiteColumn<TRow> Double(string name, Func<TRow, double> get, Action<TRow, double> set) =>
        new(name, SQLiteDataType.DOUBLE, (row, statement, index) => set(row, SQLiteColumnReader.ReadDouble(statement, index)), row => get(row));

    /// <summary>An integer that reads true exactly when it is 1.</summary>
    public static SQLiteColumn<TRow> Boolean(string name, Func<TRow, bool> get, Action<TRow, bool> set) =>
        new(name, SQLiteDataType.BOOLEAN, (row, statement, index) => set(row, SQLiteColumnReader.ReadBoolean(statement, index)), row => get(row));

    /// <summary>A text cell holding the field as compact JSON; an absent field is the empty text and reads back as absent.</summary>
    public static SQLiteColumn<TRow> Json<TField>(
        string name,
        Func<TRow, TField?> get,
        Action<TRow, TField?> set,
        SQLiteDataType type = SQLiteDataType.COLLECTION_SERIALIZED) =>
        new(name, type, (row, statement, index) => set(row, SQLiteJsonCell.Read<TField>(SQLiteColumnReader.ReadText(statement, index))), row => SQLiteJsonCell.Write(get(row)));
}

/// <summary>The JSON form of a serialized cell.</summary>
public static class SQLiteJsonCell
{
    /// <summary>The empty text for an absent value, otherwise the value as compact JSON.</summary>
    public static string Write<T>(T? value) => value is null ? string.Empty : JsonConvert.SerializeObject(value);

    // What JsonConvert.DeserializeObject makes at every call (no default settings are set in this game), made once;
    // the reader's buffer comes from the shared pool. A cell is read at every lookup of its row.
    private static readonly JsonSerializer Reader = NewReader();

    /// <summary>The empty value for an absent or empty text, otherwise the JSON read as T; a parse failure raises.</summary>
    public static T? Read<T>(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return default;
        }

        using var reader = new JsonTextReader(new StringReader(text)) { ArrayPool = SharedJsonChars.Instance };
        return (T?)Reader.Deserialize(reader, typeof(T));
    }

    private static JsonSerializer NewReader()
    {
        var serializer = JsonSerializer.CreateDefault();
        serializer.CheckAdditionalContent = true;
        return serializer;
    }
}
