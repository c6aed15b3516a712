/*
 * Builds a small settings window entirely in code and routes its two buttons. Show creates a
 * canvas that outlives scene changes, lays shade, panel, header and buttons inside one another,
 * and returns the component whose OpenHelp and Close the buttons call. The canvas object's name is
 * the only handle to an open screen: Current finds it by that name, and Show uses this to replace
 * an earlier one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The least settings screen: a gear in its header, Help and support (which opens the help centre through the game's
/// support adapter) and Close. Shown above the hub until the café's settings state takes its place.
/// </summary>
public sealed class SupportSettingsScreen : Component
{
    public const string ObjectName = "Support Settings Screen";
    public const string HelpButtonName = "Settings Help Button";
    public const string CloseButtonName = "Settings Close Button";
    public const string TitleText = "Settings";
    public const string HelpText = "Help and support";
    public const string CloseText = "Close";
    public const int SortingOrder = 1500;

    private static readonly Color Panel = Color.FromHex("#5A4032");
    private static readonly Color Header = Color.FromHex("#3E2A20");
    private static readonly Color Gear = Color.FromHex("#E8C07A");
    private static readonly Color ButtonColor = Color.FromHex("#3E8E5A");
    private static readonly Color CloseColor = Color.FromHex("#8A8F98");
    private static readonly Color TextColor = Color.FromHex("#F6E7D2");

    /// <summary>
    /// Looked up by name on each call, with no reference kept, so it gives null when no such object
    /// exists.
    /// </summary>
    public static SupportSettingsScreen? Current => SceneObject.Find(ObjectName)?.GetComponent<SupportSettingsScreen>();

    public static SupportSettingsScreen Show()
    {
        // An earlier screen goes first, since two objects of the same name would make Current
        // ambiguous.
        Current?.SceneObject.Destroy();
        var canvas = new SceneObject(ObjectName);
        // Kept with the SDK's panels, which draw above every scene's own canvases.
        DontDestroyOnLoad(canvas);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        // A match of 1 scales by height alone, so the layout keeps its vertical proportions on
        // wider or narrower displays.
        scaler.MatchWidthOrHeight = 1f;
        // Buttons need an event system to receive clicks. One is added only when none is current,
        // and as it sits on this canvas it goes away with the screen.
        if (EventSystem.Current is null)
        {
            canvas.AddComponent<EventSystem>();
        }

        // Added before the buttons are built, because their handlers are bound to this instance.
        var screen = canvas.AddComponent<SupportSettingsScreen>();
        var shade = ScreenComposer.Box(canvas.Transform, "Settings Shade", Color.FromHex("#000000A0"));
        ScreenComposer.Place(shade, Vector2.Zero, Vector2.One);
        var panel = ScreenComposer.Box(shade.Transform, "Settings Panel", Panel);
        // Corners are fractions of the parent, with y growing upwards: the panel takes 0.92 - 0.08
        // = 84% of the width and 44% of the height, centred.
        ScreenComposer.Place(panel, new Vector2(0.08f, 0.28f), new Vector2(0.92f, 0.72f));
        var header = ScreenComposer.Box(panel.Transform, "Settings Header", Header);
        ScreenComposer.Place(header, new Vector2(0f, 0.8f), Vector2.One);
        GearIcon(header.Transform);
        Label(header.Transform, "Settings Title", TitleText, 34, new Vector2(0.24f, 0f), Vector2.One);
        Button(panel.Transform, HelpButtonName, HelpText, ButtonColor, new Vector2(0.12f, 0.44f), new Vector2(0.88f, 0.66f), screen.OpenHelp);
        Button(panel.Transform, CloseButtonName, CloseText, CloseColor, new Vector2(0.3f, 0.08f), new Vector2(0.7f, 0.26f), screen.Close);
        return screen;
    }

    /// <summary>
    /// Falls back to a new manager when the container has none; that works without Initialize
    /// because OpenZendesk registers the template itself.
    /// </summary>
    public void OpenHelp() => (StaticContainer.ProjectContainer.GetObject<MewbrewZendeskManager>() ?? new MewbrewZendeskManager()).OpenZendesk();

    /// <summary>
    /// Destroys the whole canvas object, and with it everything Show placed under it.
    /// </summary>
    public void Close() => SceneObject.Destroy();

    private static void Button(Engine.Core.Transform parent, string name, string text, Color color, Vector2 min, Vector2 max, Action onClick)
    {
        var box = ScreenComposer.Box(parent, name, color);
        ScreenComposer.Place(box, min, max);
        Label(box.Transform, name + " Text", text, 26, Vector2.Zero, Vector2.One);
        box.AddComponent<Button>().OnClick.AddListener(() => onClick());
    }

    private static void Label(Engine.Core.Transform parent, string name, string text, float size, Vector2 min, Vector2 max)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        ScreenComposer.Place(holder, min, max);
        var label = holder.AddComponent<UIText>();
        label.FontSize = size;
        label.Color = TextColor;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Text = text;
    }

    /// <summary>A gear of boxes: a hub, four teeth across it and a hole.</summary>
    private static void GearIcon(Engine.Core.Transform parent)
    {
        // Teeth reach 18% of the disc past each side: the disc spans 0.06 to 0.16 of the header's
        // width, so they end at 0.16 + 0.1 × 0.18 = 0.178, short of the title at 0.24.
        var disc = ScreenComposer.Box(parent, "Settings Gear", Gear);
        ScreenComposer.Place(disc, new Vector2(0.06f, 0.2f), new Vector2(0.16f, 0.8f));
        var across = ScreenComposer.Box(disc.Transform, "Settings Gear Teeth Across", Gear);
        ScreenComposer.Place(across, new Vector2(-0.18f, 0.36f), new Vector2(1.18f, 0.64f));
        var down = ScreenComposer.Box(disc.Transform, "Settings Gear Teeth Down", Gear);
        ScreenComposer.Place(down, new Vector2(0.36f, -0.18f), new Vector2(0.64f, 1.18f));
        // Comes last so that it covers the crossing of the teeth; its 0.32 span is wider than
        // their 0.28, and the header's colour makes it look cut out.
        var hole = ScreenComposer.Box(disc.Transform, "Settings Gear Hole", Header);
        ScreenComposer.Place(hole, new Vector2(0.34f, 0.34f), new Vector2(0.66f, 0.66f));
    }
}
