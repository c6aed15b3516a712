/*
 * Builds the shop's screens in code as trees of scene objects and hands their parts to the
 * components that run them. The three screen methods get a screen component and a panel from
 * Screen, add parts to the panel and store references to them in the component's fields. Build
 * makes its pages through Page, each with its own hidden tile templates, and adds the test store's
 * dialog last. Positions are fractions of the parent, given as a lower left and an upper right
 * corner, with y growing upward. Labels, old prices and other optional parts start inactive.
 */
using System.Numerics;
using DynamicLayoutElement.Runtime;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Zentrova.LiveOps;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the shop's screens: the shop with its two pages (tile templates, page buttons and page dots), the test
/// store's dialog over it, and the not-available and purchase-failed screens.
/// </summary>
public static class IAPShopScreenTemplates
{
    public const string ScreenName = "UIIAPShop";
    public const string NotAvailableScreenName = "UIIAPShopNotAvailable";
    public const string PurchaseFailedScreenName = "UIIAPPurchaseFailed";

    public const string TitleTerm = "@ui/IAPShop/title";
    public const string MostPopularTerm = "@ui/IAPShop/label/most_popular";
    public const string BestValueTerm = "@ui/IAPShop/label/best_value";
    public const string SpecialOfferTerm = "@ui/IAPShop/label/special_offer";
    public const string PriceCutTerm = "@ui/IAPShop/label/price_cut";
    public const string MoreValueTerm = "@ui/IAPShop/label/more_value";
    public const string NotAvailableTitleTerm = "@ui/IAPShop/not_available/title";
    public const string NotAvailableLineTerm = "@ui/IAPShop/not_available/line";
    public const string FailedTitleTerm = "@ui/IAPShop/failed/title";
    public const string FailedLineTerm = "@ui/IAPShop/failed/line";
    public const string CancelledTitleTerm = "@ui/IAPShop/cancelled/title";
    public const string CancelledLineTerm = "@ui/IAPShop/cancelled/line";
    public const string DialogTitleTerm = "@ui/TestStore/title";
    public const string DialogLineTerm = "@ui/TestStore/line";
    public const string ApproveTerm = "@ui/TestStore/approve";
    public const string RefuseTerm = "@ui/TestStore/refuse";
    public const string CancelTerm = "@ui/TestStore/cancel";
    public const string FailTerm = "@ui/TestStore/fail";

    public const string CloseButtonName = "Shop Close Button";
    /// <summary>
    /// Item names the buy button with this prefix alone, trailing space included, so the buttons in
    /// all tile templates carry the same name.
    /// </summary>
    public const string BuyButtonPrefix = "Shop Buy Button ";
    public const string NextPageButtonName = "Shop Next Page Button";
    public const string PreviousPageButtonName = "Shop Previous Page Button";
    public const string NotAvailableCloseButtonName = "Shop Not Available Close Button";
    public const string FailedCloseButtonName = "Shop Purchase Failed Close Button";
    public const string DialogName = "Test Store Dialog";
    public const string ApproveButtonName = "Test Store Approve Button";
    public const string RefuseButtonName = "Test Store Refuse Button";
    public const string CancelButtonName = "Test Store Cancel Button";
    public const string FailButtonName = "Test Store Fail Button";

    /// <summary>
    /// Item and BuildTestStoreDialog both start their picture on the first entry, so the array must
    /// not be empty.
    /// </summary>
    public static readonly string[] PileSprites = ["coins-pile-small", "coins-pile-medium", "coins-pile-large"];
    public static readonly Color TileColor = Color.FromHex("#FFF8EE");
    public static readonly Color SaleTileColor = Color.FromHex("#FFE7B8");
    public static readonly Color OfferTileColor = Color.FromHex("#FBE3EC");
    public static readonly Color PopularColor = Color.FromHex("#4F86C6");
    /// <summary>
    /// Also colours the strike through the price before the sale, so a change here shows in both
    /// places.
    /// </summary>
    public static readonly Color BestValueColor = Color.FromHex("#C0392B");
    public static readonly Color OfferColor = Color.FromHex("#8E44AD");
    /// <summary>
    /// Shared by both sale badges and by the sale mark on a bundle's content, which keeps the three
    /// alike.
    /// </summary>
    public static readonly Color SaleColor = Color.FromHex("#E67E22");
    public static readonly Color DotOnColor = Color.FromHex("#3B2A22");
    /// <summary>
    /// Also the text colour of the price before the sale, so it has to stay readable on the sale
    /// ground as well as fit the page dots.
    /// </summary>
    public static readonly Color DotOffColor = Color.FromHex("#C9B8A4");
    public static readonly Color DialogColor = Color.FromHex("#E9F1FA");
    public static readonly Color RefuseColor = Color.FromHex("#D9534F");
    public static readonly Color CancelColor = Color.FromHex("#8A8F98");
    public static readonly Color FailColor = Color.FromHex("#E0A030");
    public static readonly Color LightColor = Color.White;

    /// <summary>Where an item's parts sit in its tile: a full-width bundle row or one half of a coin pair.</summary>
    private sealed record ItemPlaces(Vector2 PictureMin, Vector2 PictureMax, Vector2 CoinsMin, Vector2 CoinsMax, Vector2 BuyMin, Vector2 BuyMax, Vector2 BeforeMin, Vector2 BeforeMax, Vector2 RibbonMin, Vector2 RibbonMax);

    // A bundle's coin amount sits above its content rows (placed in BundleTemplate), clear of the row under it.
    private static readonly ItemPlaces BundlePlaces = new(
        new Vector2(0.03f, 0.1f), new Vector2(0.22f, 0.78f), new Vector2(0.25f, 0.58f), new Vector2(0.68f, 0.8f),
        new Vector2(0.72f, 0.14f), new Vector2(0.97f, 0.5f), new Vector2(0.72f, 0.52f), new Vector2(0.97f, 0.72f),
        new Vector2(0f, 0.8f), new Vector2(0.42f, 1f));

    /// <summary>
    /// The parts stack without overlap inside half a row: the buy button ends at 0.3, the price
    /// before the sale fills 0.3 to 0.42, the coin amount 0.42 to 0.7, and the ribbon starts at
    /// 0.8. The picture ends at 0.4 across, where the coin amount begins. Moving one edge means
    /// checking its neighbour.
    /// </summary>
    private static readonly ItemPlaces SmallPlaces = new(
        new Vector2(0.04f, 0.34f), new Vector2(0.4f, 0.78f), new Vector2(0.4f, 0.42f), new Vector2(0.96f, 0.7f),
        new Vector2(0.08f, 0.04f), new Vector2(0.92f, 0.3f), new Vector2(0.45f, 0.3f), new Vector2(0.95f, 0.42f),
        new Vector2(0f, 0.8f), new Vector2(1f, 1f));

    public static void Build(SceneObject root)
    {
        var screen = Screen<UISceneIAPShop>(root, TitleTerm, out var panel, new Vector2(0.03f, 0.06f), new Vector2(0.97f, 0.94f));
        screen._closeButton = CloseButtonStyle.Corner(panel, CloseButtonName);
        // Pages are added in the order of their index, so the position in the list equals the
        // page's number; FirstPageView reports 0 and must stay first. Both pages come back
        // inactive, so nothing shows until one is switched on.
        screen._pageViews.Add(Page<FirstPageView>(panel, "Shop Page 0", 0));
        screen._pageViews.Add(Page<SecondPageView>(panel, "Shop Page 1", 1));
        // The dialog hangs on the root rather than on the panel, so its fractions are measured
        // against the whole screen and not against the shop's panel.
        screen._testStoreDialog = BuildTestStoreDialog(root.Transform);
    }

    public static void BuildNotAvailable(SceneObject root)
    {
        var screen = Screen<UIIAPShopNotAvailable>(root, NotAvailableTitleTerm, out var panel, new Vector2(0.15f, 0.3f), new Vector2(0.85f, 0.7f));
        ButtonIcons.Icon(panel, "Not Available Picture", ButtonIcons.BuyCoins, new Vector2(0.4f, 0.45f), new Vector2(0.6f, 0.82f));
        Line(panel, "Not Available Line", NotAvailableLineTerm, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.45f));
        screen.closeButton = ButtonIcons.Button(panel, NotAvailableCloseButtonName, ButtonColor, ButtonIcons.Close);
        Place(screen.closeButton.SceneObject, new Vector2(0.42f, 0.06f), new Vector2(0.58f, 0.26f));
    }

    /// <summary>
    /// One screen serves two outcomes. It is built with the failed wording, and it also holds the
    /// cancelled terms for title and description, together with the two text components they belong
    /// to, so the wording can change without building another screen.
    /// </summary>
    public static void BuildPurchaseFailed(SceneObject root)
    {
        var screen = Screen<UIIAPPurchaseFailed>(root, FailedTitleTerm, out var panel, new Vector2(0.15f, 0.3f), new Vector2(0.85f, 0.7f));
        // This runs before Line adds the description, so the search can only meet the title that
        // Screen made from its term. Keep it ahead of other localized texts on the panel, or the
        // title field could end up pointing at one of them.
        screen._titleLocalizeText = panel.SceneObject.GetComponentInChildren<LocalizedText>();
        (screen._titleFailedTerms, screen._titleCanceledTerms) = (FailedTitleTerm, CancelledTitleTerm);
        (screen._descFailedTerms, screen._descCanceledTerms) = (FailedLineTerm, CancelledLineTerm);
        ButtonIcons.Icon(panel, "Failed Picture", "store-fail", new Vector2(0.4f, 0.45f), new Vector2(0.6f, 0.82f));
        screen._descriptionLocalizeText = Line(panel, "Failed Line", FailedLineTerm, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.45f));
        screen.closeButton = ButtonIcons.Button(panel, FailedCloseButtonName, ButtonColor, ButtonIcons.Close);
        Place(screen.closeButton.SceneObject, new Vector2(0.42f, 0.06f), new Vector2(0.58f, 0.26f));
    }

    /// <summary>
    /// Returns the localizing component and not the text itself, because the purchase-failed screen
    /// keeps it to change the term later. The not-available screen has a fixed line and drops the
    /// result.
    /// </summary>
    private static LocalizedText Line(Transform parent, string name, string term, Vector2 min, Vector2 max)
    {
        var text = Text(parent, name, 26, TextAnchor.MiddleCenter);
        var localized = text.SceneObject.AddComponent<LocalizedText>();
        localized.Term = term;
        Place(text.SceneObject, min, max);
        return localized;
    }

    /// <summary>A page: its tile area, its templates (hidden), its page buttons and the two page dots.</summary>
    private static T Page<T>(Transform panel, string name, int index)
        where T : PageViewBase
    {
        var holder = Empty(panel, name);
        Place(holder, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.86f));
        var page = holder.AddComponent<T>();
        var content = Empty(holder.Transform, "Tiles");
        Place(content, new Vector2(0.02f, 0.1f), new Vector2(0.98f, 1f));
        page._contentParent = content.Transform;
        var templates = Empty(holder.Transform, "Templates");
        page._tileTemplates.Add(BundleTemplate(templates.Transform));
        page._tileTemplates.Add(PairTemplate(templates.Transform));
        page._tileTemplates.Add(OfferTemplate(templates.Transform));
        // Switching off the common parent hides the templates while each keeps its own active flag
        // on. A copy placed under the tile area is therefore visible without being switched on
        // itself.
        templates.SetActive(false);

        // A page gets just one of the two buttons, and the field of the other stays unset, so code
        // using these fields must expect null. The choice only suits two pages: a middle page
        // would have an index above 0 and get no way forward.
        if (index > 0)
        {
            page._viewPreviousPageButton = ButtonIcons.Button(holder.Transform, PreviousPageButtonName, ButtonColor, ButtonIcons.Previous);
            Place(page._viewPreviousPageButton.SceneObject, new Vector2(0.06f, 0f), new Vector2(0.22f, 0.08f));
        }
        else
        {
            page._viewNextPageButton = ButtonIcons.Button(holder.Transform, NextPageButtonName, ButtonColor, ButtonIcons.Next);
            Place(page._viewNextPageButton.SceneObject, new Vector2(0.78f, 0f), new Vector2(0.94f, 0.08f));
        }

        // Each page draws its own full set of dots with its own one highlighted, so the colours
        // never need updating when the page changes. Dot 0 spans 0.46 to 0.50 and dot 1 spans 0.51
        // to 0.55. The count comes from IAPShopState while Build adds its pages by hand, so the
        // two have to change together.
        for (var dot = 0; dot < IAPShopState.MAXIMUM_PAGE_COUNT; dot++)
        {
            var left = 0.46f + (dot * 0.05f);
            var marker = ButtonIcons.Icon(holder.Transform, "Page Dot " + dot, ButtonIcons.Coin, new Vector2(left, 0.02f), new Vector2(left + 0.04f, 0.06f));
            marker.Color = dot == index ? DotOnColor : DotOffColor;
        }

        // The page is hidden only as a whole, after its parts are in place; the tile area and page
        // buttons stay active inside it and appear with it.
        holder.SetActive(false);
        return page;
    }

    private static BundleView BundleTemplate(Transform parent)
    {
        var box = Tile(parent, "Bundle Tile", TileColor, out var animatable);
        var view = box.AddComponent<BundleView>();
        view._shopItemComponent = Item(box.Transform, animatable, BundlePlaces);
        // The two rows fill the gap between the picture, which ends at 0.22 across, and the buy
        // button, which starts at 0.72. The upper row ends at 0.56, just under the coin amount at
        // 0.58, and the lower one at 0.29, just under the upper row's start at 0.3.
        var first = Empty(box.Transform, "Contents Row 1");
        Place(first, new Vector2(0.25f, 0.3f), new Vector2(0.7f, 0.56f));
        Row(first, 8);
        var second = Empty(box.Transform, "Contents Row 2");
        Place(second, new Vector2(0.25f, 0.03f), new Vector2(0.7f, 0.29f));
        Row(second, 8);
        (view._firstContentRow, view._secondContentRow) = (first.Transform, second.Transform);
        // The content template lives under its own inactive parent and not in a row, so it is
        // never laid out or seen among the real contents.
        var rowTemplates = Empty(box.Transform, "Content Templates");
        view._contentTemplate = ContentTemplate(rowTemplates.Transform);
        rowTemplates.SetActive(false);
        return view;
    }

    /// <summary>
    /// The holder only groups the halves and has no frame or animator of its own. Each half is a
    /// full tile with its own animator and item component, so one half can be animated or filled
    /// without the other.
    /// </summary>
    private static SmallItemPairView PairTemplate(Transform parent)
    {
        var holder = Empty(parent, "Coin Pair Tile");
        var view = holder.AddComponent<SmallItemPairView>();
        for (var place = 0; place < 2; place++)
        {
            // The left half spans 0 to 0.49 and the right half 0.51 to 1, which leaves a gap of
            // 0.02 between them.
            var left = place == 0 ? 0f : 0.51f;
            var box = Tile(holder.Transform, "Coin Tile " + place, TileColor, out var animatable);
            Place(box, new Vector2(left, 0f), new Vector2(left + 0.49f, 1f));
            view._shopItemComponents.Add(Item(box.Transform, animatable, SmallPlaces));
        }

        return view;
    }

    /// <summary>
    /// This tile does not go through Item, so it has no item component, price or buy button, and
    /// its animator is handed straight to the view. The picture, ribbon and view button are fixed
    /// parts, so the tile still has something to show when the view data carries no loaded panel.
    /// </summary>
    private static SpecialOfferView OfferTemplate(Transform parent)
    {
        var box = Tile(parent, "Special Offer Tile", OfferTileColor, out var animatable);
        var view = box.AddComponent<SpecialOfferView>();
        view._animatableComponent = animatable;
        // The container covers the whole tile and is made before the picture, ribbon and button,
        // which makes it the earlier sibling of all three.
        var creatives = Empty(box.Transform, "Offer Creative Container");
        Place(creatives, Vector2.Zero, Vector2.One);
        view._creativeContainer = creatives.Transform;
        ButtonIcons.Icon(box.Transform, "Offer Picture", ButtonIcons.Offers, new Vector2(0.03f, 0.1f), new Vector2(0.3f, 0.78f));
        Ribbon(box.Transform, "Offer Ribbon", OfferColor, SpecialOfferTerm, new Vector2(0f, 0.8f), new Vector2(0.42f, 1f));
        view._viewButton = ButtonIcons.Button(box.Transform, "Shop View Offer Button", ButtonColor, ButtonIcons.Play);
        Place(view._viewButton.SceneObject, new Vector2(0.72f, 0.14f), new Vector2(0.97f, 0.6f));
        return view;
    }

    private static PlayerTransactionDataItemView ContentTemplate(Transform parent)
    {
        // As tall as a content row of a quarter-page tile, so that it stands neither on the coins nor on the row below.
        var holder = Box(parent, "Content Row", Color.White);
        // The template gets a size in units instead of fractions, because the content rows of a
        // bundle decide where its copies stand.
        holder.GetComponent<RectTransform>()!.SizeDelta = new Vector2(96, 38);
        var view = holder.AddComponent<PlayerTransactionDataItemView>();
        var element = holder.AddComponent<UIPlayerTransactionDataLE>();
        element.imageCurrency = ButtonIcons.Icon(holder.Transform, "Content Icon", ButtonIcons.Plus, new Vector2(0.04f, 0.1f), new Vector2(0.46f, 0.9f));
        var amount = Empty(holder.Transform, "Content Amount");
        Place(amount, new Vector2(0.46f, 0f), new Vector2(1f, 1f));
        element.PanelAmount = amount;
        element.TextAmount = Text(amount.Transform, "Content Amount Text", 22, TextAnchor.MiddleCenter);
        Place(element.TextAmount.SceneObject, Vector2.Zero, Vector2.One);
        // The duration takes exactly the same rectangle as the amount, so only one of the two
        // panels may be on at a time. The template starts with the amount showing and the duration
        // off.
        var duration = Empty(holder.Transform, "Content Duration");
        Place(duration, new Vector2(0.46f, 0f), new Vector2(1f, 1f));
        element.PanelDuration = duration;
        element.TextDuration = Text(duration.Transform, "Content Duration Text", 18, TextAnchor.MiddleCenter);
        Place(element.TextDuration.SceneObject, Vector2.Zero, Vector2.One);
        duration.SetActive(false);
        view._playerTransactionDataLE = element;
        var sale = ButtonIcons.Icon(holder.Transform, "Content Sale Mark", ButtonIcons.Plus, new Vector2(0.8f, 0.6f), new Vector2(1f, 1f));
        sale.Color = SaleColor;
        view._saleIndicatorToggle = sale.SceneObject;
        return view;
    }

    /// <summary>A tile's frame, scaled in and out by its animator.</summary>
    private static SceneObject Tile(Transform parent, string name, Color color, out AnimatableComponent animatable)
    {
        var box = Box(parent, name, color);
        // The animator sits on the frame itself, so whatever hangs in the tile scales with it. It
        // goes out to the caller because the item or the view needs the same instance.
        animatable = box.AddComponent<AnimatableComponent>();
        animatable._animator = ScreenParts.OnOff(box, 0.18f);
        return box;
    }

    /// <summary>One item: sale ground, picture, coin amount with its coin, labels, and the buy button with its prices.</summary>
    private static ShopItemComponent Item(Transform tile, AnimatableComponent animatable, ItemPlaces places)
    {
        // The item component goes on the tile's own object, beside the animator, and not on a
        // child.
        var holder = tile.SceneObject;
        var item = holder.AddComponent<ShopItemComponent>();
        item._animatableComponent = animatable;
        // The ground is made first, so the picture, texts and labels follow it among the tile's
        // children. It leaves 0.02 free on each side, where the tile's own colour stays visible as
        // an edge.
        var ground = Box(holder.Transform, "Sale Ground", SaleTileColor);
        Place(ground, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f));
        ground.SetActive(false);
        item._backgroundToggle = ground;

        item._rawImage = ButtonIcons.Icon(holder.Transform, "Product Picture", PileSprites[0], places.PictureMin, places.PictureMax);
        // The toggle is the picture's own object, so switching it off hides the picture, including
        // the small pile it starts with.
        item._imageLoadedToggle = item._rawImage.SceneObject;
        var coins = Empty(holder.Transform, "Coin Amount");
        Place(coins, places.CoinsMin, places.CoinsMax);
        ButtonIcons.Icon(coins.Transform, "Coin Icon", ButtonIcons.Coin, new Vector2(0.1f, 0.05f), new Vector2(0.3f, 0.95f));
        item._coinView._textItemCoinAmount = Text(coins.Transform, "Coin Amount Text", 28, TextAnchor.MiddleLeft);
        Place(item._coinView._textItemCoinAmount.SceneObject, new Vector2(0.32f, 0f), new Vector2(1f, 1f));

        // The three item labels and two sale labels all lie in the same ribbon rectangle and all
        // start hidden. Two of them switched on together would cover each other.
        item._itemLabelComponents.Add(ItemLabel(holder.Transform, places, "Most Popular Ribbon", PopularColor, MostPopularTerm, ShopItemModel.LabelType.MOST_POPULAR));
        item._itemLabelComponents.Add(ItemLabel(holder.Transform, places, "Best Value Ribbon", BestValueColor, BestValueTerm, ShopItemModel.LabelType.BEST_VALUE));
        item._itemLabelComponents.Add(ItemLabel(holder.Transform, places, "Special Offer Ribbon", OfferColor, SpecialOfferTerm, ShopItemModel.LabelType.SPECIAL_OFFER));
        item._saleLabelComponents.Add(DiscountLabel(holder.Transform, places));
        item._saleLabelComponents.Add(MoreValueLabel(holder.Transform, places));

        var buy = Box(holder.Transform, BuyButtonPrefix, ButtonColor);
        Place(buy, places.BuyMin, places.BuyMax);
        var button = buy.AddSoundingButton();
        button.TargetGraphic = buy.GetComponent<Image>();
        item._purchaseButton = button;
        // The price component sits on the buy button but also drives the price before the sale,
        // which lies outside the button as a child of the tile.
        var price = item._priceComponent = buy.AddComponent<PriceComponent>();
        price._priceText = Text(buy.Transform, "Price", 26, TextAnchor.MiddleCenter);
        price._priceText.Color = LightColor;
        Place(price._priceText.SceneObject, new Vector2(0f, 0f), new Vector2(1f, 1f));
        var before = Empty(holder.Transform, "Price Before Sale");
        Place(before, places.BeforeMin, places.BeforeMax);
        price._priceBeforeSaleText = Text(before.Transform, "Price Before Sale Text", 20, TextAnchor.MiddleCenter);
        price._priceBeforeSaleText.Color = DotOffColor;
        Place(price._priceBeforeSaleText.SceneObject, Vector2.Zero, Vector2.One);
        // The strike is a thin bar over the middle of the old price. Text and strike share one
        // parent, which is the toggle, so the old price cannot appear without its strike.
        var strike = Box(before.Transform, "Price Before Sale Strike", BestValueColor);
        Place(strike, new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.55f));
        price._salePriceToggle = before;
        before.SetActive(false);
        return item;
    }

    /// <summary>
    /// A corner left out falls back on its own to that of a full-width band over the top fifth of
    /// the parent.
    /// </summary>
    private static SceneObject Ribbon(Transform parent, string name, Color color, string term, Vector2? min = null, Vector2? max = null)
    {
        var ribbon = Box(parent, name, color);
        Place(ribbon, min ?? new Vector2(0f, 0.8f), max ?? new Vector2(1f, 1f));
        var label = Text(ribbon.Transform, name + " Text", 20, TextAnchor.MiddleCenter);
        label.Color = LightColor;
        label.SceneObject.AddComponent<LocalizedText>().Term = term;
        Place(label.SceneObject, Vector2.Zero, Vector2.One);
        return ribbon;
    }

    private static ItemLabelComponent ItemLabel(Transform parent, ItemPlaces places, string name, Color color, string term, ShopItemModel.LabelType type)
    {
        var ribbon = Ribbon(parent, name, color, term, places.RibbonMin, places.RibbonMax);
        // The component sits on the ribbon that it also holds as its label, so hiding the label
        // switches off the component's own object too. The item keeps a reference in its list and
        // can still reach it.
        var label = ribbon.AddComponent<ItemLabelComponent>();
        (label._type, label._label) = (type, ribbon);
        ribbon.SetActive(false);
        return label;
    }

    /// <summary>The price cut's badge: a tag shape with the cut's percentage.</summary>
    private static DiscountSaleLabelComponent DiscountLabel(Transform parent, ItemPlaces places)
    {
        var badge = Badge(parent, places, "Price Cut Badge", PriceCutTerm, out var percentage);
        // The percentage text made by Badge must be handed over here. DiscountSaleLabelComponent
        // skips its calculation when the field is null, and the badge would then show only its
        // caption.
        var label = badge.AddComponent<DiscountSaleLabelComponent>();
        (label._type, label._label, label._discountPercentageText) = (SaleType.PriceCut, badge, percentage);
        badge.SetActive(false);
        return label;
    }

    /// <summary>
    /// Same badge, colour and place as the price cut's; only the caption's term and the sale type
    /// tell the two apart.
    /// </summary>
    private static MoreValueLabelComponent MoreValueLabel(Transform parent, ItemPlaces places)
    {
        var badge = Badge(parent, places, "More Value Badge", MoreValueTerm, out var percentage);
        var label = badge.AddComponent<MoreValueLabelComponent>();
        (label._type, label._label, label._moreValuePercentageText) = (SaleType.MoreValue, badge, percentage);
        badge.SetActive(false);
        return label;
    }

    /// <summary>
    /// Makes the caption and an empty percentage text, which the caller passes to its label
    /// component to fill. The two areas overlap between 0.6 and 0.65, but the caption is aligned
    /// left and the number right, so a short caption stays clear of it. A longer translation needs
    /// checking here.
    /// </summary>
    private static SceneObject Badge(Transform parent, ItemPlaces places, string name, string term, out UIText percentage)
    {
        var badge = Box(parent, name, SaleColor);
        Place(badge, places.RibbonMin, places.RibbonMax);
        var caption = Text(badge.Transform, name + " Caption", 18, TextAnchor.MiddleLeft);
        caption.Color = LightColor;
        caption.SceneObject.AddComponent<LocalizedText>().Term = term;
        Place(caption.SceneObject, new Vector2(0.05f, 0f), new Vector2(0.65f, 1f));
        percentage = Text(badge.Transform, name + " Percentage", 22, TextAnchor.MiddleRight);
        percentage.Color = LightColor;
        Place(percentage.SceneObject, new Vector2(0.6f, 0f), new Vector2(0.95f, 1f));
        return badge;
    }

    /// <summary>The dialog: its frame and title, the no-charge line, the product's picture, name and price, and the four answers.</summary>
    public static TestStoreDialogView BuildTestStoreDialog(Transform root)
    {
        var dialog = Box(root, DialogName, DialogColor);
        Place(dialog, new Vector2(0.14f, 0.26f), new Vector2(0.86f, 0.74f));
        // The store's own dialog stands above the game's small loading overlay, which waits under it for the answer.
        var layer = dialog.AddComponent<Canvas>();
        (layer.OverrideSorting, layer.SortingOrder) = (true, UISmallLoadingTemplate.SortingOrder + 1);
        // The dialog has a canvas of its own, and that canvas needs its own raycaster for the four
        // answer buttons to receive clicks.
        dialog.AddComponent<GraphicRaycaster>();
        // The view goes on the root and not on the dialog, so it stays active while the dialog is
        // hidden and can switch it on.
        var view = root.SceneObject.AddComponent<TestStoreDialogView>();
        // Despite its name this is a strip across the top 3 percent of the dialog, not a border
        // around it.
        var frame = Box(dialog.Transform, "Frame", InkColor);
        Place(frame, new Vector2(0f, 0.97f), new Vector2(1f, 1f));
        var title = Text(dialog.Transform, "Dialog Title", 34, TextAnchor.MiddleCenter);
        title.SceneObject.AddComponent<LocalizedText>().Term = DialogTitleTerm;
        Place(title.SceneObject, new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.95f));
        var line = Text(dialog.Transform, "No Charge Line", 22, TextAnchor.MiddleCenter);
        line.SceneObject.AddComponent<LocalizedText>().Term = DialogLineTerm;
        Place(line.SceneObject, new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.81f));

        var product = Box(dialog.Transform, "Product Line", Color.White);
        Place(product, new Vector2(0.06f, 0.42f), new Vector2(0.94f, 0.68f));
        // The picture is only a starting value, and the name and price are left empty; the view
        // holds all three so that they can be set for the product being bought.
        view.DialogPicture = ButtonIcons.Icon(product.Transform, "Product Picture", PileSprites[0], new Vector2(0.02f, 0.08f), new Vector2(0.22f, 0.92f));
        view.DialogProductName = Text(product.Transform, "Product Name", 26, TextAnchor.MiddleLeft);
        Place(view.DialogProductName.SceneObject, new Vector2(0.25f, 0f), new Vector2(0.72f, 1f));
        view.DialogPrice = Text(product.Transform, "Product Price", 28, TextAnchor.MiddleRight);
        Place(view.DialogPrice.SceneObject, new Vector2(0.72f, 0f), new Vector2(0.97f, 1f));

        // The last argument is the button's place from left to right, so it must be different for
        // each answer.
        view.ButtonApprove = Answer(dialog.Transform, ApproveButtonName, ButtonColor, "store-approve", ApproveTerm, 0);
        view.ButtonRefuse = Answer(dialog.Transform, RefuseButtonName, RefuseColor, "store-refuse", RefuseTerm, 1);
        view.ButtonCancel = Answer(dialog.Transform, CancelButtonName, CancelColor, "store-cancel", CancelTerm, 2);
        view.ButtonFail = Answer(dialog.Transform, FailButtonName, FailColor, "store-fail", FailTerm, 3);
        view.Dialog = dialog;
        dialog.SetActive(false);
        return view;
    }

    private static Button Answer(Transform dialog, string name, Color color, string sprite, string term, int index)
    {
        // Each step of 0.24 is a button of 0.2 plus a gap of 0.04: index 0 spans 0.04 to 0.24 and
        // index 3 spans 0.76 to 0.96. A fifth answer would start at 1.0, outside the dialog, so
        // adding one means narrowing the rest.
        var left = 0.04f + (index * 0.24f);
        var holder = Box(dialog, name, color);
        Place(holder, new Vector2(left, 0.06f), new Vector2(left + 0.2f, 0.36f));
        var button = holder.AddSoundingButton();
        button.TargetGraphic = holder.GetComponent<Image>();
        ButtonIcons.Icon(holder.Transform, name + " Icon", sprite, new Vector2(0.2f, 0.38f), new Vector2(0.8f, 0.95f));
        var label = Text(holder.Transform, name + " Label", 17, TextAnchor.MiddleCenter);
        label.Color = Color.White;
        label.SceneObject.AddComponent<LocalizedText>().Term = term;
        Place(label.SceneObject, new Vector2(0f, 0.02f), new Vector2(1f, 0.36f));
        return button;
    }
}
