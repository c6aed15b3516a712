using Engine.Logging;
using Velmora;

// Its own namespace: the tests already have a log fixture of this name.
namespace Mewbrew.LogTools;

/// <summary>
/// Keeps the newest log lines of the process in memory, with a second queue for errors, for the debug console and bug
/// reports. Lines arrive on whatever thread logged, so one lock guards both queues.
/// </summary>
public sealed class LogCapture : IInitializable, IDisposable, ILogSink
{
    /// <summary>A queue drops its oldest line once it holds more than this, so it never holds more than one more.</summary>
    public const int MaxHeldBeforeDrop = 1000;

    private readonly Queue<string> logMessages = new();
    private readonly Queue<string> errorLogMessages = new();
    private readonly Lock gate = new();

    public Task Initialize()
    {
        Engine.Logging.Log.AddSink(this);
        return Task.CompletedTask;
    }

    public void Dispose() => Engine.Logging.Log.RemoveSink(this);

    void ILogSink.Write(LogEntry entry) =>
        HandleLogMessage(entry.Tag is null ? entry.Message : $"[{entry.Tag}] {entry.Message}", entry.Exception?.StackTrace ?? string.Empty, entry.Level);

    /// <summary>Captures one line; error and exception lines go to the error queue too, the same text shared.</summary>
    public void HandleLogMessage(string condition, string stackTrace, LogLevel type)
    {
        var message = ConstructMessage(condition, stackTrace);
        lock (gate)
        {
            Enqueue(logMessages, message);
            if (type is LogLevel.Error or LogLevel.Exception)
            {
                Enqueue(errorLogMessages, message);
            }
        }
    }

    public string GetAllLog() => Join(logMessages);

    public string GetAllErrorLog() => Join(errorLogMessages);

    /// <summary>The console's error and exception entries, in its order; empty when it holds none.</summary>
    public static string GetCurrentErrorLogFromDebugConsole(DebugConsoleLogView? console)
    {
        if (console is null)
        {
            return string.Empty;
        }

        var builder = new System.Text.StringBuilder();
        foreach (var entry in console.Entries)
        {
            if (entry.Type is LogLevel.Error or LogLevel.Exception)
            {
                builder.Append(ConstructMessage(entry.Message, entry.StackTrace)).Append('\n');
            }
        }

        return builder.ToString();
    }

    public static string ConstructMessage(string condition, string stackTrace) => condition + "\n" + stackTrace;

    private static void Enqueue(Queue<string> queue, string message)
    {
        if (queue.Count > MaxHeldBeforeDrop)
        {
            queue.Dequeue();
        }

        queue.Enqueue(message);
    }

    private string Join(Queue<string> queue)
    {
        lock (gate)
        {
            if (queue.Count == 0)
            {
                return string.Empty;
            }

            var builder = new System.Text.StringBuilder();
            foreach (var message in queue)
            {
                builder.Append(message).Append('\n');
            }

            return builder.ToString();
        }
    }
}
