namespace Mewbrew;

/// <summary>A joined leaderboard that is running; ready once it listens to progress and is valid.</summary>
public class RunningLeaderboardBase
{
    public bool Ready { get; set; }

    public bool IsReady() => Ready;
}
