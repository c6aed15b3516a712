using Engine.Loop;

namespace Zentrova
{
    /// <summary>How much the SDK writes; a level enables its own messages and every lower one.</summary>
    public enum LogLevel
    {
        None = 0,
        Error = 1,
        Warning = 2,
        Info = 3,
        Verbose = 4,
    }

    /// <summary>
    /// The SDK's process-wide log level. The remote override can raise the local level, never lower it, because the
    /// larger of the two applies.
    /// </summary>
    public static class Logger
    {
        public const string Tag = "ZVSSDK";

        static Logger()
        {
            EngineRuntime.RegisterReset(Reset);
        }

        private static LogLevel logLevel = LogLevel.Error;

        public static LogLevel LogLevelOverride { get; set; } = LogLevel.None;

        /// <summary>Get: the effective level; set: the local level only.</summary>
        public static LogLevel LogLevel
        {
            get => (LogLevel)Math.Max((int)logLevel, (int)LogLevelOverride);
            set => logLevel = value;
        }

        public static void LogError(string message)
        {
            if (LogLevel >= LogLevel.Error)
            {
                Engine.Logging.Log.Error(message, Tag);
            }
        }

        public static void Log(string message)
        {
            if (LogLevel >= LogLevel.Info)
            {
                Engine.Logging.Log.Info(message, Tag);
            }
        }

        /// <summary>The override a remote "debug/log_level" text asks for; an unknown text asks for none.</summary>
        public static LogLevel ParseRemoteLevel(string text) => text switch
        {
            "error" => LogLevel.Error,
            "warning" => LogLevel.Warning,
            "info" => LogLevel.Info,
            "verbose" => LogLevel.Verbose,
            _ => LogLevel.None,
        };

        internal static void Reset()
        {
            logLevel = LogLevel.Error;
            LogLevelOverride = LogLevel.None;
        }
    }
}

namespace Zentrova.Logs
{
    public enum LogLevel
    {
        None = 0,
        Error = 1,
        Warning = 2,
        Info = 3,
        Verbose = 4,
    }

    public interface ILogger
    {
        void Log(string message);
    }

    public sealed class ErrorLogger : ILogger
    {
        public void Log(string message) => Engine.Logging.Log.Error(message, Zentrova.Logger.Tag);
    }

    public sealed class WarningLogger : ILogger
    {
        public void Log(string message) => Engine.Logging.Log.Warning(message, Zentrova.Logger.Tag);
    }

    public sealed class SimpleLogger : ILogger
    {
        public void Log(string message) => Engine.Logging.Log.Info(message, Zentrova.Logger.Tag);
    }

    /// <summary>Hands out a logger only when its level is on, so callers build a message only when it will be written.</summary>
    public static class Logs
    {
        private static readonly ILogger ErrorLog = new ErrorLogger();
        private static readonly ILogger WarningLog = new WarningLogger();
        private static readonly ILogger InfoLog = new SimpleLogger();
        private static readonly ILogger VerboseLog = new SimpleLogger();

        public static LogLevel LogLevel => (LogLevel)(int)Zentrova.Logger.LogLevel;

        public static ILogger? Error => Zentrova.Logger.LogLevel >= Zentrova.LogLevel.Error ? ErrorLog : null;

        internal static ILogger Warning => WarningLog;

        public static ILogger? Info => Zentrova.Logger.LogLevel >= Zentrova.LogLevel.Info ? InfoLog : null;

        public static ILogger? Verbose => Zentrova.Logger.LogLevel >= Zentrova.LogLevel.Verbose ? VerboseLog : null;
    }

    public static class LoggerExtensions
    {
        public static bool Enabled(this ILogger? logger) => logger is not null;
    }
}
