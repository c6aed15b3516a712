/*
 * Builds the window's object tree in code and hands its parts to the components that drive it
 * later. Build lays out the panel, list and close button, then calls Offer for one offer box,
 * which in turn calls Reward for one reward tile. That box and tile are prefabs for the layout
 * pools and are left inactive. No offer data is read here: texts, icons, tags and toggles are
 * wired into fields of UIRewardOffers, RewardOfferLE and RewardOfferRewardLE, so a field missed
 * here stays unset when offers are listed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>Composes the reward offers' window: a column of offers, each with its rewards, tags and buy button.</summary>
public static class RewardOffersScreenTemplates
{
    public const string TitleTerm = "@ui/RewardOffers/title";
    public const string NewTagTerm = "@ui/RewardOffers/new";
    public const string LastChanceTagTerm = "@ui/RewardOffers/last_chance";
    public const string CloseButtonName = "Reward Offers Close Button";
    public const string OfferName = "Reward Offer";
    public const string BuyButtonName = "Reward Offer Buy Button";
    public const string ListName = "Reward Offers List";

    public static readonly Color OfferColor = Color.FromHex("#FFF8EE");
    public static readonly Color NewTagColor = Color.FromHex("#4F86C6");
    public static readonly Color LastChanceTagColor = Color.FromHex("#C0392B");
    public static readonly Color TintColor = new(0.2f, 0.2f, 0.2f, 0.55f);
    public static readonly Color LightColor = Color.FromHex("#FFFFFF");

    public static void Build(SceneObject root)
    {
        var screen = Screen<UIRewardOffers>(root, TitleTerm, out var panel, new Vector2(0.06f, 0.1f), new Vector2(0.94f, 0.9f));
        var list = Empty(panel, ListName);
        Place(list, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.84f));
        // The column controls and stretches its children's width but leaves their height alone, so
        // offers keep the 170 set in Offer. Three offers take 3 × 170 plus two gaps of 14, which
        // is 538 units.
        var column = list.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, false, true, false);
        (column.ChildAlignment, column.Spacing) = (TextAnchor.UpperCenter, 14f);
        // The prefab hangs under the root, not under the list, so the column does not lay it out
        // as one more row.
        screen.RewardOffersPool = new RewardOffersDataLEPool { container = list.Transform, prefab = Offer(root.Transform), initMode = LayoutElementPoolInitMode.NONE };
        screen.CloseButton = ButtonIcons.Button(panel, CloseButtonName, ButtonColor, ButtonIcons.Close);
        Place(screen.CloseButton.SceneObject, new Vector2(0.88f, 0.88f), new Vector2(0.98f, 0.98f));
        // A store offer's purchase asks the test store over the window, as the shop does.
        screen.TestStoreDialog = IAPShopScreenTemplates.BuildTestStoreDialog(root.Transform);
    }

    private static SceneObject Offer(Transform holder)
    {
        var box = Box(holder, OfferName, OfferColor);
        // Inside the list the column overrides the width of 900; the height of 170 is the part
        // that lasts.
        box.GetComponent<RectTransform>()!.SizeDelta = new Vector2(900, 170);
        var element = box.AddComponent<RewardOfferLE>();

        var rewards = Empty(box.Transform, "Offer Rewards");
        Place(rewards, new Vector2(0.02f, 0.05f), new Vector2(0.66f, 0.78f));
        Row(rewards, 6f);
        // As with the offer prefab, the tile prefab sits beside the reward row, under the box, and
        // takes no slot in it.
        element.RewardLEPool = new PlayerTransactionDataLEPool { container = rewards.Transform, prefab = Reward(box.Transform), initMode = LayoutElementPoolInitMode.NONE };

        element.BuyButton = ScreenComposer.Button(box.Transform, BuyButtonName, ButtonColor, null);
        Place(element.BuyButton.SceneObject, new Vector2(0.72f, 0.2f), new Vector2(0.97f, 0.7f));
        // Fetched before the coin price is added, so the search cannot land on that text instead.
        // The button must come with a text of its own, or setting its colour below throws.
        var storePrice = element.BuyButton.SceneObject.GetComponentInChildren<UIText>(includeInactive: true)!;
        element.IAPPriceText = storePrice;
        var coinPrice = Empty(element.BuyButton.SceneObject.Transform, "Coin Price");
        Place(coinPrice, Vector2.Zero, Vector2.One);
        ButtonIcons.Icon(coinPrice.Transform, "Coin Price Icon", ButtonIcons.Coin, new Vector2(0.08f, 0.15f), new Vector2(0.32f, 0.85f));
        element.CoinPriceText = Text(coinPrice.Transform, "Coin Price Text", 26, TextAnchor.MiddleCenter);
        element.CoinPriceText.Color = LightColor;
        Place(element.CoinPriceText.SceneObject, new Vector2(0.32f, 0f), new Vector2(0.95f, 1f));
        storePrice.Color = LightColor;
        // Both prices fill the same button, so one toggle swaps them: activated shows the coin
        // icon and amount, deactivated shows the store's price text.
        element.PriceObjectToggle = new UIGameObjectToggleState { activeGameObjects = [coinPrice], inactiveGameObjects = [storePrice.SceneObject] };

        // The two tags span 0 to 0.18 and 0.62 to 0.97 of the width, so an offer can carry both
        // without overlap.
        element.NewTagObject = Tag(box.Transform, "New Tag", NewTagColor, NewTagTerm, new Vector2(0f, 0.8f), new Vector2(0.18f, 1f));
        element.LastChanceTagObject = Tag(box.Transform, "Last Chance Tag", LastChanceTagColor, LastChanceTagTerm, new Vector2(0.62f, 0.78f), new Vector2(0.97f, 0.97f));
        box.SetActive(false);
        return box;
    }

    private static SceneObject Reward(Transform holder)
    {
        var element = RewardTiles.Tile<RewardOfferRewardLE>(holder, "Offer Reward", new Vector2(96, 116), out var icon);
        element.imageCurrency = icon;
        element.TextAmount = Text(element.SceneObject.Transform, "Amount", 20, TextAnchor.MiddleCenter);
        Place(element.TextAmount.SceneObject, Vector2.Zero, RewardTiles.FootMax);
        // Amount and duration share one text, so whichever is written last is what the tile shows.
        element.TextDuration = element.TextAmount;
        // Created after the icon and the amount so that it lies over them; its alpha of 0.55 lets
        // them show through.
        var tint = Box(element.SceneObject.Transform, "Owned Tint", TintColor);
        Place(tint, Vector2.Zero, Vector2.One);
        element.DuplicateRewardTintObject = tint;
        tint.SetActive(false);
        element.SceneObject.SetActive(false);
        return element.SceneObject;
    }

    /// <summary>
    /// The label's text comes from the localization term, not from a fixed string. The tag is
    /// returned inactive, so it stays hidden until something switches it on.
    /// </summary>
    private static SceneObject Tag(Transform parent, string name, Color color, string term, Vector2 min, Vector2 max)
    {
        var tag = Box(parent, name, color);
        Place(tag, min, max);
        var label = Text(tag.Transform, name + " Text", 18, TextAnchor.MiddleCenter);
        label.Color = LightColor;
        label.SceneObject.AddComponent<LocalizedText>().Term = term;
        Place(label.SceneObject, Vector2.Zero, Vector2.One);
        tag.SetActive(false);
        return tag;
    }
}
