using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>An ended competition awaiting its claim: which one, the player's final progress once fetched, and the rank rewards.</summary>
public sealed class PendingLeaderboardExpiredData
{
    public string? LeaderboardServiceID;
    public string? LeaderboardVersionID;
    public LeaderboardUpdateProgressData? ProgressData;
    public List<IPlayerTransactionData>? RankRewards;

    /// <summary>The result can be claimed once its progress data is in.</summary>
    public bool IsDataCompleted => ProgressData is not null;
}
