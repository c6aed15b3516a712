namespace Engine.Logging;

/// <summary>Keeps the entries it receives in memory so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly Lock gate = new();

    /// <summary>A copy of the entries received so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>The entries at <see cref="LogLevel.Error"/> or above.</summary>
    public IReadOnlyList<LogEntry> Errors => Entries.Where(entry => entry.Level >= LogLevel.Error).ToArray();

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            entries.Add(entry);
        }
    }

    /// <summary>Whether some entry at <paramref name="level"/> or above contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel level = LogLevel.Debug) =>
        Entries.Any(entry => entry.Level >= level && (entry.Message.Contains(text, StringComparison.Ordinal)
            || (entry.Exception?.Message.Contains(text, StringComparison.Ordinal) ?? false)));

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }
}
