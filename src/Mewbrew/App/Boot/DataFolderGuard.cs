using System.Globalization;
using Engine.Core;
using Engine.Loop;
using Engine.Storage;
using Mewbrew.Database;

namespace Mewbrew;

/// <summary>
/// Checked before anything else touches the data folder: the folder exists or is created, this run holds its lock
/// (one running copy per folder), and a file as large as what the boot first copies there can be written and removed
/// again. The lock is kept until the engine is reset (the end of the run); the operating system drops it if the process
/// dies first.
/// </summary>
public static class DataFolderGuard
{
    public const string ProbeFileName = "write-check";
    public const int MinimumProbeBytes = 16;
    public const string CannotCreateFormat = "The data folder {0} cannot be created: {1}";
    public const string CannotWriteFormat = "The data folder {0} cannot be written: {1}";
    public const string FileInTheWayFormat = "{0} is a file, not a folder";
    public const string ReadOnlyFormat = "The data folder {0} is read-only: {1}";

    /// <summary>{0} the file, {1} its owner, {2} the user running the game, {3} the folder.</summary>
    public const string UnreadableFormat = "The file {0} cannot be read: it belongs to {1}, and the game runs as {2}. Nothing in the data folder was changed. "
        + "Start the game as {1}, or give the folder back to {2} (for example: sudo chown -R {2} \"{3}\") and press Continue.";

    // The system's "read-only file system" error number, which a refused write on Unix carries.
    private const int ReadOnlyFileSystem = 30;

    private static readonly object Gate = new();
    private static DataFolderLock? _held;
    private static bool _usable;
    private static Action<string>? _whenUsable;

    static DataFolderGuard()
    {
        EngineRuntime.RegisterReset(Release);
    }

    /// <summary>
    /// Runs <paramref name="then"/> once, with the folder, the first time a check finds the folder held and usable, so a
    /// writer started beside the boot (the embedded back-end) never writes into a folder another copy holds.
    /// </summary>
    public static void WhenUsable(Action<string> then)
    {
        lock (Gate)
        {
            if (_usable && _held is { } held)
            {
                then(held.Folder);
                return;
            }

            _whenUsable += then;
        }
    }

    /// <summary>Set when the folder is held by another running copy: this run writes nothing and ends with it.</summary>
    public static string? Refusal { get; private set; }

    /// <summary>The last problem found with the folder, by a check or by a write that failed later in the boot.</summary>
    public static string? Failure { get; private set; }

    /// <summary>
    /// Checks the folder; true when the boot may go on. Otherwise <see cref="Refusal"/> or <see cref="Failure"/> says why.
    /// A folder found usable is not probed again until a failure is reported.
    /// </summary>
    public static bool Check()
    {
        // The window's start composes the services on a worker thread, and that composition checks too.
        lock (Gate)
        {
            return CheckFolder();
        }
    }

    private static bool CheckFolder()
    {
        var folder = Application.PersistentDataFolder;
        if (_usable && _held?.Folder == folder)
        {
            return true;
        }

        Failure = null;
        if (_held is null || _held.Folder != folder)
        {
            Release();
            try
            {
                if (!DataFolderLock.TryAcquire(folder, out _held))
                {
                    Refusal = DataFolderLock.InUseMessage(folder);
                    return false;
                }
            }
            catch (UnauthorizedAccessException) when (DataFolderReads.FindUnreadable(folder) is { } lockRefused)
            {
                Failure = Unreadable(lockRefused, folder);
                return false;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Failure = IsReadOnly(folder, failure) ? Format(ReadOnlyFormat, folder, failure.Message)
                    : Format(CannotCreateFormat, folder, FileInTheWay(folder) is { } file ? string.Format(CultureInfo.InvariantCulture, FileInTheWayFormat, file) : failure.Message);
                return false;
            }
        }

        Refusal = null;
        // Before anything is written: a file another user left is theirs to give back, not damage to start over from.
        if (DataFolderReads.FindUnreadable(folder) is { } unreadable)
        {
            Failure = Unreadable(unreadable, folder);
            return false;
        }

        var probe = Path.Combine(folder, ProbeFileName);
        try
        {
            AtomicFile.WriteAllBytes(probe, new byte[ProbeBytes(folder)]);
            File.Delete(probe);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Failure = Format(CannotWriteFormat, folder, failure.Message);
            return false;
        }

        _usable = true;
        // What earlier builds wrote there with the default mode is made owner-only, as everything written from now on is.
        OwnerOnlyFiles.Tighten(folder);
        var waiting = _whenUsable;
        _whenUsable = null;
        waiting?.Invoke(folder);
        return true;
    }

    /// <summary>
    /// The writes the folder refused went through again: the failure recorded at the refusal no longer stands unless a
    /// fresh check of the folder finds it still unusable. True when the folder is usable now.
    /// </summary>
    public static bool Recheck()
    {
        lock (Gate)
        {
            if (_held is null)
            {
                return Failure is null && Refusal is null;
            }

            _usable = false;
            return CheckFolder();
        }
    }

    /// <summary>Records a write in the data folder that failed during the boot, for the screen that reports it.</summary>
    public static string ReportFailure(DataFolderWriteException failure)
    {
        _usable = false;
        Failure = failure.Message;
        return Failure;
    }

    /// <summary>The data-folder failure behind <paramref name="exception"/>, if one is.</summary>
    public static DataFolderWriteException? FindFailure(Exception? exception)
    {
        for (var current = exception; current is not null; current = current.InnerException)
        {
            if (current is DataFolderWriteException failure)
            {
                return failure;
            }

            if (current is AggregateException aggregate)
            {
                return aggregate.InnerExceptions.Select(FindFailure).FirstOrDefault(found => found is not null);
            }
        }

        return null;
    }

    /// <summary>
    /// As many bytes as the boot is about to copy into the folder (the shipped databases not there yet), so that a folder
    /// without room for them is found before the first of them is begun; a few bytes once they are there.
    /// </summary>
    private static int ProbeBytes(string folder)
    {
        (string Device, string Shipped)[] copies =
        [
            (Path.Combine(folder, PersistentDataDatabaseContent.DefaultDatabaseName + Velmora.SQLite.SQLitePersistentDatabaseSettingsData.Extension),
                Path.Combine(Application.ContentPath, "Resources", PersistentDataDatabaseContent.ResourceFileName)),
            (folder + SQLitePersistentDatabaseConst.DatabaseFileName, SQLitePersistentDatabaseConst.STREAMING_DB_PATH),
        ];
        var bytes = 0L;
        foreach (var (device, shipped) in copies)
        {
            if (!File.Exists(device) && File.Exists(shipped))
            {
                bytes += new FileInfo(shipped).Length;
            }
        }

        return (int)Math.Clamp(bytes, MinimumProbeBytes, int.MaxValue);
    }

    /// <summary>The folder is there, and its lock could not be made in it: the folder or its file system is read-only.</summary>
    private static bool IsReadOnly(string folder, Exception failure) =>
        Directory.Exists(folder) && (failure is UnauthorizedAccessException || (!OperatingSystem.IsWindows() && failure.HResult == ReadOnlyFileSystem));

    /// <summary>The file standing where the folder or one of the folders above it should be, if one does.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var path = Path.GetFullPath(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static string Unreadable(string path, string folder) =>
        string.Format(CultureInfo.InvariantCulture, UnreadableFormat, path, DataFolderReads.OwnerOf(path), Environment.UserName, folder);

    private static void Release()
    {
        _held?.Dispose();
        _held = null;
        _usable = false;
        Refusal = null;
        Failure = null;
    }

    private static string Format(string format, string folder, string reason) => string.Format(CultureInfo.InvariantCulture, format, folder, reason);
}
