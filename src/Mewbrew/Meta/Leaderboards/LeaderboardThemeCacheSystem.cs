namespace Mewbrew;

/// <summary>Which challenges' themes are cached; set by the theme cache until it exists here.</summary>
public sealed class LeaderboardThemeCacheSystem
{
    public HashSet<int> CachedChallenges { get; } = new();

    public bool IsCachedReady(int challenge) => CachedChallenges.Contains(challenge);
}
