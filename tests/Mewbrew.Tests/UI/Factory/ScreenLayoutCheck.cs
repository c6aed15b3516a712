using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew.Tests.UI.Factory;

/// <summary>
/// Lays one screen template out on the game's canvas at the current screen size and language and lists what a player
/// would see as broken: a text wider or taller than its box after fitting, a text whose lines touch the coloured box
/// they are written on, a character the font cannot draw, a button off the screen, over another button, or with neither
/// an icon nor a label. On a screen as it is shown, also a tooltip or a row's tile cut by the edge of what the player
/// sees. Each fault names the element by its path.
/// </summary>
internal static class ScreenLayoutCheck
{
    // About a pixel: rounding in the layout, not a fault a player sees.
    private const float Slack = 1f;

    /// <summary>The least room, in pixels, between a text's ink and the sides of the box it is written on.</summary>
    public const float EdgeMargin = 2f;

    public static List<string> Faults(string screenName, Action<SceneObject> build)
    {
        // The game's canvas: 540×960 units scaled to the screen's height.
        var canvas = new SceneObject("Layout Check Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        scaler.MatchWidthOrHeight = 1f;
        canvas.AddComponent<LocalizationParserComponent>();
        var template = SceneObject.CreateTemplate(screenName);
        build(template);
        var copy = SceneObject.Instantiate(template, canvas.Transform);
        // The views a state would switch on when it shows the screen, without the screen's own hooks.
        foreach (var screen in copy.GetComponentsInChildren<UISceneBase>(includeInactive: true))
        {
            foreach (var root in screen.uiViewRoot)
            {
                root?.SetActive(true);
            }
        }

        copy.SetActive(true);
        var faults = Faults(copy, canvas.GetComponent<RectTransform>()!, textsInsideWindow: false);
        EngineObject.Destroy(canvas);
        EngineObject.Destroy(template);
        return faults;
    }

    /// <summary>
    /// The faults of a screen as it is shown now, on <paramref name="canvas"/>: what its state and data have filled in
    /// and switched on (pooled rows, tooltips, tiles) is checked with the rest. With <paramref name="textsInsideWindow"/>,
    /// a text's box (a name's bubble, a tile's amount) reaching past the window it is written on is a fault too; the
    /// templates alone are not held to it, since some draw a ribbon over their window's edge on purpose.
    /// </summary>
    public static List<string> Faults(SceneObject copy, RectTransform canvas, bool textsInsideWindow)
    {
        Canvas.ForceUpdateCanvases();
        var faults = new List<string>();
        var screenBox = Box(canvas);
        foreach (var text in copy.GetComponentsInChildren<UIText>())
        {
            CheckText(text, copy, textsInsideWindow, faults);
        }

        var buttons = copy.GetComponentsInChildren<Selectable>().Where(static control => control is Button or Toggle)
            .Select(control => (Control: control, Box: Box(control.SceneObject.GetComponent<RectTransform>()!)))
            .Where(button => !IsBackdrop(button.Box, screenBox) && button.Box.Width > Slack && button.Box.Height > Slack)
            .ToList();
        foreach (var (control, box) in buttons)
        {
            var path = PathOf(control.SceneObject, copy);
            if (box.MinX < screenBox.MinX - Slack || box.MaxX > screenBox.MaxX + Slack || box.MinY < screenBox.MinY - Slack || box.MaxY > screenBox.MaxY + Slack)
            {
                faults.Add($"{path}: the button reaches outside the screen ({box} on a screen of {screenBox})");
            }

            if (!ShowsIconOrLabel(control.SceneObject))
            {
                faults.Add($"{path}: the button shows neither an icon nor a label");
            }
        }

        faults.AddRange(CutByEdges(copy, canvas));
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (first, second) = (buttons[i].Control.SceneObject, buttons[j].Control.SceneObject);
                if (IsInside(first, second) || IsInside(second, first))
                {
                    continue;
                }

                if (buttons[i].Box.Overlap(buttons[j].Box) is var (width, height) && width > Slack && height > Slack)
                {
                    faults.Add($"{PathOf(first, copy)} overlaps {PathOf(second, copy)} by {width:0}×{height:0}");
                }
            }
        }

        return faults;
    }

    /// <summary>
    /// The rule "cut by the screen's edge", for a screen as it is shown: each open tooltip must lie inside what the player
    /// sees of it (the nearest mask above it, else the screen), at least <see cref="EdgeMargin"/> clear of its sides, and
    /// each tile of a sideways scrolled row that shows at all must show whole inside the row's view.
    /// </summary>
    public static List<string> CutByEdges(SceneObject copy, RectTransform canvas)
    {
        Canvas.ForceUpdateCanvases();
        var faults = new List<string>();
        foreach (var tooltip in copy.GetComponentsInChildren<UITooltip>())
        {
            if (tooltip.GetComponent<RectTransform>() is not { } rect || Box(rect) is not { Width: > 0f } box)
            {
                continue;
            }

            var area = Box(VisibleArea(tooltip.SceneObject) ?? canvas);
            if (box.MinX < area.MinX + EdgeMargin || box.MaxX > area.MaxX - EdgeMargin || box.MinY < area.MinY + EdgeMargin || box.MaxY > area.MaxY - EdgeMargin)
            {
                faults.Add($"{PathOf(tooltip.SceneObject, copy)}: the tooltip is cut by or touches the edge of what shows of it ({box} in {area})");
            }
        }

        foreach (var scroll in copy.GetComponentsInChildren<ScrollRect>())
        {
            if (!scroll.Horizontal || scroll.Vertical || scroll.Content?.SceneObject.GetComponent<HorizontalLayoutGroup>() is null)
            {
                continue;
            }

            // What the player sees of the row: its mask, which may be wider than the bounds it scrolls within.
            var view = Box(VisibleArea(scroll.Content.SceneObject) ?? scroll.Viewport ?? scroll.RectTransform);
            var content = scroll.Content.Transform;
            for (var i = 0; i < content.ChildCount; i++)
            {
                if (content.GetChild(i).SceneObject is not { ActiveInHierarchy: true } tile || tile.GetComponent<RectTransform>() is not { } rect)
                {
                    continue;
                }

                var box = Box(rect);
                if (box.MaxX <= view.MinX + Slack || box.MinX >= view.MaxX - Slack)
                {
                    continue;
                }

                if (box.MinX < view.MinX - Slack || box.MaxX > view.MaxX + Slack)
                {
                    faults.Add($"{PathOf(tile, copy)}: the tile is cut by the edge of its row's view ({box} in {view})");
                }
            }
        }

        return faults;
    }

    /// <summary>The nearest mask above <paramref name="element"/>: what shows of it.</summary>
    private static RectTransform? VisibleArea(SceneObject element)
    {
        for (var parent = element.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.SceneObject.GetComponent<RectMask>() is { } mask)
            {
                return mask.RectTransform;
            }
        }

        return null;
    }

    private static void CheckText(UIText text, SceneObject screen, bool insideWindow, List<string> faults)
    {
        // A text still holding a parameter is filled when its screen shows; its width then is the value's, not known here.
        if (string.IsNullOrWhiteSpace(text.Text) || text.Text.Contains(Translations.ParameterPrefix, StringComparison.Ordinal))
        {
            return;
        }

        var path = PathOf(text.SceneObject, screen);
        var layout = text.TextInfo;
        var missing = new HashSet<char>();
        for (var i = 0; i < layout.CharacterCount; i++)
        {
            var character = layout.CharacterInfo[i].Character;
            if (!char.IsWhiteSpace(character) && character != '\uFFFC' && !text.Font.TryGetGlyph(character, out _))
            {
                missing.Add(character);
            }
        }

        if (missing.Count > 0)
        {
            faults.Add($"{path}: the font has no glyph for {string.Join(" ", missing.Select(static c => $"U+{(int)c:X4} '{c}'"))} in \"{text.Text}\"");
        }

        var size = text.RectTransform.Size;
        var width = layout.Bounds.Size.X;
        if (width > size.X + Slack)
        {
            faults.Add(string.Format(CultureInfo.InvariantCulture, "{0}: \"{1}\" is {2:0} wide in a box {3:0} wide", path, text.Text, width, size.X));
        }

        if (insideWindow && WindowOf(text.SceneObject) is { } window && Box(window) is var windowBox && Box(text.RectTransform) is var textBox
            && (textBox.MinX < windowBox.MinX - Slack || textBox.MaxX > windowBox.MaxX + Slack || textBox.MinY < windowBox.MinY - Slack || textBox.MaxY > windowBox.MaxY + Slack))
        {
            faults.Add($"{path}: \"{text.Text}\" reaches outside its window ({textBox} in a window of {windowBox})");
        }

        if (TouchedBox(text) is { } touched)
        {
            faults.Add($"{path}: \"{text.Text}\" touches the edge of {touched}");
        }

        // The ink, not the line's full height: a single line's accents and descenders may use the box's margin.
        var height = layout.Bounds.Size.Y;
        if (height > size.Y + Slack)
        {
            faults.Add(string.Format(CultureInfo.InvariantCulture, "{0}: \"{1}\" is {2:0} tall in a box {3:0} tall", path, text.Text, height, size.Y));
        }
    }

    /// <summary>
    /// The coloured box a text is written on (its nearest drawn parent) when the text's ink comes nearer than
    /// <see cref="EdgeMargin"/> to one of its sides while lying inside it: lines that touch their box read as cut.
    /// </summary>
    private static string? TouchedBox(UIText text)
    {
        var holder = text.Transform.Parent;
        var image = holder?.SceneObject.GetComponent<Image>();
        if (holder is null || image is null || image.Color.A <= 0.1f || image.Sprite is not null || holder.SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        // The laid-out quads sit around the text block's origin, in the object's space.
        var bounds = text.TextInfo.Bounds;
        var origin = new System.Numerics.Vector3(text.LayoutOrigin, 0f);
        var low = text.Transform.TransformPoint(bounds.Min + origin);
        var high = text.Transform.TransformPoint(bounds.Max + origin);
        var ink = new ScreenBox(Math.Min(low.X, high.X), Math.Min(low.Y, high.Y), Math.Max(low.X, high.X), Math.Max(low.Y, high.Y));
        var box = Box(rect);
        var inside = ink.MinX >= box.MinX - Slack && ink.MaxX <= box.MaxX + Slack && ink.MinY >= box.MinY - Slack && ink.MaxY <= box.MaxY + Slack;
        var touching = ink.MinX - box.MinX < EdgeMargin || box.MaxX - ink.MaxX < EdgeMargin || ink.MinY - box.MinY < EdgeMargin || box.MaxY - ink.MaxY < EdgeMargin;
        return inside && touching && ink.Width > 0f ? $"{holder.SceneObject.Name} (ink {ink} in {box})" : null;
    }

    /// <summary>The window panel a text is written on, where its screen has one.</summary>
    private static RectTransform? WindowOf(SceneObject element)
    {
        for (var parent = element.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.SceneObject.Name == ScreenComposer.PanelName)
            {
                return parent.SceneObject.GetComponent<RectTransform>();
            }
        }

        return null;
    }

    /// <summary>A see-through button over the whole screen: it catches taps beside a window, it is not one of its buttons.</summary>
    private static bool IsBackdrop(ScreenBox box, ScreenBox screen) =>
        box.Width >= screen.Width - Slack && box.Height >= screen.Height - Slack;

    private static bool ShowsIconOrLabel(SceneObject button) =>
        button.GetComponentsInChildren<Image>().Any(static image => image.Sprite is not null && image.Color.A > 0f)
        // A label may be filled when the screen shows (a price from the store): a text in place is enough here.
        || button.GetComponentsInChildren<UIText>().Length > 0
        || button.GetComponentsInChildren<SkeletonGraphic>().Length > 0;

    private static bool IsInside(SceneObject inner, SceneObject outer)
    {
        for (var parent = inner.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.SceneObject == outer)
            {
                return true;
            }
        }

        return false;
    }

    private static string PathOf(SceneObject element, SceneObject screen)
    {
        var names = new List<string>();
        for (var transform = element.Transform; transform is not null && transform.SceneObject != screen; transform = transform.Parent)
        {
            names.Add(transform.SceneObject.Name);
        }

        names.Reverse();
        return names.Count == 0 ? screen.Name : string.Join("/", names);
    }

    private static ScreenBox Box(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return new ScreenBox(corners.Min(static c => c.X), corners.Min(static c => c.Y), corners.Max(static c => c.X), corners.Max(static c => c.Y));
    }

    private readonly record struct ScreenBox(float MinX, float MinY, float MaxX, float MaxY)
    {
        public float Width => MaxX - MinX;

        public float Height => MaxY - MinY;

        public (float Width, float Height)? Overlap(ScreenBox other)
        {
            var width = Math.Min(MaxX, other.MaxX) - Math.Max(MinX, other.MinX);
            var height = Math.Min(MaxY, other.MaxY) - Math.Max(MinY, other.MinY);
            return width > 0f && height > 0f ? (width, height) : null;
        }

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0:0},{1:0} to {2:0},{3:0}", MinX, MinY, MaxX, MaxY);
    }
}
