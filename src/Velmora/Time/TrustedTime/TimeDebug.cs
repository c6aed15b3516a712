namespace TimeWrapper;

/// <summary>The trusted clock's trace, written only while <see cref="TimeAPIConst.IsDebug"/> is on.</summary>
public static class TimeDebug
{
    public const string PREFIX = "[TIMEAPI] ";

    public static void Log(string message)
    {
        if (TimeAPIConst.IsDebug)
        {
            Engine.Logging.Log.Info(PREFIX + message);
        }
    }

    public static void LogError(string message)
    {
        if (TimeAPIConst.IsDebug)
        {
            Engine.Logging.Log.Error(PREFIX + message);
        }
    }
}
