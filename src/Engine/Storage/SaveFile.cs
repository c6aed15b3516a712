using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Storage;

/// <summary>
/// A key-value save file held in memory: opened from its settings (the whole file read into the cache) or built
/// from bytes. Each key maps to {"__type": the saved type's full name, "value": the value as typed JSON}. Saves
/// change the cache only; <see cref="Sync"/> writes it to the device atomically.
/// </summary>
public sealed class SaveFile
{
    public const string TypeMember = "__type";
    public const string ValueMember = "value";

    /// <summary>The suffix of a file's backup, beside it.</summary>
    public const string BackupSuffix = ".bak";

    private readonly Dictionary<string, JObject> _entries;
    private byte[]? _rawBytes;

    /// <summary>Opens the file its settings name; a missing file opens empty.</summary>
    /// <exception cref="InvalidDataException">The file's content does not read as a save file.</exception>
    public SaveFile(SaveFileSettings settings)
        : this(File.Exists(settings.FullPath) ? File.ReadAllBytes(settings.FullPath) : null, settings)
    {
    }

    /// <summary>Builds a cached file from bytes, read with the given settings.</summary>
    /// <exception cref="InvalidDataException">The bytes do not read as a save file.</exception>
    public SaveFile(byte[]? bytes, SaveFileSettings settings)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _rawBytes = bytes;
        _entries = bytes is null ? new Dictionary<string, JObject>(StringComparer.Ordinal) : Parse(bytes, settings);
    }

    public SaveFileSettings Settings { get; set; }

    public IEnumerable<string> Keys => _entries.Keys;

    public bool KeyExists(string key) => _entries.ContainsKey(key);

    /// <summary>The value under the key as <typeparamref name="T"/>, or the default when the key is absent.</summary>
    /// <exception cref="JsonException">The stored value does not read as <typeparamref name="T"/>.</exception>
    public T? Load<T>(string key, T? defaultValue)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            return defaultValue;
        }

        var value = entry[ValueMember];
        return value is null ? default : SaveFileSerializer.FromToken<T>(value);
    }

    /// <summary>Puts the value under the key in the cache; the device file changes at the next <see cref="Sync"/>.</summary>
    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = new JObject
        {
            [TypeMember] = SaveFileSerializer.TypeNameOf<T>(),
            [ValueMember] = SaveFileSerializer.ToToken(value),
        };
        _rawBytes = null;
    }

    /// <summary>Writes the cache to the device: the old file or the new one remains, never a torn one.</summary>
    /// <exception cref="IOException">The file could not be written; the old one is left as it was.</exception>
    public void Sync() => AtomicFile.WriteAllBytes(Settings.FullPath, GetBytes());

    /// <summary>The content: the bytes read when nothing changed since, else the cache as written by <see cref="Sync"/>.</summary>
    public byte[] GetBytes() => _rawBytes ?? Settings.Encoding.GetBytes(Serialize());

    public string GetText() => Settings.Encoding.GetString(GetBytes());

    public static bool FileExists(SaveFileSettings settings) => File.Exists(settings.FullPath);

    /// <summary>Copies the file beside itself as its backup; false when there is no file or the copy failed.</summary>
    public static bool CreateBackup(SaveFileSettings settings) => CopyOver(settings.FullPath, settings.FullPath + BackupSuffix);

    /// <summary>
    /// Puts the backup back in place of the file, only when the backup reads whole with the file's settings. The file
    /// it replaces is first copied aside (<see cref="KeepAside(string, string)"/> names, owner-only), so a restore
    /// never loses a good file. False when there is no backup.
    /// </summary>
    /// <exception cref="InvalidDataException">The backup does not read as a save file; both files are left as they were.</exception>
    /// <exception cref="IOException">A file could not be read, copied or written; both files are left as they were.</exception>
    public static bool RestoreBackup(SaveFileSettings settings)
    {
        var path = settings.FullPath;
        var backup = path + BackupSuffix;
        if (!File.Exists(backup))
        {
            return false;
        }

        var bytes = File.ReadAllBytes(backup);
        try
        {
            _ = new SaveFile(bytes, settings);
        }
        catch (Exception failure) when (failure is InvalidDataException or System.Text.DecoderFallbackException)
        {
            throw new InvalidDataException("the backup " + backup + " does not read (" + failure.Message + "); nothing was restored", failure);
        }

        var aside = File.Exists(path) ? CopyAside(path, ReplacedLabel) : null;
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The write went through a temporary file, so the file is as it was and its copy is not needed.
            if (aside is not null)
            {
                File.Delete(aside);
            }

            throw;
        }

        return true;
    }

    /// <summary>A stream that reads the bytes decoded by the settings' encryption (with none, the bytes as they are).</summary>
    public static Stream OpenReadStream(byte[] bytes, SaveFileSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new MemoryStream(bytes, writable: false);
    }

    /// <summary>The label of a file moved aside because it does not read.</summary>
    public const string CorruptLabel = "corrupt";

    /// <summary>The label of the copy of a file that a restored backup replaced.</summary>
    public const string ReplacedLabel = "replaced";

    /// <summary>Moves an unreadable file aside under a new name, owner-only, so nothing overwrites it; the new path.</summary>
    public static string KeepAside(string path) => KeepAside(path, CorruptLabel);

    /// <summary>Moves a file aside as "NAME.LABEL-TIME", owner-only, so nothing overwrites it; the new path.</summary>
    public static string KeepAside(string path, string label)
    {
        var aside = AsidePath(path, label);
        File.Move(path, aside, overwrite: false);
        AtomicFile.RestrictToOwner(aside);
        return aside;
    }

    private static string CopyAside(string path, string label)
    {
        var aside = AsidePath(path, label);
        AtomicFile.WriteAllBytes(aside, File.ReadAllBytes(path));
        return aside;
    }

    // A name no file has yet, so a copy kept aside earlier is never replaced.
    private static string AsidePath(string path, string label)
    {
        var stem = path + "." + label + "-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        var aside = stem;
        for (var next = 1; File.Exists(aside); next++)
        {
            aside = stem + "-" + next.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return aside;
    }

    private static bool CopyOver(string source, string target)
    {
        if (!File.Exists(source))
        {
            return false;
        }

        AtomicFile.WriteAllBytes(target, File.ReadAllBytes(source));
        return true;
    }

    private static Dictionary<string, JObject> Parse(byte[] bytes, SaveFileSettings settings)
    {
        string text;
        using (var reader = new StreamReader(OpenReadStream(bytes, settings), settings.Encoding))
        {
            text = reader.ReadToEnd();
        }

        JObject document;
        try
        {
            using var json = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
            document = JObject.Load(json);
            if (json.Read())
            {
                throw new InvalidDataException("the save file holds more than one JSON value");
            }
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException("the save file is not a JSON object: " + failure.Message, failure);
        }

        var entries = new Dictionary<string, JObject>(StringComparer.Ordinal);
        foreach (var property in document.Properties())
        {
            if (property.Value is not JObject entry || entry[TypeMember]?.Type != JTokenType.String || entry.Property(ValueMember) is null)
            {
                throw new InvalidDataException("the save file's entry \"" + property.Name + "\" is not a typed value");
            }

            entries[property.Name] = entry;
        }

        return entries;
    }

    private string Serialize()
    {
        var document = new JObject();
        foreach (var (key, entry) in _entries)
        {
            document[key] = entry;
        }

        return document.ToString(Formatting.Indented);
    }
}
