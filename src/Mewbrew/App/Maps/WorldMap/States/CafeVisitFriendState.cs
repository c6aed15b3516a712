using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Visiting a friend's café: closing raises the loading overlay until the friend's café has loaded, then the friend
/// list opens. Nothing loads a friend's café yet, so the overlay is only dropped by <see cref="OnLoadComplete"/>.
/// </summary>
public sealed class CafeVisitFriendState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            UILoading.ActivateLoading();
        }

        return Task.CompletedTask;
    }

    public void OnLoadComplete()
    {
        UILoading.DeactivateLoading();
        GotoNextState();
    }

    private static void GotoNextState() => AppEventsManager.Publish_AppAction(AppAction.GOTO_FRIEND_LIST);
}
