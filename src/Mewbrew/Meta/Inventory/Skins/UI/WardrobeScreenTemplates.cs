/*
 * Builds the object trees of three wardrobe screens in code: the wardrobe itself, its buy popup
 * and a single-item preview. Each build method fills the given root, adds the screen's component
 * and hands it the buttons, texts and icons it will drive. In the wardrobe, the category list and
 * the item grid lie over the same left area and the grid starts hidden; both give their pools an
 * inactive template to work from. The helpers that place bands and items work in fractions of the
 * scrolled content, so they need the same count as the helper that sized that content.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;
using Velmora.ComponentID;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the wardrobe: the tabs and close button on top, the category list (or one collection's grid) on the left,
/// the preview stage with the item's name, rotate, apply, buy and go-to-event buttons on the right; and the buy popup.
/// Every mark is a drawn icon of the "wardrobe-icons" sheet.
/// </summary>
public static class WardrobeScreenTemplates
{
    /// <summary>
    /// Set as the root's ComponentID in Build; the buy popup and the preview screen get no
    /// ComponentID here.
    /// </summary>
    public const string ScreenName = "UICafeInventory";
    public const string BuyPopupScreenName = "UICafeInventoryBuyPopup";
    public const string CloseButtonName = "Wardrobe Close Button";
    public const string ApplyButtonName = "Wardrobe Apply Button";
    /// <summary>
    /// Also the stem of a child's name: Build finds the button's cart icon under this name plus "
    /// Icon", so the two must keep matching.
    /// </summary>
    public const string BuyButtonName = "Wardrobe Buy Button";
    public const string EventButtonName = "Wardrobe Event Button";
    public const string BackButtonName = "Wardrobe Back Button";
    public const string SubCategoryPrefix = "Wardrobe Collection ";
    public const string ItemPrefix = "Wardrobe Item ";
    public const string BuyConfirmButtonName = "Wardrobe Buy Confirm Button";
    public const string BuyCloseButtonName = "Wardrobe Buy Close Button";
    public const string PreviewScreenName = "UICafeWardrobePreview";
    /// <summary>
    /// Begins with a space because it is appended to the caller's name: "Wardrobe Collection"
    /// becomes "Wardrobe Collection Count Hanger".
    /// </summary>
    public const string CountHangerSuffix = " Count Hanger";
    public const string PreviewApplyButtonName = "Wardrobe Preview Apply Button";
    public const string PreviewCollectButtonName = "Wardrobe Preview Collect Button";
    public const string CollectTerm = RewardPopupTemplates.CollectTerm;

    public const string HangerIcon = "icon-hanger";
    public const string ShirtIcon = "icon-shirt";
    public const string PawIcon = "icon-paw";
    public const string CheckIcon = "icon-check";
    /// <summary>
    /// Used as a drawn icon and also loaded through Resources in CurrencyIcon, so it has to stay
    /// valid as a resource name.
    /// </summary>
    public const string CoinIcon = "icon-coin";
    public const string CartIcon = "icon-cart";
    public const string RotateIcon = "icon-rotate";
    public const string NewIcon = "icon-new-dot";
    public const string LockIcon = "icon-lock";
    public const string ComingSoonIcon = "icon-hourglass";
    public const string EventIcon = "icon-star";

    /// <summary>
    /// The placing methods pair this with a fixed column step of 0.33 and a cell width of 0.3,
    /// which suit three columns. With four, the last column would start at 0.02 + 3 * 0.33 = 1.01,
    /// outside the parent, so those numbers must change together with this one.
    /// </summary>
    public const int CellsPerRow = 3;

    public const string StickyHeaderName = "Wardrobe Pinned Category";
    public const string StoreButtonName = "Wardrobe Store Button";

    /// <summary>One category band of the list, as a share of the list's view.</summary>
    public const float CategoryBandShare = 0.5f;

    /// <summary>One row of the item grid, as a share of the grid's view.</summary>
    public const float ItemRowShare = 0.33f;
    /// <summary>
    /// Shared by the scale animation of the wardrobe's close button and that of the item grid, so a
    /// change here alters both.
    /// </summary>
    public const float GridShowSeconds = 0.2f;

    public static readonly Color StageColor = Color.FromHex("#EAD7BC");
    public static readonly Color CellColor = Color.FromHex("#FFF8EE");
    public static readonly Color TabColor = Color.FromHex("#D9B99B");
    /// <summary>
    /// Given to the thin strip at a tab's foot; the tab's own box is built in TabColor.
    /// </summary>
    public static readonly Color SelectedTabColor = Color.FromHex("#8C4A2F");
    public static readonly Color CloseColor = Color.FromHex("#D9534F");

    /// <summary>
    /// Builds the whole wardrobe under the root and wires it to one UICafeInventory. Positions are
    /// pairs of corners in fractions of the parent, with y growing upwards, so moving a parent
    /// moves all it holds.
    /// </summary>
    public static void Build(SceneObject root)
    {
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UICafeInventory>();
        screen.uiViewRoot.Add(root);
        root.AddComponent<ComponentID>().ID = ScreenName;
        // Made before the panel so that the panel is drawn over it.
        Place(Box(root.Transform, "Wardrobe Backdrop", BackdropColor), Vector2.Zero, Vector2.One);
        var panel = Box(root.Transform, "Wardrobe Panel", PanelColor);
        Place(panel, new Vector2(0.03f, 0.04f), new Vector2(0.97f, 0.96f));

        // The top bar runs from 0.89 to 0.98 of the panel, while the areas below it end at 0.87. A
        // taller tab or button has to respect that gap of 0.02.
        screen.Tabs.Add(Tab(panel.Transform, "Wardrobe Tab Character", InventoryTabType.CHARACTER, ShirtIcon, new Vector2(0.03f, 0.89f), new Vector2(0.17f, 0.98f)));
        screen.Tabs.Add(Tab(panel.Transform, "Wardrobe Tab Pet", InventoryTabType.PET, PawIcon, new Vector2(0.19f, 0.89f), new Vector2(0.33f, 0.98f)));
        ButtonIcons.Icon(panel.Transform, "Wardrobe Hanger", HangerIcon, new Vector2(0.44f, 0.89f), new Vector2(0.56f, 0.98f));
        // The store, for the coins and gems items are bought with.
        screen.IAPButton = ButtonIcons.Button(panel.Transform, StoreButtonName, ButtonColor, ButtonIcons.BuyCoins);
        Place(screen.IAPButton.SceneObject, new Vector2(0.75f, 0.89f), new Vector2(0.85f, 0.98f));
        screen.CloseButton = ButtonIcons.Button(panel.Transform, CloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseButton.SceneObject, new Vector2(0.87f, 0.89f), new Vector2(0.97f, 0.98f));
        // The animator goes on the close button's object, although the field speaks of a back
        // button; the grid's real back button is made in ItemGrid.
        screen.BackButtonAnimator = AnimatorOnOff.Compose(screen.CloseButton.SceneObject, Engine.Animation.OnOffController.Scale(GridShowSeconds));

        var left = Empty(panel.Transform, "Wardrobe Left");
        Place(left, new Vector2(0.02f, 0.02f), new Vector2(0.58f, 0.87f));
        // List and grid both fill the left area. ItemGrid switches its holder off, so the list is
        // what shows at first; with both on, they would lie on top of each other.
        screen.UIInventoryCategory = CategoryList(left.Transform);
        screen.UIInventoryItems = ItemGrid(left.Transform);

        var stage = Box(panel.Transform, "Wardrobe Preview Stage", StageColor);
        Place(stage, new Vector2(0.6f, 0.02f), new Vector2(0.98f, 0.87f));
        screen.UIInventoryPreview = Preview(stage);
        // The apply, buy and event buttons share the strip from 0.03 to 0.14 at the stage's foot.
        // Each is switched off once built, so no action is offered until one is switched on; two
        // at a time would overlap.
        screen.ApplySkinButton = ButtonIcons.Button(stage.Transform, ApplyButtonName, ButtonColor, CheckIcon);
        Place(screen.ApplySkinButton.SceneObject, new Vector2(0.3f, 0.03f), new Vector2(0.7f, 0.14f));
        screen.ApplySkinButton.SceneObject.SetActive(false);
        screen.BuySkinButton = ButtonIcons.Button(stage.Transform, BuyButtonName, ButtonColor, CartIcon);
        screen.PurchaseEnabled = true;
        Place(screen.BuySkinButton.SceneObject, new Vector2(0.15f, 0.03f), new Vector2(0.85f, 0.14f));
        // The button helper makes the icon itself, so it has to be found by name. If there is no
        // such child, the icon is left where it was and the rest of the button is still built.
        var buyIcon = screen.BuySkinButton.SceneObject.Transform.Find(BuyButtonName + " Icon")?.SceneObject;
        if (buyIcon is not null)
        {
            Place(buyIcon, new Vector2(0.04f, 0.1f), new Vector2(0.3f, 0.9f));
        }

        // The buy button is split from left to right: cart up to 0.3, currency icon from 0.34 to
        // 0.5, price text from 0.52. The coin is the first icon shown; CurrencyIcon can supply
        // another for a given price.
        screen.PriceIcon = ButtonIcons.Icon(screen.BuySkinButton.Transform, "Wardrobe Buy Price Icon", CoinIcon, new Vector2(0.34f, 0.15f), new Vector2(0.5f, 0.85f));
        screen.PriceText = Text(screen.BuySkinButton.Transform, "Wardrobe Buy Price", 28, TextAnchor.MiddleLeft);
        Place(screen.PriceText.SceneObject, new Vector2(0.52f, 0f), new Vector2(0.98f, 1f));
        screen.BuySkinButton.SceneObject.SetActive(false);
        screen.GoToEventButton = ButtonIcons.Button(stage.Transform, EventButtonName, ButtonColor, EventIcon);
        Place(screen.GoToEventButton.SceneObject, new Vector2(0.3f, 0.03f), new Vector2(0.7f, 0.14f));
        screen.GoToEventButton.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds the confirmation popup over its own full-size backdrop. Its component receives the
    /// item's icon and name, the confirm button with the price on it, and the close button; the
    /// cart and coin set here are the starting icons.
    /// </summary>
    public static void BuildBuyPopup(SceneObject root)
    {
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UICafeInventoryBuyPopup>();
        screen.uiViewRoot.Add(root);
        Place(Box(root.Transform, "Wardrobe Buy Backdrop", BackdropColor), Vector2.Zero, Vector2.One);
        var panel = Box(root.Transform, "Wardrobe Buy Panel", PanelColor);
        Place(panel, new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.7f));
        screen.Icon = ButtonIcons.Icon(panel.Transform, "Wardrobe Buy Icon", CartIcon, new Vector2(0.35f, 0.45f), new Vector2(0.65f, 0.85f));
        screen.NameText = Text(panel.Transform, "Wardrobe Buy Name", 30, TextAnchor.MiddleCenter);
        Place(screen.NameText.SceneObject, new Vector2(0.05f, 0.32f), new Vector2(0.95f, 0.44f));
        screen.BuyButton = ButtonIcons.Button(panel.Transform, BuyConfirmButtonName, ButtonColor, CartIcon);
        Place(screen.BuyButton.SceneObject, new Vector2(0.2f, 0.06f), new Vector2(0.8f, 0.26f));
        // As on the wardrobe's buy button, the cart is found by name and moved to the left third,
        // because the price icon and text are about to take the rest. A missing child skips only
        // this move.
        var cart = screen.BuyButton.SceneObject.Transform.Find(BuyConfirmButtonName + " Icon")?.SceneObject;
        if (cart is not null)
        {
            Place(cart, new Vector2(0.04f, 0.1f), new Vector2(0.3f, 0.9f));
        }

        // Parented to the button, not to the panel, so the price moves and hides together with the
        // button.
        screen.PriceIcon = ButtonIcons.Icon(screen.BuyButton.Transform, "Wardrobe Buy Popup Price Icon", CoinIcon, new Vector2(0.34f, 0.15f), new Vector2(0.5f, 0.85f));
        screen.PriceText = Text(screen.BuyButton.Transform, "Wardrobe Buy Popup Price", 28, TextAnchor.MiddleLeft);
        Place(screen.PriceText.SceneObject, new Vector2(0.52f, 0f), new Vector2(0.98f, 1f));
        screen.CloseButton = ButtonIcons.Button(panel.Transform, BuyCloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseButton.SceneObject, new Vector2(0.86f, 0.82f), new Vector2(0.98f, 0.98f));
    }

    /// <summary>The wardrobe preview: one item on the preview stage, with Collect and Apply beneath it.</summary>
    public static void BuildPreviewScreen(SceneObject root)
    {
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UICafeWardrobePreview>();
        screen.uiViewRoot.Add(root);
        Place(Box(root.Transform, "Wardrobe Preview Backdrop", BackdropColor), Vector2.Zero, Vector2.One);
        var panel = Box(root.Transform, "Wardrobe Preview Panel", PanelColor);
        Place(panel, new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.8f));
        var stage = Box(panel.Transform, "Wardrobe Preview Screen Stage", StageColor);
        Place(stage, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.96f));
        // The same Preview builder serves the wardrobe's stage, so a change to its layout shows on
        // both screens.
        screen.InventoryPreview = Preview(stage);
        // Collect carries a localized term, where Apply beside it carries only an icon. Both are
        // left active here, and they sit side by side with a gap of 0.04 between them.
        screen.CollectButton = Button(panel.Transform, PreviewCollectButtonName, TabColor, CollectTerm);
        Place(screen.CollectButton.SceneObject, new Vector2(0.06f, 0.04f), new Vector2(0.48f, 0.16f));
        screen.ApplyButton = ButtonIcons.Button(panel.Transform, PreviewApplyButtonName, ButtonColor, CheckIcon);
        Place(screen.ApplyButton.SceneObject, new Vector2(0.52f, 0.04f), new Vector2(0.94f, 0.16f));
    }

    /// <summary>Places a cell in a grid of <see cref="CellsPerRow"/> columns, rows from the top.</summary>
    public static void PlaceCell(SceneObject cell, int index, int count)
    {
        // Index 4 gives column 1 and row 1, since integer division drops the remainder.
        var column = index % CellsPerRow;
        var row = index / CellsPerRow;
        var left = 0.02f + (column * 0.33f);
        // Rows step down by 0.5 and a cell is 0.46 high, which leaves a gap of 0.04. Index 4 gets
        // left 0.35, top 0.48 and bottom 0.02, so two rows, indices 0 to 5, fill the parent.
        var top = 0.98f - (row * 0.5f);
        Place(cell, new Vector2(left, top - 0.46f), new Vector2(left + 0.3f, top));
    }

    /// <summary>Places an item in the grid: <see cref="CellsPerRow"/> columns of squarer cells, rows from the top of the content.</summary>
    public static void PlaceItemCell(SceneObject cell, int index, int count)
    {
        // Must be the height SizeItemContent used, so pass the same count to both; otherwise cells
        // are scaled for content of another size.
        var height = ItemContentHeight(count);
        var left = 0.02f + (index % CellsPerRow * 0.33f);
        // Offsets are reckoned in view heights and divided by the content's height to become
        // fractions of the content. With 10 items the height is 1.34; index 9 is in row 3, so its
        // top is 1 - (0.02 + 0.99) / 1.34, about 0.246.
        var top = 1f - ((0.02f + (index / CellsPerRow * ItemRowShare)) / height);
        // A cell is 0.3 of a view high in a row of 0.33, whatever the count. For index 9 of 10 the
        // bottom is about 0.022, just inside the content.
        Place(cell, new Vector2(left, top - (0.3f / height)), new Vector2(left + 0.3f, top));
    }

    /// <summary>Makes the grid's content as tall as its rows, at least its view, hanging from the view's top.</summary>
    public static void SizeItemContent(Transform? content, int count)
    {
        // Does nothing if the content is null or has no RectTransform. Otherwise the top anchor
        // stays at 1 and the bottom drops below the view: 10 items give 1 - 1.34 = -0.34, and that
        // overhang is what can be scrolled.
        if (content?.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0f, 1f - ItemContentHeight(count)), Vector2.One);
        }
    }

    /// <summary>The grid's content height in view heights: one <see cref="ItemRowShare"/> a row, never under one view.</summary>
    public static float ItemContentHeight(int count) => Math.Max(1f, (count + CellsPerRow - 1) / CellsPerRow * ItemRowShare + 0.02f);

    /// <summary>Stacks category bands from the top of the list's content, each <see cref="CategoryBandShare"/> of the view.</summary>
    public static void PlaceHeader(SceneObject header, int index, int count)
    {
        // Taken from the same count as SizeCategoryContent, so that bands and content agree in
        // scale.
        var height = CategoryContentHeight(count);
        // With 3 bands the content is 1.5 views high, so index 1 has its top at 1 - 0.5 / 1.5,
        // about 0.667.
        var top = 1f - (index * CategoryBandShare / height);
        // The band is 0.02 of a view shorter than its share, which leaves a gap before the next.
        // For index 1 of 3 the bottom is 0.667 - 0.48 / 1.5, about 0.347, and the next band starts
        // at 0.333.
        Place(header, new Vector2(0f, top - ((CategoryBandShare - 0.02f) / height)), new Vector2(1f, top));
    }

    /// <summary>Makes the list's content as tall as its bands, at least its view, hanging from the view's top.</summary>
    public static void SizeCategoryContent(Transform? content, int count)
    {
        // A null content or one without a RectTransform is left alone. Three bands put the bottom
        // anchor at 1 - 1.5 = -0.5, half a view below the visible part.
        if (content?.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0f, 1f - CategoryContentHeight(count)), Vector2.One);
        }
    }

    /// <summary>
    /// The list's height in view heights. None, one or two bands give 1, so there is nothing to
    /// scroll; three give 1.5.
    /// </summary>
    public static float CategoryContentHeight(int count) => Math.Max(1f, count * CategoryBandShare);

    /// <summary>The currency's icon for a price: the player-data sprite of its key, else the drawn coin.</summary>
    public static async Task<Sprite?> CurrencyIcon(UIInventoryDependency? dependency, PlayerTransactionData price) =>
        (dependency?.PlayerDataSpriteGetter is { } getter ? await getter.GetSprite(price) : null) ?? Resources.Load<Sprite>(CoinIcon);

    /// <summary>
    /// Builds one tab, with its own box as the tap area and button graphic, and returns the
    /// component for the screen's Tabs. The type is stored on the tab to tell character from pet.
    /// </summary>
    private static UIInventoryTab Tab(Transform parent, string name, InventoryTabType type, string icon, Vector2 min, Vector2 max)
    {
        var box = Box(parent, name, TabColor);
        Place(box, min, max);
        var tab = box.AddComponent<UIInventoryTab>();
        tab._tapType = type;
        tab.TabButton = box.AddSoundingButton();
        tab.TabButton.TargetGraphic = box.GetComponent<Image>();
        // The marker of the chosen tab, a strip over the lowest 8% of the box. It is handed over
        // as ActiveObject and not switched off here, so its first state is up to the code that
        // selects tabs.
        var selected = Box(box.Transform, name + " Selected", SelectedTabColor);
        Place(selected, new Vector2(0f, 0f), new Vector2(1f, 0.08f));
        // Lets taps on the strip reach the tab's box beneath it.
        selected.GetComponent<Image>()!.RaycastTarget = false;
        tab.ActiveObject = selected;
        ButtonIcons.Icon(box.Transform, name + " Icon", icon);
        tab.NotificationMark = ButtonIcons.Icon(box.Transform, name + " Badge", NewIcon, new Vector2(0.78f, 0.7f), new Vector2(0.98f, 0.98f)).SceneObject;
        tab.NotificationMark.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Builds the scrolling list of category bands, with a pinned title above it. The pool gets the
    /// content as its container and a Header as its template; no band for a real category is made
    /// here.
    /// </summary>
    private static UIInventoryCategory CategoryList(Transform parent)
    {
        var holder = Empty(parent, "Wardrobe Categories");
        Place(holder, Vector2.Zero, Vector2.One);
        var list = holder.AddComponent<UIInventoryCategory>();
        list.ChildObjects = holder;
        // The list scrolls inside its view; the category of the part scrolled into pins its title at the top.
        var view = Empty(holder.Transform, "Wardrobe Categories View");
        Place(view, Vector2.Zero, new Vector2(1f, 0.92f));
        // Draws nothing, but gives the view a graphic over its whole area, so a drag that starts
        // between the cells can still scroll.
        view.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        view.AddComponent<RectMask>();
        list.ScrollRect = view.AddComponent<ScrollRect>();
        (list.ScrollRect.Horizontal, list.ScrollRect.Viewport, list.ScrollRect.MovementType) = (false, view.GetComponent<RectTransform>(), MovementType.Clamped);
        var content = Empty(view.Transform, "Wardrobe Categories Content");
        // Starts exactly as large as the view; SizeCategoryContent stretches it downwards once the
        // number of bands is known.
        Place(content, Vector2.Zero, Vector2.One);
        list.ScrollRect.Content = content.GetComponent<RectTransform>();
        list.ContentPanel = content.Transform;
        list.TabContentHeaderPool.container = content.Transform;
        // The template hangs under the holder, outside the scrolled content, so it is not among
        // the bands there. It is switched off at once to keep it from showing.
        list.TabContentHeaderPool.prefab = Header(holder.Transform).SceneObject;
        list.TabContentHeaderPool.prefab.SetActive(false);
        list.TabContentHeaderPool.initMode = Velmora.LayoutElementPoolInitMode.CLEAR;

        // Takes the strip from 0.92 up, just above the view, so the pinned title covers no part of
        // the list.
        var pinned = Box(holder.Transform, StickyHeaderName, PanelColor);
        Place(pinned, new Vector2(0f, 0.92f), Vector2.One);
        var sticky = holder.AddComponent<StickyHeaderScrollView>();
        (sticky.StickyHeaderElementContainer, sticky.ScrollView, sticky.StickyHeaderContainer) = (list, list.ScrollRect, pinned);
        sticky.StickyHeaderText = Text(pinned.Transform, StickyHeaderName + " Title", 30, TextAnchor.MiddleLeft);
        Place(sticky.StickyHeaderText.SceneObject, new Vector2(0.02f, 0f), Vector2.One);
        // Starts hidden, after the sticky component has been given the list, the scroll view, this
        // box and its title text.
        pinned.SetActive(false);
        return list;
    }

    /// <summary>
    /// Builds the template of one category band: a title in the top 14% and below it an area for
    /// collections. That area is the container of the band's own pool, so pools are nested: the
    /// list pools bands, and each band pools collection cells.
    /// </summary>
    private static UIInventoryTabContentHeaderLE Header(Transform parent)
    {
        var band = Empty(parent, "Wardrobe Category");
        var header = band.AddComponent<UIInventoryTabContentHeaderLE>();
        header.CategoryText = Text(band.Transform, "Wardrobe Category Title", 30, TextAnchor.MiddleLeft);
        Place(header.CategoryText.SceneObject, new Vector2(0.02f, 0.86f), new Vector2(1f, 1f));
        var pool = Empty(band.Transform, "Wardrobe Category Collections");
        Place(pool, new Vector2(0f, 0f), new Vector2(1f, 0.84f));
        header.TabContentPool.container = pool.Transform;
        // The cell template is a child of the band, next to the pool's container and not inside
        // it, and is switched off like the band's own template.
        header.TabContentPool.prefab = SubCategoryCell(band.Transform).SceneObject;
        header.TabContentPool.prefab.SetActive(false);
        header.TabContentPool.initMode = LayoutElementPoolInitMode.CLEAR;
        return header;
    }

    /// <summary>
    /// Builds the template of one collection cell: the picture on top, then the name, then the
    /// owned and shown counts. The whole cell is the button.
    /// </summary>
    private static UIInventoryTabContentLE SubCategoryCell(Transform parent)
    {
        var cell = Box(parent, "Wardrobe Collection", CellColor);
        var element = cell.AddComponent<UIInventoryTabContentLE>();
        element.ContentButton = cell.AddSoundingButton();
        element.ContentButton.TargetGraphic = cell.GetComponent<Image>();
        element.ImageIcon = ButtonIcons.Icon(cell.Transform, "Wardrobe Collection Icon", string.Empty, new Vector2(0.15f, 0.3f), new Vector2(0.85f, 0.95f));
        // Lies exactly over the normal icon, so the cell's component has to show one or the other.
        element.ImageIconLocked = ButtonIcons.Icon(cell.Transform, "Wardrobe Collection Locked Icon", string.Empty, new Vector2(0.15f, 0.3f), new Vector2(0.85f, 0.95f));
        // A dark tint, a fifth of full brightness, that still leaves the shape readable.
        element.ImageIconLocked.Color = new Color(0.2f, 0.2f, 0.2f, 1f);
        // A child of the locked icon, so the padlock appears and disappears with it.
        ButtonIcons.Icon(element.ImageIconLocked.Transform, "Wardrobe Collection Padlock", LockIcon, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f));
        element.NameText = Text(cell.Transform, "Wardrobe Collection Name", 22, TextAnchor.MiddleCenter);
        // A margin either side, so a long name (French "Boulangère") shrinks clear of the cell's edges.
        Place(element.NameText.SceneObject, new Vector2(0.06f, 0.14f), new Vector2(0.94f, 0.3f));
        var counts = Empty(cell.Transform, "Wardrobe Collection Counts");
        Place(counts, new Vector2(0.2f, 0.01f), new Vector2(0.8f, 0.14f));
        // The counts have a container of their own, so hanger, numbers and slash can be hidden in
        // one step.
        element.CollectionContainer = counts;
        (element.CollectionCountText, element.MaxCollectionCountText) = Counts(counts.Transform, "Wardrobe Collection");
        element.NewMarkerObject = ButtonIcons.Icon(cell.Transform, "Wardrobe Collection New", NewIcon, new Vector2(0.78f, 0.8f), new Vector2(0.98f, 0.99f)).SceneObject;
        element.NewMarkerObject.SetActive(false);
        element.OnClick = null;
        return element;
    }

    /// <summary>
    /// The hanger, then owned and shown counts with a slash between them: "1/2" alone reads as a page number, beside the
    /// hanger it reads as outfits owned.
    /// </summary>
    private static (UIText Owned, UIText Shown) Counts(Transform parent, string name)
    {
        // The aspect is kept because the slot's shape depends on the caller: the collection cell
        // and the grid's header give it different proportions.
        ButtonIcons.Icon(parent, name + CountHangerSuffix, HangerIcon, new Vector2(0f, 0.05f), new Vector2(0.3f, 0.95f)).PreserveAspect = true;
        // Owned is aligned right and shown is aligned left, so both numbers stay close to the
        // slash between them whatever their number of digits.
        var owned = Text(parent, name + " Owned", 22, TextAnchor.MiddleRight);
        Place(owned.SceneObject, new Vector2(0.3f, 0f), new Vector2(0.6f, 1f));
        CountSeparator(parent, name + " Count Separator", 22, new Vector2(0.6f, 0f), new Vector2(0.7f, 1f));
        var shown = Text(parent, name + " Shown", 22, TextAnchor.MiddleLeft);
        Place(shown.SceneObject, new Vector2(0.7f, 0f), new Vector2(1f, 1f));
        return (owned, shown);
    }

    /// <summary>
    /// Builds the view of one collection's items: a back button and the counts on top, the
    /// scrolling grid below 0.86. As in the category list, the pool receives the content and an
    /// inactive template, and the cells come later.
    /// </summary>
    private static UIInventoryItems ItemGrid(Transform parent)
    {
        var holder = Empty(parent, "Wardrobe Items");
        Place(holder, Vector2.Zero, Vector2.One);
        var grid = holder.AddComponent<UIInventoryItems>();
        grid.ChildObjects = holder;
        grid.BackButton = ButtonIcons.Button(holder.Transform, BackButtonName, TabColor, ButtonIcons.Back);
        Place(grid.BackButton.SceneObject, new Vector2(0.02f, 0.88f), new Vector2(0.16f, 1f));
        var counts = Empty(holder.Transform, "Wardrobe Items Counts");
        Place(counts, new Vector2(0.6f, 0.9f), new Vector2(0.98f, 1f));
        (grid.CollectionCountText, grid.MaxCollectionCountText) = Counts(counts.Transform, "Wardrobe Items");
        // The grid scrolls inside its view; the content grows with the rows.
        var view = Empty(holder.Transform, "Wardrobe Items View");
        Place(view, new Vector2(0f, 0f), new Vector2(1f, 0.86f));
        view.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        view.AddComponent<RectMask>();
        grid.ScrollRect = view.AddComponent<ScrollRect>();
        (grid.ScrollRect.Horizontal, grid.ScrollRect.Viewport, grid.ScrollRect.MovementType) = (false, view.GetComponent<RectTransform>(), MovementType.Clamped);
        var content = Empty(view.Transform, "Wardrobe Items Content");
        // Equal to the view at first; SizeItemContent lengthens it to suit the number of items.
        Place(content, Vector2.Zero, Vector2.One);
        grid.ScrollRect.Content = content.GetComponent<RectTransform>();
        grid.ContentContainer = content.Transform;
        grid.InventoryItemPool.container = content.Transform;
        grid.InventoryItemPool.prefab = ItemCell(holder.Transform).SceneObject;
        grid.InventoryItemPool.prefab.SetActive(false);
        grid.InventoryItemPool.initMode = Velmora.LayoutElementPoolInitMode.CLEAR;
        // Only the view is animated, so the back button and the counts keep still while the grid
        // scales.
        grid.AnimatorOnOff = AnimatorOnOff.Compose(view, Engine.Animation.OnOffController.Scale(GridShowSeconds, 0.9f));
        // Hides the whole holder, including the back button and counts, so that the category list
        // under it can be seen and used.
        holder.SetActive(false);
        return grid;
    }

    /// <summary>
    /// Builds the template of one item cell. Icon and name are permanent parts; the foot of the
    /// cell is shared by price, offer and coming-soon mark, and the upper corners hold the worn and
    /// new marks.
    /// </summary>
    private static UIInventoryItemLE ItemCell(Transform parent)
    {
        var cell = Box(parent, "Wardrobe Item", Color.White);
        var element = cell.AddComponent<UIInventoryItemLE>();
        element.OuterImage = cell.GetComponent<Image>();
        // Inset by 4% at the sides and 3% above and below, so the white outer image remains
        // visible as a frame. That frame is handed over as OuterImage, apart from the ground.
        var inner = Box(cell.Transform, "Wardrobe Item Ground", CellColor);
        Place(inner, new Vector2(0.04f, 0.03f), new Vector2(0.96f, 0.97f));
        // Without this the ground would take the taps meant for the cell's button.
        inner.GetComponent<Image>()!.RaycastTarget = false;
        element.ItemSelectButton = cell.AddSoundingButton();
        element.ItemSelectButton.TargetGraphic = element.OuterImage;
        element.Icon = ButtonIcons.Icon(cell.Transform, "Wardrobe Item Icon", string.Empty, new Vector2(0.15f, 0.36f), new Vector2(0.85f, 0.95f));
        element.NameText = Text(cell.Transform, "Wardrobe Item Name", 20, TextAnchor.MiddleCenter);
        Place(element.NameText.SceneObject, new Vector2(0.06f, 0.2f), new Vector2(0.94f, 0.36f));
        // Groups the price's icon and text so they can be hidden together. The icon is also handed
        // over by itself, as PriceIconContainer, so the text can be shown without it.
        var price = Empty(cell.Transform, "Wardrobe Item Price");
        Place(price, new Vector2(0.1f, 0.03f), new Vector2(0.9f, 0.19f));
        element.PriceContainer = price;
        var priceIcon = ButtonIcons.Icon(price.Transform, "Wardrobe Item Price Icon", CoinIcon, new Vector2(0f, 0f), new Vector2(0.3f, 1f));
        element.PriceIconContainer = priceIcon.SceneObject;
        element.PriceIcon = priceIcon;
        element.PriceText = Text(price.Transform, "Wardrobe Item Price Text", 20, TextAnchor.MiddleLeft);
        Place(element.PriceText.SceneObject, new Vector2(0.32f, 0f), new Vector2(1f, 1f));
        // Occupies the same rectangle as the price, so only one of the two can be readable at a
        // time; the coming-soon icon lies in the same strip.
        var offer = Empty(cell.Transform, "Wardrobe Item Offer");
        Place(offer, new Vector2(0.1f, 0.03f), new Vector2(0.9f, 0.19f));
        ButtonIcons.Icon(offer.Transform, "Wardrobe Item Offer Star", EventIcon, new Vector2(0f, 0f), new Vector2(0.3f, 1f));
        element.OfferText = Text(offer.Transform, "Wardrobe Item Offer Text", 16, TextAnchor.MiddleLeft);
        Place(element.OfferText.SceneObject, new Vector2(0.32f, 0f), new Vector2(1f, 1f));
        element.OfferPanel = offer;
        element.LocalizationKeySeasonPass = "@wardrobe/seasonPass";
        element.ComingSoonObject = ButtonIcons.Icon(cell.Transform, "Wardrobe Item Coming Soon", ComingSoonIcon, new Vector2(0.35f, 0.03f), new Vector2(0.65f, 0.19f)).SceneObject;
        element.UsedIndicatorObject = ButtonIcons.Icon(cell.Transform, "Wardrobe Item Worn", CheckIcon, new Vector2(0.02f, 0.78f), new Vector2(0.24f, 0.98f)).SceneObject;
        element.UsedIndicatorObject.SetActive(false);
        element.NewMarkerObject = ButtonIcons.Icon(cell.Transform, "Wardrobe Item New", NewIcon, new Vector2(0.78f, 0.8f), new Vector2(0.98f, 0.99f)).SceneObject;
        // Called last, when the element already holds the parts assigned above.
        element.ResetUI();
        return element;
    }

    /// <summary>
    /// Adds the preview component to the given stage and builds its parts there: one figure each
    /// for character and pet, the rotate button and the name. It is the stage's own component, so
    /// each stage gets a separate preview.
    /// </summary>
    private static UIInventoryPreview Preview(SceneObject stage)
    {
        var preview = stage.AddComponent<UIInventoryPreview>();
        preview.CharacterSpineContainer = Empty(stage.Transform, "Wardrobe Preview Character");
        Place(preview.CharacterSpineContainer, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.85f));
        preview.CharacterSpineCanvas = Figure(preview.CharacterSpineContainer, "Wardrobe Preview Character Figure");
        preview.PetSpineContainer = Empty(stage.Transform, "Wardrobe Preview Pet");
        // The same area as the character's, so the two figures are alternatives and not a pair
        // side by side.
        Place(preview.PetSpineContainer, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.85f));
        preview.PetSpineCanvas = Figure(preview.PetSpineContainer, "Wardrobe Preview Pet Figure");
        preview.RotateButton = ButtonIcons.Button(stage.Transform, "Wardrobe Rotate Button", TabColor, RotateIcon);
        Place(preview.RotateButton.SceneObject, new Vector2(0.82f, 0.86f), new Vector2(0.97f, 0.98f));
        var name = Box(stage.Transform, "Wardrobe Preview Name Panel", PanelColor);
        Place(name, new Vector2(0.08f, 0.17f), new Vector2(0.92f, 0.27f));
        // The panel only shows a name, so it lets taps pass through.
        name.GetComponent<Image>()!.RaycastTarget = false;
        preview.NamePanel = name;
        // On the panel, so clearing the preview takes the name away with it.
        preview.NameText = Text(name.Transform, "Wardrobe Preview Name", 28, TextAnchor.MiddleCenter);
        Place(preview.NameText.SceneObject, Vector2.Zero, Vector2.One);
        return preview;
    }

    /// <summary>
    /// Makes the empty skeleton graphic for one figure, taking no taps.
    /// </summary>
    private static SkeletonGraphic Figure(SceneObject container, string name)
    {
        // Sized and placed by the preview from what the shown skin draws.
        var holder = Empty(container.Transform, name);
        // Both corners are the same point, the bottom centre of the container, so the anchors fix
        // where the figure stands but give it no size.
        Place(holder, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var graphic = holder.AddComponent<SkeletonGraphic>();
        graphic.RaycastTarget = false;
        return graphic;
    }
}
