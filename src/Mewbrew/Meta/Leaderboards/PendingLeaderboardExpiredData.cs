using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>An ended competition awaiting its claim: which one, its archived ranking once read, its challenge and theme.</summary>
public sealed class PendingLeaderboardExpiredData
{
    public int LeaderboardServerID;
    public string? LeaderboardServiceID;
    public string? LeaderboardVersionID;

    /// <summary>The archived first ranking page, once read.</summary>
    public LeaderboardProgressData? LeaderboardProgressData;

    /// <summary>The competition's challenge, its rank rewards locked to the join-time base income.</summary>
    public LeaderboardChallenge? ChallengeData;

    public bool IsThemeCached;

    /// <summary>The player's progress the claim reports; kept for the claim until the rank lookup replaces it.</summary>
    public LeaderboardUpdateProgressData? ProgressData;

    /// <summary>What the claim pays; kept for the claim until the rank lookup replaces it.</summary>
    public List<IPlayerTransactionData>? RankRewards;

    public bool IsDataCompleted => LeaderboardProgressData is not null;

    /// <summary>Ready for the conclusion screen: the ranking is read and the theme is cached.</summary>
    public bool IsReadyForClaim => IsDataCompleted && IsThemeCached;
}
