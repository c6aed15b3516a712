/*
 * Drives the shop screen between entry and exit. OnEnter subscribes to the purchase outcomes and
 * the page-animation signal, then TryShowCurrentPage waits for the screen and publishes the first
 * page. OnPlayerAction routes taps to paging, purchase, offer and close methods, which answer by
 * publishing actions rather than touching the screen. A purchase normally ends in one of the two
 * outcome handlers, which lower the purchasing flag and send the player to the next state. OnExit
 * undoes the subscriptions.
 */
using Engine.Logging;
using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;
using Zentrova.IAP;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The open shop: page 0 on every entry, paging by the page buttons, purchases through the purchase service with the
/// section "store", and the special-offer tiles. While a page animates every player action is dropped; while a page
/// animates or a purchase runs the back button does nothing.
/// </summary>
public sealed class IAPShopState : UIBaseState
{
    public const int FIRST_PAGE_INDEX = 0;
    /// <summary>
    /// A count, not an index: the last valid page index is 1.
    /// </summary>
    public const int MAXIMUM_PAGE_COUNT = 2;
    public const string Section = "store";

    /// <summary>
    /// Holds the signal subscription of the current entry; OnExit disposes and empties it.
    /// </summary>
    private readonly List<IDisposable?> _compositeDisposable = new();
    private IIAPService? _iapService;
    private IAPPurchasedSystem? _iapPurchasedSystem;
    private UISmallLoading? _smallLoading;
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingSpecialOfferData? _bookKeepingSpecialOfferData;
    private BookKeepingIAPData? _bookKeepingIAPData;
    private int _currentPageIndex;
    /// <summary>
    /// Raised by ChangePageIndexActionWithoutCheck and lowered by the animation-complete signal or
    /// a new entry.
    /// </summary>
    private bool _isPageAnimating;
    /// <summary>
    /// True from an accepted tap until an outcome handler runs. PurchaseProduct also reads it after
    /// its wait, to learn whether an outcome has already been handled.
    /// </summary>
    private bool _isPurchasing;

    public IAPShopState()
    {
        activeUIstring = [new GraphParameter<string>(IAPShopScreenTemplates.ScreenName)];
    }

    public int CurrentPageIndex => _currentPageIndex;

    public bool IsPageAnimating => _isPageAnimating;

    public bool IsPurchasing => _isPurchasing;

    protected override void OnInit()
    {
        base.OnInit();
        _iapService = DIResolver.GetObject<IIAPService>();
        _iapPurchasedSystem = DIResolver.GetObject<IAPPurchasedSystem>();
        _smallLoading = DIResolver.GetObject<UISmallLoading>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingSpecialOfferData = DIResolver.GetObject<BookKeepingSpecialOfferData>();
        _bookKeepingIAPData = DIResolver.GetObject<BookKeepingIAPData>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        if (_iapPurchasedSystem is not null)
        {
            _iapPurchasedSystem.OnSuccessProcessedIAPPurchaseShopItem += OnSuccessPurchaseIAPShopItem;
        }

        if (_iapService is not null)
        {
            _iapService.OnFailedPurchaseShopItem += OnFailedPurchaseShopItemIAPShopItem;
        }

        // Listening must start before the first page is published, or its completion could be
        // missed and every later action dropped.
        _compositeDisposable.Add(UISignal.IAPShopPageAnimationCompleteSignal.Listen(HandleIAPShopPageAnimationComplete));
        _currentPageIndex = FIRST_PAGE_INDEX;
        _isPageAnimating = false;
        _isPurchasing = false;
        // Not awaited, so entering doesn't block on the screen, which may not be shown yet.
        TryShowCurrentPage().Forget();
    }

    /// <summary>
    /// Mirrors OnEnter. A handler left attached would run twice per purchase after the next entry.
    /// </summary>
    protected override void OnExit()
    {
        if (_iapPurchasedSystem is not null)
        {
            _iapPurchasedSystem.OnSuccessProcessedIAPPurchaseShopItem -= OnSuccessPurchaseIAPShopItem;
        }

        if (_iapService is not null)
        {
            _iapService.OnFailedPurchaseShopItem -= OnFailedPurchaseShopItemIAPShopItem;
        }

        foreach (var disposable in _compositeDisposable)
        {
            disposable?.Dispose();
        }

        _compositeDisposable.Clear();
        base.OnExit();
    }

    /// <summary>Unlike closing, the back button keeps the stored return action.</summary>
    public override bool OnBackButton() => _isPurchasing || _isPageAnimating || base.OnBackButton();

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (_isPageAnimating)
        {
            return;
        }

        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                CloseThisWindow();
                break;
            case PlayerAction.IAP_SHOP_PURCHASE_BUNDLE:
                await PurchaseProduct(payload);
                break;
            case PlayerAction.IAP_SHOP_VIEW_NEXT_PAGE:
                NextPage();
                break;
            case PlayerAction.IAP_SHOP_VIEW_PREVIOUS_PAGE:
                PreviousPage();
                break;
            case PlayerAction.VIEW_SPECIAL_OFFER:
                ViewSpecialOffer(payload as LastingCreative);
                break;
        }
    }

    public async Task TryShowCurrentPage()
    {
        // Leaving the state also ends the wait, so the task can't hang on a screen that never
        // shows.
        await FrameTask.WaitUntil(() => IsUIShown || !IsActive);
        // The wait may have ended because the state was left; a page published then would reach no
        // open shop.
        if (IsActive)
        {
            ChangePageIndexActionWithoutCheck(UIAction.UI_IAP_SHOW_PAGE, _currentPageIndex);
        }
    }

    public void ChangePageIndexActionWithoutCheck(UIAction uiAction, int pageIndex)
    {
        // Raised before publishing, so a listener that completes at once lowers it again instead
        // of being overwritten. The given index is neither checked nor stored.
        _isPageAnimating = true;
        AppEventsManager.Publish_UIAction(uiAction, pageIndex);
    }

    /// <summary>
    /// The check passed in may itself move the page, so _currentPageIndex is read only after it
    /// succeeds. From page 0, NextPage moves to 1 and publishes 1; a second call gets false and
    /// publishes nothing.
    /// </summary>
    public void ChangePageIndexAction(Func<bool> isValid, UIAction uiAction)
    {
        ArgumentNullException.ThrowIfNull(isValid);
        if (isValid())
        {
            ChangePageIndexActionWithoutCheck(uiAction, _currentPageIndex);
        }
    }

    public void NextPage() => ChangePageIndexAction(IsValidShiftToNextPage, UIAction.UI_IAP_NEXT_PAGE);

    public void PreviousPage() => ChangePageIndexAction(IsValidShiftToPreviousPage, UIAction.UI_IAP_PREVIOUS_PAGE);

    /// <summary>
    /// Despite reading like a question, a true answer has already moved the page, so calling it
    /// twice may move twice.
    /// </summary>
    public bool IsValidShiftToNextPage() => IsValidToShiftPage(1);

    public bool IsValidShiftToPreviousPage() => IsValidToShiftPage(-1);

    /// <summary>A valid shift moves the index.</summary>
    public bool IsValidToShiftPage(int pageIndexModifier)
    {
        // A zero shift is refused, as it would start an animation without changing the page.
        if (pageIndexModifier == 0)
        {
            return false;
        }

        var index = _currentPageIndex + pageIndexModifier;
        // With two pages, shifting by 1 from page 1 gives 2 and shifting by -1 from page 0 gives
        // -1; both are refused and the index stays put.
        if (index < 0 || index >= MAXIMUM_PAGE_COUNT)
        {
            return false;
        }

        _currentPageIndex = index;
        return true;
    }

    /// <summary>
    /// Publishes a page without changing the stored index; SwitchPage does the reverse and
    /// publishes nothing.
    /// </summary>
    public void ShowPage(int pageIndex) => ChangePageIndexActionWithoutCheck(UIAction.UI_IAP_SHOW_PAGE, pageIndex);

    /// <summary>
    /// Out-of-range values are pulled to the nearest page: 5 becomes 1 and -3 becomes 0.
    /// </summary>
    public void SwitchPage(int pageIndex) => _currentPageIndex = Math.Clamp(pageIndex, FIRST_PAGE_INDEX, MAXIMUM_PAGE_COUNT - 1);

    /// <summary>One purchase at a time: a second tap while one runs starts nothing.</summary>
    public async Task PurchaseProduct(object? payload)
    {
        // A payload of another type, or a model without an item, is ignored silently.
        if (payload is not ShopItemModel { Item: { } item } || _isPurchasing)
        {
            return;
        }

        if (_iapService is null)
        {
            Log.Warning("The shop has no purchase service to buy through");
            return;
        }

        // Set before the first await, so a tap during the loading wait is already refused.
        _isPurchasing = true;
        if (_smallLoading is not null)
        {
            await _smallLoading.ShowLoadingAndWait();
        }

        var succeeded = await _iapService.PurchaseProduct(item, Section);
        // If an outcome handler ran during the await, the flag is already down and the failure
        // isn't reported a second time.
        if (!succeeded && _isPurchasing)
        {
            // The store answered without either outcome event (a success while the service was unavailable, or a
            // purchase replaced by another): end it as a failure so the shop is not left waiting under its overlay.
            OnFailedPurchaseShopItemIAPShopItem(new IAPPurchaseData(null, item, []), PurchaseFailureReason.Unknown);
        }
    }

    public void OnSuccessPurchaseIAPShopItem(IAPPurchaseData iapPurchaseData)
    {
        ArgumentNullException.ThrowIfNull(iapPurchaseData);
        // The rewards are stored before the publish below, so they are in place when the
        // collection state opens.
        _bookKeepingUIData?.SetUIGenericCollectionRewards(iapPurchaseData.Rewards, UICollectRewardScreenType.SHOP);
        _smallLoading?.HideLoading();
        _isPurchasing = false;
        shouldRemoveFromStack = true;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_GENERIC_REWARD_COLLECTION_STATE);
    }

    /// <summary>Only the player's cancellation is signalled as cancelled; any other reason goes out as an error.</summary>
    public void OnFailedPurchaseShopItemIAPShopItem(IAPPurchaseData iapPurchaseData, PurchaseFailureReason reason)
    {
        IAPSignal.purchaseCompletedSignal.Fire(FailedResult(reason), iapPurchaseData);
        _smallLoading?.HideLoading();
        _isPurchasing = false;
        // Stored before the failed state is opened, since that screen picks its texts by this
        // reason.
        _bookKeepingIAPData?.LastPurchaseFailureReason = reason;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_PURCHASE_FAILED_STATE);
    }

    /// <summary>The result a failed purchase is signalled with.</summary>
    public static IAPResult FailedResult(PurchaseFailureReason reason) =>
        reason == PurchaseFailureReason.UserCancelled
            ? new IAPResult(true, null)
            : new IAPResult(false, [new InvalidOperationException("The purchase failed: " + reason)]);

    /// <summary>An expired offer is still stored as the one to show, and nothing opens.</summary>
    public void ViewSpecialOffer(LastingCreative? lastingCreative)
    {
        _bookKeepingSpecialOfferData?.LastingCreativeToBeShown = lastingCreative;
        // The pattern also fails for null, which is what a payload of another type becomes in
        // OnPlayerAction.
        if (lastingCreative is { IsExpired: false })
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE);
        }
    }

    public void CloseThisWindow()
    {
        // PurchaseBoosterState stores itself here before sending a player short of coins to the
        // shop; closing without buying drops that return.
        _bookKeepingUIData?.PreviousStateBeforeIAPState = null;
        GoToPreviousState();
    }

    /// <summary>
    /// The model isn't read: any page's completion lets player actions through again.
    /// </summary>
    private void HandleIAPShopPageAnimationComplete(PageAnimationCompleteModel model) => _isPageAnimating = false;
}
