using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Asks before a café grows by a lot: enough coins lead to the success popup, too few to the coin offer. It pays
/// nothing itself, and nothing sets its price and balance yet, so both start at 0 and confirming always succeeds.
/// </summary>
public sealed class CafeLotUpgradeConfirmationState : UIBaseState
{
    public int selectedLotPrice;
    public int playerCoins;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE);
                break;
            case PlayerAction.CONFIRM_EXPAND_CAFE:
                AppEventsManager.Publish_AppAction(playerCoins < selectedLotPrice ? AppAction.GOTO_GET_MORE_COINS_STATE : AppAction.GOTO_CAFE_ADD_LOT_SUCCESS_STATE);
                break;
        }

        return Task.CompletedTask;
    }
}
