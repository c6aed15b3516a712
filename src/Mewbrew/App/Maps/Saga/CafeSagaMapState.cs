using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The café's level map state: a tapped level opens its loadout through the loadout check, the shop and the star chest's
/// explanation open from it, and closing the map returns to the state it was opened from.
/// </summary>
public class CafeSagaMapState : UIBaseState
{
    private BookKeepingUIData? _bookKeepingUIData;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                GoToPreviousState();
                break;
            case PlayerAction.VIEW_SOLITAIRE_LOADOUT:
                // Through the loadout check, which keeps the level the map's tap made current.
                AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_EVALUATOR_STATE);
                break;
            case PlayerAction.VIEW_IAP_SHOP:
                if (_bookKeepingUIData is not null)
                {
                    _bookKeepingUIData.PreviousStateBeforeIAPState = AppAction.GOTO_SAGA_MAP_STATE;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_SHOP_STATE);
                break;
            case PlayerAction.VIEW_UNLOCK_STAR_CHEST_EXPLANATION:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_UNLOCK_STAR_CHEST_EXPLANATION);
                break;
        }

        return Task.CompletedTask;
    }
}
