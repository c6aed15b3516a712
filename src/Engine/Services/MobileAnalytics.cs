namespace Engine.Services;

/// <summary>Whether the mobile analytics services can run on this device.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,
    Unavailable = 1,
}

/// <summary>The platform's mobile analytics, kept on this machine: its dependencies are always there and it records the user id.</summary>
public static class MobileAnalytics
{
    static MobileAnalytics()
    {
        Loop.EngineRuntime.RegisterReset(() =>
        {
            UserId = string.Empty;
            CrashKeys.Clear();
        });
    }

    private static readonly Dictionary<string, string> CrashKeys = new(StringComparer.Ordinal);

    public static string UserId { get; private set; } = string.Empty;

    public static Task<AnalyticsDependencyStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public static void SetUserId(string userId) => UserId = userId ?? string.Empty;

    /// <summary>A custom key of the crash reports; kept here, since nothing is sent from this machine.</summary>
    public static void SetCrashKey(string key, string value) => CrashKeys[key] = value ?? string.Empty;

    public static string? GetCrashKey(string key) => CrashKeys.TryGetValue(key, out var value) ? value : null;
}
