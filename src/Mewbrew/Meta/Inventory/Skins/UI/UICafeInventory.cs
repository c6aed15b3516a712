/*
 * Drives the wardrobe screen between two views that share one preview figure: the category list of
 * a tab and the item grid of one collection. Activation wires signals and buttons, then opens
 * either the item in Book.ReopenInventoryItem or the default tab's list. A tap on a tab or an item
 * only publishes a player action, and the screen changes when ListenToUIAction receives the
 * matching UI action; picking a collection and going back also change the view directly. The
 * current tab lives in the shared book-keeping and must be written before a list preview is
 * requested, because late results are checked against it. RewardInventoryReopenMode is the strict
 * mode, which narrows the screen to the reopened item.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The wardrobe: tabs, the category list of the current tab, then one collection's grid beside the preview, with apply,
/// buy and go-to-event buttons for the selected item. It decides nothing: each choice is a player action that the
/// wardrobe state carries out, answering with UI actions.
/// </summary>
public sealed class UICafeInventory : UISceneBase
{
    public const InventoryTabType DEFAULT_ACTIVE_TAB = InventoryTabType.CHARACTER;
    /// <summary>
    /// Taken from the item element rather than spelled again, so both recognise a store price by
    /// the same key.
    /// </summary>
    public const string StorePriceKey = UIInventoryItemLE.StorePriceKey;

    public List<UIInventoryTab> Tabs = new();
    public UIInventoryItems? UIInventoryItems;
    public UIInventoryPreview? UIInventoryPreview;
    public UIInventoryCategory? UIInventoryCategory;
    public Button? BulbPanelButton;
    public Button? IAPButton;
    public Button? CloseButton;
    public Button? ApplySkinButton;
    public Button? GoToEventButton;

    /// <summary>Brings the close button in over the category list and takes it away while a collection's grid, with its own back button, shows.</summary>
    public AnimatorOnOff? BackButtonAnimator;
    public Button? BuySkinButton;
    public Image? PriceIcon;
    public UIText? PriceText;

    /// <summary>Whether a buy button may show: on in the built wardrobe, whose hub has the purchase confirmation; a screen without one keeps it off, so no button does nothing.</summary>
    public bool PurchaseEnabled;

    /// <summary>
    /// Holds the inventory signal listeners registered in OnActivated until OnDeactivated clears
    /// it; button listeners go to uiDisposables instead.
    /// </summary>
    private readonly DisposableCollection _activeDisposables = new();
    private UIInventoryDependency? _dependency;
    /// <summary>
    /// The item whose detail was last requested, sent as payload by the apply, buy and go-to-event
    /// buttons. Going back from the grid sets it to null, while _lastShownItem survives that step
    /// so the list can show the same figure again.
    /// </summary>
    private InventoryItemModel? _selectedItem;
    private InventoryItemModel? _lastShownItem;
    /// <summary>
    /// Set once a reopen has started and reset on deactivation; Show reads it to keep the close
    /// button from coming in over the grid.
    /// </summary>
    private bool _reopenItem;

    public InventoryItemModel? SelectedItem => _selectedItem;

    /// <summary>The last item detail started, for callers that wait for its preview.</summary>
    public Task LastDetail { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Null until OnUISceneInit has built the dependency, so readers either fall back to
    /// DEFAULT_ACTIVE_TAB or skip their step.
    /// </summary>
    private BookKeepingUIData? Book => _dependency?.BookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _dependency = new UIInventoryDependency(
            DIResolver.GetObject<RewardsManager>(),
            DIResolver.GetObject<InventorySkinSystem>(),
            DIResolver.GetObject<LocalizationParserManager>(),
            DIResolver.GetObject<PlayerDataSpriteGetter>(),
            DIResolver.GetObject<BookKeepingUIData>());
        foreach (var tab in Tabs)
        {
            tab.Init(OnTabClicked);
        }

        if (UIInventoryItems is not null)
        {
            UIInventoryItems.Init(_dependency);
            UIInventoryItems.OnItemClick = OnInventoryItemClicked;
            UIInventoryItems.OnBackClick = OnBackFromInventoryItems;
            UIInventoryItems.Deactivate(false);
        }

        UIInventoryCategory?.Init(_dependency);
        UIInventoryPreview?.Init(_dependency);
        UIInventoryCategory?.Deactivate();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (Book is { } book)
        {
            // Must come before OpenFirstView below, which replaces this value with the item's own
            // tab when reopening. In the other order the default would overwrite the reopened
            // item's tab.
            book.CurrentActiveInventoryTab = DEFAULT_ACTIVE_TAB;
        }

        InventorySignal.InventorySubCategorySelectedSignal.Listen(model => OnSubCategoryClicked(model).Forget())?.AddToDisposables(_activeDisposables);
        InventorySignal.InventoryNewBoughtInventoryItemRemovedSignal.Listen(_ => RefreshInventoryNotification().Forget())?.AddToDisposables(_activeDisposables);
        InventorySignal.InventoryNewUnlockedSubCategoryRemovedSignal.Listen(_ => RefreshInventoryNotification().Forget())?.AddToDisposables(_activeDisposables);
        Wire(CloseButton, OnCloseClicked);
        Wire(ApplySkinButton, OnInventoryItemApplySkinClicked);
        Wire(BuySkinButton, OnInventoryItemBuyClicked);
        Wire(GoToEventButton, OnInventoryGoToEventClicked);
        Wire(IAPButton, GoToIAPShop);
        Wire(BulbPanelButton, ViewBulbCoreLoop);
        RefreshInventoryNotification().Forget();
        OpenFirstView().Forget();
    }

    public override async Task Show()
    {
        // Either sign of a reopen keeps the close button away: the book entry covers a reopen
        // still to begin, and the flag covers one already begun even if the entry has been cleared
        // since.
        if (!_reopenItem && Book?.ReopenInventoryItem is null)
        {
            BackButtonAnimator?.Animate(true, false);
        }

        await base.Show();
        UIInventoryCategory?.ResetContentPos();
    }

    protected override Task OnHidden()
    {
        CloseInventoryUI();
        return Task.CompletedTask;
    }

    public void CloseInventoryUI()
    {
        UIInventoryCategory?.Deactivate();
        UIInventoryItems?.Deactivate(true);
        UIInventoryPreview?.ClearPreview(true);
        // Only a button that is ON is sent off, so closing from a grid, where it has already gone,
        // does not play the animation again.
        if (BackButtonAnimator is { CurrentState: AnimatorOnOff.AnimatorOnOffState.ON } back)
        {
            back.Animate(false, false);
        }
    }

    protected override void OnDeactivated()
    {
        // Both fields belong to a single showing. A kept flag would hold back the close button
        // next time, and a kept item would win over what the first open collection wears.
        _reopenItem = false;
        _lastShownItem = null;
        HideItemButtons();
        UIInventoryCategory?.Deactivate();
        UIInventoryItems?.Deactivate(false);
        UIInventoryPreview?.ClearPreview(false);
        _activeDisposables.Clear();
        base.OnDeactivated();
    }

    public override Task ListenToUIAction(UIAction action, object? payload)
    {
        // Both cases test the payload's type, so a missing or different payload starts nothing
        // here, while the base class still receives every action. The work is started without
        // waiting, so the returned task does not cover it; LastDetail does for an item detail.
        switch (action)
        {
            case UIAction.UI_INVENTORY_SHOW_TAB when payload is InventoryTabType tabType:
                ChangeSelectedTab(tabType).Forget();
                break;
            case UIAction.UI_INVENTORY_PREVIEW_INVENTORY_ITEM when payload is InventoryItemModel item:
                LastDetail = Internal_ShowInventoryItemDetail(item);
                LastDetail.Forget();
                break;
        }

        return base.ListenToUIAction(action, payload);
    }

    /// <summary>
    /// Switches to a tab's list. The grid is closed first because ShowListPreview does nothing
    /// while it shows. The tab is stored before the first await so that a later choice is noticed:
    /// if A is still loading when B is chosen, A's preview step finds B stored and stops.
    /// </summary>
    public async Task ChangeSelectedTab(InventoryTabType tabType)
    {
        ShowBackButtonWhenOff();
        UIInventoryItems?.Deactivate(false);
        UIInventoryPreview?.ClearPreview(true);
        HideItemButtons();
        ResetAllTab(tabType);
        if (Book is { } book)
        {
            book.CurrentActiveInventoryTab = tabType;
        }

        if (UIInventoryCategory is not null)
        {
            await UIInventoryCategory.RefreshCategoryUI(tabType, false);
        }

        await ShowListPreview(tabType);
    }

    public async Task ShowDefaultUI()
    {
        ActivateTab();
        var tab = Book?.CurrentActiveInventoryTab ?? DEFAULT_ACTIVE_TAB;
        if (UIInventoryCategory is not null)
        {
            await UIInventoryCategory.RefreshCategoryUI(tab, false);
        }

        await ShowListPreview(tab);
    }

    /// <summary>
    /// Over the category list the preview is not left empty: it shows the item last looked at in this tab, else what the
    /// tab's first open collection wears (else its first owned, else its first item). Only a look: the item buttons stay
    /// away until an item is chosen in a grid.
    /// </summary>
    public async Task ShowListPreview(InventoryTabType tabType)
    {
        if (UIInventoryPreview is null || IsGridShown)
        {
            return;
        }

        // A remembered item from another tab is passed over. Finding a replacement can take time,
        // during which the player may move on, hence the repeated checks below.
        var item = _lastShownItem is { } last && last.TabType == tabType ? last : await FirstListItem(tabType);
        // A collection opened meanwhile shows its own item.
        if (item is null || IsGridShown || (Book?.CurrentActiveInventoryTab ?? DEFAULT_ACTIVE_TAB) != tabType)
        {
            return;
        }

        LastDetail = UIInventoryPreview.ShowPreview(item);
        await LastDetail;
    }

    /// <summary>What the tab's first unlocked collection wears, else its first owned item, else its first item; none without an unlocked collection.</summary>
    public async Task<InventoryItemModel?> FirstListItem(InventoryTabType tabType)
    {
        if (_dependency?.InventorySkinSystem?.GetInventoryTabModels()?.FirstOrDefault(model => model.TabType == tabType) is not { } tab)
        {
            return null;
        }

        foreach (var category in await tab.GetFilteredList())
        {
            foreach (var subCategory in await category.GetFilteredList())
            {
                if (!subCategory.IsUnlocked())
                {
                    continue;
                }

                var items = subCategory.GetFilteredListWithoutDownloadCheck();
                // With items x, y and z, where y and z are owned and z is worn, this gives z; with
                // none worn it gives y; with none owned it gives x. An open collection without
                // items gives null, and the search moves on to the next one.
                if ((items.FirstOrDefault(item => item.IsUsed()) ?? items.FirstOrDefault(item => item.IsPlayerOwned) ?? items.FirstOrDefault()) is { } shown)
                {
                    return shown;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// A missing grid or missing ChildObjects counts as not shown.
    /// </summary>
    private bool IsGridShown => UIInventoryItems?.ChildObjects is { ActiveSelf: true };

    /// <summary>Selects the current tab; in strict mode no tab takes taps.</summary>
    public void ActivateTab()
    {
        var current = Book?.CurrentActiveInventoryTab ?? DEFAULT_ACTIVE_TAB;
        // Turning all tabs off before turning one on leaves at most one selected. If no tab
        // matches the current type, all of them stay off.
        foreach (var tab in Tabs)
        {
            tab.SetEnabled(false);
        }

        Tabs.FirstOrDefault(tab => tab.TabType == current)?.SetEnabled(true);
        UpdateTabForStrictMode();
    }

    /// <summary>In strict mode only the reopened item may be acted on, so no tab takes taps.</summary>
    public void UpdateTabForStrictMode()
    {
        if (Book is not { RewardInventoryReopenMode: true })
        {
            return;
        }

        foreach (var tab in Tabs)
        {
            tab.SetInteractable(false);
        }
    }

    /// <summary>
    /// Null turns every tab off; otherwise each tab is compared with the given type, so selecting
    /// and deselecting happen in one pass.
    /// </summary>
    public void ResetAllTab(InventoryTabType? setActiveType)
    {
        foreach (var tab in Tabs)
        {
            tab.SetEnabled(setActiveType is { } type && type == tab.TabType);
        }
    }

    /// <summary>
    /// Changes nothing on the screen itself: ChangeSelectedTab runs when UI_INVENTORY_SHOW_TAB
    /// arrives.
    /// </summary>
    public void OnTabClicked(InventoryTabType tabType) => AppEventsManager.Publish_PlayerAction(PlayerAction.CHANGE_INVENTORY_TAB, tabType);

    public async Task OnSubCategoryClicked(InventorySubCategoryModel subCategory)
    {
        AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_INVENTORY_SUBCATEGORY, subCategory);
        // The grid is awaited first so that HighlightUsedItem can find the worn item's element.
        // That item is then handled as if tapped, so its detail takes the same route as the
        // player's own choice; with none worn, no tap is published.
        await ShowUIInventoryItems(subCategory);
        if (UIInventoryItems?.HighlightUsedItem() is { } used)
        {
            OnInventoryItemClicked(used.Item, used.Element);
        }
    }

    public async Task ShowUIInventoryItems(InventorySubCategoryModel subCategory)
    {
        UIInventoryCategory?.Deactivate();
        BackButtonAnimator?.Animate(false, false);
        if (UIInventoryItems is not null)
        {
            await UIInventoryItems.ShowItems(subCategory, subCategory.TabType);
        }
    }

    public void OnInventoryItemClicked(InventoryItemModel item, UIInventoryItemLE element) =>
        AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_INVENTORY_ITEM, item);

    /// <summary>
    /// Shows one item's button and figure. The buttons are hidden first because each case only
    /// turns its own button on, and the previous item's would otherwise remain. An item already
    /// worn gets no button, nor does a BUY item while PurchaseEnabled is off, yet both still reach
    /// the preview. For a BUY item the preview starts only after ShowBuyButton has finished loading
    /// the price icon.
    /// </summary>
    public async Task Internal_ShowInventoryItemDetail(InventoryItemModel item)
    {
        HideItemButtons();
        _selectedItem = item;
        _lastShownItem = item;
        if (CanShowButton(item))
        {
            switch (item.GetShowInformation().ShowMode)
            {
                case InventoryItemShowMode.UNLOCKED when !item.IsUsed():
                    ApplySkinButton?.SceneObject.SetActive(true);
                    break;
                case InventoryItemShowMode.EVENT:
                    GoToEventButton?.SceneObject.SetActive(true);
                    break;
                case InventoryItemShowMode.BUY when PurchaseEnabled:
                    await ShowBuyButton(item);
                    break;
            }
        }

        if (UIInventoryPreview is not null)
        {
            await UIInventoryPreview.ShowPreview(item);
        }
    }

    /// <summary>
    /// Opens the grid directly at the item named in the book-keeping. Without one it returns false
    /// before changing anything, and OpenFirstView then shows the list instead.
    /// </summary>
    public async Task<bool> TryToReOpenInventoryItem()
    {
        if (Book?.ReopenInventoryItem is not { } item)
        {
            return false;
        }

        _reopenItem = true;
        // ActivateTab reads the tab from the book-keeping, so it has to be stored first.
        Book.CurrentActiveInventoryTab = item.TabType;
        ActivateTab();
        await ShowUIInventoryItems(item.SubCategoryModel);
        // Started without waiting, so the figure can load while the grid selects the item and
        // scrolls to it. Those two steps need the grid's elements, which is why
        // ShowUIInventoryItems is awaited above.
        LastDetail = Internal_ShowInventoryItemDetail(item);
        LastDetail.Forget();
        InventorySignal.ReopenInventorySignal.Fire(item);
        if (UIInventoryItems is not null)
        {
            await Task.WhenAll(UIInventoryItems.SelectItem(item), UIInventoryItems.ScrollToItem(item));
        }

        return true;
    }

    public void OnInventoryItemApplySkinClicked()
    {
        // The buttons go as soon as the request is published, so Apply cannot be tapped again
        // until another detail brings it back.
        AppEventsManager.Publish_PlayerAction(PlayerAction.USE_INVENTORY_ITEM, _selectedItem);
        HideItemButtons();
    }

    /// <summary>
    /// Publishes nothing without a selection. The button stays in place because this only asks for
    /// the purchase; the confirmation is a separate action.
    /// </summary>
    public void OnInventoryItemBuyClicked()
    {
        if (_selectedItem is not null)
        {
            AppEventsManager.Publish_PlayerAction(PlayerAction.BUY_INVENTORY_ITEM, _selectedItem);
        }
    }

    // Hooks the screen keeps with nothing to do: it starts no rename and no reward offer of its own.
    public void OnInventorySubCategoryRenameClicked()
    {
    }

    public void OnInventoryItemGoToRewardOfferClicked()
    {
    }

    public void OnInventoryGoToEventClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SKIN_EVENT, _selectedItem);

    public void OnCloseClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);

    public void GoToIAPShop() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IAP_SHOP);

    public void ViewBulbCoreLoop() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_BULB_CORE);

    public void OnBackFromInventoryItems()
    {
        // Strict mode allows no other item, so there is no list to return to and back closes the
        // whole wardrobe.
        if (Book is { RewardInventoryReopenMode: true })
        {
            OnCloseClicked();
            return;
        }

        AppEventsManager.Publish_PlayerAction(PlayerAction.BACK_TO_INVENTORY_SUBCATEGORY);
        // The grid has to close before BackToList runs, since ShowListPreview gives up while the
        // grid shows.
        UIInventoryItems?.Deactivate(true);
        BackButtonAnimator?.Animate(true, false);
        UIInventoryPreview?.ClearPreview(true);
        HideItemButtons();
        _selectedItem = null;
        BackToList(Book?.CurrentActiveInventoryTab ?? DEFAULT_ACTIVE_TAB).Forget();
    }

    private async Task BackToList(InventoryTabType tabType)
    {
        if (UIInventoryCategory is not null)
        {
            await UIInventoryCategory.RefreshCategoryUI(tabType, true);
        }

        await ShowListPreview(tabType);
    }

    /// <summary>Every tab's badge off, then on for the tab of each newly unlocked collection and newly got item.</summary>
    public async Task RefreshInventoryNotification()
    {
        // Badges are cleared before the first await and only switched on after it, so a tab whose
        // last new entry has been removed ends up without one. If two tabs each had one new item
        // and one was viewed, only the other lights up again. Without a skin system all badges
        // stay off.
        foreach (var tab in Tabs)
        {
            tab.SetEnableNotification(false);
        }

        if (_dependency?.InventorySkinSystem is not { } system)
        {
            return;
        }

        if (await system.HasNewSubCategoryUnlocked())
        {
            foreach (var subCategory in await system.GetNewUnlockedSubCategories())
            {
                Tabs.FirstOrDefault(tab => tab.TabType == subCategory.TabType)?.SetEnableNotification(true);
            }
        }

        foreach (var item in await system.GetNewBoughtInventoryItems())
        {
            Tabs.FirstOrDefault(tab => tab.TabType == item.TabType)?.SetEnableNotification(true);
        }
    }

    private async Task OpenFirstView()
    {
        if (!await TryToReOpenInventoryItem())
        {
            await ShowDefaultUI();
        }
    }

    /// <summary>
    /// Outside strict mode, or without book-keeping, every item passes. In strict mode the
    /// comparison is by reference, so a second model object for the same item would get no button.
    /// </summary>
    private bool CanShowButton(InventoryItemModel item) => Book is not { RewardInventoryReopenMode: true } || ReferenceEquals(Book.ReopenInventoryItem, item);

    private async Task ShowBuyButton(InventoryItemModel item)
    {
        // Shown before the price is looked up, so the button does not wait for the icon. Only the
        // first entry of PriceData is used.
        BuySkinButton?.SceneObject.SetActive(true);
        if (item.RedeemableRewardData?.PriceData is not [var price, ..])
        {
            return;
        }

        // A store price takes no currency sprite, so the icon is hidden and the lookup skipped.
        // Other prices must switch the icon on again, because an earlier item may have hidden it.
        if (price.DataKey == StorePriceKey)
        {
            PriceIcon?.SceneObject.SetActive(false);
            return;
        }

        PriceIcon?.SceneObject.SetActive(true);
        var sprite = await WardrobeScreenTemplates.CurrencyIcon(_dependency, price);
        // The image may have been destroyed while the sprite loaded, so it is tested after the
        // await.
        if (PriceIcon.IsAlive())
        {
            PriceIcon!.Sprite = sprite;
        }

        if (PriceText is not null)
        {
            PriceText.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(price.DataNumValue);
        }
    }

    private void ShowBackButtonWhenOff()
    {
        // Animates only from OFF, so changing tabs over the list, where the button is already in,
        // does not replay it.
        if (BackButtonAnimator is { CurrentState: AnimatorOnOff.AnimatorOnOffState.OFF } back)
        {
            back.Animate(true, false);
        }
    }

    private void HideItemButtons()
    {
        ApplySkinButton?.SceneObject.SetActive(false);
        BuySkinButton?.SceneObject.SetActive(false);
        GoToEventButton?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Buttons are optional fields, and an unassigned one is skipped. The listener goes to
    /// uiDisposables, so its lifetime is managed with the base screen's.
    /// </summary>
    private void Wire(Button? button, Action handler)
    {
        if (button is not null)
        {
            uiDisposables.Add(button.OnClick.SetupListener(handler));
        }
    }
}
