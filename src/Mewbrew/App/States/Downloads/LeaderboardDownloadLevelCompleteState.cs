namespace Mewbrew;

/// <summary>The leaderboard's levels are downloaded; closing goes back.</summary>
public sealed class LeaderboardDownloadLevelCompleteState : DownloadLevelCompleteState
{
    public override void CloseThisWindow() => GoToPreviousState();
}
