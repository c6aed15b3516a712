using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using R3;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The decoration edit window: one tile per choice of the edited set (its picture, its price in coins or bulbs while
/// unbought, a lock while its story has not reached it, a clock while nothing sells it, a tick on the applied one and a
/// frame on the one looked at), a cross that leaves, a chevron that lowers the window out of the way and raises it again,
/// the bulb counter that opens the bulb window, and for the previewed choice either a tick that confirms it (an owned
/// choice other than the applied one), the buy button of its price, or the season pass that hands it out.
/// </summary>
public sealed class UICafeRedecorate : UISceneBase
{
    public const string ChoiceNamePrefix = "Redecorate Choice ";
    public const string UnavailableCutsceneKey = "STRING_LOCAL_CURRENTLY_WATCHED_CUTSCENE";
    public const string UnavailableQuestKey = "LIST_STRING_COMPLETED_QUEST";

    /// <summary>How far the minimised window drops, as a share of the screen height: only its top strip stays in view.</summary>
    public const float MinimisedDrop = 0.2f;

    public Transform? ChoiceRow;
    public Button? ButtonConfirm;
    public Button? ButtonClose;
    public Button? CoinBuyButton;
    public UIText? CoinBuyPrice;
    public Button? QuestCurrencyBuyButton;
    public UIText? QuestCurrencyBuyPrice;
    public Button? SeasonPassButton;
    public Button? MinimizeButton;
    public SceneObject? MinimizeButtonView;
    public SceneObject? MaximizeButtonView;
    public RectTransform? WindowPanel;
    public SceneObject? TopPanelObject;
    public Button? BulbPanelButton;
    public UIText? BulbPanelCount;
    public Func<Transform, string, Button>? TileFactory;

    /// <summary>How long a won decoration's "not yet" clock takes to fade when it unlocks in the window.</summary>
    public const float UnlockFadeSeconds = 0.5f;

    private readonly List<SceneObject> _tiles = new();
    private string? _appliedID;
    private Func<Task>? _rewardToApplyClick;
    private bool _isMinimized;
    private (Vector2 Min, Vector2 Max)? _panelAnchors;

    public bool IsMinimized => _isMinimized;

    protected override void OnShown()
    {
        base.OnShown();
        SetMinimized(false);
        ResetWindowButtons();
        PopupButtons.Subscribe(ButtonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        PopupButtons.Subscribe(CoinBuyButton, uiDisposables, PlayerAction.SELECT_DECORATION_TO_BUY);
        PopupButtons.Subscribe(QuestCurrencyBuyButton, uiDisposables, PlayerAction.SELECT_DECORATION_TO_BUY);
        PopupButtons.Subscribe(SeasonPassButton, uiDisposables, PlayerAction.VIEW_SEASON_PASS);
        PopupButtons.Subscribe(BulbPanelButton, uiDisposables, PlayerAction.VIEW_BULB_CORE);
        if (ButtonConfirm is not null)
        {
            uiDisposables.Add(ButtonConfirm.OnClick.SetupListener(Confirm));
        }

        if (MinimizeButton is not null)
        {
            uiDisposables.Add(MinimizeButton.OnClick.SetupListener(() => SetMinimized(!_isMinimized)));
        }

        if (DIResolver.GetObject<BookKeepingDecorationData>() is { } book)
        {
            book.canChooseDecoration.Value = true;
            // The tick and the tiles wait while a choice is being put in the café.
            uiDisposables.Add(book.canChooseDecoration.Subscribe(free =>
            {
                if (ButtonConfirm is not null)
                {
                    ButtonConfirm.Interactable = free;
                }

                foreach (var tile in _tiles)
                {
                    if (tile.IsAlive() && tile.GetComponent<Button>() is { } button)
                    {
                        button.Interactable = free;
                    }
                }
            }));
        }

        // The bulbs are counted at the top unless a won decoration is being applied.
        TopPanelObject?.SetActive(!IsApplyingReward);
        if (BulbPanelCount is not null && DIResolver.GetObject<PlayerDataGetter>() is { } getter)
        {
            uiDisposables.Add(getter.GetReactiveProperty_QuestCurrency().Subscribe(count => BulbPanelCount.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        DecorationEventSignal.decorationChoiceChosen.Listen((chosen, _) => ShowApplied(chosen.decorationDatabaseData?.ID))?.AddTo(uiDisposables);
        // A won decoration sent here to be applied is previewed once the edit state has entered.
        _rewardToApplyClick = null;
        AppEventsManager.Evt_OnStatePostEnter.Listen(_ => _rewardToApplyClick?.Invoke().Forget())?.AddTo(uiDisposables);
        BuildChoices().Forget();
    }

    protected override Task OnHidden()
    {
        SetMinimized(false);
        return base.OnHidden();
    }

    /// <summary>Lowers the window to its top strip so the café shows whole, or raises it back; the chevron shows which.</summary>
    public void SetMinimized(bool minimized)
    {
        _isMinimized = minimized;
        MinimizeButtonView?.SetActive(!minimized);
        MaximizeButtonView?.SetActive(minimized);
        if (WindowPanel is null)
        {
            return;
        }

        _panelAnchors ??= (WindowPanel.AnchorMin, WindowPanel.AnchorMax);
        var drop = new Vector2(0f, minimized ? MinimisedDrop : 0f);
        (WindowPanel.AnchorMin, WindowPanel.AnchorMax) = (_panelAnchors.Value.Min - drop, _panelAnchors.Value.Max - drop);
    }

    private static bool IsApplyingReward => !string.IsNullOrEmpty(DIResolver.GetObject<BookKeepingUIData>()?.RewardDecorationIDToApply);

    private static bool CanChoose => DIResolver.GetObject<BookKeepingDecorationData>()?.canChooseDecoration.Value != false;

    private static void Show(SceneObject tile, string child, bool shown) => tile.Transform.Find(child)?.SceneObject.SetActive(shown);

    private static async Task<bool> SeasonPassOffers(DecorationInventorySystem? inventory, string decorationID) =>
        inventory?.IsCurrentSeasonPassItem(decorationID) == true
        && DIResolver.GetObject<OnlineFeatureAvailability>() is { } online
        && await online.IsSeasonPassAvailable(false);

    private void ResetWindowButtons()
    {
        CoinBuyButton?.SceneObject.SetActive(false);
        QuestCurrencyBuyButton?.SceneObject.SetActive(false);
        ButtonConfirm?.SceneObject.SetActive(false);
        SeasonPassButton?.SceneObject.SetActive(false);
    }

    private void Confirm()
    {
        if (!CanChoose)
        {
            return;
        }

        PopupButtons.Publish(PlayerAction.DECORATE_CONFIRM_ITEM);
        ResetWindowButtons();
    }

    private void ShowApplied(string? decorationID)
    {
        _appliedID = decorationID;
        foreach (var tile in _tiles)
        {
            if (tile.IsAlive() && tile.GetComponent<RedecorateTile>() is { } data)
            {
                Show(tile, "Applied", data.DecorationID == decorationID);
            }
        }
    }

    private void Select(string? decorationID)
    {
        foreach (var tile in _tiles)
        {
            if (tile.IsAlive() && tile.GetComponent<RedecorateTile>() is { } data)
            {
                Show(tile, "Selected", data.DecorationID == decorationID);
            }
        }
    }

    private async Task BuildChoices()
    {
        foreach (var old in _tiles)
        {
            EngineObject.Destroy(old);
        }

        _tiles.Clear();
        var book = DIResolver.GetObject<BookKeepingDecorationData>();
        var set = DIResolver.GetObject<DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(book?.selectedDecorationSetId.Value);
        var system = DIResolver.GetObject<DecorationSetSystem>();
        var inventory = DIResolver.GetObject<DecorationInventorySystem>();
        var notifications = DIResolver.GetObject<DecorationInventoryNotificationSystem>();
        var transactions = DIResolver.GetObject<Velmora.PlayerData.PlayerDataTransactionManager>();
        if (set is null || system is null || ChoiceRow is null || TileFactory is null)
        {
            return;
        }

        // A set with no saved entry shows its default decoration as applied.
        _appliedID = system.SavedDecorationOf(set)?.ID;
        var ids = set.DecorationId ?? [];
        var pictures = new List<Task>();
        foreach (var decoration in system.GetUnlockedAndPurchasableDecorationsInSet(set.ID))
        {
            var index = Array.IndexOf(ids, decoration.ID);
            var button = TileFactory(ChoiceRow, ChoiceNamePrefix + index);
            var tile = button.SceneObject;
            tile.AddComponent<RedecorateTile>().DecorationID = decoration.ID;
            _tiles.Add(tile);
            var chosen = new ChosenDecorationData(set, decoration, index, DecorationChoiceStatus.VIEW, string.Empty);
            var bought = inventory?.IsDecorationPurchased(decoration.ID) ?? true;
            var requirements = decoration.AnyRequirements ?? [];
            var unlocked = requirements.Length == 0 || requirements.Any(requirement => transactions?.IsEnough(requirement) ?? true);
            var prices = inventory?.GetDecorPrice(decoration.ID);
            uiDisposables.Add(button.OnClick.SetupListener(() => Click(chosen, bought, unlocked, prices).Forget()));
            Show(tile, "Applied", decoration.ID == _appliedID);
            if (!bought)
            {
                ShowUnpurchasedReason(tile, inventory, decoration.ID, prices).Forget();
            }
            else if (!unlocked)
            {
                Show(tile, "Unavailable", requirements.Any(requirement => requirement.DataKey is UnavailableCutsceneKey or UnavailableQuestKey));
            }

            Show(tile, "Badge", notifications?.IsDecorHasNotification(decoration.ID) == true);
            DecorationEventSignal.onDecorationChoiceShown.Fire(decoration);
            if (IsApplyingReward && decoration.ID == DIResolver.GetObject<BookKeepingUIData>()?.RewardDecorationIDToApply)
            {
                _rewardToApplyClick = () => Click(chosen, bought: true, unlocked: true, prices);
            }

            pictures.Add(DecorationPicture.Load(tile.Transform.Find("Picture")?.SceneObject.GetComponent<Image>(), decoration));
        }

        var reward = IsApplyingReward ? DIResolver.GetObject<BookKeepingUIData>() : null;
        Select(_rewardToApplyClick is not null ? reward?.RewardDecorationIDToApply : _appliedID);
        if (_rewardToApplyClick is not null && reward?.RewardDecorationUnlockToApply == true
            && _tiles.FirstOrDefault(tile => tile.GetComponent<RedecorateTile>()?.DecorationID == reward.RewardDecorationIDToApply) is { } won)
        {
            PlayUnlock(won).Forget();
        }

        await Task.WhenAll(pictures);
    }

    // The "not yet" clock shows on the won tile and fades away: it has just become the player's.
    private static async Task PlayUnlock(SceneObject tile)
    {
        if (tile.Transform.Find("ComingSoon")?.SceneObject is not { } clock || clock.GetComponent<Image>() is not { } image)
        {
            return;
        }

        clock.SetActive(true);
        image.Color = Color.White;
        await Tween.To(() => image.Color.A, alpha => image.Color = image.Color with { A = alpha }, 0f, UnlockFadeSeconds).SetTarget(image).PlayAsync();
        if (clock.IsAlive())
        {
            clock.SetActive(false);
            image.Color = Color.White;
        }
    }

    // Coins or bulbs with the price; nothing to pay shows the season pass that gives it, else a clock for "not yet".
    private static async Task ShowUnpurchasedReason(SceneObject tile, DecorationInventorySystem? inventory, string decorationID, Velmora.PlayerTransactionData[]? prices)
    {
        if (prices is { Length: > 0 } && prices[0] is var price)
        {
            var coins = price.DataKey == CafeBuyDecorationConfirmationState.CoinKey;
            var bulbs = price.DataKey == CafeBuyDecorationConfirmationState.BulbKey;
            Show(tile, "Price", coins || bulbs || price.DataKey == CafeBuyDecorationConfirmationState.StoreProductKey);
            Show(tile, "Price/Coin", coins);
            Show(tile, "Price/Bulb", bulbs);
            if (tile.Transform.Find("Price/Amount")?.SceneObject.GetComponent<UIText>() is { } amount)
            {
                amount.Text = UIDecorationPurchaseConfirmation.Amount(price);
            }

            return;
        }

        var pass = await SeasonPassOffers(inventory, decorationID);
        if (tile.IsAlive())
        {
            Show(tile, "SeasonPass", pass);
            Show(tile, "ComingSoon", !pass);
        }
    }

    private async Task Click(ChosenDecorationData chosen, bool bought, bool unlocked, Velmora.PlayerTransactionData[]? prices)
    {
        if (!CanChoose)
        {
            return;
        }

        PopupButtons.Publish(PlayerAction.VIEW_DECORATION_CHOICE, chosen);
        Select(chosen.decorationDatabaseData?.ID);
        ResetWindowButtons();
        if (bought)
        {
            ButtonConfirm?.SceneObject.SetActive(unlocked && chosen.decorationDatabaseData?.ID != _appliedID);
            return;
        }

        // A won decoration being applied is not for sale in this window.
        if (IsApplyingReward)
        {
            return;
        }

        if (prices is not { Length: > 0 })
        {
            var id = chosen.decorationDatabaseData?.ID ?? string.Empty;
            var pass = await SeasonPassOffers(DIResolver.GetObject<DecorationInventorySystem>(), id);
            SeasonPassButton?.SceneObject.SetActive(pass);
            return;
        }

        var price = prices[0];
        var (button, text) = price.DataKey switch
        {
            CafeBuyDecorationConfirmationState.CoinKey => (CoinBuyButton, CoinBuyPrice),
            CafeBuyDecorationConfirmationState.BulbKey => (QuestCurrencyBuyButton, QuestCurrencyBuyPrice),
            _ => (null, null),
        };
        button?.SceneObject.SetActive(true);
        if (text is not null)
        {
            text.Text = UIDecorationPurchaseConfirmation.Amount(price);
        }
    }
}
