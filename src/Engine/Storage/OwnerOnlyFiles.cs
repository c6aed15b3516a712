using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// The data folder holds install ids, session tokens and saves: every file the process makes is readable and writable
/// by its owner only (folders: usable by the owner only), and what an earlier build left more open is tightened.
/// Nothing changes where the system has no such permissions.
/// </summary>
public static class OwnerOnlyFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Readable by everyone, written by its owner: for files that hold no secret.</summary>
    public const UnixFileMode SharedFileMode = FileMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    // Group and others lose every permission on what the process creates from now on.
    private const int OwnerOnlyMask = 0x3F;

    // The system's usual mask: group and others may read, not write.
    private const int UsualMask = 0x12;

    /// <summary>
    /// From now on every file and folder this process creates (its own, a native library's database and journals, a
    /// log) is owner-only, whatever the mode asked for.
    /// </summary>
    public static void ForThisProcess()
    {
        if (!OperatingSystem.IsWindows())
        {
            _ = umask(OwnerOnlyMask);
        }
    }

    /// <summary>
    /// The process's own files are written: what it creates from now on (the runtime's compile profile at the exit)
    /// takes the system's usual mode again, readable by other users.
    /// </summary>
    public static void EndForThisProcess()
    {
        if (!OperatingSystem.IsWindows())
        {
            _ = umask(UsualMask);
        }
    }

    /// <summary>
    /// Makes a file this user owns that holds no secret (a build's compile record beside the program) readable by the
    /// other users of the build, as an earlier start may have left it owner-only. A file that cannot be changed stays.
    /// </summary>
    public static void OpenToOthers(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
        {
            return;
        }

        try
        {
            File.SetUnixFileMode(path, SharedFileMode);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Makes <paramref name="folder"/> and everything below it owner-only. A link is never followed or changed: what it
    /// points at may not be the game's. An entry that cannot be changed is left as it is.
    /// </summary>
    public static void Tighten(string folder)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder))
        {
            return;
        }

        var pending = new Stack<DirectoryInfo>();
        pending.Push(new DirectoryInfo(folder));
        while (pending.Count > 0)
        {
            var current = pending.Pop();
            if (current.LinkTarget is not null)
            {
                continue;
            }

            Restrict(current, FolderMode);
            FileSystemInfo[] entries;
            try
            {
                entries = current.GetFileSystemInfos();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            foreach (var entry in entries)
            {
                if (entry.LinkTarget is not null)
                {
                    continue;
                }

                if (entry is DirectoryInfo below)
                {
                    pending.Push(below);
                }
                else
                {
                    Restrict(entry, FileMode);
                }
            }
        }
    }

    /// <summary>
    /// Creates <paramref name="path"/> empty and owner-only when it is missing, so that what opens it next (a database
    /// engine, whose journals take the file's mode) never makes it with the default mode.
    /// </summary>
    public static void CreateEmpty(string path)
    {
        if (OperatingSystem.IsWindows() || File.Exists(path))
        {
            return;
        }

        try
        {
            using var created = new FileStream(path, new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode });
        }
        catch (IOException) when (File.Exists(path))
        {
            // Made by another opener meanwhile.
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Restrict(FileSystemInfo entry, UnixFileMode mode)
    {
        try
        {
            if ((entry.UnixFileMode & ~mode) != 0)
            {
                entry.UnixFileMode &= mode;
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
        }
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int umask(int mask);
}
