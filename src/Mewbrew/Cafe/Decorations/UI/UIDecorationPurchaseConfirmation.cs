using System.Globalization;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The buy confirmation of the selected decoration: its picture and the buy button of its first price's currency
/// (coins or bulbs) with the amount; a store-product price has no way to buy here, so its button stays hidden.
/// </summary>
public sealed class UIDecorationPurchaseConfirmation : UISceneBase
{
    public const string StoreProductPriceText = "IAP PRICE";

    public Image? DecorIcon;

    /// <summary>The decoration's name, so the player sees what the price buys.</summary>
    public Engine.Localization.LocalizedText? DecorName;
    public Button? CoinBuyButton;
    public UIText? CoinBuyPrice;
    public Button? QuestCurrencyBuyButton;
    public UIText? QuestCurrencyBuyPrice;
    public Button? IAPBuyButton;
    public UIText? IAPBuyPrice;
    public Button? CloseButton;

    private DecorationDatabaseData? _shownDecoration;
    private Task _iconLoad = Task.CompletedTask;

    /// <summary>The icon's latest release, for callers that wait for it.</summary>
    public Task IconRelease { get; private set; } = Task.CompletedTask;

    protected override void OnActivated()
    {
        base.OnActivated();
        CoinBuyButton?.SceneObject.SetActive(false);
        QuestCurrencyBuyButton?.SceneObject.SetActive(false);
        IAPBuyButton?.SceneObject.SetActive(false);
        var decoration = DIResolver.GetObject<BookKeepingDecorationData>()?.selectedDecorationData;
        if (decoration is not null)
        {
            SetupButtons(DIResolver.GetObject<DecorationInventorySystem>()?.GetDecorPrice(decoration.ID)?.FirstOrDefault());
            _shownDecoration = decoration;
            if (DecorName is not null)
            {
                DecorName.Term = decoration.LocalizedNameID ?? string.Empty;
            }

            _iconLoad = DecorationPicture.Load(DecorIcon, decoration);
            _iconLoad.Forget();
        }

        PopupButtons.Subscribe(CoinBuyButton, uiDisposables, PlayerAction.CONFIRM_BUY_DECORATION);
        PopupButtons.Subscribe(QuestCurrencyBuyButton, uiDisposables, PlayerAction.CONFIRM_BUY_DECORATION);
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }

    protected override void OnDeactivated()
    {
        if (_shownDecoration is { } shown)
        {
            // A load still running is let finish, so what it takes is given back.
            IconRelease = DecorationPicture.Release(_iconLoad, shown);
            IconRelease.Forget();
            _shownDecoration = null;
        }

        base.OnDeactivated();
    }

    private void SetupButtons(PlayerTransactionData? price)
    {
        switch (price?.DataKey)
        {
            case CafeBuyDecorationConfirmationState.CoinKey:
                Show(CoinBuyButton, CoinBuyPrice, Amount(price));
                break;
            case CafeBuyDecorationConfirmationState.StoreProductKey:
                if (IAPBuyPrice is not null)
                {
                    IAPBuyPrice.Text = StoreProductPriceText;
                }

                break;
            case CafeBuyDecorationConfirmationState.BulbKey:
                Show(QuestCurrencyBuyButton, QuestCurrencyBuyPrice, Amount(price));
                break;
        }
    }

    public static string Amount(PlayerTransactionData price) => ((long)price.DataNumValue).ToString(CultureInfo.InvariantCulture);

    private static void Show(Button? button, UIText? text, string amount)
    {
        button?.SceneObject.SetActive(true);
        if (text is not null)
        {
            text.Text = amount;
        }
    }
}
