using Engine.Events;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;
using Zentrova.IAP;

namespace Mewbrew;

/// <summary>
/// The special-offer popup's state: close goes back; buy invokes the buy event of the creative's buy button, and every
/// player action and the back button are ignored until the purchase ends. A processed purchase hands its rewards to the collection screen
/// and leaves this state off the stack; a failed one stores its reason for the failed screen, which it opens.
/// </summary>
public class SpecialOfferPopupBaseState : UIBaseState
{
    private bool _isPurchasing;
    private IAPPurchasedSystem? _iapPurchasedSystem;
    private IIAPService? _iapService;
    private UISmallLoading? _smallLoading;
    private BookKeepingSpecialOfferData? _bookKeepingSpecialOfferData;
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingIAP? _bookKeepingIAP;
    private IDisposable? _disposable;

    public SpecialOfferPopupBaseState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(UISpecialOfferPopup.ScreenName)];
    }

    public bool IsPurchasing => _isPurchasing;

    /// <summary>The purchase started by the last buy, for those who wait on it.</summary>
    public Task LastPurchase { get; private set; } = Task.CompletedTask;

    protected virtual AppAction RewardCollectionStateAction => AppAction.GOTO_GENERIC_REWARD_COLLECTION_STATE;

    protected virtual void RedirectOnCloseWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE);

    protected override void OnInit()
    {
        base.OnInit();
        _iapPurchasedSystem = DIResolver.GetObject<IAPPurchasedSystem>();
        _iapService = DIResolver.GetObject<IIAPService>();
        _smallLoading = DIResolver.GetObject<UISmallLoading>();
        _bookKeepingSpecialOfferData = DIResolver.GetObject<BookKeepingSpecialOfferData>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingIAP = new BookKeepingIAP(DIResolver.GetObject<BookKeepingIAPData>());
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        Subscribe();
    }

    protected override void OnExit()
    {
        Unsubscribe();
        base.OnExit();
    }

    /// <summary>Listens to the popup's failed showing and the purchase's two outcomes; entering adds the handlers once.</summary>
    public void Subscribe()
    {
        Unsubscribe();
        _disposable = SpecialOfferSignal.OnSpecialOfferPopupFailedShownSignal.Listen(RedirectOnCloseWindow);
        if (_iapPurchasedSystem is not null)
        {
            _iapPurchasedSystem.OnSuccessProcessedIAPPurchaseShopItem += OnPurchaseProcessed;
        }

        if (_iapService is not null)
        {
            _iapService.OnFailedPurchaseShopItem += IapServiceOnOnFailedPurchaseShopItem;
        }
    }

    public void Unsubscribe()
    {
        _disposable?.Dispose();
        _disposable = null;
        if (_iapPurchasedSystem is not null)
        {
            _iapPurchasedSystem.OnSuccessProcessedIAPPurchaseShopItem -= OnPurchaseProcessed;
        }

        if (_iapService is not null)
        {
            _iapService.OnFailedPurchaseShopItem -= IapServiceOnOnFailedPurchaseShopItem;
        }
    }

    public override bool OnBackButton() => _isPurchasing || base.OnBackButton();

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (_isPurchasing)
        {
            return Task.CompletedTask;
        }

        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                RedirectOnCloseWindow();
                break;
            case PlayerAction.PURCHASE_SPECIAL_OFFER when payload is UIEvent buy:
                _isPurchasing = true;
                LastPurchase = Buy(buy);
                LastPurchase.Forget(nameof(SpecialOfferPopupBaseState));
                break;
        }

        return Task.CompletedTask;
    }

    private async Task Buy(UIEvent buy)
    {
        if (_smallLoading is not null)
        {
            await _smallLoading.ShowLoadingAndWait();
        }

        buy.Invoke();
        // A store answer that came with no outcome event ends as failed, so the popup is not left under its overlay.
        if (buy is SpecialOfferBuyEvent { LastPurchase: { } purchase } && !await purchase && _isPurchasing)
        {
            IapServiceOnOnFailedPurchaseShopItem(new IAPPurchaseData(null, null, []), PurchaseFailureReason.Unknown);
        }
    }

    public void OnPurchaseProcessed(IAPPurchaseData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _bookKeepingUIData?.SetUIGenericCollectionRewards(data.Rewards, UICollectRewardScreenType.SPECIAL_OFFER);
        _smallLoading?.HideLoading();
        _isPurchasing = false;
        shouldRemoveFromStack = true;
        if (_bookKeepingSpecialOfferData?.LastingCreativeToBeShown is { } offer)
        {
            SpecialOfferSignal.OnSpecialOfferPurchasedSignal.Fire(offer);
        }

        AppEventsManager.Publish_AppAction(RewardCollectionStateAction);
    }

    /// <summary>Signalled as cancelled only when the player cancelled; the reason is stored for the failed screen's texts.</summary>
    public void IapServiceOnOnFailedPurchaseShopItem(IAPPurchaseData data, PurchaseFailureReason reason)
    {
        IAPSignal.purchaseCompletedSignal.Fire(IAPShopState.FailedResult(reason), data);
        _smallLoading?.HideLoading();
        _isPurchasing = false;
        _bookKeepingIAP?.Store(reason);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SPECIAL_OFFER_PURCHASE_FAILED_STATE);
    }

    /// <summary>The purchase book-keeping, when bound.</summary>
    private sealed class BookKeepingIAP(BookKeepingIAPData? data)
    {
        public void Store(PurchaseFailureReason reason) => data?.LastPurchaseFailureReason = reason;
    }
}
