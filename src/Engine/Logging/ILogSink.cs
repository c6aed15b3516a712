namespace Engine.Logging;

/// <summary>Receives every entry the log lets through.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
