using Engine.Core;

namespace TimeWrapper;

/// <summary>
/// Where the default cloud time provider asks for the time and how long it waits; read from the
/// resource of this name when there is one.
/// </summary>
public sealed class TimeServiceSettings : DataAsset
{
    public const string PATH_RESOURCES = "TimeServiceSettings";
    public const string TIME_PATH = "/api/Time/current/zone";
    public const string TIME_QUERY = "timeZone=utc";
    public const double DEFAULT_TIMEOUT_SECONDS = 10;

    /// <summary>Scheme and host of the public UTC time service; empty means none is configured.</summary>
    public string baseAddress = string.Empty;

    /// <summary>Seconds a request may take before it counts as failed.</summary>
    public double timeoutSeconds = DEFAULT_TIMEOUT_SECONDS;

    /// <summary>The time-out; a setting that is not a finite positive number of seconds gives the default.</summary>
    public TimeSpan Timeout => double.IsFinite(timeoutSeconds) && timeoutSeconds > 0 && timeoutSeconds * 1000 < int.MaxValue
        ? TimeSpan.FromSeconds(timeoutSeconds)
        : TimeSpan.FromSeconds(DEFAULT_TIMEOUT_SECONDS);

    public static TimeServiceSettings Load() =>
        Resources.Load<TimeServiceSettings>(PATH_RESOURCES) ?? CreateInstance<TimeServiceSettings>();

    public static TimeServiceSettings For(string baseAddress, double timeoutSeconds = DEFAULT_TIMEOUT_SECONDS)
    {
        var settings = CreateInstance<TimeServiceSettings>();
        settings.baseAddress = baseAddress;
        settings.timeoutSeconds = timeoutSeconds;
        return settings;
    }
}
