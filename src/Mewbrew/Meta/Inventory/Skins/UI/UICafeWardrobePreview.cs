/*
 * Shows the item found in BookKeepingUIData.InventoryItemPreview on a preview figure and turns its
 * two buttons into player actions. OnUISceneInit has to run first, since it resolves the
 * book-keeping and prepares the figure; each activation then reads the item afresh and starts the
 * preview. CafeInventoryWardrobePreviewState receives the actions, fires the use signal for Apply
 * and returns to the café after either one.
 */
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One wardrobe item shown from elsewhere, for example a skin just won: the figure wearing it, Apply to wear it now and
/// Collect to keep it for later. The preview state carries out both.
/// </summary>
public sealed class UICafeWardrobePreview : UISceneBase
{
    public UIInventoryPreview? InventoryPreview;
    public Button? CollectButton;
    public Button? ApplyButton;

    private BookKeepingUIData? _bookKeepingUIData;
    private RewardsManager? _rewardsManager;
    private RewardOfferSystem? _rewardOfferSystem;
    private InventorySkinSystem? _inventorySystem;
    private LocalizationParserManager? _localizationParserManager;
    private PlayerDataSpriteGetter? _spriteGetter;
    private UIInventoryDependency? _dependency;
    private InventoryItemModel? _itemModel;

    public InventoryItemModel? ItemModel => _itemModel;

    /// <summary>The preview last started, for callers that wait for its figure.</summary>
    public Task LastPreview { get; private set; } = Task.CompletedTask;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        _rewardOfferSystem = DIResolver.GetObject<RewardOfferSystem>();
        _inventorySystem = DIResolver.GetObject<InventorySkinSystem>();
        _localizationParserManager = DIResolver.GetObject<LocalizationParserManager>();
        _spriteGetter = DIResolver.GetObject<PlayerDataSpriteGetter>();
        _dependency = new UIInventoryDependency(_rewardsManager, _inventorySystem, _localizationParserManager, _spriteGetter, _bookKeepingUIData);
        InventoryPreview?.Init(_dependency);
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Copied into a field because the state clears the book-keeping entry on exit, while Apply
        // still needs the item. Without an item no preview starts, but the buttons are wired all
        // the same, so the player can still leave.
        _itemModel = _bookKeepingUIData?.InventoryItemPreview;
        if (_itemModel is not null && InventoryPreview is not null)
        {
            LastPreview = InventoryPreview.ShowPreview(_itemModel);
            LastPreview.Forget();
        }

        if (ApplyButton is not null)
        {
            uiDisposables.Add(ApplyButton.OnClick.SetupListener(OnApplyClicked));
        }

        if (CollectButton is not null)
        {
            uiDisposables.Add(CollectButton.OnClick.SetupListener(OnCollectClicked));
        }
    }

    protected override void OnDeactivated()
    {
        InventoryPreview?.ClearPreview(false);
        base.OnDeactivated();
    }

    /// <summary>
    /// The state accepts this action only with an InventoryItemModel as payload, so with no item
    /// loaded the tap has no effect there.
    /// </summary>
    public void OnApplyClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.USE_INVENTORY_ITEM, _itemModel);

    /// <summary>
    /// Sends no item: the state simply closes the preview, and what the figure wears in the café
    /// stays as it was.
    /// </summary>
    public void OnCollectClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
}
