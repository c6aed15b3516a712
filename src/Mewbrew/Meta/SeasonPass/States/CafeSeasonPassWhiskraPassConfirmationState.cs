using Engine.Logging;
using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The paid track's purchase window: the buy button asks the store for the running season's product and waits for its
/// answer, during which close and back do nothing; a success opens the activated window in its place, a failure stores
/// the reason and goes to the purchase-failed screen. The pass is never granted here: the purchase service grants it.
/// </summary>
public sealed class CafeSeasonPassWhiskraPassConfirmationState : UIBaseState
{
    public const string ScreenName = "UISceneSeasonPassWhiskraPassConfirmation";
    public const string PurchaseSection = "seasonsPass";
    public const string NoAnswerWarning = "The store gave no answer to the season pass purchase in time; it is treated as failed.";

    /// <summary>How long the window waits for the store's answer before it treats the purchase as failed.</summary>
    public double PurchaseAnswerBoundSeconds { get; set; } = 60;

    private IIAPService? _iapService;
    private IAPPurchasedSystem? _purchasedSystem;
    private int _purchase;

    public CafeSeasonPassWhiskraPassConfirmationState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    public bool IsPurchasing { get; private set; }

    protected override void OnEnter()
    {
        IsPurchasing = false;
        _iapService = DIResolver.GetObject<IIAPService>();
        _purchasedSystem = DIResolver.GetObject<IAPPurchasedSystem>();
        // Only while the window is open: an answer that comes after it was left is not this window's.
        if (_iapService is not null)
        {
            _iapService.OnFailedPurchaseShopItem += OnFailedPurchaseShopItemIAP;
        }

        if (_purchasedSystem is not null)
        {
            _purchasedSystem.OnSuccessProcessedIAPPurchaseShopItem += OnSuccessPurchase;
        }

        base.OnEnter();
    }

    protected override void OnExit()
    {
        if (_iapService is not null)
        {
            _iapService.OnFailedPurchaseShopItem -= OnFailedPurchaseShopItemIAP;
        }

        if (_purchasedSystem is not null)
        {
            _purchasedSystem.OnSuccessProcessedIAPPurchaseShopItem -= OnSuccessPurchase;
        }

        IsPurchasing = false;
        _purchase++;
        base.OnExit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                Close();
                break;
            case PlayerAction.ACTIVATE_PAID_SEASON_PASS:
                Purchase();
                break;
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        Close();
        return true;
    }

    private void Close()
    {
        if (!IsPurchasing)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS);
        }
    }

    private void Purchase()
    {
        if (IsPurchasing)
        {
            return;
        }

        IsPurchasing = true;
        DIResolver.GetObject<UISmallLoading>()?.ShowLoading();
        var product = DIResolver.GetObject<SeasonPassSystem>()?.GetCurrentSeasonPassIAPProduct();
        if (_iapService is not { } store || product is null)
        {
            // No store or no product for the running season: nothing can be bought.
            OnFailedPurchaseShopItemIAP(new IAPPurchaseData(null, null, []), Zentrova.IAP.PurchaseFailureReason.ProductUnavailable);
            return;
        }

        WaitForAnswer(++_purchase).Forget();
        store.PurchaseProduct(product, PurchaseSection);
    }

    /// <summary>A store that never answers would hold the window for good.</summary>
    private async Task WaitForAnswer(int purchase)
    {
        await FrameTask.DelaySeconds((float)PurchaseAnswerBoundSeconds);
        if (IsPurchasing && purchase == _purchase)
        {
            Log.Warning(NoAnswerWarning);
            OnFailedPurchaseShopItemIAP(new IAPPurchaseData(null, null, []), Zentrova.IAP.PurchaseFailureReason.Unknown);
        }
    }

    private void OnSuccessPurchase(IAPPurchaseData purchase)
    {
        if (!IsPurchasing)
        {
            return;
        }

        EndPurchase();
        shouldRemoveFromStack = true;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_ACTIVATED);
    }

    private void OnFailedPurchaseShopItemIAP(IAPPurchaseData purchase, Zentrova.IAP.PurchaseFailureReason reason)
    {
        if (!IsPurchasing)
        {
            return;
        }

        EndPurchase();
        IAPSignal.purchaseCompletedSignal.Fire(new IAPResult(true), purchase);
        DIResolver.GetObject<BookKeepingIAPData>()?.LastPurchaseFailureReason = reason;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_IAP_PURCHASE_FAILED_STATE);
    }

    private void EndPurchase()
    {
        IsPurchasing = false;
        _purchase++;
        DIResolver.GetObject<UISmallLoading>()?.HideLoading();
    }
}
