namespace Engine.Storage;

/// <summary>
/// Writes files so that a reader sees either the old content or the new, never a half-written file:
/// the data goes to a temporary file beside the target, is flushed to disk, then renamed over it.
/// Files it creates are readable and writable by their owner only where the system has such permissions. The writes of
/// one file in one run go through one temporary name of that run (another made for a write while one is under way), and
/// the temporary files earlier runs left beside it are looked for at its first write.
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

    // Each file written in this process, by the path its writers give; a start of the engine begins again, so the first
    // write after it looks for leftovers once more.
    private static readonly Dictionary<string, Target> Targets = new(StringComparer.Ordinal);

    // Beyond this many files a write makes its own name and looks for leftovers each time, as every write once did.
    private const int MaxTargets = 256;

    static AtomicFile() => Loop.EngineRuntime.RegisterReset(ForgetTargets);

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
        var target = Lease(path, out var temporary);
        try
        {
            WriteTemporary(path, temporary, bytes, reusedName: target is not null);
            Step(AtomicWriteStep.Rename, path);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            Forget(target);
            throw;
        }
        finally
        {
            Return(target, temporary);
        }
    }

    /// <summary>
    /// <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/> done by the files' writing thread while the caller waits:
    /// the same steps in the same order, the file in place when this returns and a failure thrown here as it was thrown
    /// there. The handle a write opens is then made on that thread, so a caller that writes often (the frame thread
    /// writes the settings once a second and a value file at every take) makes no object for it.
    /// </summary>
    public static void WriteAllBytesAside(string path, ReadOnlyMemory<byte> bytes)
    {
        if (Thread.CurrentThread == asideWriter)
        {
            // A write asked from inside one under way there (a test's step hook) is done where it is asked.
            WriteAllBytes(path, bytes.Span);
            return;
        }

        lock (AsideGate)
        {
            asideWriter ??= StartAsideWriter();
            (asidePath, asideBytes) = (path, bytes);
            AsideAsked.Release();
            AsideDone.Wait();
            var failure = asideFailure;
            (asidePath, asideBytes, asideFailure) = (null, default, null);
            failure?.Throw();
        }
    }

    private static readonly Lock AsideGate = new();
    private static readonly SemaphoreSlim AsideAsked = new(0);
    private static readonly SemaphoreSlim AsideDone = new(0);
    private static Thread? asideWriter;
    private static string? asidePath;
    private static ReadOnlyMemory<byte> asideBytes;
    private static System.Runtime.ExceptionServices.ExceptionDispatchInfo? asideFailure;

    private static Thread StartAsideWriter()
    {
        var writer = new Thread(WriteAsked) { IsBackground = true, Name = "File writes" };
        writer.Start();
        return writer;
    }

    private static void WriteAsked()
    {
        while (true)
        {
            AsideAsked.Wait();
            try
            {
                WriteAllBytes(asidePath!, asideBytes.Span);
            }
            catch (Exception failure)
            {
                asideFailure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure);
            }

            AsideDone.Release();
        }
    }

    /// <summary>
    /// The first half of a write: the bytes in a new temporary file beside <paramref name="path"/>, flushed to disk, for
    /// a caller that checks the copy before it moves it over the target. Answers the temporary file's path; a failed
    /// write leaves no temporary file.
    /// </summary>
    public static string WriteBeside(string path, ReadOnlySpan<byte> bytes)
    {
        SweepOnce(path);
        var temporary = TemporaryPathFor(path);
        try
        {
            WriteTemporary(path, temporary, bytes, reusedName: false);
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

    private static void WriteTemporary(string path, string temporary, ReadOnlySpan<byte> bytes, bool reusedName)
    {
        Step(AtomicWriteStep.Create, path);
        using var stream = OpenTemporary(temporary, reusedName);
        for (var offset = 0; offset < bytes.Length; offset += ChunkSize)
        {
            Step(AtomicWriteStep.Write, path);
            stream.Write(bytes.Slice(offset, Math.Min(ChunkSize, bytes.Length - offset)));
        }

        Step(AtomicWriteStep.Flush, path);
        stream.Flush(flushToDisk: true);
    }

    // Made owner-only as it is created, so no one else can open it before the bytes go in. The folder is made only when
    // it is missing, so a write into a folder that is there does not build its path again.
    private static FileStream OpenTemporary(string temporary, bool reusedName)
    {
        var options = reusedName ? OwnerOnlyReuse : OwnerOnlyCreate;
        FileStream stream;
        try
        {
            stream = new FileStream(temporary, options);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(temporary))!);
            stream = new FileStream(temporary, options);
        }

        try
        {
            // A reused name that is still there keeps the mode it was made with: set again before the first byte.
            if (reusedName && !OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(stream.SafeFileHandle, OwnerReadWrite);
            }
        }
        catch
        {
            stream.Dispose();
            throw;
        }

        return stream;
    }

    /// <summary>
    /// This process's temporary name for <paramref name="path"/>, made at its first write and used by each later one, with
    /// the leftovers of earlier runs looked for once before the first. Null, with a new name of its own, when another
    /// write of the same file is under way here or too many files were written to keep one for each.
    /// </summary>
    private static Target? Lease(string path, out string temporary)
    {
        Target? target;
        bool sweep;
        lock (Targets)
        {
            target = EntryFor(path, out sweep);
            if (target is { Leased: false })
            {
                target.Leased = true;
                if (target.Temporary is null)
                {
                    // Beside the path as its writers give it, as each write's own name is; the full form is what a look for leftovers meets.
                    target.Temporary = path + "." + Guid.NewGuid().ToString("N") + TemporarySuffix;
                    target.FullTemporary = Path.GetFullPath(target.Temporary);
                }

                lock (LiveTemporaries)
                {
                    LiveTemporaries.Add(target.FullTemporary!);
                }
            }
            else
            {
                target = null;
            }
        }

        if (sweep)
        {
            RemoveStaleTemporaries(path);
        }

        temporary = target?.Temporary ?? TemporaryPathFor(path);
        return target;
    }

    private static void Return(Target? target, string temporary)
    {
        if (target is null)
        {
            Release(temporary);
            return;
        }

        lock (Targets)
        {
            lock (LiveTemporaries)
            {
                LiveTemporaries.Remove(target.FullTemporary!);
            }

            if (target.Failed)
            {
                (target.Temporary, target.FullTemporary, target.Failed) = (null, null, false);
            }

            target.Leased = false;
        }
    }

    // A name whose write failed is not used again: whatever is left under it is not opened a second time.
    private static void Forget(Target? target)
    {
        if (target is not null)
        {
            lock (Targets)
            {
                target.Failed = true;
            }
        }
    }

    private static void SweepOnce(string path)
    {
        bool sweep;
        lock (Targets)
        {
            EntryFor(path, out sweep);
        }

        if (sweep)
        {
            RemoveStaleTemporaries(path);
        }
    }

    // Under the lock: the file's entry, made while there is room, and whether this write is the one to look for leftovers
    // (the first since the engine started, or every write of a file beyond the room).
    private static Target? EntryFor(string path, out bool sweep)
    {
        if (!Targets.TryGetValue(path, out var target) && Targets.Count < MaxTargets)
        {
            target = new Target();
            Targets.Add(path, target);
        }

        sweep = target is not { Swept: true };
        if (target is not null)
        {
            target.Swept = true;
        }

        return target;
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

    // Unbuffered: the bytes go out in chunks of the buffer's size anyway, and a buffered stream made a new 4 KB
    // buffer for every write.
    private static readonly FileStreamOptions OwnerOnlyCreate = OwnerOnly(FileMode.CreateNew);

    // A name this process made and uses again: what an interrupted write of its own left there is written over.
    private static readonly FileStreamOptions OwnerOnlyReuse = OwnerOnly(FileMode.Create);

    private static FileStreamOptions OwnerOnly(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerReadWrite;
        }

        return options;
    }

    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static void ForgetTargets()
    {
        lock (Targets)
        {
            Targets.Clear();
        }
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

    private sealed class Target
    {
        public string? Temporary;
        public string? FullTemporary;
        public bool Failed;
        public bool Leased;
        public bool Swept;
    }
}
