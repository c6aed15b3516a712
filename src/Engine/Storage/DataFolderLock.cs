namespace Engine.Storage;

/// <summary>
/// Keeps a data folder to one running program: an exclusive lock, taken by the operating system, on a file in the
/// folder, held as long as this object lives. The system drops the lock when the process ends, however it ends, so a
/// crash leaves no stale lock behind; the file itself stays and means nothing without the lock.
/// </summary>
/// <remarks>
/// On Unix .NET turns an exclusive share into an advisory <c>flock</c>, which every .NET program opening the file this
/// way honours, in other processes and in this one alike.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    public const string InUseFormat = "The data folder {0} is in use by another running copy of the game; close that copy first.";

    private readonly FileStream _stream;

    /// <summary>Called with the lock file's path before it is opened; tests throw from it what a system would. Null in normal running.</summary>
    internal static Action<string>? BeforeOpen { get; set; }

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        _stream = stream;
    }

    public string Folder { get; }

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>, creating the folder and the lock file when missing. False, with
    /// nothing written, when another holder has it. A folder that cannot be created or opened (a read-only file system,
    /// whether or not the lock file is there) raises its <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock? held)
    {
        held = null;
        var path = PathIn(folder);
        if (!File.Exists(path))
        {
            Directory.CreateDirectory(folder);
        }

        try
        {
            BeforeOpen?.Invoke(path);
            var stream = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.ReadWrite,
                Share = FileShare.None,
                Options = FileOptions.None,
            });
            held = new DataFolderLock(folder, stream);
            return true;
        }
        catch (IOException failure) when (IsHeld(failure) && File.Exists(path))
        {
            // The open failed on the lock itself: someone else has it. Any other failure (a read-only file system) is raised.
            return false;
        }
    }

    // What the system answers an exclusive open of a file another holder has locked: a sharing or lock violation on
    // Windows, "would block" (EWOULDBLOCK) from flock elsewhere.
    private static bool IsHeld(IOException failure) => OperatingSystem.IsWindows()
        ? (failure.HResult & 0xFFFF) is 32 or 33
        : failure.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    public static string InUseMessage(string folder) => string.Format(System.Globalization.CultureInfo.InvariantCulture, InUseFormat, folder);

    public void Dispose() => _stream.Dispose();
}
