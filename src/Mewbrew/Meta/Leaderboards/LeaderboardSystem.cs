namespace Mewbrew;

/// <summary>
/// Which leaderboards are open and running. Until the leaderboards exist here, the answers are state their owner
/// sets; the running list is empty and there is no valid active leaderboard.
/// </summary>
public sealed class LeaderboardSystem
{
    public bool LeaderboardAvailable { get; set; }

    public bool ActiveLeaderboardAvailable { get; set; }

    public ValidActiveLeaderboard? ValidActiveLeaderboard { get; set; }

    /// <summary>The same leaderboard under the name its level downloads read.</summary>
    public ValidActiveLeaderboard? validActiveLeaderboard => ValidActiveLeaderboard;

    public List<RunningLeaderboardBase>? RunningLeaderboards { get; set; }

    public bool IsLeaderboardAvailable(bool isForUI) => LeaderboardAvailable;

    public bool IsActiveLeaderboardAvailable() => ActiveLeaderboardAvailable;

    public bool HasRunningLeaderboard() => RunningLeaderboards is { Count: > 0 };

    public RunningLeaderboardBase? GetDefaultRunningLeaderboard() => RunningLeaderboards is { Count: > 0 } running ? running[0] : null;

    public SelectedLeaderboardType GetCurrentUsedLeaderboardType() => HasRunningLeaderboard() ? SelectedLeaderboardType.RUNNING : SelectedLeaderboardType.ACTIVE;

    public (bool available, SelectedLeaderboardType type) GetLeaderboardOverallAvailability() => (LeaderboardAvailable, GetCurrentUsedLeaderboardType());

    public ValidActiveLeaderboard? GetValidLeaderboard() => ValidActiveLeaderboard;
}
