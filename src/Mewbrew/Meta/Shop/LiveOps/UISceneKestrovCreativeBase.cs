using Engine.UI;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The screen script a creative's layout carries: its buy buttons and its close button become the game's player
/// actions, so the popup state decides what a purchase or a close does.
/// </summary>
public class UISceneKestrovCreativeBase : UISceneBase
{
    public Button? ButtonClose;

    private KestrovButtonBuyOfferComponent[]? _buttonBuyOffers;

    protected override void OnActivated()
    {
        base.OnActivated();
        _buttonBuyOffers ??= GetComponentsInChildren<KestrovButtonBuyOfferComponent>(includeInactive: true);
        foreach (var buy in _buttonBuyOffers)
        {
            buy.InitOnClickListener(buyEvent => AppEventsManager.Publish_PlayerAction(PlayerAction.PURCHASE_SPECIAL_OFFER, buyEvent));
        }

        if (ButtonClose is { } close)
        {
            Action onClose = () => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
            close.OnClick.AddListener(onClose);
            uiDisposables.Add(R3.Disposable.Create(() => close.OnClick.RemoveListener(onClose)));
        }
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        foreach (var buy in _buttonBuyOffers ?? [])
        {
            buy.RemoveOnClickListener();
        }
    }
}
