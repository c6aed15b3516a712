using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using R3;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The decoration edit window: one tile per choice of the edited set (its picture, a coin and price while unbought, a
/// tick on the applied one), a cross that leaves, and for the previewed choice either a tick that confirms it (an owned
/// choice other than the applied one) or the buy button of its price.
/// </summary>
public sealed class UICafeRedecorate : UISceneBase
{
    public const string ChoiceNamePrefix = "Redecorate Choice ";

    public Transform? ChoiceRow;
    public Button? ButtonConfirm;
    public Button? ButtonClose;
    public Button? CoinBuyButton;
    public UIText? CoinBuyPrice;
    public Button? QuestCurrencyBuyButton;
    public UIText? QuestCurrencyBuyPrice;
    public Func<Transform, string, Button>? TileFactory;

    private readonly List<SceneObject> _tiles = new();
    private string? _appliedID;

    protected override void OnShown()
    {
        base.OnShown();
        ResetWindowButtons();
        PopupButtons.Subscribe(ButtonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        PopupButtons.Subscribe(CoinBuyButton, uiDisposables, PlayerAction.SELECT_DECORATION_TO_BUY);
        PopupButtons.Subscribe(QuestCurrencyBuyButton, uiDisposables, PlayerAction.SELECT_DECORATION_TO_BUY);
        if (ButtonConfirm is not null)
        {
            uiDisposables.Add(ButtonConfirm.OnClick.SetupListener(Confirm));
        }

        DecorationEventSignal.decorationChoiceChosen.Listen((chosen, _) => ShowApplied(chosen.decorationDatabaseData?.ID))?.AddTo(uiDisposables);
        BuildChoices().Forget();
    }

    private void ResetWindowButtons()
    {
        CoinBuyButton?.SceneObject.SetActive(false);
        QuestCurrencyBuyButton?.SceneObject.SetActive(false);
        ButtonConfirm?.SceneObject.SetActive(false);
    }

    private void Confirm()
    {
        if (DIResolver.GetObject<BookKeepingDecorationData>(silent: true)?.canChooseDecoration.Value == false)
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
                tile.Transform.Find("Applied")?.SceneObject.SetActive(data.DecorationID == decorationID);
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
        var book = DIResolver.GetObject<BookKeepingDecorationData>(silent: true);
        var set = DIResolver.GetObject<DecorationSetDatabaseFacade>(silent: true)?.GetDecorationSetDatabaseData(book?.selectedDecorationSetId.Value);
        var system = DIResolver.GetObject<DecorationSetSystem>(silent: true);
        var inventory = DIResolver.GetObject<DecorationInventorySystem>(silent: true);
        var notifications = DIResolver.GetObject<DecorationInventoryNotificationSystem>(silent: true);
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
            button.SceneObject.AddComponent<RedecorateTile>().DecorationID = decoration.ID;
            _tiles.Add(button.SceneObject);
            var chosen = new ChosenDecorationData(set, decoration, index, DecorationChoiceStatus.VIEW, string.Empty);
            var bought = inventory?.IsDecorationPurchased(decoration.ID) ?? true;
            var price = inventory?.GetDecorPrice(decoration.ID)?.FirstOrDefault();
            uiDisposables.Add(button.OnClick.SetupListener(() => Click(chosen, bought, price)));
            button.SceneObject.Transform.Find("Applied")?.SceneObject.SetActive(decoration.ID == _appliedID);
            button.SceneObject.Transform.Find("Price")?.SceneObject.SetActive(!bought);
            if (!bought && price is not null && button.SceneObject.Transform.Find("Price")?.SceneObject.GetComponentInChildren<UIText>() is { } amount)
            {
                amount.Text = UIDecorationPurchaseConfirmation.Amount(price);
            }

            button.SceneObject.Transform.Find("Badge")?.SceneObject.SetActive(notifications?.IsDecorHasNotification(decoration.ID) == true);
            DecorationEventSignal.onDecorationChoiceShown.Fire(decoration);
            pictures.Add(DecorationPicture.Load(button.SceneObject.Transform.Find("Picture")?.SceneObject.GetComponent<Image>(), decoration));
        }

        await Task.WhenAll(pictures);
    }

    private void Click(ChosenDecorationData chosen, bool bought, Velmora.PlayerTransactionData? price)
    {
        if (DIResolver.GetObject<BookKeepingDecorationData>(silent: true)?.canChooseDecoration.Value == false)
        {
            return;
        }

        PopupButtons.Publish(PlayerAction.VIEW_DECORATION_CHOICE, chosen);
        ResetWindowButtons();
        if (bought)
        {
            ButtonConfirm?.SceneObject.SetActive(chosen.decorationDatabaseData?.ID != _appliedID);
            return;
        }

        // A won decoration being applied is not for sale in this window.
        if (!string.IsNullOrEmpty(DIResolver.GetObject<BookKeepingUIData>(silent: true)?.RewardDecorationIDToApply) || price is null)
        {
            return;
        }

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
