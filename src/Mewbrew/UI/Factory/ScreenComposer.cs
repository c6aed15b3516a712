using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The pieces the screens composed in code are made of: boxes, texts, localized labels, buttons and anchored placing.</summary>
internal static class ScreenComposer
{
    /// <summary>The name of a window's panel, the box its title, texts and buttons are laid on.</summary>
    public const string PanelName = "Panel";

    public static readonly Color BackdropColor = new(0f, 0f, 0f, 0.6f);
    public static readonly Color PanelColor = Color.FromHex("#F6E7D2");
    public static readonly Color InkColor = Color.FromHex("#3B2A22");
    public static readonly Color ButtonColor = Color.FromHex("#6FA86A");

    /// <summary>The stretched root holding the screen, a dimmed backdrop and a centred panel with its localized title.</summary>
    public static T Screen<T>(SceneObject root, string titleTerm, out Transform panel, Vector2? panelMin = null, Vector2? panelMax = null)
        where T : UISceneBase
    {
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<T>();
        screen.uiViewRoot.Add(root);
        var backdrop = Box(root.Transform, "Backdrop", BackdropColor);
        Place(backdrop, Vector2.Zero, Vector2.One);
        var panelObject = Box(root.Transform, PanelName, PanelColor);
        Place(panelObject, panelMin ?? new Vector2(0.08f, 0.2f), panelMax ?? new Vector2(0.92f, 0.8f));
        panel = panelObject.Transform;
        var title = Text(panel, "Title", 34, TextAnchor.MiddleCenter);
        title.SceneObject.AddComponent<LocalizedText>().Term = titleTerm;
        Place(title.SceneObject, new Vector2(0.05f, 0.86f), new Vector2(0.95f, 0.97f));
        return screen;
    }

    /// <summary>A coloured button with a localized label (or a fixed one).</summary>
    public static Button Button(Transform parent, string name, Color color, string? term, string? label = null)
    {
        var holder = Box(parent, name, color);
        var button = holder.AddSoundingButton();
        button.TargetGraphic = holder.GetComponent<Image>();
        var text = Text(holder.Transform, name + " Label", 26, TextAnchor.MiddleCenter);
        Place(text.SceneObject, Vector2.Zero, Vector2.One);
        if (term is not null)
        {
            text.SceneObject.AddComponent<LocalizedText>().Term = term;
        }
        else
        {
            text.Text = label ?? string.Empty;
        }

        return button;
    }

    public static SceneObject Box(Transform parent, string name, Color color)
    {
        var box = new SceneObject(name);
        box.Transform.SetParent(parent, false);
        box.AddComponent<RectTransform>();
        box.AddComponent<Image>().Color = color;
        return box;
    }

    public static SceneObject Empty(Transform parent, string name)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        holder.AddComponent<RectTransform>();
        return holder;
    }

    public static UIText Text(Transform parent, string name, float size, TextAnchor alignment)
    {
        var holder = Empty(parent, name);
        var label = holder.AddComponent<UIText>();
        label.FontSize = size;
        label.Color = InkColor;
        label.Alignment = alignment;
        return TextFitting.AutoSize(label);
    }

    /// <summary>The coin picture every coin counter and coin amount shows.</summary>
    public const string CoinSprite = "coin-label";

    /// <summary>
    /// The coin balance a window shows at the top right while coins fly to it: a box with the coin at its left and the
    /// count beside it; the box is the coins' gather point.
    /// </summary>
    public static SceneObject CoinCounter(Transform root, out UIText count)
    {
        var counter = Box(root, "Coin Counter", PanelColor);
        Place(counter, new Vector2(0.55f, 0.92f), new Vector2(0.97f, 0.98f));
        ButtonIcons.Icon(counter.Transform, "Coin Counter Icon", CoinSprite, new Vector2(0.03f, 0.1f), new Vector2(0.23f, 0.9f));
        count = Text(counter.Transform, "Coin Counter Text", 24, TextAnchor.MiddleRight);
        Place(count.SceneObject, new Vector2(0.26f, 0f), new Vector2(0.95f, 1f));
        return counter;
    }

    /// <summary>The slash between a count's two numbers, its own text, so the pair reads as "5/10" and not as one number.</summary>
    public static UIText CountSeparator(Transform parent, string name, float size, Vector2 anchorMin, Vector2 anchorMax)
    {
        var separator = Text(parent, name, size, TextAnchor.MiddleCenter);
        separator.Text = "/";
        Place(separator.SceneObject, anchorMin, anchorMax);
        return separator;
    }

    /// <summary>Lays the holder's children out in a centred row at their own sizes, <paramref name="spacing"/> apart.</summary>
    public static HorizontalLayoutGroup Row(SceneObject holder, float spacing)
    {
        var row = holder.AddComponent<HorizontalLayoutGroup>();
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (false, false, false, false);
        (row.ChildAlignment, row.Spacing) = (TextAnchor.MiddleCenter, spacing);
        return row;
    }

    public static void Place(SceneObject target, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
