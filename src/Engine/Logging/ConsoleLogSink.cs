namespace Engine.Logging;

/// <summary>
/// Prints entries to the standard output, warnings and worse to the standard error. The error output gets one line per
/// entry, its message's first line without the failure's trace: a failure that repeats (a server that keeps failing)
/// stays readable there, and the log file keeps the whole entry.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level < LogLevel.Warning)
        {
            Console.Out.WriteLine(entry.ToString());
            return;
        }

        Console.Error.WriteLine(OneLine(entry));
    }

    /// <summary>Level, bracketed tag and the message's first line.</summary>
    public static string OneLine(LogEntry entry)
    {
        var tag = entry.Tag is null ? string.Empty : $"[{entry.Tag}] ";
        var message = entry.Message;
        var end = message.AsSpan().IndexOfAny('\r', '\n');
        return $"{entry.Level}: {tag}{(end < 0 ? message : message[..end])}";
    }
}
