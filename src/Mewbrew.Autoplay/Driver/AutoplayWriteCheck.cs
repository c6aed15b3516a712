using System.Globalization;
using Engine.Logging;

namespace Mewbrew;

/// <summary>
/// What a route's pass rests on having been written: every screenshot it asked a drawing host for (a whole PNG file,
/// not a missing, empty or cut one), and the game's own writes to the route's data folder (its save and settings),
/// which the game logs as an error when they fail. A run with either failing has not got through.
/// </summary>
public sealed class AutoplayWriteCheck(string dataFolder) : ILogSink
{
    /// <summary>How long a screenshot asked for may take to be drawn and written before its file counts as not written.</summary>
    public const double ShotLimitSeconds = 20;

    public const string ShotFailedFormat = "the screenshot {0} could not be written ({1})";

    public const string WriteFailedFormat = "a write to the data folder failed: {0}";

    // A PNG ends with its empty IEND chunk: length 0, the type, and the type's fixed checksum.
    private static readonly byte[] PngEnd = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    // How the game's failed writes read in its log; a read of a missing file is not one.
    private static readonly string[] FailedWriteWords = ["could not be written", "could not write", "could not be saved", "cannot be written"];

    private readonly List<(string Path, double AskedAt)> _shots = new();
    private readonly object _gate = new();
    private string? _failedWrite;

    /// <summary>Whether a screenshot asked for is not yet found written.</summary>
    public bool Pending => _shots.Count > 0;

    /// <summary>
    /// Called as a screenshot is asked for, before the host draws it: a file an earlier run left under the name is
    /// removed, so only this run's write can be found there.
    /// </summary>
    public void ShotAsked(string path, double now)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // What stands there stays; the shot is then found not written.
        }

        _shots.Add((path, now));
    }

    /// <summary>Why the run cannot pass, once a failed write was logged or a screenshot was not written in time; null otherwise.</summary>
    public string? Failure(double now)
    {
        lock (_gate)
        {
            if (_failedWrite is not null)
            {
                return _failedWrite;
            }
        }

        _shots.RemoveAll(shot => IsWholePng(shot.Path));
        foreach (var (path, askedAt) in _shots)
        {
            if (now - askedAt > ShotLimitSeconds)
            {
                var what = !File.Exists(path) ? "no file" : new FileInfo(path).Length == 0 ? "an empty file" : "a file cut short";
                return string.Format(CultureInfo.InvariantCulture, ShotFailedFormat, path, what);
            }
        }

        return null;
    }

    /// <summary>Keeps the first failed write into the data folder the game logs, as it logged it (it names the file).</summary>
    public void Write(LogEntry entry)
    {
        if (entry.Level < LogLevel.Error)
        {
            return;
        }

        var text = entry.Exception is null ? entry.Message : entry.Message + " (" + entry.Exception.Message + ")";
        var inFolder = text.Contains(dataFolder, StringComparison.Ordinal);
        var isWrite = IsWriteFailure(entry.Exception) || FailedWriteWords.Any(words => entry.Message.Contains(words, StringComparison.OrdinalIgnoreCase));
        if (!inFolder || !isWrite)
        {
            return;
        }

        lock (_gate)
        {
            _failedWrite ??= string.Format(CultureInfo.InvariantCulture, WriteFailedFormat, text);
        }
    }

    private static bool IsWriteFailure(Exception? exception)
    {
        for (var current = exception; current is not null; current = current.InnerException)
        {
            if (current is Engine.Storage.DataFolderWriteException)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsWholePng(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length < PngEnd.Length)
            {
                return false;
            }

            var end = new byte[PngEnd.Length];
            file.Seek(-end.Length, SeekOrigin.End);
            file.ReadExactly(end);
            return end.AsSpan().SequenceEqual(PngEnd);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
