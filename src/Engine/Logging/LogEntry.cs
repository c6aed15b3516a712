namespace Engine.Logging;

/// <summary>One message of the log: its level, optional tag and context object, the failure it reports, and the frame it was written in.</summary>
public sealed record LogEntry(LogLevel Level, string Message, string? Tag, object? Context, Exception? Exception, int Frame)
{
    /// <summary>The message as a sink prints it: level, bracketed tag, message, and the failure when there is one.</summary>
    public override string ToString()
    {
        var tag = Tag is null ? string.Empty : $"[{Tag}] ";
        var text = $"{Level}: {tag}{Message}";
        return Exception is null ? text : $"{text}{Environment.NewLine}{Exception}";
    }
}
