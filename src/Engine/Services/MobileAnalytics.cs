using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Engine.Services;

/// <summary>Whether the mobile analytics services can run on this device.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,
    Unavailable = 1,
}

/// <summary>One typed parameter of a mobile-analytics event: text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    public object Value { get; }

    public static AnalyticsParameter Text(string name, string value) => new(name, value ?? string.Empty);

    public static AnalyticsParameter Integer(string name, long value) => new(name, value);

    public static AnalyticsParameter Number(string name, double value) => new(name, value);
}

/// <summary>
/// The platform's mobile analytics, kept on this machine: its dependencies are always there, it records the user id,
/// and each event is one JSON line in "analytics-events.jsonl" of the data folder (owner-only) for a developer to read
/// while the game runs. Past <see cref="MaxFileBytes"/> the older half of the lines is dropped. Nothing is sent anywhere.
/// </summary>
public static class MobileAnalytics
{
    public const string FileName = "analytics-events.jsonl";
    public const long DefaultMaxFileBytes = 4L * 1024 * 1024;

    static MobileAnalytics()
    {
        Loop.EngineRuntime.RegisterReset(() =>
        {
            UserId = string.Empty;
            CrashKeys.Clear();
            UserProperties.Clear();
            CollectionEnabled = false;
            MaxFileBytes = DefaultMaxFileBytes;
            lock (LineGate)
            {
                CloseLineFile();
            }
        });
    }

    private const int KeptLineBytes = 64 * 1024;

    private static readonly object LineGate = new();
    private static readonly FileStreamOptions AppendOptions = NewAppendOptions();
    private static ArrayBufferWriter<byte>? lineBuffer;
    private static Utf8JsonWriter? lineWriter;
    private static string? linePathFolder;
    private static string? linePath;

    // The file stays open between lines; it is opened again whenever its name no longer leads to a file, so a developer
    // may still delete or move it while the game runs.
    private static FileStream? lineFile;

    private static readonly Dictionary<string, string> CrashKeys = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> UserProperties = new(StringComparer.Ordinal);

    public static string UserId { get; private set; } = string.Empty;

    public static bool CollectionEnabled { get; private set; }

    /// <summary>The size past which the older half of the file is dropped.</summary>
    public static long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    public static string FilePath => Path.Combine(Core.Application.PersistentDataPath, FileName);

    public static Task<AnalyticsDependencyStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public static void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public static void SetUserId(string userId) => UserId = userId ?? string.Empty;

    public static void SetUserProperty(string key, string value) => UserProperties[key] = value ?? string.Empty;

    public static string? GetUserProperty(string key) => UserProperties.TryGetValue(key, out var value) ? value : null;

    /// <summary>A custom key of the crash reports; kept here, since nothing is sent from this machine.</summary>
    public static void SetCrashKey(string key, string value) => CrashKeys[key] = value ?? string.Empty;

    public static string? GetCrashKey(string key) => CrashKeys.TryGetValue(key, out var value) ? value : null;

    /// <summary>Appends the event as one line: {"name": …, "parameters": {…}}. A failing write loses only this line.</summary>
    public static void LogEvent(string name, params AnalyticsParameter[] parameters) => LogEvent(name, (ReadOnlySpan<AnalyticsParameter>)parameters);

    /// <summary>As the array form, over parameters the caller keeps, so an event makes no array of its own.</summary>
    public static void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!CollectionEnabled)
        {
            return;
        }

        lock (LineGate)
        {
            var line = Line(name, parameters);
            try
            {
                Append(line.WrittenSpan);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Logging.Log.Warning("mobile analytics: the event file could not be written (" + exception.GetType().Name + ")");
            }
            finally
            {
                // A rare huge line should not keep its buffer for the rest of the run.
                if (line.Capacity > KeptLineBytes)
                {
                    lineBuffer = null;
                    lineWriter = null;
                }
            }
        }
    }

    // Every event goes through one kept line buffer and JSON writer, straight to the file as bytes.
    private static ArrayBufferWriter<byte> Line(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var buffer = lineBuffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        var writer = lineWriter ??= new Utf8JsonWriter(buffer);
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteString("name", name);
        writer.WriteStartObject("parameters");
        foreach (var parameter in parameters)
        {
            switch (parameter.Value)
            {
                case long integer:
                    writer.WriteNumber(parameter.Name, integer);
                    break;
                case double number when double.IsFinite(number):
                    writer.WriteNumber(parameter.Name, number);
                    break;
                default:
                    writer.WriteString(parameter.Name, Convert.ToString(parameter.Value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);
        return buffer;
    }

    private static void Append(ReadOnlySpan<byte> line)
    {
        var path = LinePath();
        long length;
        try
        {
            length = AppendTo(path, line);
        }
        catch (DirectoryNotFoundException)
        {
            // The data folder went away under the run; it is made again, as every first write makes it.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            length = AppendTo(path, line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            CloseLineFile();
            throw;
        }

        if (length > MaxFileBytes)
        {
            CloseLineFile();
            DropOlderHalf(path);
        }
    }

    private static long AppendTo(string path, ReadOnlySpan<byte> line)
    {
        if (lineFile is not null && !File.Exists(path))
        {
            CloseLineFile();
        }

        var stream = lineFile ??= new FileStream(path, AppendOptions);
        stream.Write(line);
        return stream.Length;
    }

    private static void CloseLineFile()
    {
        var stream = lineFile;
        lineFile = null;
        stream?.Dispose();
    }

    // The folder's name is kept as long as the data folder stays the same, so a line makes no path of its own.
    private static string LinePath()
    {
        var folder = Core.Application.PersistentDataFolder;
        if (!ReferenceEquals(folder, linePathFolder) || linePath is null)
        {
            CloseLineFile();
            linePath = Path.Combine(Core.Application.PersistentDataPath, FileName);
            linePathFolder = folder;
        }

        return linePath;
    }

    private static FileStreamOptions NewAppendOptions()
    {
        // Unbuffered: the line is written in one call, so a buffer of the stream's own would only be made and dropped.
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read | FileShare.Delete, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }

    // Keeps the newer half of the lines, written aside and moved over, so a stop part-way leaves one whole file.
    private static void DropOlderHalf(string path)
    {
        var lines = File.ReadAllLines(path);
        var kept = lines.Skip(lines.Length / 2).ToArray();
        var aside = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(aside, options))
        using (var writer = new StreamWriter(stream, new UTF8Encoding(false)))
        {
            foreach (var keptLine in kept)
            {
                writer.Write(keptLine);
                writer.Write('\n');
            }
        }

        File.Move(aside, path, overwrite: true);
    }
}
