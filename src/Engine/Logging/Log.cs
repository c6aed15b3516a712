namespace Engine.Logging;

/// <summary>
/// The one process-wide log. Entries below <see cref="MinimumLevel"/> are dropped; the rest go to every sink.
/// A failing sink never breaks the caller. Entries written before the first sink of a start (the process's, or the
/// runtime's after <see cref="Reset"/>) are kept, up to <see cref="MaxPending"/>, and go to that sink; once a sink has
/// come, an entry with nobody listening is dropped, so a later sink never receives another run's leftovers.
/// </summary>
public static class Log
{
    /// <summary>The most entries kept for a sink still to come; older ones are dropped past it.</summary>
    public const int MaxPending = 512;

    private static readonly Lock Gate = new();
    private static readonly Queue<LogEntry> Pending = new();
    private static ILogSink[] sinks = Array.Empty<ILogSink>();
    private static bool keepingForFirstSink = true;

    /// <summary>Entries below this level are dropped. <see cref="LogLevel.Debug"/> lets everything through.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Supplies the frame number stamped on entries; set by the frame loop.</summary>
    internal static Func<int> FrameSource { get; set; } = () => 0;

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        LogEntry[] kept;
        lock (Gate)
        {
            if (sinks.Contains(sink))
            {
                return;
            }

            sinks = [.. sinks, sink];
            kept = Pending.ToArray();
            Pending.Clear();
            keepingForFirstSink = false;
        }

        foreach (var entry in kept)
        {
            WriteTo(sink, entry);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(existing => !ReferenceEquals(existing, sink)).ToArray();
        }
    }

    public static void Debug(string message, string? tag = null, object? context = null) => Write(LogLevel.Debug, message, tag, context, null);

    public static void Info(string message, string? tag = null, object? context = null) => Write(LogLevel.Info, message, tag, context, null);

    public static void Warning(string message, string? tag = null, object? context = null) => Write(LogLevel.Warning, message, tag, context, null);

    public static void Error(string message, string? tag = null, object? context = null) => Write(LogLevel.Error, message, tag, context, null);

    /// <summary>Logs a failure with its stack; the message is the failure's own unless one is given.</summary>
    public static void Exception(Exception exception, string? tag = null, object? context = null, string? message = null) =>
        Write(LogLevel.Exception, message ?? $"{exception.GetType().Name}: {exception.Message}", tag, context, exception);

    public static void Write(LogLevel level, string message, string? tag, object? context, Exception? exception)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        Deliver(level, message, tag, context, exception);
    }

    /// <summary>
    /// Writes an entry whatever <see cref="MinimumLevel"/> says: for the few lines every build shows, such as a start-up
    /// milestone or an embedded server's own request log. Never for anything secret.
    /// </summary>
    public static void WriteUnfiltered(LogLevel level, string message, string? tag = null) => Deliver(level, message, tag, null, null);

    private static void Deliver(LogLevel level, string message, string? tag, object? context, Exception? exception)
    {
        var current = sinks;
        int frame;
        try
        {
            frame = FrameSource();
        }
        catch (InvalidOperationException)
        {
            frame = 0;
        }

        var entry = new LogEntry(level, message, tag, context, exception, frame);
        if (current.Length == 0)
        {
            lock (Gate)
            {
                if (sinks.Length == 0)
                {
                    if (!keepingForFirstSink)
                    {
                        return;
                    }

                    Pending.Enqueue(entry);
                    if (Pending.Count > MaxPending)
                    {
                        Pending.Dequeue();
                    }

                    return;
                }

                current = sinks;
            }
        }

        foreach (var sink in current)
        {
            WriteTo(sink, entry);
        }
    }

    private static void WriteTo(ILogSink sink, LogEntry entry)
    {
        try
        {
            sink.Write(entry);
        }
        catch (Exception sinkFailure) when (sinkFailure is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // A broken sink (a closed console, a full disk) must not take the game down with it.
        }
    }

    /// <summary>Removes every sink and lets every level through again.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            sinks = Array.Empty<ILogSink>();
            Pending.Clear();
            keepingForFirstSink = true;
        }

        MinimumLevel = LogLevel.Debug;
        FrameSource = () => 0;
    }
}
