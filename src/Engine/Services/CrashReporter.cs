using System.Globalization;
using Engine.Core;

namespace Engine.Services;

/// <summary>
/// The platform's crash reporting, kept on this machine: unhandled exceptions are appended to a crash log in the data
/// folder (owner-only), each with the user id tagged at the time.
/// </summary>
public static class CrashReporter
{
    public const string FileName = "crash.log";

    private static bool started;

    static CrashReporter()
    {
        Loop.EngineRuntime.RegisterReset(() =>
        {
            UserId = string.Empty;
            lock (MetadataGate)
            {
                Metadata.Clear();
            }
        });
    }

    private static readonly object MetadataGate = new();
    private static readonly SortedDictionary<string, string> Metadata = new(StringComparer.Ordinal);

    public static string UserId { get; private set; } = string.Empty;

    public static string LogPath => Path.Combine(Application.PersistentDataPath, FileName);

    public static void SetUserId(string userId) => UserId = userId ?? string.Empty;

    /// <summary>A user-metadata pair carried by every later crash entry; setting a key again replaces its value.</summary>
    public static void SetMetadata(string key, string value)
    {
        lock (MetadataGate)
        {
            Metadata[key] = value ?? string.Empty;
        }
    }

    public static IReadOnlyDictionary<string, string> GetMetadata()
    {
        lock (MetadataGate)
        {
            return new Dictionary<string, string>(Metadata, StringComparer.Ordinal);
        }
    }

    /// <summary>Hooks the process's unhandled exceptions; once per process.</summary>
    public static void Start()
    {
        if (started)
        {
            return;
        }

        started = true;
        AppDomain.CurrentDomain.UnhandledException += (_, args) =>
        {
            if (args.ExceptionObject is Exception exception)
            {
                Record(exception);
            }
        };
    }

    public static void Record(Exception exception)
    {
        var pairs = string.Concat(GetMetadata().Select(pair => "\t" + pair.Key + "=" + pair.Value));
        var entry = string.Format(CultureInfo.InvariantCulture, "{0:O}\tuser={1}{2}\t{3}\n", DateTime.UtcNow, UserId, pairs, exception);
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(LogPath, options);
        stream.Write(System.Text.Encoding.UTF8.GetBytes(entry));
    }
}
