/*
 * Links a table column to a field of a row class, covering its SQL type, the reading of its cell
 * and the value written back. Table schemas work with the abstract ContentColumn<TRow>, while the
 * static factories build it from a getter, a setter and the cell conversion of the chosen kind. On
 * reading, the column decodes the cell at a given position and sets the field; on writing, it gets
 * the field and converts it. Columns hold no row data, so one instance can serve many rows.
 */
using SQLitePCL;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>A column of a content table bound to one field of its row class.</summary>
public abstract class ContentColumn<TRow> : IContentColumn
{
    protected ContentColumn(string name, ContentColumnKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }

    /// <summary>
    /// Within this class the kind decides only SqlType. The conversions come from the delegates a
    /// factory passes along with it, so the two have to agree.
    /// </summary>
    public ContentColumnKind Kind { get; }

    /// <summary>
    /// Text and Encoded reach the last arm, and so would a newly added kind that has no arm of its
    /// own.
    /// </summary>
    public string SqlType => Kind switch
    {
        ContentColumnKind.Real => SQLiteDataTypeConst.DOUBLE,
        ContentColumnKind.Flag => SQLiteDataTypeConst.BOOLEAN,
        ContentColumnKind.Integer or ContentColumnKind.Enumeration => SQLiteDataTypeConst.INTEGER,
        _ => SQLiteDataTypeConst.VARCHAR,
    };

    /// <summary>Fills the row's field from the cell at <paramref name="index"/>.</summary>
    public abstract void Read(TRow row, sqlite3_stmt statement, int index, ContentCellContext context);

    /// <summary>The field's value as it is written into the cell.</summary>
    public abstract object? GetCellValue(TRow row);

    /// <summary>The field's text, for key columns.</summary>
    public abstract string? GetText(TRow row);
}

/// <summary>Where a cell being decoded lives, for the decoder's log line.</summary>
public readonly record struct ContentCellContext(SQLitePersistentDatabaseBase Decoder, string Table, string? Key);

/// <summary>The column kinds, each over a getter and a setter of its row field.</summary>
public static class ContentColumn
{
    public static ContentColumn<TRow> Text<TRow>(string name, Func<TRow, string?> get, Action<TRow, string?> set) =>
        new Column<TRow, string?>(name, ContentColumnKind.Text, get, set,
            (statement, index, _) => SQLiteColumnReader.ReadText(statement, index), value => value);

    public static ContentColumn<TRow> Integer<TRow>(string name, Func<TRow, int> get, Action<TRow, int> set) =>
        new Column<TRow, int>(name, ContentColumnKind.Integer, get, set,
            (statement, index, _) => SQLiteColumnReader.ReadInt(statement, index), value => value);

    public static ContentColumn<TRow> Real<TRow>(string name, Func<TRow, double> get, Action<TRow, double> set) =>
        new Column<TRow, double>(name, ContentColumnKind.Real, get, set,
            (statement, index, _) => SQLiteColumnReader.ReadDouble(statement, index), value => value);

    /// <summary>
    /// Written as 1 or 0. A cell holding 2 reads as false, so writing that row back stores 0.
    /// </summary>
    public static ContentColumn<TRow> Flag<TRow>(string name, Func<TRow, bool> get, Action<TRow, bool> set) =>
        new Column<TRow, bool>(name, ContentColumnKind.Flag, get, set,
            (statement, index, _) => SQLiteColumnReader.ReadBoolean(statement, index), value => value ? 1 : 0);

    /// <summary>
    /// Enum.ToObject accepts numbers without a named member, so an unknown value is kept and not
    /// refused. Writing turns the value back into its number, not its name.
    /// </summary>
    public static ContentColumn<TRow> Enumeration<TRow, TEnum>(string name, Func<TRow, TEnum> get, Action<TRow, TEnum> set)
        where TEnum : struct, Enum =>
        new Column<TRow, TEnum>(name, ContentColumnKind.Enumeration, get, set,
            (statement, index, _) => (TEnum)Enum.ToObject(typeof(TEnum), SQLiteColumnReader.ReadInt(statement, index)),
            value => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A text cell in the form of the cell serializer registered for <typeparamref name="TField"/>.</summary>
    public static ContentColumn<TRow> Encoded<TRow, TField>(string name, Func<TRow, TField?> get, Action<TRow, TField?> set) =>
        new Column<TRow, TField?>(name, ContentColumnKind.Encoded, get, set,
            (statement, index, context) => context.Decoder.Deserialize<TField>(
                SQLiteColumnReader.ReadText(statement, index), context.Table, context.Key, name),
            value => value is null ? string.Empty : SQLiteSerializer.Serialize(value) ?? string.Empty);

    /// <summary>
    /// Private, so columns of this type are made only through the factories above, which pair each
    /// kind with its conversions.
    /// </summary>
    private sealed class Column<TRow, TField>(
        string name,
        ContentColumnKind kind,
        Func<TRow, TField> get,
        Action<TRow, TField> set,
        Func<sqlite3_stmt, int, ContentCellContext, TField> read,
        Func<TField, object?> write) : ContentColumn<TRow>(name, kind)
    {
        public override void Read(TRow row, sqlite3_stmt statement, int index, ContentCellContext context) =>
            set(row, read(statement, index, context));

        public override object? GetCellValue(TRow row) => write(get(row));

        /// <summary>
        /// Gives null for a null field, which CacheData treats as a missing key. The text can
        /// differ from the cell value: an enumeration field gives its member's name here but its
        /// number in GetCellValue, while an integer 42 gives "42" in any culture.
        /// </summary>
        public override string? GetText(TRow row) => get(row) is { } value ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) : null;
    }
}
