using Engine.StateMachines;
using Velmora;
using Velmora.FSM;
using Zentrova.IAP;

namespace Mewbrew;

/// <summary>A purchase failed or was cancelled: its screen picks the texts by the stored reason; closing resets the reason and goes back.</summary>
public class IAPShopPurchaseFailedState : UIBaseState
{
    private BookKeepingIAPData? _bookKeepingIAPData;

    public IAPShopPurchaseFailedState()
    {
        activeUIstring = [new GraphParameter<string>(IAPShopScreenTemplates.PurchaseFailedScreenName)];
    }

    protected override void OnInit()
    {
        _bookKeepingIAPData = DIResolver.GetObject<BookKeepingIAPData>();
        base.OnInit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            HandleCloseWindow();
        }

        return base.OnPlayerAction(playerAction, payload);
    }

    public void HandleCloseWindow()
    {
        _bookKeepingIAPData?.LastPurchaseFailureReason = PurchaseFailureReason.Unknown;
        GoToPreviousState();
    }
}
