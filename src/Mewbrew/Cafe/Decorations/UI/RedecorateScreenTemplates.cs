using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>Composes the decoration edit window: a strip along the bottom so the café stays in view above it.</summary>
public static class RedecorateScreenTemplates
{
    public const string EditScreenName = "UICafeRedecorate";
    public const string EditTitleTerm = "@ui/Redecorate/title";
    public const string ConfirmButtonName = "Redecorate Confirm Button";
    public const string CloseButtonName = "Redecorate Close Button";
    public const string TickIcon = "icon-tick";
    public const string AppliedIcon = "icon-applied";

    public static readonly Color TileColor = Color.FromHex("#FFF8EE");
    public static readonly Color BadgeColor = Color.FromHex("#D9534F");

    public static void BuildEdit(SceneObject root)
    {
        var screen = Screen<UICafeRedecorate>(root, EditTitleTerm, out var panel, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.3f));
        // The café under the window shows the previews, so nothing darkens it.
        root.Transform.Find("Backdrop")!.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        var title = panel.Find("Title")!.SceneObject;
        Place(title, new Vector2(0.05f, 0.8f), new Vector2(0.75f, 0.97f));

        var row = Empty(panel, "Redecorate Choices");
        Place(row, new Vector2(0.03f, 0.06f), new Vector2(0.8f, 0.78f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (14, TextAnchor.MiddleLeft);
        screen.ChoiceRow = row.Transform;
        screen.TileFactory = Tile;

        screen.ButtonConfirm = ButtonIcons.Button(panel, ConfirmButtonName, ButtonColor, TickIcon);
        Place(screen.ButtonConfirm.SceneObject, new Vector2(0.83f, 0.1f), new Vector2(0.97f, 0.5f));
        screen.ButtonClose = ButtonIcons.Button(panel, CloseButtonName, Color.FromHex("#C8553D"), ButtonIcons.Close);
        Place(screen.ButtonClose.SceneObject, new Vector2(0.88f, 0.6f), new Vector2(0.97f, 0.95f));
    }

    /// <summary>One choice tile: picture, applied tick, coin price and new badge, each switched by the window.</summary>
    private static Button Tile(Transform parent, string name)
    {
        var holder = Box(parent, name, TileColor);
        var element = holder.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (120, 120);
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = holder.GetComponent<Image>();
        ButtonIcons.Icon(holder.Transform, "Picture", ButtonIcons.Close, new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.95f)).Sprite = null;
        var applied = ButtonIcons.Icon(holder.Transform, "Applied", AppliedIcon, new Vector2(0.68f, 0.68f), new Vector2(0.98f, 0.98f)).SceneObject;
        applied.SetActive(false);
        var price = Empty(holder.Transform, "Price");
        Place(price, new Vector2(0f, 0f), new Vector2(1f, 0.24f));
        ButtonIcons.Icon(price.Transform, "Coin", RewardPopupTemplates.CoinIconSprite, new Vector2(0.05f, 0f), new Vector2(0.35f, 1f));
        var amount = Text(price.Transform, "Amount", 18, TextAnchor.MiddleLeft);
        Place(amount.SceneObject, new Vector2(0.38f, 0f), new Vector2(1f, 1f));
        price.SetActive(false);
        var badge = Box(holder.Transform, "Badge", BadgeColor);
        Place(badge, new Vector2(0.02f, 0.8f), new Vector2(0.16f, 0.96f));
        badge.SetActive(false);
        return button;
    }
}
