/*
 * Reports how many milliseconds the process has been running by asking the Android bridge, whose
 * desktop counterpart works it out from the process's start time.
 */
using System.Diagnostics;

namespace Zentrova;

/// <summary>Milliseconds since the app's process started.</summary>
public static class StartupTime
{
    public const string AndroidClass = "com.zentrova.StartupTimeApplication";

    public static bool Initialized => true;

    public static bool IsInitialized => Initialized;

    /// <summary>
    /// Convert takes whichever integer type the bridge boxed, and turns a null reply into 0.
    /// </summary>
    public static long GetTimeFromStartup() =>
        Convert.ToInt64(AndroidBridge.Current.CallStatic(AndroidClass, "timeSinceOnCreate", "GetTimeFromStartup"), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>No such measure on this platform.</summary>
    public static long GetTimeFromStartupSysctl() => 0;
}

/// <summary>The desktop's measure: from the process's start time.</summary>
public sealed class DesktopStartupTime : IAndroidClass
{
    public object? Call(string method, object?[] arguments)
    {
        if (method != "timeSinceOnCreate")
        {
            throw new MissingMethodException(StartupTime.AndroidClass, method);
        }

        using var process = Process.GetCurrentProcess();
        // Both times are local, so they subtract directly; the cast drops the fraction of a
        // millisecond.
        return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
