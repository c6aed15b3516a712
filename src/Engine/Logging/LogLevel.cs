namespace Engine.Logging;

/// <summary>Severity of a log entry, lowest first; the log's minimum level filters on this order.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Exception = 4,
}
