using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Offers the shop when the player lacks the coins for a price. Going to the shop takes this prompt off the UI-state
/// stack once the shop has entered, so leaving the shop lands on the screen before the prompt.
/// </summary>
public class CafeGetMoreCoinsState : UIBaseState
{
    public const string ScreenName = "UICafeGetMoreCoins";

    public CafeGetMoreCoinsState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                GoToPreviousState();
                break;
            case PlayerAction.VIEW_IAP_SHOP:
                GoToShop();
                break;
        }

        return Task.CompletedTask;
    }

    public void GoToShop()
    {
        shouldRemoveFromStack = true;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_SHOP_STATE);
    }
}
