/*
 * Builds the coin shop's object tree in code and stores the parts that change on the
 * UICoinShopScreen component. Build creates the close button and the tiles on the panel, then the
 * test store's dialog on the root. Tiles, their markers and the dialog all start inactive, with
 * prices, coin amounts and product details left to be filled in later.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>Composes the coin shop's placeholder screen: three coin tiles, close, and the test store's dialog over them.</summary>
public static class CoinShopScreenTemplates
{
    public const string ScreenName = "UICoinShop";
    public const string TitleTerm = "@ui/CoinShop/title";
    public const string DialogTitleTerm = "@ui/TestStore/title";
    public const string DialogLineTerm = "@ui/TestStore/line";
    public const string ApproveTerm = "@ui/TestStore/approve";
    public const string RefuseTerm = "@ui/TestStore/refuse";
    public const string CancelTerm = "@ui/TestStore/cancel";
    public const string FailTerm = "@ui/TestStore/fail";

    public const string CloseButtonName = "Coin Shop Close Button";
    /// <summary>
    /// The tile index is appended, so the first tile's button is "Coin Shop Buy Button 0".
    /// </summary>
    public const string TileBuyButtonPrefix = "Coin Shop Buy Button ";
    public const string DialogName = "Test Store Dialog";
    public const string ApproveButtonName = "Test Store Approve Button";
    public const string RefuseButtonName = "Test Store Refuse Button";
    public const string CancelButtonName = "Test Store Cancel Button";
    public const string FailButtonName = "Test Store Fail Button";
    /// <summary>
    /// Tied to the layout and to PileSprites: a fourth tile would start at 0.04 + 3 * 0.32 = 1.0,
    /// outside the panel, and would have no sprite.
    /// </summary>
    public const int TileCount = 3;

    /// <summary>
    /// Indexed by tile position, so it needs at least TileCount entries. The first also serves as
    /// the dialog's initial picture.
    /// </summary>
    public static readonly string[] PileSprites = ["coins-pile-small", "coins-pile-medium", "coins-pile-large"];
    public static readonly Color TileColor = Color.FromHex("#FFF8EE");
    public static readonly Color DialogColor = Color.FromHex("#E9F1FA");
    public static readonly Color RefuseColor = Color.FromHex("#D9534F");
    public static readonly Color CancelColor = Color.FromHex("#8A8F98");
    public static readonly Color FailColor = Color.FromHex("#E0A030");

    public static void Build(SceneObject root)
    {
        var screen = Screen<UICoinShopScreen>(root, TitleTerm, out var panel);
        screen.ButtonClose = ButtonIcons.Button(panel, CloseButtonName, ButtonColor, ButtonIcons.Close);
        Place(screen.ButtonClose.SceneObject, new Vector2(0.86f, 0.88f), new Vector2(0.98f, 0.98f));
        for (var index = 0; index < TileCount; index++)
        {
            // Left edges fall at 0.04, 0.36 and 0.68. Each tile is 0.28 wide, which leaves gaps of
            // 0.04 and ends the last tile at 0.96.
            var left = 0.04f + (index * 0.32f);
            screen.Tiles.Add(Tile(panel, index, new Vector2(left, 0.08f), new Vector2(left + 0.28f, 0.8f)));
        }

        // The dialog hangs on the root rather than the panel, so its placement is relative to the
        // whole screen, and it comes after the tiles it has to cover.
        BuildDialog(root.Transform, screen);
    }

    private static UICoinShopItemLE Tile(Transform panel, int index, Vector2 min, Vector2 max)
    {
        var box = Box(panel, "Coin Tile " + index, TileColor);
        Place(box, min, max);
        var tile = box.AddComponent<UICoinShopItemLE>();
        ButtonIcons.Icon(box.Transform, "Coin Pile", PileSprites[index], new Vector2(0.15f, 0.5f), new Vector2(0.85f, 0.92f));
        tile.coinText = Text(box.Transform, "Coins", 30, TextAnchor.MiddleCenter);
        Place(tile.coinText.SceneObject, new Vector2(0f, 0.34f), new Vector2(1f, 0.48f));
        tile.bestValueObject = Marker(box.Transform, "Best Value", ButtonIcons.Offers);
        tile.popularObject = Marker(box.Transform, "Most Popular", ButtonIcons.Offers);
        // The caption starts empty because the price goes there: the button's own text is fetched
        // below as priceText.
        tile.buyButton = Button(box.Transform, TileBuyButtonPrefix + index, ButtonColor, null, string.Empty);
        Place(tile.buyButton.SceneObject, new Vector2(0.08f, 0.06f), new Vector2(0.92f, 0.28f));
        tile.priceText = tile.buyButton.SceneObject.GetComponentInChildren<UIText>();
        // Hidden once complete, so a tile without a product doesn't show blank coin and price
        // texts.
        box.SetActive(false);
        return tile;
    }

    /// <summary>
    /// Both markers of a tile use the same place in its top right corner, so showing the two
    /// together would overlap them. Each starts hidden.
    /// </summary>
    private static SceneObject Marker(Transform tile, string name, string sprite)
    {
        var marker = ButtonIcons.Icon(tile, name, sprite, new Vector2(0.72f, 0.84f), new Vector2(0.98f, 1f)).SceneObject;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The dialog: its frame and title, the no-charge line, the product's picture, name and price, and the four answers.</summary>
    private static void BuildDialog(Transform root, UICoinShopScreen screen)
    {
        var dialog = Box(root, DialogName, DialogColor);
        Place(dialog, new Vector2(0.14f, 0.26f), new Vector2(0.86f, 0.74f));
        // Only a thin strip over the top 3% of the dialog, not a border around it.
        var frame = Box(dialog.Transform, "Frame", InkColor);
        Place(frame, new Vector2(0f, 0.97f), new Vector2(1f, 1f));
        var title = Text(dialog.Transform, "Dialog Title", 34, TextAnchor.MiddleCenter);
        // Fixed wording is set as a localization term, while the product name and price further
        // down are plain texts kept on the screen component because they differ per product.
        title.SceneObject.AddComponent<LocalizedText>().Term = DialogTitleTerm;
        Place(title.SceneObject, new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.95f));
        var line = Text(dialog.Transform, "No Charge Line", 22, TextAnchor.MiddleCenter);
        line.SceneObject.AddComponent<LocalizedText>().Term = DialogLineTerm;
        Place(line.SceneObject, new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.81f));

        var product = Box(dialog.Transform, "Product Line", Color.White);
        Place(product, new Vector2(0.06f, 0.42f), new Vector2(0.94f, 0.68f));
        // The small pile is only a starting picture; the icon is kept on the screen so it can be
        // changed to match the product.
        screen.DialogPicture = ButtonIcons.Icon(product.Transform, "Product Picture", PileSprites[0], new Vector2(0.02f, 0.08f), new Vector2(0.22f, 0.92f));
        screen.DialogProductName = Text(product.Transform, "Product Name", 26, TextAnchor.MiddleLeft);
        Place(screen.DialogProductName.SceneObject, new Vector2(0.25f, 0f), new Vector2(0.72f, 1f));
        screen.DialogPrice = Text(product.Transform, "Product Price", 28, TextAnchor.MiddleRight);
        Place(screen.DialogPrice.SceneObject, new Vector2(0.72f, 0f), new Vector2(0.97f, 1f));

        // The last argument is the answer's column from left to right, so two answers must not
        // share a number.
        screen.ButtonApprove = Answer(dialog.Transform, ApproveButtonName, ButtonColor, "store-approve", ApproveTerm, 0);
        screen.ButtonRefuse = Answer(dialog.Transform, RefuseButtonName, RefuseColor, "store-refuse", RefuseTerm, 1);
        screen.ButtonCancel = Answer(dialog.Transform, CancelButtonName, CancelColor, "store-cancel", CancelTerm, 2);
        screen.ButtonFail = Answer(dialog.Transform, FailButtonName, FailColor, "store-fail", FailTerm, 3);
        screen.Dialog = dialog;
        // Deactivated last, after every part is built and stored on the screen, so the shop opens
        // without the dialog showing.
        dialog.SetActive(false);
    }

    private static Button Answer(Transform dialog, string name, Color color, string sprite, string term, int index)
    {
        // Columns start at 0.04, 0.28, 0.52 and 0.76. Each is 0.2 wide, so the fourth ends at 0.96
        // and a fifth would start at 1.0, outside the dialog.
        var left = 0.04f + (index * 0.24f);
        var holder = Box(dialog, name, color);
        Place(holder, new Vector2(left, 0.06f), new Vector2(left + 0.2f, 0.36f));
        var button = holder.AddComponent<Button>();
        // The coloured box itself is the button's graphic, not the icon laid over it.
        button.TargetGraphic = holder.GetComponent<Image>();
        ButtonIcons.Icon(holder.Transform, name + " Icon", sprite, new Vector2(0.2f, 0.38f), new Vector2(0.8f, 0.95f));
        var label = Text(holder.Transform, name + " Label", 17, TextAnchor.MiddleCenter);
        label.Color = Color.White;
        label.SceneObject.AddComponent<LocalizedText>().Term = term;
        // The label ends at 0.36 and the icon begins at 0.38, so the two don't overlap; move them
        // together.
        Place(label.SceneObject, new Vector2(0f, 0.02f), new Vector2(1f, 0.36f));
        return button;
    }
}
