namespace Engine.Storage;

/// <summary>
/// Writes files so that a reader sees either the old content or the new, never a half-written file:
/// the data goes to a temporary file beside the target, is flushed to disk, then renamed over it.
/// Files it creates are readable and writable by their owner only where the system has such permissions.
/// </summary>
public static class AtomicFile
{
    /// <summary>The suffix of the temporary file a write goes through; a leftover one is an interrupted write.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>A temporary name beside <paramref name="path"/> that is new for each write, so that writing "slot"
    /// never replaces or deletes a file that happens to be called "slot.tmp", and two writers never share one.
    /// A name handed out here counts as live for the rest of the process unless this class's own write releases it,
    /// so <see cref="RemoveStaleTemporaries"/> never removes a temporary file another writer of this process is using.</summary>
    public static string TemporaryPathFor(string path)
    {
        var temporary = path + "." + Guid.NewGuid().ToString("N") + TemporarySuffix;
        lock (LiveTemporaries)
        {
            LiveTemporaries.Add(Path.GetFullPath(temporary));
        }

        return temporary;
    }

    // The temporary files of writes under way in this process. Another process's live write is told by its lock instead.
    private static readonly HashSet<string> LiveTemporaries = new(StringComparer.Ordinal);

    // "name." + 32 hexadecimal digits + ".tmp": the shape of TemporaryPathFor's names.
    private const int UniquePartLength = 32;

    /// <summary>How many bytes go to the temporary file per write call.</summary>
    internal const int ChunkSize = 4096;

    /// <summary>
    /// Called before every step of a write with the step and the target path; tests replace it to stop a write
    /// where they choose, the way a killed process would. Null in normal running.
    /// </summary>
    internal static Action<AtomicWriteStep, string>? BeforeStep { get; set; }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = WriteBeside(path, bytes);
        try
        {
            Step(AtomicWriteStep.Rename, path);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// The first half of a write: the bytes in a new temporary file beside <paramref name="path"/>, flushed to disk, for
    /// a caller that checks the copy before it moves it over the target. Answers the temporary file's path; a failed
    /// write leaves no temporary file.
    /// </summary>
    public static string WriteBeside(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        RemoveStaleTemporaries(path);
        var temporary = TemporaryPathFor(path);
        try
        {
            Step(AtomicWriteStep.Create, path);
            using (var stream = new FileStream(temporary, OwnerOnlyCreate()))
            {
                for (var offset = 0; offset < bytes.Length; offset += ChunkSize)
                {
                    Step(AtomicWriteStep.Write, path);
                    stream.Write(bytes.Slice(offset, Math.Min(ChunkSize, bytes.Length - offset)));
                }

                Step(AtomicWriteStep.Flush, path);
                stream.Flush(flushToDisk: true);
            }

            return temporary;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
        finally
        {
            Release(temporary);
        }
    }

    /// <summary>
    /// Deletes the temporary files that interrupted writes of <paramref name="path"/> left beside it; returns how many.
    /// Only names of this class's shape for this very file are looked at, never another file's. A write under way
    /// holds its temporary file open exclusively (on Linux and macOS .NET takes an advisory lock for that), so a
    /// temporary file that cannot be opened exclusively is live and is left alone, as is one a writer of this process
    /// was handed. Failures are ignored: a leftover is only clutter.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        var name = Path.GetFileName(full);
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name) || !Directory.Exists(folder))
        {
            return 0;
        }

        var removed = 0;
        try
        {
            foreach (var candidate in Directory.EnumerateFiles(folder, name + ".*" + TemporarySuffix))
            {
                if (IsTemporaryOf(name, Path.GetFileName(candidate)) && !IsLive(candidate) && TryDeleteUnheld(candidate))
                {
                    removed++;
                }
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The folder could not be listed; the write itself goes on.
        }

        return removed;
    }

    private static bool IsTemporaryOf(string name, string candidate)
    {
        if (candidate.Length != name.Length + 1 + UniquePartLength + TemporarySuffix.Length
            || !candidate.StartsWith(name + ".", StringComparison.Ordinal)
            || !candidate.EndsWith(TemporarySuffix, StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var digit in candidate.AsSpan(name.Length + 1, UniquePartLength))
        {
            if (!char.IsAsciiHexDigitLower(digit))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsLive(string temporary)
    {
        lock (LiveTemporaries)
        {
            return LiveTemporaries.Contains(temporary);
        }
    }

    private static void Release(string temporary)
    {
        lock (LiveTemporaries)
        {
            LiveTemporaries.Remove(Path.GetFullPath(temporary));
        }
    }

    // Deleted through an exclusive open, which a live writer's own exclusive hold refuses.
    private static bool TryDeleteUnheld(string temporary)
    {
        try
        {
            using var unheld = new FileStream(temporary, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Limits an existing file to its owner, where the system has such permissions.</summary>
    public static void RestrictToOwner(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path))
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static FileStreamOptions OwnerOnlyCreate()
    {
        // Unbuffered: the bytes go out in chunks of the buffer's size anyway, and a buffered stream made a new 4 KB
        // buffer for every write (the settings file is written once a second while a stamp ticks).
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }

    private static void Step(AtomicWriteStep step, string path) => BeforeStep?.Invoke(step, path);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the target was never touched.
        }
    }
}
