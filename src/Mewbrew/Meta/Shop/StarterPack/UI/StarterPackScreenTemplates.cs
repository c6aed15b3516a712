/*
 * Builds the object trees of the starter-pack popup, its claim screen and the bulb screen, without
 * any player or pack data. Each public method takes a root, lets Screen attach the screen
 * component and hand back a panel, then adds children to that panel and stores them in the
 * component's fields. UIStarterPackPopup fills its fields and connects its buttons later, when it
 * is activated, and passes over a text or image left unset here. The bulb screen's close button
 * gets its action here instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>Composes the starter-pack popup and the bulb screen as templates.</summary>
public static class StarterPackScreenTemplates
{
    public const string BundleSprite = "gift-box-large";

    public const string StarterPackScreenName = "UIStarterPackPopup";
    public const string BulbScreenName = "UIBulbCoreLoop";

    /// <summary>
    /// Shared by the popup and the claim screen. The popup replaces it with the configured title
    /// key once it is activated with a cached configuration.
    /// </summary>
    public const string StarterPackFallbackTitleTerm = "@ui/StarterPack/title";
    public const string BulbTitleTerm = "@ui/BulbCoreLoop/title";
    public const string BulbMessageTerm = "@ui/BulbCoreLoop/message";

    public const string BuyButtonName = "Starter Pack Buy Button";
    public const string CloseButtonName = "Starter Pack Close Button";
    public const string BulbBlockerName = "Bulb Blocker";
    public const string BulbCloseButtonName = "Bulb Close Button";
    public const string BulbBalanceName = "Bulb Balance";
    public const string BulbAmountName = "Bulb Amount";

    public static readonly Color BadgeColor = Color.FromHex("#D9534F");

    /// <summary>
    /// Lays the popup out in bands, given as fractions of the panel from 0 to 1. The parts must
    /// keep clear of each other by these numbers alone: the picture ends at 0.78 and the countdown
    /// starts at 0.79, the other rewards end at 0.41 and the coin amount starts at 0.42.
    /// </summary>
    public static void BuildStarterPack(SceneObject root)
    {
        var screen = Screen<UIStarterPackPopup>(root, StarterPackFallbackTitleTerm, out var panel);
        // Found by name, so the panel must have a child called "Title". The popup later writes the
        // pack's title key into this component's Term.
        screen.TextLocalizationTitle = panel.Find("Title")!.SceneObject.GetComponent<LocalizedText>();
        var timer = Text(panel, "Countdown", 22, TextAnchor.MiddleCenter);
        Place(timer.SceneObject, new Vector2(0.05f, 0.79f), new Vector2(0.95f, 0.86f));
        screen.TimerStarterPack = timer.SceneObject.AddComponent<UITimer>();
        // The timer component and its text sit on the same object, and the timer has to be given
        // that text explicitly.
        screen.TimerStarterPack.textTimer = timer;

        var picture = Box(panel, "Pack Picture", Color.White);
        Place(picture, new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.78f));
        screen.ImageIconReward = picture.GetComponent<Image>();
        // The coin stays round in the wide picture's place; a pack of more than coins shows as a wrapped box.
        screen.ImageIconReward!.PreserveAspect = true;
        screen.SpriteRewardCoinOnly = Resources.Load<Sprite>(RewardPopupTemplates.CoinIconSprite);
        // When no bundle sprite loads, the coin sprite stands in, so a pack with other rewards
        // still has a picture. The popup chooses between the two sprites when it is filled.
        screen.SpriteRewardBundle = Resources.Load<Sprite>(BundleSprite) ?? screen.SpriteRewardCoinOnly;
        var badge = Box(panel, "Discount Badge", BadgeColor);
        // Starts at 0.72 across, just past the picture's edge at 0.7, and lies within the
        // picture's height of 0.5 to 0.78, so it sits beside the picture without covering it.
        Place(badge, new Vector2(0.72f, 0.66f), new Vector2(0.92f, 0.76f));
        screen.TextDiscountNumberPercentage = Text(badge.Transform, "Discount", 22, TextAnchor.MiddleCenter);
        screen.TextDiscountNumberPercentage.Color = Color.White;
        Place(screen.TextDiscountNumberPercentage.SceneObject, Vector2.Zero, Vector2.One);
        screen.TextCoinReward = Text(panel, "Coin Reward", 28, TextAnchor.MiddleCenter);
        Place(screen.TextCoinReward.SceneObject, new Vector2(0.05f, 0.42f), new Vector2(0.95f, 0.5f));

        var others = Empty(panel, "Other Rewards");
        Place(others, new Vector2(0.05f, 0.22f), new Vector2(0.95f, 0.41f));
        Row(others, 8f);
        // Lets the popup switch the whole row on or off with one call, depending on whether the
        // pack holds more than coins.
        screen.ObjectRewardOtherThanCoin.activeGameObjects = [others];
        // The template tile is a child of the root, not of the row, so the row lays out the pool's
        // tiles without the template among them.
        screen.RewardOtherThanCoinLEPool = new PlayerTransactionDataLEPool { container = others.Transform, prefab = OtherReward(root.Transform), initMode = LayoutElementPoolInitMode.NONE };

        screen.ButtonBuy = Button(panel, BuyButtonName, ButtonColor, null);
        Place(screen.ButtonBuy.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.17f));
        // The price is written into the button's own label, so the search has to include inactive
        // children in case the label is hidden at this point.
        screen.TextPrice = screen.ButtonBuy.SceneObject.GetComponentInChildren<UIText>(includeInactive: true);
        screen.ButtonClose = ButtonIcons.Button(panel, CloseButtonName, ButtonColor, ButtonIcons.Close);
        Place(screen.ButtonClose.SceneObject, new Vector2(0.86f, 0.88f), new Vector2(0.98f, 0.98f));
        // The test store asks over the popup itself, as it does over the shop.
        screen.TestStoreDialog = IAPShopScreenTemplates.BuildTestStoreDialog(root.Transform);
    }

    /// <summary>The bought pack's rewards in the shared collect-reward panel, under the pack's title.</summary>
    public static void BuildClaimReward(SceneObject root)
    {
        var screen = Screen<UISceneStarterPackClaimReward>(root, StarterPackFallbackTitleTerm, out var panel);
        screen.UIGenericCollectReward = RewardPopupTemplates.CollectRewardPanel(root, panel);
    }

    public static void BuildBulb(SceneObject root)
    {
        var screen = Screen<UIBulbCoreLoop>(root, BulbTitleTerm, out var panel);
        // The backdrop is looked up by its old name before it is renamed; after the next line a
        // search for "Backdrop" no longer finds it.
        var blocker = root.Transform.Find("Backdrop")!.SceneObject;
        blocker.Name = BulbBlockerName;
        screen.BlockerTapButton = blocker.AddSoundingButton();
        var close = CloseButtonStyle.Corner(panel, BulbCloseButtonName);
        // The click action is attached to the button itself, because UIBulbCoreLoop has no code of
        // its own to connect it.
        close.SceneObject.AddComponent<TriggerPlayerActionOnClick>().playerAction = PlayerAction.CLOSE_THIS_WINDOW_BLOCKER;

        // The bulbs held, so the window that explains them says how many there are to spend.
        var balance = Empty(panel, BulbBalanceName);
        Place(balance, new Vector2(0.3f, 0.68f), new Vector2(0.7f, 0.82f));
        ButtonIcons.Icon(balance.Transform, "Bulb Icon", ButtonIcons.Bulbs, new Vector2(0f, 0.05f), new Vector2(0.34f, 0.95f));
        var amount = Text(balance.Transform, BulbAmountName, 34, TextAnchor.MiddleLeft);
        amount.Text = "0";
        Place(amount.SceneObject, new Vector2(0.4f, 0f), Vector2.One);
        // Binds the text to the INT_QUEST_CURRENCY balance; the "0" set above is only the starting
        // text.
        var currency = amount.SceneObject.AddComponent<UICurrency>();
        (currency.currencyKey, currency.textCurrencyAmount) = (PlayerDataKeys.INT_QUEST_CURRENCY, amount);

        var message = Text(panel, "Bulb Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = BulbMessageTerm;
        // Ends at 0.64, below the balance that starts at 0.68, so a long message has its own area.
        Place(message.SceneObject, new Vector2(0.06f, 0.08f), new Vector2(0.94f, 0.64f));
    }

    /// <summary>
    /// Makes the one tile that the reward pool uses as its prefab. It is returned inactive so that
    /// the template itself does not show on the popup.
    /// </summary>
    private static SceneObject OtherReward(Transform holder)
    {
        var element = RewardTiles.Tile<UIPlayerTransactionDataWithFormatLE>(holder, "Other Reward", new Vector2(70, 80), out var icon);
        element.imageCurrency = icon;
        element.TextAmount = Text(element.SceneObject.Transform, "Amount", 18, TextAnchor.MiddleCenter);
        Place(element.TextAmount.SceneObject, Vector2.Zero, RewardTiles.FootMax);
        // Amount and duration share one text, so whichever is written last is what the tile shows.
        element.TextDuration = element.TextAmount;
        element.SceneObject.SetActive(false);
        return element.SceneObject;
    }
}
