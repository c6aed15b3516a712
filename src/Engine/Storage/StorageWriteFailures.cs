using System.Globalization;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Storage;

/// <summary>
/// The files of the data folder whose last write failed (a full disk, a refused folder), each logged once with its
/// cause until a write of it goes through again, and the writes to try again: at frame ends, at most once every
/// <see cref="RetrySeconds"/> of real time (the virtual clock on a headless host), so a disk that stays full costs one attempt a second, not one a frame.
/// </summary>
public static class StorageWriteFailures
{
    public const string LogTag = "Storage";
    public const string FailedMessage = "The file {0} could not be written ({1}); it is written again once the folder can take it";
    public const string RecoveredMessage = "The file {0} was written again";

    /// <summary>What the player is told: the file and the cause of the first failure still standing.</summary>
    public const string DescriptionFormat = "The file {0} could not be written: {1}";

    /// <summary>The least time between two attempts at a file whose write failed.</summary>
    public const double RetrySeconds = 1;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Failure> Failing = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<bool>> Retries = new(StringComparer.Ordinal);

    static StorageWriteFailures() => Loop.EngineRuntime.RegisterReset(Reset);

    /// <summary><see cref="RetrySeconds"/> unless a test shortens it.</summary>
    internal static double RetryIntervalSeconds { get; set; } = RetrySeconds;

    /// <summary>Whether any file's last write failed.</summary>
    public static bool Any
    {
        get
        {
            lock (Gate)
            {
                return Failing.Count > 0;
            }
        }
    }

    /// <summary>The oldest failure still standing, in words; none when every write went through.</summary>
    public static string? Description
    {
        get
        {
            lock (Gate)
            {
                var oldest = Failing.OrderBy(static pair => pair.Value.Order).Select(static pair => (pair.Key, pair.Value.Cause)).FirstOrDefault();
                return oldest.Key is null ? null : string.Format(CultureInfo.InvariantCulture, DescriptionFormat, oldest.Key, oldest.Cause);
            }
        }
    }

    /// <summary>
    /// Records a failed write of <paramref name="path"/>: logged with its cause the first time only (until
    /// <see cref="Cleared"/>). True when this failure is the file's first.
    /// </summary>
    public static bool Report(string path, Exception failure, string logTag = LogTag)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(failure);
        bool first;
        lock (Gate)
        {
            first = !Failing.TryGetValue(path, out var known);
            Failing[path] = new Failure(failure.Message, Time.RealtimeSinceStartupAsDouble, first ? NextOrder() : known!.Order);
        }

        if (first)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, FailedMessage, path, failure.Message), logTag);
        }

        return first;
    }

    /// <summary>A write of <paramref name="path"/> went through: it no longer counts as failing.</summary>
    public static void Cleared(string path, string logTag = LogTag)
    {
        bool was;
        lock (Gate)
        {
            was = Failing.Remove(path);
            Retries.Remove(path);
        }

        if (was)
        {
            // Past the game's errors-only level: it answers the failure line above it.
            Log.WriteUnfiltered(LogLevel.Info, string.Format(CultureInfo.InvariantCulture, RecoveredMessage, path), logTag);
        }
    }

    /// <summary>Whether a write of <paramref name="path"/> may be tried now: it is not failing, or its last attempt is old enough.</summary>
    public static bool IsDue(string path)
    {
        lock (Gate)
        {
            return !Failing.TryGetValue(path, out var failure)
                || Time.RealtimeSinceStartupAsDouble - failure.LastAttempt >= RetryIntervalSeconds;
        }
    }

    /// <summary>
    /// Keeps <paramref name="retry"/> as the way to write <paramref name="path"/> again; it runs at due frame ends until
    /// it answers true (and should then have called <see cref="Cleared"/>). A later call for the same file replaces it.
    /// </summary>
    public static void RetryLater(string path, Func<bool> retry)
    {
        lock (Gate)
        {
            Retries[path] = retry;
        }
    }

    /// <summary>Tries every kept retry now, whatever its time (the player said the folder has room again).</summary>
    public static void RetryNow() => RunRetries(force: true);

    /// <summary>The end of a frame: the kept retries whose time has come.</summary>
    internal static void RetryAtFrameEnd() => RunRetries(force: false);

    private static void RunRetries(bool force)
    {
        // Looked at every frame end: nothing kept costs nothing.
        lock (Gate)
        {
            if (Retries.Count == 0)
            {
                return;
            }
        }

        RunDue(force);
    }

    private static void RunDue(bool force)
    {
        List<(string Path, Func<bool> Retry)> due;
        lock (Gate)
        {
            due = Retries.Where(pair => force || !Failing.TryGetValue(pair.Key, out var failure)
                    || Time.RealtimeSinceStartupAsDouble - failure.LastAttempt >= RetryIntervalSeconds)
                .Select(static pair => (pair.Key, pair.Value)).ToList();
        }

        foreach (var (path, retry) in due)
        {
            bool done;
            try
            {
                done = retry();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Report(path, failure);
                done = false;
            }

            if (done)
            {
                lock (Gate)
                {
                    if (Retries.TryGetValue(path, out var kept) && kept == retry)
                    {
                        Retries.Remove(path);
                    }
                }
            }
        }
    }

    private static long order;

    private static long NextOrder() => ++order;

    private static void Reset()
    {
        lock (Gate)
        {
            Failing.Clear();
            Retries.Clear();
        }

        RetryIntervalSeconds = RetrySeconds;
    }

    private sealed record Failure(string Cause, double LastAttempt, long Order);
}
