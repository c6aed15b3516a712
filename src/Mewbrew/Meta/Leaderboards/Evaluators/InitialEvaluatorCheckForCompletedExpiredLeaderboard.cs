/*
 * Answers whether a finished leaderboard's end can be shown, from the two services that Init
 * resolves.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when a completed leaderboard waits for its end to be shown.</summary>
public sealed class InitialEvaluatorCheckForCompletedExpiredLeaderboard : InitialEvaluatorCondition
{
    private LeaderboardSystem? _leaderboardSystem;
    private BookKeepingLeaderboard? _bookKeepingLeaderboard;

    public override Task Init()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _bookKeepingLeaderboard = DIResolver.GetObject<BookKeepingLeaderboard>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Records not yet ready for claim do not count. The record stays in its list, so the condition
    /// can hold again until something removes it.
    /// </summary>
    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_leaderboardSystem is not null && _leaderboardSystem.IsLeaderboardAvailable(false) && _bookKeepingLeaderboard?.GetCompletedDataPendingExpired() is not null);
}
