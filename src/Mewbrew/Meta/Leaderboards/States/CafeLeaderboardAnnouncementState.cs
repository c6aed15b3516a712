/*
 * Shows the invitation, marks it as shown on entry and turns player actions into a join or a
 * return to the café. Joining runs on after the action handler has returned, with LastJoin holding
 * its task. Its result decides between the main screen and the join-failed notice.
 */
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The invitation to join the leaderboard; once joined it leaves the stack for the main screen.</summary>
public sealed class CafeLeaderboardAnnouncementState : UIBaseState
{
    public const string ScreenName = "UICafeLeaderboardAnnouncement";

    public CafeLeaderboardAnnouncementState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    /// <summary>The last join started, for callers that wait for the service.</summary>
    public Task LastJoin { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Resolved at each use, so Join works on what is joinable at the tap, not on entry.
    /// </summary>
    private static ValidActiveLeaderboard? Joinable => DIResolver.GetObject<LeaderboardSystem>()?.validActiveLeaderboard;

    protected override void OnEnter()
    {
        Joinable?.SetAnnouncementShown();
        base.OnEnter();
    }

    public override bool OnBackButton()
    {
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.JOIN_LEADERBOARD:
                // Not awaited here, so the handler does not wait for the service.
                LastJoin = Join();
                break;
            case PlayerAction.CLOSE_LEADERBOARD_ANNOUNCEMENT:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
        }

        return Task.CompletedTask;
    }

    private async Task Join()
    {
        // With nothing to join, the screen stays as it is and no failure notice appears.
        if (Joinable is not { } joinable || !joinable.CanJoinCurrentLeaderboard())
        {
            return;
        }

        var loading = DIResolver.GetObject<UISmallLoading>();
        loading?.ShowLoading();
        var joined = await joinable.JoinCurrentLeaderboard();
        loading?.HideLoading();
        if (joined)
        {
            // Set before publishing, so the flag already holds when the navigation is handled.
            shouldRemoveFromStack = true;
            AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_MAIN_SCREEN);
            return;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_JOIN_FAILED);
    }
}
