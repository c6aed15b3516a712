namespace Mewbrew.Backend.Storage;

/// <summary>
/// The state folder holds install ids and session tokens: it and its files are owner-only, the files made so before a
/// database engine opens them (its write-ahead log and shared-memory files take the database file's mode), and what an
/// earlier start left more open tightened. Nothing changes where the system has no such permissions.
/// </summary>
internal static class OwnerOnlyState
{
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    /// <summary>Creates the folder when missing and makes it and the files directly in it owner-only; links are left alone.</summary>
    public static void Prepare(string folder)
    {
        var created = Directory.CreateDirectory(folder);
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Restrict(created, FolderMode);
        foreach (var file in created.EnumerateFiles())
        {
            Restrict(file, FileMode);
        }
    }

    /// <summary>The database file, made empty and owner-only when missing, for the engine to open.</summary>
    public static string DatabaseFile(string path)
    {
        if (!OperatingSystem.IsWindows() && !File.Exists(path))
        {
            try
            {
                using var made = new FileStream(path, new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode });
            }
            catch (IOException) when (File.Exists(path))
            {
            }
        }

        return path;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Restrict(FileSystemInfo entry, UnixFileMode mode)
    {
        if (entry.LinkTarget is not null)
        {
            return;
        }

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
}
