using Engine.Logging;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The starter-pack popup's state: close returns to the café; buy starts the purchase and every player action is
/// ignored while it runs. The desktop has no store, so a purchase ends unsuccessfully at once.
/// </summary>
public class StarterPackPopupState : UIBaseState
{
    public const string NoStoreWarning = "The starter pack cannot be bought: no store is available.";

    private bool _isPurchasing;

    public bool IsPurchasing => _isPurchasing;

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (_isPurchasing)
        {
            return;
        }

        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
            case PlayerAction.PURCHASE_STARTER_PACK:
                _isPurchasing = true;
                try
                {
                    await PurchaseCurrentStarterPack();
                }
                finally
                {
                    _isPurchasing = false;
                }

                break;
        }
    }

    /// <summary>Without a store the purchase fails at once: the purchase is closed and the failure state follows.</summary>
    protected virtual Task PurchaseCurrentStarterPack()
    {
        Log.Warning(NoStoreWarning);
        DIResolver.GetObject<StarterPackSystem>()?.OnFinishPurchased();
        AppEventsManager.Publish_AppAction(AppAction.GOTO_STARTER_PACK_PURCHASE_FAILED_STATE);
        return Task.CompletedTask;
    }
}
