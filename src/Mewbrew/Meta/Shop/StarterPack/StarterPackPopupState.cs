using Velmora;
using Velmora.FSM;
using Zentrova.IAP;

namespace Mewbrew;

/// <summary>
/// The starter-pack popup's state: close returns to the café; buy starts the pack's purchase, and every player action is
/// ignored while it runs. A processed purchase marks the pack bought and leads to its claim screen; a failed one stores
/// its reason (so the failed screen shows the right texts) and leads to the purchase-failed screen.
/// </summary>
public class StarterPackPopupState : UIBaseState
{
    private bool _isPurchasing;

    public StarterPackPopupState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(StarterPackScreenTemplates.StarterPackScreenName)];
    }

    private StarterPackSystem? _starterPackSystem;
    private IAPPurchasedSystem? _iapPurchasedSystem;
    private IIAPService? _iapService;
    private UISmallLoading? _smallLoading;

    private StarterPackSystem? StarterPacks => _starterPackSystem ??= DIResolver.GetObject<StarterPackSystem>();

    private IAPPurchasedSystem? PurchasedSystem => _iapPurchasedSystem ??= DIResolver.GetObject<IAPPurchasedSystem>();

    private IIAPService? IAPService => _iapService ??= DIResolver.GetObject<IIAPService>();

    public bool IsPurchasing => _isPurchasing;

    protected override void OnInit()
    {
        base.OnInit();
        _starterPackSystem = DIResolver.GetObject<StarterPackSystem>();
        _iapPurchasedSystem = DIResolver.GetObject<IAPPurchasedSystem>();
        _iapService = DIResolver.GetObject<IIAPService>();
        _smallLoading = DIResolver.GetObject<UISmallLoading>();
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

    /// <summary>Listens to the purchase's two outcomes; entering adds the handlers once.</summary>
    public void Subscribe()
    {
        Unsubscribe();
        if (PurchasedSystem is { } purchased)
        {
            purchased.OnSuccessProcessedIAPPurchaseShopItem += OnPurchaseProcessed;
        }

        if (IAPService is { } service)
        {
            service.OnFailedPurchaseShopItem += IapServiceOnOnFailedPurchaseShopItem;
        }
    }

    public void Unsubscribe()
    {
        if (_iapPurchasedSystem is not null)
        {
            _iapPurchasedSystem.OnSuccessProcessedIAPPurchaseShopItem -= OnPurchaseProcessed;
        }

        if (_iapService is not null)
        {
            _iapService.OnFailedPurchaseShopItem -= IapServiceOnOnFailedPurchaseShopItem;
        }
    }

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
                if (_smallLoading is not null)
                {
                    await _smallLoading.ShowLoadingAndWait();
                }

                if (!await PurchaseCurrentStarterPack() && _isPurchasing)
                {
                    EndWithoutOutcome();
                }

                break;
        }
    }

    /// <summary>
    /// A purchase that never started (no pack item) is not available; one the store ended without an outcome event is a
    /// failure, so the popup is not left waiting under its overlay.
    /// </summary>
    private void EndWithoutOutcome()
    {
        if (!string.IsNullOrEmpty(DIResolver.GetObject<BookKeepingStarterPack>()?.CurrentIAPProductIDToBeBought))
        {
            IapServiceOnOnFailedPurchaseShopItem(new IAPPurchaseData(null, null, []), PurchaseFailureReason.Unknown);
            return;
        }

        _smallLoading?.HideLoading();
        _isPurchasing = false;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_STARTER_PACK_NOT_AVAILABLE_STATE);
    }

    /// <summary>The store's answer, false at once when no purchase started; the outcome comes through the purchase events.</summary>
    protected virtual Task<bool> PurchaseCurrentStarterPack() =>
        StarterPacks?.PurchaseCurrentStarterPack() ?? Task.FromResult(false);

    public void OnPurchaseProcessed(IAPPurchaseData data)
    {
        StarterPacks?.OnCurrentStarterPackPurchased();
        StarterPacks?.OnFinishPurchased();
        if (data.Rewards is { Count: > 0 } rewards)
        {
            DIResolver.GetObject<BookKeepingUIData>()?.SetUIGenericCollectionRewards(rewards, UICollectRewardScreenType.STARTER_PACK);
        }

        _smallLoading?.HideLoading();
        _isPurchasing = false;
        shouldRemoveFromStack = true;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_STARTER_PACK_CLAIM_REWARD);
    }

    /// <summary>Signalled as cancelled only when the player cancelled; the reason is stored for the failed screen's texts.</summary>
    public void IapServiceOnOnFailedPurchaseShopItem(IAPPurchaseData data, PurchaseFailureReason reason)
    {
        IAPSignal.purchaseCompletedSignal.Fire(IAPShopState.FailedResult(reason), data);
        DIResolver.GetObject<BookKeepingIAPData>()?.LastPurchaseFailureReason = reason;
        StarterPacks?.OnFinishPurchased();
        _smallLoading?.HideLoading();
        _isPurchasing = false;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_STARTER_PACK_PURCHASE_FAILED_STATE);
    }
}
