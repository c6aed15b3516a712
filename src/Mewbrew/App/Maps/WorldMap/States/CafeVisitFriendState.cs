using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Visiting a friend's café: closing shows the loading overlay until the friend's café has loaded, then the friend
/// list opens. Nothing loads a friend's café yet, so the overlay is only put away by <see cref="OnLoadComplete"/>.
/// </summary>
public sealed class CafeVisitFriendState : UIBaseState
{
    private UISmallLoading? _smallLoading;

    protected override void OnInit()
    {
        base.OnInit();
        _smallLoading = DIResolver.GetObject<UISmallLoading>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            _smallLoading?.ShowLoading();
        }

        return Task.CompletedTask;
    }

    public void OnLoadComplete()
    {
        _smallLoading?.HideLoading();
        GotoNextState();
    }

    private static void GotoNextState() => AppEventsManager.Publish_AppAction(AppAction.GOTO_FRIEND_LIST);
}
