using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// The engine's stored key-value settings (string, int, float), kept in one file in the data folder.
/// Changes are written atomically at the end of the frame they were made in, on <see cref="Save"/> and when the application quits;
/// a write that was cut short leaves the previous file in place. While a <see cref="HoldFrameWrites"/> is open (a boot that
/// changes keys in most of its frames), the frames' changes wait for its end, at most <see cref="MaxHoldSeconds"/>.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";

    public const string LogTag = "StoredSettings";

    /// <summary>The longest a hold keeps a frame's change off the disk: what a crash during a hold can lose.</summary>
    public const double MaxHoldSeconds = 5;

    /// <summary><see cref="MaxHoldSeconds"/> unless a test shortens it.</summary>
    internal static double HoldLimitSeconds { get; set; } = MaxHoldSeconds;

    private const int FormatVersion = 1;

    private const string RoundTripFormat = "O";

    // Longer than any float's round-trip text and any round-trip time's ("2024-01-02T03:04:05.0000000Z").
    private const int FormattedValueBytes = 64;

    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private static readonly Lock WriteGate = new();

    private static Dictionary<string, StoredValue>? values;
    private static string? loadedFrom;
    private static bool dirty;
    private static bool refused;
    private static bool leftoversSwept;
    private static ArrayBufferWriter<byte>? serializeBuffer;
    private static Utf8JsonWriter? serializeWriter;
    private static int holds;
    private static int holdGeneration;
    private static long heldSince;

    /// <summary>The file the settings live in, under the data folder.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            dirty = true;
        }
    }

    public static void DeleteAll()
    {
        if (Values.Count > 0)
        {
            Values.Clear();
        }

        dirty = true;
    }

    public static void SetString(string key, string value) => Set(key, StoredValue.OfString(value ?? string.Empty));

    /// <summary>
    /// Stores <paramref name="text"/> as <see cref="SetString"/> would (the same file, the same reads), copied into a
    /// buffer the settings keep for the key: a text that changes often (a JSON map) makes no string; one is made when read.
    /// </summary>
    public static void SetText(string key, ReadOnlySpan<char> text)
    {
        ArgumentNullException.ThrowIfNull(key);
        var entries = Values;
        if (entries.TryGetValue(key, out var stored))
        {
            if (stored.HoldsText(text))
            {
                return;
            }

            if (stored.Kind == StoredValueKind.Chars && stored.Chars!.Length >= text.Length)
            {
                // The buffer never leaves the settings: a string read earlier was its own copy.
                text.CopyTo(stored.Chars);
                entries[key] = StoredValue.OfChars(stored.Chars, text.Length);
                dirty = true;
                return;
            }
        }

        var chars = new char[text.Length + Math.Max(16, text.Length / 4)];
        text.CopyTo(chars);
        entries[key] = StoredValue.OfChars(chars, text.Length);
        dirty = true;
    }

    /// <summary><see cref="SetText(string, ReadOnlySpan{char})"/> of what the builder holds.</summary>
    public static void SetText(string key, StringBuilder text)
    {
        ArgumentNullException.ThrowIfNull(text);
        ReadOnlyMemory<char> single = default;
        var chunks = 0;
        foreach (var chunk in text.GetChunks())
        {
            single = chunk;
            chunks++;
        }

        // A builder that grew holds its text in several pieces; a cleared one is one piece again.
        if (chunks > 1)
        {
            SetText(key, text.ToString().AsSpan());
            return;
        }

        SetText(key, single.Span);
    }

    /// <summary>
    /// Whether <see cref="GetString"/> would read exactly <paramref name="text"/> for <paramref name="key"/> (a missing
    /// key holds nothing), told without making the string.
    /// </summary>
    public static bool HoldsText(string key, ReadOnlySpan<char> text)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out var stored) && stored.HoldsText(text);
    }

    /// <summary>
    /// Whether <see cref="GetString"/> would read exactly the builder's text for <paramref name="key"/> (a missing key
    /// holds nothing), told without making either string.
    /// </summary>
    public static bool HoldsText(string key, StringBuilder text)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        if (!Values.TryGetValue(key, out var stored))
        {
            return false;
        }

        Span<char> formatted = stackalloc char[FormattedValueBytes];
        if (!stored.TryGetText(formatted, out var held) || held.Length != text.Length)
        {
            return false;
        }

        foreach (var chunk in text.GetChunks())
        {
            if (!chunk.Span.SequenceEqual(held[..chunk.Length]))
            {
                return false;
            }

            held = held[chunk.Length..];
        }

        return true;
    }

    public static void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public static void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    /// <summary>
    /// Stores <paramref name="time"/> in UTC as its round-trip ("O") text, read back with <see cref="GetString"/>. The text
    /// is made only when read, so a stamp stored every second makes no string.
    /// </summary>
    public static void SetRoundTripTime(string key, DateTime time) =>
        Set(key, StoredValue.OfTime(time.ToUniversalTime()));

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var stored))
        {
            return defaultValue;
        }

        if (stored.Kind == StoredValueKind.Chars)
        {
            // Made once for each new text, and kept until the next.
            if (stored.Text is null)
            {
                stored = stored with { Text = new string(stored.Chars!, 0, stored.Int) };
                Values[key] = stored;
            }

            return stored.Text!;
        }

        return stored.Kind switch
        {
            StoredValueKind.String => stored.Text!,
            StoredValueKind.Time => stored.Time.ToString(RoundTripFormat, CultureInfo.InvariantCulture),
            _ => defaultValue,
        };
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var stored) && stored.Kind == StoredValueKind.Int ? stored.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var stored) && stored.Kind == StoredValueKind.Float ? stored.Float : defaultValue;

    /// <summary>
    /// Until the answer is disposed, the ends of frames write nothing: their changes go to disk in one write at the
    /// first frame end after the last hold closes, or once a hold has kept them back <see cref="MaxHoldSeconds"/>.
    /// <see cref="Save"/>, a pause and the quit still write at once. Holds nest; disposing one twice counts once.
    /// </summary>
    public static IDisposable HoldFrameWrites()
    {
        if (holds++ == 0)
        {
            heldSince = Stopwatch.GetTimestamp();
        }

        return new Hold(holdGeneration);
    }

    /// <summary>The end of a frame: writes what changed, unless a hold keeps it back.</summary>
    internal static void SaveAtFrameEnd()
    {
        if (!dirty)
        {
            return;
        }

        // Held back first: the path the retry check needs is a new string, and a hold lasts many frames.
        if (holds > 0 && Stopwatch.GetElapsedTime(heldSince).TotalSeconds < HoldLimitSeconds)
        {
            return;
        }

        // A file whose last write failed is tried again once its retry is due, not at every frame end.
        if (!StorageWriteFailures.IsDue(loadedFrom ?? FilePath))
        {
            return;
        }

        if (holds > 0)
        {
            heldSince = Stopwatch.GetTimestamp();
        }

        Save();
    }

    /// <summary>Writes the settings now if anything changed since the last write.</summary>
    public static void Save()
    {
        if (!dirty || values is null || refused)
        {
            return;
        }

        var started = BootTrace.Now;

        var path = loadedFrom ?? FilePath;
        try
        {
            lock (WriteGate)
            {
                AtomicFile.WriteAllBytesAside(path, Serialize(values));
            }

            dirty = false;
            StorageWriteFailures.Cleared(path, LogTag);
            BootTrace.Step("settings file written", started, 0);
            // What earlier runs left behind is looked for once; a write of this run cleans up after itself.
            if (!leftoversSwept)
            {
                leftoversSwept = true;
                DeleteLeftoverTemporaries(path);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Still dirty: the next due frame end writes it again. Logged once until a write goes through.
            StorageWriteFailures.Report(path, failure, LogTag);
            StorageWriteFailures.RetryLater(path, static () =>
            {
                Save();
                return !dirty;
            });
        }
    }

    /// <summary>Temporary files of earlier writes of the settings file that were cut short; the settings file is the
    /// engine's own, so what lies beside it under its temporary names is too.</summary>
    private static void DeleteLeftoverTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        var name = Path.GetFileName(path);
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, name + ".*" + AtomicFile.TemporarySuffix)
                .Append(path + AtomicFile.TemporarySuffix)
                .Where(File.Exists))
            {
                File.Delete(leftover);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove a leftover temporary settings file: {failure.Message}", LogTag);
        }
    }

    /// <summary>Drops what is in memory without writing it; the next access reads the file again.</summary>
    internal static void Reset()
    {
        values = null;
        loadedFrom = null;
        dirty = false;
        refused = false;
        leftoversSwept = false;
        holds = 0;
        holdGeneration++;
        HoldLimitSeconds = MaxHoldSeconds;
    }

    // A file its rights refuse is read again at the next access (the data folder's check tells the player about it).
    private static Dictionary<string, StoredValue> Values => values is not null && !refused ? values : values = Load();

    /// <summary>Setting the value a key already holds changes nothing, so it writes nothing.</summary>
    private static void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var entries = Values;
        if (entries.TryGetValue(key, out var stored) && stored.IsSameAs(value))
        {
            return;
        }

        entries[key] = value;
        dirty = true;
    }

    private static Dictionary<string, StoredValue> Load()
    {
        var path = FilePath;
        loadedFrom = path;
        refused = false;
        if (!File.Exists(path))
        {
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }

        byte[] bytes;
        try
        {
            bytes = DataFolderReads.ReadAllBytes(path);
        }
        catch (UnauthorizedAccessException)
        {
            // Not damage: the file is another user's. It is neither moved aside nor written over.
            refused = true;
            return values ?? new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }

        try
        {
            return Parse(bytes);
        }
        catch (Exception failure) when (failure is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            // Keep the unreadable file for inspection rather than overwriting it with the next save.
            var aside = path + ".corrupt";
            Log.Error($"The settings file {path} is unreadable ({failure.Message}); it was moved to {aside} and the settings start empty", LogTag);
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (IOException moveFailure)
            {
                Log.Exception(moveFailure, LogTag);
            }

            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }
    }

    private static Dictionary<string, StoredValue> Parse(byte[] bytes)
    {
        var result = new Dictionary<string, StoredValue>(StringComparer.Ordinal);

        // A file saved by a text editor may start with the UTF-8 byte-order mark, which the JSON reader refuses.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8ByteOrderMark))
        {
            text = text[Utf8ByteOrderMark.Length..];
        }

        using var document = JsonDocument.Parse(text);
        var entries = document.RootElement.GetProperty("entries");
        foreach (var entry in entries.EnumerateObject())
        {
            var type = entry.Value.GetProperty("type").GetString();
            var value = entry.Value.GetProperty("value");
            result[entry.Name] = type switch
            {
                "string" => StoredValue.OfString(value.GetString() ?? string.Empty),
                "int" => StoredValue.OfInt(value.GetInt32()),
                "float" => StoredValue.OfFloat(float.Parse(value.GetString() ?? "0", CultureInfo.InvariantCulture)),
                _ => throw new FormatException($"unknown value type \"{type}\" of key \"{entry.Name}\""),
            };
        }

        return result;
    }

    /// <summary>The file's bytes, in a buffer and writer kept for the next write: a stamp stored once a second is
    /// written without making the file's text anew each time. Valid until the next call.</summary>
    private static ReadOnlyMemory<byte> Serialize(Dictionary<string, StoredValue> entries)
    {
        var buffer = serializeBuffer ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        var writer = serializeWriter ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteNumber("version", FormatVersion);
        writer.WriteStartObject("entries");
        foreach (var (key, stored) in entries)
        {
            writer.WriteStartObject(key);
            switch (stored.Kind)
            {
                case StoredValueKind.String:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", stored.Text);
                    break;
                case StoredValueKind.Chars:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", stored.Chars.AsSpan(0, stored.Int));
                    break;
                case StoredValueKind.Time:
                {
                    // A string in the file, as any string key; its text is formatted straight into the writer.
                    Span<byte> text = stackalloc byte[FormattedValueBytes];
                    stored.Time.TryFormat(text, out var length, RoundTripFormat, CultureInfo.InvariantCulture);
                    writer.WriteString("type", "string");
                    writer.WriteString("value", text[..length]);
                    break;
                }

                case StoredValueKind.Int:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", stored.Int);
                    break;
                default:
                {
                    // Floats travel as round-trip text so NaN and infinities survive too.
                    Span<byte> text = stackalloc byte[FormattedValueBytes];
                    stored.Float.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
                    writer.WriteString("type", "float");
                    writer.WriteString("value", text[..length]);
                    break;
                }
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();

        return buffer.WrittenMemory;
    }

    /// <summary>Whether <paramref name="text"/> is this time's round-trip text, told without making that text.</summary>
    private static bool IsRoundTripText(DateTime time, ReadOnlySpan<char> text)
    {
        Span<char> formatted = stackalloc char[FormattedValueBytes];
        return time.TryFormat(formatted, out var length, RoundTripFormat, CultureInfo.InvariantCulture) && formatted[..length].SequenceEqual(text);
    }

    /// <summary>A hold of an earlier run (before <see cref="Reset"/>) releases nothing of this one's.</summary>
    private sealed class Hold(int generation) : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (released || generation != holdGeneration)
            {
                return;
            }

            released = true;
            holds--;
        }
    }

    private enum StoredValueKind
    {
        String,
        Int,
        Float,

        /// <summary>A UTC time by its ticks, stored and read as its round-trip text.</summary>
        Time,

        /// <summary>A string's characters in a buffer of the settings' own, the length in the bits; read as a string.</summary>
        Chars,
    }

    // Numbers and times by their bits beside the kind, so storing one makes no box; only a string is an object.
    private readonly record struct StoredValue(StoredValueKind Kind, string? Text, long Bits, char[]? Chars = null)
    {
        public static StoredValue OfString(string text) => new(StoredValueKind.String, text, 0);

        public static StoredValue OfInt(int value) => new(StoredValueKind.Int, null, value);

        public static StoredValue OfFloat(float value) => new(StoredValueKind.Float, null, BitConverter.SingleToInt32Bits(value));

        public static StoredValue OfTime(DateTime utc) => new(StoredValueKind.Time, null, utc.Ticks);

        public static StoredValue OfChars(char[] chars, int length) => new(StoredValueKind.Chars, null, length, chars);

        public int Int => (int)Bits;

        public float Float => BitConverter.Int32BitsToSingle((int)Bits);

        public DateTime Time => new(Bits, DateTimeKind.Utc);

        /// <summary>
        /// Floats by their bits, so -0 replaces 0 and one NaN another only when they are written differently; a time and
        /// a string alike by their text, as the file holds both as strings.
        /// </summary>
        public bool IsSameAs(StoredValue other) => (Kind, other.Kind) switch
        {
            (StoredValueKind.String, StoredValueKind.String) => string.Equals(Text, other.Text, StringComparison.Ordinal),
            (StoredValueKind.Time, StoredValueKind.String) => IsRoundTripText(Time, other.Text!),
            (StoredValueKind.String, StoredValueKind.Time) => IsRoundTripText(other.Time, Text!),
            (StoredValueKind.Chars, StoredValueKind.String) => HoldsText(other.Text),
            (StoredValueKind.Chars, StoredValueKind.Time) => IsRoundTripText(other.Time, CharsText),
            (StoredValueKind.Chars, StoredValueKind.Chars) => HoldsText(other.CharsText),
            _ => Kind == other.Kind && Bits == other.Bits,
        };

        /// <summary>Whether this is a string, kept or not, of exactly <paramref name="text"/>'s characters, or a time of that round-trip text.</summary>
        public bool HoldsText(ReadOnlySpan<char> text) => Kind switch
        {
            StoredValueKind.String => text.SequenceEqual(Text),
            StoredValueKind.Chars => text.SequenceEqual(CharsText),
            StoredValueKind.Time => IsRoundTripText(Time, text),
            _ => false,
        };

        /// <summary>The text <see cref="GetString"/> reads for this value, a time's formatted into <paramref name="scratch"/>.</summary>
        public bool TryGetText(Span<char> scratch, out ReadOnlySpan<char> text)
        {
            switch (Kind)
            {
                case StoredValueKind.String:
                    text = Text;
                    return true;
                case StoredValueKind.Chars:
                    text = CharsText;
                    return true;
                case StoredValueKind.Time when Time.TryFormat(scratch, out var length, RoundTripFormat, CultureInfo.InvariantCulture):
                    text = scratch[..length];
                    return true;
                default:
                    text = default;
                    return false;
            }
        }

        private ReadOnlySpan<char> CharsText => Chars.AsSpan(0, Int);
    }
}
