using Velmora;

namespace Mewbrew;

/// <summary>Opens the leaderboard announcement while an active leaderboard is available, else goes back to the café's initial state.</summary>
public sealed class InitialEvaluatorActionShowNewLeaderboardAnnouncement : InitialEvaluatorAction
{
    private LeaderboardSystem? _leaderboardSystem;

    public override Task Init()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        AppEventsManager.Publish_AppAction(_leaderboardSystem?.IsActiveLeaderboardAvailable() ?? false
            ? AppAction.GOTO_LEADERBOARD_ANNOUNCEMENT
            : AppAction.GOTO_CAFE_INITIAL_STATE);
        return Task.CompletedTask;
    }
}
