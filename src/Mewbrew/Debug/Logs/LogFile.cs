using System.Text;
using Engine.Logging;

namespace Mewbrew.LogTools;

/// <summary>
/// Writes the log to "Logs/mewbrew.log" in the player's data folder, every line redacted, so a tester can attach it
/// to a report. The file rolls over at <see cref="MaxBytes"/> into at most <see cref="KeptFiles"/> older files.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const string FolderName = "Logs";
    public const string FileName = "mewbrew.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private readonly Lock gate = new();
    private FileStream? stream;

    public LogFile(string dataFolder, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        Folder = Path.Combine(dataFolder, FolderName);
        FilePath = Path.Combine(Folder, FileName);
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    public string Folder { get; }

    /// <summary>Where the current file is: shown in the start-up report so a player can find it.</summary>
    public string FilePath { get; }

    public long MaxBytes { get; }

    public int KeptFiles { get; }

    /// <summary>The path of the <paramref name="age"/>-th older file, 1 being the newest of them.</summary>
    public string OlderFilePath(int age) => Path.Combine(Folder, $"mewbrew.{age}.log");

    /// <summary>Opens the file over the process log; the earlier run's file becomes the first older one.</summary>
    public static LogFile Open(string dataFolder)
    {
        var file = new LogFile(dataFolder);
        file.RollOver();
        Engine.Logging.Log.AddSink(file);
        return file;
    }

    public void Write(LogEntry entry) => WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {entry}");

    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(LogRedactor.Redact(line) + "\n");
        if (bytes.Length > MaxBytes)
        {
            // One huge line never outgrows the bound: its head is kept.
            bytes = [.. bytes.AsSpan(0, (int)MaxBytes - 1), (byte)'\n'];
        }

        lock (gate)
        {
            var current = Stream();
            if (current.Length + bytes.Length > MaxBytes)
            {
                RollOver();
                current = Stream();
            }

            current.Write(bytes);
            current.Flush();
        }
    }

    public void Dispose()
    {
        Engine.Logging.Log.RemoveSink(this);
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private FileStream Stream()
    {
        if (stream is null)
        {
            Directory.CreateDirectory(Folder);
            stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            if (!OperatingSystem.IsWindows())
            {
                // Readable by the player's account only, like the rest of the data folder's records.
                File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }

        return stream;
    }

    /// <summary>Shifts the older files up by one, dropping the oldest, and starts an empty current file.</summary>
    private void RollOver()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
            if (!File.Exists(FilePath))
            {
                return;
            }

            if (KeptFiles == 0)
            {
                File.Delete(FilePath);
                return;
            }

            File.Delete(OlderFilePath(KeptFiles));
            for (var age = KeptFiles - 1; age >= 1; age--)
            {
                if (File.Exists(OlderFilePath(age)))
                {
                    File.Move(OlderFilePath(age), OlderFilePath(age + 1));
                }
            }

            File.Move(FilePath, OlderFilePath(1));
        }
    }
}
