namespace Mewbrew;

/// <summary>A joined leaderboard that is running; ready once it listens to progress and is valid.</summary>
public class RunningLeaderboardBase
{
    public bool Ready { get; set; }

    public bool ExpiredByTimerDetected { get; set; }

    public LeaderboardSynchronizerBase Synchronizer { get; set; } = new();

    public int StartRequests { get; private set; }

    public bool IsReady() => Ready;

    public bool IsExpiredByTimerDetected() => ExpiredByTimerDetected;

    public LeaderboardSynchronizerBase GetSynchronizer() => Synchronizer;

    /// <summary>Counts the request; until running leaderboards exist here, starting makes it ready.</summary>
    public Task<bool> Start()
    {
        StartRequests++;
        Ready = true;
        return Task.FromResult(true);
    }
}
