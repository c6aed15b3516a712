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
    /// never replaces or deletes a file that happens to be called "slot.tmp", and two writers never share one.</summary>
    public static string TemporaryPathFor(string path) => path + "." + Guid.NewGuid().ToString("N") + TemporarySuffix;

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
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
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
