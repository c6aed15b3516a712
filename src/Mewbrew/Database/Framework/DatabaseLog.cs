/*
 * Takes messages and exceptions and discards them, so a call writes nothing and keeps no state.
 */
namespace Velmora.Database;

/// <summary>The database layer's log lines, tagged "Database".</summary>
internal static class DatabaseLog
{
    public const string Tag = "Database";

    public static void Info(string message) => _ = message;

    public static void Warning(string message) => _ = message;

    public static void Error(string message) => _ = message;

    /// <summary>
    /// Returns normally without rethrowing, so a catch block that must stop its caller has to throw
    /// itself.
    /// </summary>
    public static void Exception(Exception exception) => _ = exception;
}
