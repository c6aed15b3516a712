/*
 * Fills a purchase confirmation from BookKeepingUIData.InventoryItemToBuy, which has to be set
 * before the popup is activated. Activation wires the two buttons and starts SetupUI, which looks
 * up the reward by the item's RewardSetID and loads the icons asynchronously. Nothing is bought
 * here: both buttons only publish player actions.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Debug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>Asks the player to confirm buying the item the wardrobe state placed in the book-keeping: its icon, name and price.</summary>
public sealed class UICafeInventoryBuyPopup : UISceneBase
{
    public const string RewardNotFoundMessage = "Reward data is not found";
    public const string EmptyPricingMessage = "pricing is empty";

    public Image? Icon;
    public UIText? NameText;
    public Image? PriceIcon;
    public UIText? PriceText;
    public Button? BuyButton;
    public Button? CloseButton;

    private UIInventoryDependency? _dependency;

    /// <summary>The last set-up started, for callers that wait for it.</summary>
    public Task LastSetup { get; private set; } = Task.CompletedTask;

    protected override Task OnUISceneInit()
    {
        // Null stands in place of the skin system, so a helper given this dependency must not
        // count on having one.
        _dependency = new UIInventoryDependency(
            DIResolver.GetObject<RewardsManager>(),
            null,
            DIResolver.GetObject<LocalizationParserManager>(),
            DIResolver.GetObject<PlayerDataSpriteGetter>(),
            DIResolver.GetObject<BookKeepingUIData>());
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (BuyButton is not null)
        {
            uiDisposables.Add(BuyButton.OnClick.SetupListener(OnBuyClicked));
        }

        if (CloseButton is not null)
        {
            uiDisposables.Add(CloseButton.OnClick.SetupListener(OnCloseClicked));
        }

        LastSetup = SetupUI();
        LastSetup.Forget();
    }

    /// <summary>
    /// Fills the popup step by step and stops at the first missing part. Without an item nothing
    /// changes; without reward data an error is logged; with an empty price list the name and icon
    /// are already in place when the error is logged.
    /// </summary>
    public async Task SetupUI()
    {
        if (_dependency?.BookKeepingUIData?.InventoryItemToBuy is not { } item)
        {
            return;
        }

        if (_dependency.RewardsManager?.GetRewardData(item.RewardSetID) is not { } reward)
        {
            Debug.LogError(RewardNotFoundMessage);
            return;
        }

        if (NameText is not null)
        {
            NameText.Text = _dependency.Translate(reward.NameLocalizationKey);
        }

        var icon = await item.GetInventoryItemIcon();
        // Loading may outlast the image, so it is tested again before the sprite is set.
        if (Icon.IsAlive())
        {
            Icon!.Sprite = icon;
        }

        if (reward.PriceData is not [var price, ..])
        {
            Debug.LogError(EmptyPricingMessage);
            return;
        }

        // A store price keeps the price fields as they are.
        if (price.DataKey == UIInventoryItemLE.StorePriceKey)
        {
            return;
        }

        var sprite = await WardrobeScreenTemplates.CurrencyIcon(_dependency, price);
        if (PriceIcon.IsAlive())
        {
            PriceIcon!.Sprite = sprite;
        }

        if (PriceText is not null)
        {
            PriceText.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(price.DataNumValue);
        }
    }

    /// <summary>
    /// Reads the item at the moment of the tap rather than keeping it from SetupUI, so the
    /// book-keeping entry must last until then; if it has been cleared, the payload is null.
    /// </summary>
    public void OnBuyClicked() =>
        AppEventsManager.Publish_PlayerAction(PlayerAction.BUY_INVENTORY_ITEM_CONFIRM, _dependency?.BookKeepingUIData?.InventoryItemToBuy);

    public void OnCloseClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
}
