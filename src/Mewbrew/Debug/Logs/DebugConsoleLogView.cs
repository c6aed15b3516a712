using Engine.Logging;

namespace Mewbrew.LogTools;

/// <summary>One line the debug console lists: its text, stack trace and type.</summary>
public sealed record DebugConsoleEntry(string Message, string StackTrace, LogLevel Type);

/// <summary>
/// The debug console's list of captured entries, one of them selectable. It fills from the log while it lives;
/// <see cref="DebugConsoleSelectedLogCapture"/> finds the one opened.
/// </summary>
public sealed class DebugConsoleLogView : ILogSink, IDisposable
{
    private readonly List<DebugConsoleEntry> entries = new();
    private readonly Lock gate = new();

    public IReadOnlyList<DebugConsoleEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>The selected entry's index, or -1 when none is selected.</summary>
    public int SelectedIndex { get; private set; } = -1;

    public DebugConsoleEntry? Selected
    {
        get
        {
            lock (gate)
            {
                return SelectedIndex >= 0 && SelectedIndex < entries.Count ? entries[SelectedIndex] : null;
            }
        }
    }

    /// <summary>Opens a console over the log; it lists what is logged from now on.</summary>
    public static DebugConsoleLogView Open()
    {
        var view = new DebugConsoleLogView();
        Engine.Logging.Log.AddSink(view);
        DebugConsoleSelectedLogCapture.Console = view;
        return view;
    }

    public void Select(int index)
    {
        lock (gate)
        {
            SelectedIndex = index >= 0 && index < entries.Count ? index : -1;
        }
    }

    public void Add(DebugConsoleEntry entry)
    {
        lock (gate)
        {
            entries.Add(entry);
        }
    }

    void ILogSink.Write(LogEntry entry) => Add(new DebugConsoleEntry(entry.Message, entry.Exception?.StackTrace ?? string.Empty, entry.Level));

    public void Dispose() => Engine.Logging.Log.RemoveSink(this);
}
