namespace Mewbrew;

/// <summary>Which challenges' themes are cached; set by the theme cache until it exists here.</summary>
public sealed class LeaderboardThemeCacheSystem
{
    public HashSet<int> CachedChallenges { get; } = new();

    /// <summary>How often the café widget asked for the themes it shows.</summary>
    public int CacheRequests { get; private set; }

    public bool IsCachedReady(int challenge) => CachedChallenges.Contains(challenge);

    /// <summary>Until themes download here, nothing is cached; the request is counted.</summary>
    public void CacheActiveLeaderboardTheme() => CacheRequests++;

    public Task CacheRunningLeaderboards()
    {
        CacheRequests++;
        return Task.CompletedTask;
    }
}
