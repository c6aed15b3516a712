using Velmora.FSM;

namespace Mewbrew;

/// <summary>The friend list: closing it returns to the café's start; a loaded friend's café is visited next.</summary>
public class CafeFriendListState : UIBaseState
{
    public bool clicked;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        }

        return Task.CompletedTask;
    }

    /// <summary>Called once a chosen friend's café has loaded.</summary>
    public void OnLoadComplete()
    {
        clicked = false;
        GotoNextState();
    }

    protected virtual void GotoNextState() => AppEventsManager.Publish_AppAction(AppAction.GOTO_VISIT_FRIEND);
}
