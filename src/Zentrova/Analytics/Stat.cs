using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.Analytics;

/// <summary>The tags of a typed value in an older file record.</summary>
public enum ByteType : byte
{
    Null = 0,
    Int = 1,
    Float = 2,
    Double = 3,
    Decimal = 4,
    String = 5,
    Long = 6,
    Byte = 7,
    Bool = 8,
}

/// <summary>
/// One stored analytics record. Its JSON is made once and cached, so later changes to the record do not change what
/// is sent; a record read from a current file record carries only that JSON.
/// </summary>
public sealed class Stat
{
    public const byte CurrentVersion = 7;

    private const int KeptBuilderCapacity = 16 * 1024;

    [ThreadStatic]
    private static StringBuilder? jsonText;

    [ThreadStatic]
    private static StringWriter? jsonOutput;

    // Kept with the builder: a writer back at its start writes the next record exactly as a new one would.
    [ThreadStatic]
    private static JsonTextWriter? jsonWriter;

    // The record's text as the tracker made it: as UTF-8 in a rented buffer while it is queued, or as a text (read from
    // a file record, or asked for). Once the buffer went back, the text is made again from the same fields.
    private string? json;
    private byte[]? utf8;
    private int utf8Length;
    private bool jsonReadsBackTheSame;
    private bool writtenHere;
    private string? createdAt;
    private DateTime? createdAtTime;

    [ThreadStatic]
    private static char[]? jsonChars;

    public int Id { get; set; }

    public string? Name { get; set; }

    public string? GameType { get; set; }

    public string? ScreenName { get; set; }

    public string? ArgumentType { get; set; }

    public string? ArgumentValue { get; set; }

    public string? Subgame { get; set; }

    public Dictionary<string, object?>? Payload { get; set; }

    public string? CreatedAt
    {
        get => createdAt ?? createdAtTime?.ToString("O", CultureInfo.InvariantCulture);
        set => createdAt = value;
    }

    /// <summary>The time of a record the tracker makes, written as <see cref="CreatedAt"/> without a text of its own.</summary>
    internal DateTime? CreatedAtTime
    {
        get => createdAtTime;
        set => createdAtTime = value;
    }

    public string? AppVersion { get; set; }

    /// <summary>Only read from older file records; never written.</summary>
    public byte Type { get; set; }

    public bool Offline { get; set; }

    public int SessionNumber { get; set; }

    /// <summary>A record of the tracker itself about its file queue; never written to the file.</summary>
    public bool WarningEvent { get; set; }

    /// <summary>Set where <see cref="Payload"/> was made for this record alone, so it goes back for reuse with the record.</summary>
    internal bool OwnsPayload { get; set; }

    public string Json => json ??= utf8 is not null ? Encoding.UTF8.GetString(utf8, 0, utf8Length) : ToJson();

    /// <summary>
    /// True when <see cref="Json"/> was made here and holds no value whose text changes when read and written again
    /// (a decimal's trailing zeros, a float's digits): the upload can copy such a text as it is. False for a text read
    /// from a file record, which must be read as one object first.
    /// </summary>
    internal bool JsonIsWrittenForm
    {
        get
        {
            EnsureWritten();
            return writtenHere && jsonReadsBackTheSame;
        }
    }

    /// <summary>The record's text as UTF-8 while it is held in its buffer; empty for a text read from a file record.</summary>
    internal ReadOnlySpan<byte> Utf8
    {
        get
        {
            EnsureWritten();
            return json is null ? utf8.AsSpan(0, utf8Length) : default;
        }
    }

    /// <summary>
    /// Gives the record's buffer back once the record has left the queue, so the next record reuses it; the text is
    /// made again from the fields if it is asked for later.
    /// </summary>
    internal void Release()
    {
        if (utf8 is { } buffer)
        {
            utf8 = null;
            utf8Length = 0;
            System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Empties a record the tracker is done with (the server has it, or the size bound dropped it) for its next
    /// event: its buffer and its own payload map go back, and every field reads as a new record's.
    /// </summary>
    internal void Recycle()
    {
        Release();
        if (OwnsPayload && Payload is { } payload)
        {
            PayloadMaps.Return(payload);
        }

        json = null;
        jsonReadsBackTheSame = false;
        writtenHere = false;
        createdAt = null;
        createdAtTime = null;
        Id = 0;
        Name = null;
        GameType = null;
        ScreenName = null;
        ArgumentType = null;
        ArgumentValue = null;
        Subgame = null;
        Payload = null;
        AppVersion = null;
        Type = 0;
        Offline = false;
        SessionNumber = 0;
        WarningEvent = false;
        OwnsPayload = false;
    }

    // A record made here is written once, into a rented buffer; one read from a file keeps the text it was read as.
    private void EnsureWritten()
    {
        if (json is null && utf8 is null)
        {
            WriteUtf8();
        }
    }

    /// <summary>
    /// The record's JSON as one object token, its texts kept as written (dates are not read as dates); null when the
    /// text is not exactly one JSON object, as a damaged file record may be.
    /// </summary>
    public JObject? ToToken()
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(Json)) { DateParseHandling = DateParseHandling.None, Culture = CultureInfo.InvariantCulture };
            var token = JToken.ReadFrom(reader);
            return !reader.Read() && token is JObject record ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Version byte 7, then the JSON as a length-prefixed string.</summary>
    public static MemoryStream Serialize(Stat stat)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            Serialize(stat, writer);
        }

        stream.Position = 0;
        return stream;
    }

    /// <summary>The same record through a writer the caller keeps, so a queue that writes every record can reuse one buffer.</summary>
    public static void Serialize(Stat stat, BinaryWriter writer)
    {
        writer.Write(CurrentVersion);
        stat.EnsureWritten();
        if (stat.json is { } text)
        {
            writer.Write(text);
            return;
        }

        // The same bytes as a written text: its UTF-8 length as a 7-bit encoded number, then the UTF-8.
        writer.Write7BitEncodedInt(stat.utf8Length);
        writer.Write(stat.utf8.AsSpan(0, stat.utf8Length));
    }

    /// <summary>The length of <see cref="Serialize(Stat)"/>'s record, counted without writing it.</summary>
    public static int RecordSize(Stat stat)
    {
        stat.EnsureWritten();
        var textBytes = stat.json is { } text ? Encoding.UTF8.GetByteCount(text) : stat.utf8Length;
        var prefixBytes = 1;
        for (var rest = (uint)textBytes >> 7; rest != 0; rest >>= 7)
        {
            prefixBytes++;
        }

        return 1 + prefixBytes + textBytes;
    }

    /// <summary>Reads a current record, or any of the older versions 1 to 6 field by field.</summary>
    public static Stat Deserialize(BinaryReader reader)
    {
        var version = reader.ReadByte();
        var stat = new Stat();
        if (version == 0)
        {
            return stat;
        }

        if (version >= CurrentVersion)
        {
            stat.json = reader.ReadString();
            return stat;
        }

        stat.Type = reader.ReadByte();
        stat.Name = reader.ReadString();
        stat.AppVersion = reader.ReadString();
        var count = reader.ReadInt32();
        if (count > 0)
        {
            stat.Payload = new Dictionary<string, object?>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                stat.Payload[key] = version < 6 ? reader.ReadString() : ReadObject(reader);
            }
        }

        stat.CreatedAt = reader.ReadString();
        stat.Offline = version >= 2 && reader.ReadBoolean();
        if (version >= 3)
        {
            stat.SessionNumber = reader.ReadInt32();
        }

        if (version >= 4)
        {
            stat.GameType = ReadNullableString(reader);
            stat.ScreenName = ReadNullableString(reader);
            stat.ArgumentType = ReadNullableString(reader);
            stat.ArgumentValue = ReadNullableString(reader);
            stat.Subgame = ReadNullableString(reader);
        }

        if (version >= 5)
        {
            stat.Id = reader.ReadInt32();
        }

        return stat;
    }

    public static void WriteNullableString(BinaryWriter writer, string? value)
    {
        writer.Write(value is null ? (byte)0 : (byte)1);
        if (value is not null)
        {
            writer.Write(value);
        }
    }

    public static string? ReadNullableString(BinaryReader reader) => reader.ReadByte() == 1 ? reader.ReadString() : null;

    public static void WriteObject(BinaryWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.Write((byte)ByteType.Null);
                break;
            case int number:
                writer.Write((byte)ByteType.Int);
                writer.Write(number);
                break;
            case float number:
                writer.Write((byte)ByteType.Float);
                writer.Write(number);
                break;
            case double number:
                writer.Write((byte)ByteType.Double);
                writer.Write(number);
                break;
            case decimal number:
                writer.Write((byte)ByteType.Decimal);
                foreach (var bits in decimal.GetBits(number))
                {
                    writer.Write(bits);
                }

                break;
            case long number:
                writer.Write((byte)ByteType.Long);
                writer.Write(number);
                break;
            case byte number:
                writer.Write((byte)ByteType.Byte);
                writer.Write(number);
                break;
            case bool flag:
                writer.Write((byte)ByteType.Bool);
                writer.Write(flag);
                break;
            default:
                writer.Write((byte)ByteType.String);
                writer.Write(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                break;
        }
    }

    public static object? ReadObject(BinaryReader reader) => (ByteType)reader.ReadByte() switch
    {
        ByteType.Null => null,
        ByteType.Int => reader.ReadInt32(),
        ByteType.Float => reader.ReadSingle(),
        ByteType.Double => reader.ReadDouble(),
        ByteType.Decimal => new decimal([reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()]),
        ByteType.Long => reader.ReadInt64(),
        ByteType.Byte => reader.ReadByte(),
        ByteType.Bool => reader.ReadBoolean(),
        _ => reader.ReadString(),
    };

    private string ToJson()
    {
        var text = WriteText();
        var made = text.ToString();
        DropHugeBuilder(text);
        return made;
    }

    // The text goes from the kept builder into a rented buffer as UTF-8, so a record makes no text of its own.
    private void WriteUtf8()
    {
        var text = WriteText();
        var length = text.Length;
        var chars = jsonChars is { } kept && kept.Length >= length ? kept : new char[Math.Max(length, 256)];
        text.CopyTo(0, chars, 0, length);
        var span = chars.AsSpan(0, length);
        var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(span));
        utf8Length = Encoding.UTF8.GetBytes(span, buffer);
        utf8 = buffer;
        jsonChars = chars.Length > KeptBuilderCapacity ? null : chars;
        DropHugeBuilder(text);
    }

    private static void DropHugeBuilder(StringBuilder text)
    {
        if (text.Capacity > KeptBuilderCapacity)
        {
            // A rare huge payload should not keep its buffer for the rest of the run.
            jsonText = null;
            jsonOutput = null;
            jsonWriter = null;
        }
    }

    private StringBuilder WriteText()
    {
        var readsBackTheSame = true;
        // One builder per thread: a record's text is made once, and the builder need not grow again for the next one.
        var text = jsonText ??= new StringBuilder(256);
        var output = jsonOutput ??= new StringWriter(text, CultureInfo.InvariantCulture);
        text.Clear();
        var writer = jsonWriter is { WriteState: WriteState.Start } kept ? kept : new JsonTextWriter(output) { Culture = CultureInfo.InvariantCulture, CloseOutput = false };
        jsonWriter = null;
        writer.WriteStartObject();
        writer.WritePropertyName("id");
        writer.WriteValue(Id);
        Text(writer, "name", Name);
        Text(writer, "game_type", GameType);
        Text(writer, "screen_name", ScreenName);
        Text(writer, "argument_type", ArgumentType);
        Text(writer, "argument_value", ArgumentValue);
        Text(writer, "subgame", Subgame);
        writer.WritePropertyName("payload");
        if (Payload is null)
        {
            writer.WriteNull();
        }
        else
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Payload)
            {
                writer.WritePropertyName(key);
                readsBackTheSame &= WriteValue(writer, value);
            }

            writer.WriteEndObject();
        }

        if (createdAt is null && createdAtTime is { } time)
        {
            // Written as the text of the time would be, a quoted text with nothing to escape, without making the text.
            writer.WritePropertyName("created_at");
            writer.WriteRawValue(string.Empty);
            Span<char> digits = stackalloc char[40];
            time.TryFormat(digits, out var written, "O", CultureInfo.InvariantCulture);
            text.Append('"').Append(digits[..written]).Append('"');
        }
        else
        {
            Text(writer, "created_at", createdAt);
        }

        Text(writer, "app_version", AppVersion);
        writer.WritePropertyName("offline");
        writer.WriteValue(Offline);
        writer.WritePropertyName("session_id");
        writer.WriteValue(SessionNumber);
        writer.WriteEndObject();
        writer.Flush();

        // Only a writer that finished its record is kept; one a failing value left part-way is dropped.
        jsonWriter = writer;
        jsonReadsBackTheSame = readsBackTheSame;
        writtenHere = true;
        return text;
    }

    private static void Text(JsonTextWriter writer, string key, string? value)
    {
        writer.WritePropertyName(key);
        writer.WriteValue(value);
    }

    // Numbers and booleans keep their JSON type; anything else is sent as its invariant text. False when the value's
    // text may read back as another text (a decimal or a float is read back as a double).
    private static bool WriteValue(JsonTextWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                return true;
            case bool or sbyte or byte or short or ushort or int or uint or long or ulong or double:
                writer.WriteValue(value);
                return true;
            case float or decimal:
                writer.WriteValue(value);
                return false;
            default:
                writer.WriteValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                return true;
        }
    }
}
