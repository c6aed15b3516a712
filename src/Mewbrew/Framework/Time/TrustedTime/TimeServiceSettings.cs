namespace TimeWrapper;

/// <summary>Where the default cloud time provider asks for the time, and how long it waits.</summary>
public sealed record TimeServiceSettings
{
    public const string TIME_PATH = "/api/Time/current/zone";
    public const string TIME_QUERY = "timeZone=utc";
    public const double DEFAULT_TIMEOUT_SECONDS = 10;

    /// <summary>Scheme and host of the public UTC time service; empty means none is configured.</summary>
    public string BaseAddress { get; init; } = string.Empty;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(DEFAULT_TIMEOUT_SECONDS);
}
