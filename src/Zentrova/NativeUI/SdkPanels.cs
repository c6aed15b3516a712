/*
 * Builds SDK screens in code as a tree of scene objects, with no state kept here beyond shared
 * colours and sizes. A screen starts from Canvas, whose object is the root; Box, Text and Button
 * then hang children under a given Transform. All three size their object through Place, so
 * positions are fractions of the parent, not pixels. Button is itself a Box with a Text inside it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Zentrova;

/// <summary>The few UI pieces the SDK's own screens are made of: a canvas above the game's, boxes, texts and buttons.</summary>
internal static class SdkPanels
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    /// <summary>
    /// The last two hex digits are the alpha: A8 is 168 of 255, about 66% black, so what lies
    /// beneath still shows through.
    /// </summary>
    public static readonly Color ShadeColor = Color.FromHex("#000000A8");
    public static readonly Color PanelColor = Color.FromHex("#F4F1EA");
    public static readonly Color HeaderColor = Color.FromHex("#2F6F73");
    public static readonly Color FieldColor = Color.FromHex("#E2DCCF");
    public static readonly Color ButtonColor = Color.FromHex("#2F6F73");
    public static readonly Color SecondButtonColor = Color.FromHex("#8A8F98");
    public static readonly Color DarkText = Color.FromHex("#26313A");
    public static readonly Color LightText = Color.FromHex("#FFFFFF");

    public static SceneObject Canvas(string name, int sortingOrder)
    {
        var canvas = new SceneObject(name);
        EngineObject.DontDestroyOnLoad(canvas);
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        // A match of 1 scales by height alone: a screen 960 high draws at 960 / 1920 = 0.5,
        // whatever its width.
        scaler.MatchWidthOrHeight = 1f;
        // Added only where no event system is current, so a game's own is left in charge; one
        // added here lives and dies with this canvas.
        if (Engine.UI.EventSystem.Current is null)
        {
            canvas.AddComponent<Engine.UI.EventSystem>();
        }

        return canvas;
    }

    public static SceneObject Box(Transform parent, string name, Color color, Vector2 min, Vector2 max)
    {
        var box = new SceneObject(name);
        box.Transform.SetParent(parent, false);
        Place(box, min, max);
        box.AddComponent<Image>().Color = color;
        return box;
    }

    public static UIText Text(Transform parent, string name, string text, float size, Color color, Vector2 min, Vector2 max, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        Place(holder, min, max);
        var label = holder.AddComponent<UIText>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Text = text;
        return label;
    }

    public static Engine.UI.Button Button(Transform parent, string name, string text, Color color, Vector2 min, Vector2 max, Action onClick, Color? ink = null)
    {
        var box = Box(parent, name, color, min, max);
        // Anchors from zero to one stretch the label over the whole box, so it follows the
        // button's size.
        Text(box.Transform, name + " Text", text, 44, ink ?? LightText, Vector2.Zero, Vector2.One);
        var button = box.AddComponent<Engine.UI.Button>();
        button.OnClick.AddListener(() => onClick());
        return button;
    }

    /// <summary>
    /// Zero offsets put the edges exactly on the anchors: (0.1, 0.2) to (0.9, 0.8) in a 1080 by
    /// 1920 parent gives 864 by 1152.
    /// </summary>
    public static void Place(SceneObject target, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
