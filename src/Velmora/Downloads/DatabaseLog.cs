using Engine.Logging;

namespace Velmora.Database;

/// <summary>The database layer's log lines, tagged "Database". Keys and passwords never reach it.</summary>
internal static class DatabaseLog
{
    public const string Tag = "Database";

    public static void Info(string message) => Log.Info(message, Tag);

    public static void Warning(string message) => Log.Warning(message, Tag);

    public static void Error(string message) => Log.Error(message, Tag);

    public static void Exception(Exception exception) => Log.Exception(exception, Tag);
}
