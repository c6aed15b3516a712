namespace Mewbrew;

/// <summary>Where the leaderboard service is and how long and how much a reply may take.</summary>
public sealed class LeaderboardServiceSettings
{
    public const string PATH_RESOURCES = "LeaderboardServiceSettings";

    public const int DefaultTimeoutSeconds = 10;
    public const long DefaultMaxReplyBytes = 256 * 1024;

    /// <summary>The service's address, "http://127.0.0.1:port" for the embedded server; empty: no service.</summary>
    public string BaseAddress { get; set; } = string.Empty;

    public int TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    public long MaxReplyBytes { get; set; } = DefaultMaxReplyBytes;

    /// <summary>The settings the program registered; none registered: no service (every call fails as no connection).</summary>
    public static LeaderboardServiceSettings Load() => Engine.Core.Resources.Load<LeaderboardServiceSettings>(PATH_RESOURCES) ?? new LeaderboardServiceSettings();

    public static LeaderboardServiceSettings For(string baseAddress) => new() { BaseAddress = baseAddress };
}
