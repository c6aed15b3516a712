/*
 * Fills the purchase window from the booster selected in the shared UI bookkeeping and turns the
 * player's click into a published player action; it carries out no purchase itself. The services
 * are looked up once at init. Each activation then locks the answers, fills the texts and attaches
 * the listeners, OnShown unlocks, and Answer locks again before it publishes. Parts and services
 * may be missing: the window then shows blanks or a price of 0.
 */
using Engine.Localization;
using Engine.UI;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Shows the loadout booster chosen for purchase (icon, name, description, bulk amount, price) and takes one answer per
/// showing: clicks before the show has finished are ignored, and the first one after it locks all three buttons.
/// </summary>
public sealed class UIPurchaseBoosterConfirmationWindow : UISceneBase
{
    public const string BulkAmountFormat = "x{0}";

    public Button? OkButton;
    public Button? CancelButton;
    public Button? CloseButton;
    public Image? BoosterImage;
    public UIText? PriceText;
    public Image? PriceCoinIcon;
    public UIText? BulkPurchaseAmountText;
    public LocalizedText? BoosterNameText;
    public LocalizedText? BoosterDescriptionText;

    /// <summary>
    /// Separate from the buttons' Interactable state: while the window is still opening, the
    /// buttons are already enabled and this flag alone turns clicks away.
    /// </summary>
    public bool isClickable;

    public BoosterAdditionalDataMapContainer? boosterMapper;
    public BoosterTypeIconDataMap? boosterIconMapper;
    public BookKeepingUIData bookKeepingUIData = new();
    public SolitaireLevelLoader? levelLoader;
    public SolitaireLevelSystem? solitaireLevelSystem;

    protected override Task OnUISceneInit()
    {
        // Services set beforehand are kept and only gaps are looked up. The bookkeeping below
        // works the other way round: the registered object wins, and the default stays only when
        // there is none, so the field is not left null.
        boosterMapper ??= DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        boosterIconMapper ??= DIResolver.GetObject<BoosterTypeIconDataMap>();
        bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? bookKeepingUIData;
        levelLoader ??= DIResolver.GetObject<SolitaireLevelLoader>();
        solitaireLevelSystem ??= DIResolver.GetObject<SolitaireLevelSystem>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        isClickable = false;
        // Needed on a second showing, because the last answer left the buttons disabled.
        SetButtonInteractable(true);
        SetPurchaseConfirmationUI();
        OkButton?.OnClick.SetupListener(OnOkButtonClicked).AddTo(uiDisposables);
        CancelButton?.OnClick.SetupListener(OnCancelButtonClicked).AddTo(uiDisposables);
        CloseButton?.OnClick.SetupListener(OnCloseButtonClicked).AddTo(uiDisposables);
    }

    protected override void OnShown() => isClickable = true;

    public void SetButtonInteractable(bool interactable)
    {
        foreach (var button in new[] { OkButton, CancelButton, CloseButton })
        {
            button?.Interactable = interactable;
        }
    }

    public void SetPurchaseConfirmationUI()
    {
        BoosterKey key = bookKeepingUIData.selectedBoosterToPurchase;
        BoosterImage?.Sprite = boosterIconMapper?.GetBoosterIcon(key);
        var model = TryModel(key);
        var progression = GetMaxUnlockedLevelProgression();
        // The price depends on the furthest level unlocked as well as on the booster; if either
        // cannot be found, the price shown is formatted from 0.
        var price = model is not null && progression is not null ? model.GetBoosterPrice(progression) : 0;
        PriceText?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(price);
        BoosterNameText?.Term = model?.AdditionalData?.NameID ?? string.Empty;
        BoosterDescriptionText?.Term = model?.AdditionalData?.DescriptionID ?? string.Empty;
        // The invariant culture keeps the digits the same in every language: an amount of 3 reads
        // "x3".
        BulkPurchaseAmountText?.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, BulkAmountFormat, AppConfigGetter.Get_BOOSTER_BULK_PURCHASE_AMOUNT());
    }

    public LevelProgressionData? GetMaxUnlockedLevelProgression()
    {
        // Without a level system the level falls back to 0, and the loader is still asked for that
        // level's data.
        var level = solitaireLevelSystem?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0;
        return levelLoader?.LoadCoreLevelProgressionData(level);
    }

    public void OnOkButtonClicked() => Answer(PlayerAction.CONFIRM_THIS_WINDOW);

    public void OnCancelButtonClicked() => Answer(PlayerAction.DENY_THIS_WINDOW);

    public void OnCloseButtonClicked() => Answer(PlayerAction.CLOSE_THIS_WINDOW);

    private void Answer(PlayerAction action)
    {
        if (!isClickable)
        {
            return;
        }

        // Locked before publishing, so a click that arrives while the action is being handled is
        // dropped.
        isClickable = false;
        SetButtonInteractable(false);
        AppEventsManager.Publish_PlayerAction(action);
    }

    private Solitaire.Boosters.Interfaces.IBoosterModel? TryModel(BoosterKey key)
    {
        if (boosterMapper is null)
        {
            return null;
        }

        try
        {
            return boosterMapper.GetBooster.ByType(key);
        }
        catch (KeyNotFoundException)
        {
            // A booster missing from the map counts as no model, which leaves the name and
            // description empty; other exceptions pass through.
            return null;
        }
    }
}
