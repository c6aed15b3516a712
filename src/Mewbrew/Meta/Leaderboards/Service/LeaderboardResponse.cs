namespace Mewbrew;

/// <summary>The outcome of a leaderboard call: the data, or the failure as data, never an exception.</summary>
public sealed class LeaderboardResponse<T>
    where T : class
{
    private LeaderboardResponse()
    {
    }

    public T? Data { get; private init; }

    public bool IsSuccess { get; private init; }

    public LeaderboardFailedReason FailedReason { get; private init; }

    public string? RawFailedReason { get; private init; }

    public static LeaderboardResponse<T> Create(T data) => new() { Data = data, IsSuccess = true };

    public static LeaderboardResponse<T> Create(LeaderboardFailedReason reason, string? rawFailedReason) =>
        new() { FailedReason = reason, RawFailedReason = rawFailedReason };
}
