/*
 * Turns the wardrobe screen's player actions into changes on the inventory system, signals, UI
 * actions and moves to other states. OnInit resolves the services, OnEnter resets the selection
 * and starts listening for a reopened item, and OnExit ends that visit's listening; in between,
 * OnPlayerAction hands each action to its handler. The book-keeping object is shared with other
 * states and carries the item to buy, the item to reopen and the way back, so handlers write to it
 * before they publish the move.
 */
using Engine.Tasks;
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;
using Debug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The hub's wardrobe state: carries out the wardrobe's choices (show an item, use it, buy it, go to its event, rename a
/// collection, change tab) and answers the screen through UI actions.
/// </summary>
public class CafeInventoryState : UIBaseState
{
    public const string RewardSetNotFoundMessage = "Reward set data not found";
    public const string NotOwnedMessage = "Something wrong, trying to use item that still not owned";
    public const string DownloadFailedMessage = "Download asset failed";
    public const string NoPriceMessage = "Cannot buy this item, no price tag";
    public const string RedirectNotImplementedFormat = "other redirect not implemented yet {0}";
    /// <summary>
    /// A first price under this key skips the balance check in BuyItem, and the confirmation state
    /// refuses to pay it.
    /// </summary>
    public const string StorePriceKey = UIInventoryItemLE.StorePriceKey;

    /// <summary>
    /// Holds one visit's listeners: filled in OnEnter and cleared in OnExit, so the same collection
    /// serves the next visit.
    /// </summary>
    private readonly DisposableCollection _disposable = new();
    private BookKeepingUIData? _bookKeepingUIData;
    private InventorySkinSystem? _inventorySkinSystem;
    private RewardsManager? _rewardsManager;
    private Velmora.PlayerData.PlayerDataTransactionManager? _transactions;

    public CafeInventoryState()
    {
        activeUIstring = [new GraphParameter<string>(WardrobeScreenTemplates.ScreenName)];
    }

    /// <summary>
    /// Null until an item is tapped or reopened, and null again on going back to the collections;
    /// the shop and bulb routes copy it as the item to reopen.
    /// </summary>
    public InventoryItemModel? currentSelectedInventoryItem { get; private set; }

    /// <summary>The last use started, for callers that wait for the figure.</summary>
    public Task LastUse { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _inventorySkinSystem = DIResolver.GetObject<InventorySkinSystem>();
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        _transactions = DIResolver.GetObject<Velmora.PlayerData.PlayerDataTransactionManager>();
    }

    /// <summary>
    /// The selection is cleared before listening starts, and listening starts before the base
    /// enters, so a reopen signal fired during the base call is caught and not wiped afterwards.
    /// </summary>
    protected override void OnEnter()
    {
        currentSelectedInventoryItem = null;
        InventorySignal.ReopenInventorySignal.Listen(item => currentSelectedInventoryItem = item)?.AddToDisposables(_disposable);
        base.OnEnter();
    }

    protected override void OnExit()
    {
        _disposable.Clear();
        if (_bookKeepingUIData is { } book)
        {
            // Both values last for one visit; a reopen mode left on would make the next use of an
            // item leave the wardrobe.
            book.ReopenInventoryItem = null;
            book.RewardInventoryReopenMode = false;
        }

        base.OnExit();
    }

    public override bool OnBackButton()
    {
        Close();
        return true;
    }

    public void OnTappedSubCategory(InventorySubCategoryModel model) => _inventorySkinSystem?.RemoveNewlyUnlockedSubCategory(model);

    public void OnBackFromInventoryItems() => currentSelectedInventoryItem = null;

    /// <summary>
    /// A payload of the wrong type matches no case and is passed over without an error. The base
    /// receives each action afterwards, handled here or not.
    /// </summary>
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                Close();
                break;
            case PlayerAction.VIEW_IAP_SHOP:
                if (_bookKeepingUIData is { } shopBook)
                {
                    shopBook.PreviousStateBeforeIAPState = AppAction.GOTO_INVENTORY_WARDROBE;
                    shopBook.ReopenInventoryItem = currentSelectedInventoryItem;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_SHOP_STATE);
                break;
            case PlayerAction.VIEW_BULB_CORE:
                if (_bookKeepingUIData is { } bulbBook)
                {
                    bulbBook.ReopenInventoryItem = currentSelectedInventoryItem;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_BULB_CORE_LOOP_STATE);
                break;
            case PlayerAction.TAP_INVENTORY_ITEM when payload is InventoryItemModel item:
                TapItem(item);
                break;
            case PlayerAction.USE_INVENTORY_ITEM when payload is InventoryItemModel item:
                // Not awaited, so the action ends while a download may still run; a second use
                // replaces LastUse but does not stop the first.
                LastUse = OnUseInventoryItem(item);
                LastUse.Forget();
                break;
            case PlayerAction.BUY_INVENTORY_ITEM when payload is InventoryItemModel item:
                BuyItem(item);
                break;
            case PlayerAction.RENAME_INVENTORY_SUBCATEGORY when payload is ValueTuple<InventorySubCategoryModel, string> rename:
                // The payload is the collection and its new name; the inventory system trims, cuts
                // and checks the name before storing it.
                _inventorySkinSystem?.RenameSubCategory(rename.Item1, rename.Item2);
                break;
            case PlayerAction.TAP_INVENTORY_SUBCATEGORY when payload is InventorySubCategoryModel subCategory:
                OnTappedSubCategory(subCategory);
                break;
            case PlayerAction.CHANGE_INVENTORY_TAB when payload is InventoryTabType tabType:
                AppEventsManager.Publish_UIAction(UIAction.UI_INVENTORY_SHOW_TAB, tabType);
                break;
            case PlayerAction.BACK_TO_INVENTORY_SUBCATEGORY:
                OnBackFromInventoryItems();
                break;
            case PlayerAction.VIEW_SKIN_EVENT when payload is InventoryItemModel item:
                ViewEvent(item);
                break;
        }

        return base.OnPlayerAction(playerAction, payload);
    }

    private void Close()
    {
        if (_bookKeepingUIData is { IsInventoryGoBackToCafeDirectly: true } book)
        {
            // The direct return works once: the flag is cleared before the move, so a later close
            // goes to the previous state unless it is set again.
            book.IsInventoryGoBackToCafeDirectly = false;
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
            return;
        }

        GoToPreviousState();
    }

    private void TapItem(InventoryItemModel item)
    {
        // Checked first, so an item without reward data leaves the earlier selection, the preview
        // and the badge as they were.
        if (_rewardsManager?.GetRewardData(item.RewardSetID) is null)
        {
            Debug.LogError(RewardSetNotFoundMessage);
            return;
        }

        currentSelectedInventoryItem = item;
        AppEventsManager.Publish_UIAction(UIAction.UI_INVENTORY_PREVIEW_INVENTORY_ITEM, item);
        _inventorySkinSystem?.RemoveNewlyBoughtInventoryItem(item);
    }

    /// <summary>
    /// Checks ownership, then reward data, then downloads; each failure logs and returns before the
    /// signal, so listeners hear only of an owned item whose assets are in place.
    /// </summary>
    private async Task OnUseInventoryItem(InventoryItemModel item)
    {
        if (!item.IsPlayerOwned)
        {
            Debug.LogError(NotOwnedMessage);
            return;
        }

        if (item.RedeemableRewardData is not { } reward || _rewardsManager is not { } rewards)
        {
            Debug.LogError(RewardSetNotFoundMessage);
            return;
        }

        // The reward's icon is counted only when the item has none of its own. A size of 0 goes
        // straight to the signal; any larger size needs a download that reports SUCCESS.
        if (await rewards.GetRewardAssetsDownloadSize(reward, includeIcon: !item.HasIcon) > 0)
        {
            var report = await rewards.DownloadRewardAssets(reward, includeIcon: !item.HasIcon);
            if (report.Status != AddressableDownloadReportStatus.SUCCESS)
            {
                Debug.LogError(DownloadFailedMessage);
                return;
            }
        }

        InventorySignal.OnInventoryItemUseChangedSignal.Fire(item);
        // In reopen mode a use ends the visit; otherwise the wardrobe stays open for more choices.
        if (_bookKeepingUIData is { RewardInventoryReopenMode: true })
        {
            GoToPreviousState();
        }
    }

    /// <summary>
    /// Only the first price counts, and a null or empty list ends here. With a price of 500 coins,
    /// a player holding 800 goes to the confirmation, while one holding 300 goes to the
    /// get-more-coins state.
    /// </summary>
    private void BuyItem(InventoryItemModel item)
    {
        if (item.RedeemableRewardData?.PriceData is not [var price, ..])
        {
            Debug.LogError(NoPriceMessage);
            return;
        }

        // Without a transaction manager, a price counts as not affordable unless it is a store
        // price.
        if (price.DataKey == StorePriceKey || (_transactions?.IsEnough(price) ?? false))
        {
            if (_bookKeepingUIData is { } book)
            {
                // Set before the move, because the confirmation state reads it on entering to know
                // which item to reopen.
                book.InventoryItemToBuy = item;
            }

            AppEventsManager.Publish_AppAction(AppAction.GOTO_INVENTORY_BUY_CONFIRMATION);
            return;
        }

        if (_bookKeepingUIData is { } reopen)
        {
            reopen.ReopenInventoryItem = item;
        }

        // Only these two currencies have a state to send the player to; a shortage of another one
        // publishes nothing.
        switch (price.DataKey)
        {
            case PlayerDataKeys.INT_COIN:
                if (_bookKeepingUIData is { } coins)
                {
                    coins.PreviousStateBeforeIAPState = AppAction.GOTO_INVENTORY_WARDROBE;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_GET_MORE_COINS_STATE);
                break;
            case PlayerDataKeys.INT_QUEST_CURRENCY:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_QUEST_COST_NOT_ENOUGH_STATE);
                break;
        }
    }

    private static void ViewEvent(InventoryItemModel item)
    {
        var show = item.GetShowInformation();
        if (!show.IsFromEvent)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, RedirectNotImplementedFormat, show.ShowMode));
            return;
        }

        // Missing redirect data, or a source other than these two, matches no case and the player
        // stays in the wardrobe.
        switch (show.RedirectData?.Source)
        {
            case RewardSource.Album:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_SET);
                break;
            case RewardSource.SeasonPass:
                if (Velmora.DIResolver.GetObject<BookKeepingUIData>() is { } book)
                {
                    // The pass goes back to the wardrobe when closed, and scrolls to the item's reward.
                    book.SeasonPassScrollToRewardSetID = item.RewardSetID;
                    book.SeasonPass_PreviousAction = AppAction.GOTO_SEASON_PASS;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS);
                break;
        }
    }
}
