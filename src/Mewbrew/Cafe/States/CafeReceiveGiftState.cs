/*
 * Answers the window's close action by publishing the app action that leads to the previous state;
 * it lets other player actions pass without effect.
 */
using Velmora.FSM;

namespace Mewbrew;

/// <summary>A received gift's notice; closing it goes back.</summary>
public class CafeReceiveGiftState : UIBaseState
{
    public const string RECEIVE_GIFT_TITLE = "GIFT";

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE);
        }

        return Task.CompletedTask;
    }
}
