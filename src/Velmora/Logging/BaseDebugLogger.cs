using System.Reflection;
using Engine.Core;
using Engine.Loop;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Velmora;

/// <summary>
/// Base of the feature loggers: every message goes out as "prefix message", with the prefix from the logger's
/// <see cref="CustomLogger"/> attribute, so the debug settings can switch the feature's messages off.
/// </summary>
public abstract class BaseDebugLogger<T>
    where T : BaseDebugLogger<T>, new()
{
    static BaseDebugLogger()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    private static T? _instance;

    protected string header = string.Empty;

    public static T Instance => _instance ??= new T();

    public static string HEADER
    {
        get
        {
            var logger = Instance;
            if (logger.header.Length == 0 && typeof(T).GetCustomAttribute<CustomLogger>() is { } attribute)
            {
                logger.header = attribute.Prefix;
            }

            return logger.header;
        }
    }

    public static void Log(string message) => FrameworkDebug.Log(WithHeader(message));

    public static void Log(string message, EngineObject? context) => FrameworkDebug.Log(WithHeader(message), context);

    public static void LogWarning(string message) => FrameworkDebug.LogWarning(WithHeader(message));

    public static void LogWarning(string message, EngineObject? context) => FrameworkDebug.LogWarning(WithHeader(message), context);

    public static void LogError(string message) => FrameworkDebug.LogError(WithHeader(message));

    public static void LogError(string message, EngineObject? context) => FrameworkDebug.LogError(WithHeader(message), context);

    public static void Assert(bool condition, string message) => FrameworkDebug.Assert(condition, HEADER + " " + message);

    public static void LogException(Exception exception) => FrameworkDebug.LogException(exception);

    public static void LogException(Exception exception, EngineObject? context) => FrameworkDebug.LogException(exception, context);

    /// <summary>Drops this logger's instance, so the next use makes a fresh one.</summary>
    internal static void ResetForTests() => _instance = null;

    private static string WithHeader(string message) => string.Format("{0} {1}", HEADER, message);
}
