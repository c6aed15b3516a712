/*
 * Tells whether the player has just started a leaderboard level, by taking the start flag kept in
 * BookKeepingLeaderboard. A second check without a new start is false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds once per leaderboard level start: the start flag is taken whatever the answer.</summary>
public sealed class InitialEvaluatorConditionCheckPlayedLeaderboardSolitaire : InitialEvaluatorCondition
{
    private LeaderboardSystem? _leaderboardSystem;
    private BookKeepingLeaderboard? _bookKeepingLeaderboard;
    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    public override Task Init()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _bookKeepingLeaderboard = DIResolver.GetObject<BookKeepingLeaderboard>();
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition()
    {
        // Leaving here does not touch the flag, so a later check can still take it.
        if (_leaderboardSystem is null || _bookKeepingLeaderboard is null
            || !_leaderboardSystem.IsLeaderboardAvailable(false) || !_leaderboardSystem.HasRunningOrExpiredLeaderboard())
        {
            return Task.FromResult(false);
        }

        // The flag is cleared before the gameplay type is compared, so a start that turns out to
        // be of another type is used up too.
        var started = _bookKeepingLeaderboard.IsPlaySolitaireStart;
        _bookKeepingLeaderboard.IsPlaySolitaireStart = false;
        return Task.FromResult(started && _bookKeepingSolitaireData?.CurrentSolitaireGameplayType == SolitaireGameplayType.LEADERBOARD);
    }
}
